using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Services;

namespace Kandrel.Game.Economy;

/// <summary>Sends the player to the game's store page and remembers it, but only when the page could be opened.</summary>
public sealed class RatingDialog : BaseDialog
{
    public GameObject? AdsCanvas;
    public Button? btnClose, btnClaim;

    protected override void Awake()
    {
        base.Awake();
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var grandchild = first.ChildCount > 0 ? first.GetChild(0) : first;
        btnClose = grandchild.FindAt<Button>("btnClose");
        btnClaim = first.FindAt<Button>("btn_claim");
        AdsCanvas = Transform.Find("AdsCanvas")?.GameObject;
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
        btnClaim?.OnClick.AddListener(RateHandle);
    }

    public override void OnBeginShowAnimation()
    {
        base.OnBeginShowAnimation();
        FollowBanner();
    }

    // The banner area follows the gameplay screen's banner for as long as the dialog is up.
    protected override void Update() => FollowBanner();

    /// <summary>Opens the store page; "rated" is set only when it opened (a failure is logged by the opener).</summary>
    public void RateHandle()
    {
        if (GameRating.Show())
            DataAPIManager.Instance.PlayerData.isRated = true;
        else
            Log.Warning("Rating: the store page could not be opened; the player is not marked as rated.");
        DialogManager.Instance?.HideDialog(this, false, null);
    }

    private void FollowBanner()
    {
        bool show = PlinthHelper.ShouldShowBanner;
        if (AdsCanvas is not null && AdsCanvas.ActiveSelf != show)
            AdsCanvas.SetActive(show);
    }
}
