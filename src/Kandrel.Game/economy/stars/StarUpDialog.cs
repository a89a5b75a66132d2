using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>
/// The congratulation after a star-up. Its claim flies each new star into the top bar, the last gained
/// first, then hands over to the star view's animation of the new level.
/// </summary>
public sealed class StarUpDialog : BaseDialog, IBackKeyOverride
{
    /// <summary>Seconds a star flies.</summary>
    public const float FlightSeconds = 0.7f;

    public Transform? posStar;
    public Vector3 scaleStar = new(0.085f, 0.085f, 1);
    public Button? btnClaim;
    public Label? txtStars;
    public StarUpDialogParam? param;
    private bool claimed;

    protected override void Awake()
    {
        base.Awake();
        var content = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        btnClaim = content.FindAt<Button>("btn_claim");
        posStar = content.Find("posStar");
        txtStars = content.FindAt<Label>("imgStar/txtStars");
        btnClaim?.OnClick.AddListener(ClaimBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        this.param = param as StarUpDialogParam;
        claimed = false;
        if (this.param is { } p)
            txtStars?.Text = "x" + p.starCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.congrat, true, false);
    }

    /// <summary>Stars reached while this dialog is up join it, unless it was claimed already; true when they did.</summary>
    public bool TakeMoreStars(int starCount, int gained)
    {
        if (claimed || param is null)
            return false;
        param.starCount = starCount;
        param.starIncrease += gained;
        txtStars?.Text = "x" + starCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The back key claims, as the button does.</summary>
    public void SpecialHandleBackKey() => ClaimBtnHandle();

    /// <summary>Flies the gained stars, counting down from the newest, then opens the star view's animation once.</summary>
    public void ClaimBtnHandle()
    {
        if (claimed)
            return;
        claimed = true;
        int count = param?.starCount ?? 0;
        int gained = param?.starIncrease ?? 0;
        for (int i = count - 1; i >= Math.Max(0, count - gained); i--)
        {
            if (posStar is null || GameHooks.TopBar?.StarImages(i) is not { } images)
                continue;
            PoolHandle.Instance?.GetStarAnim(posStar, images.Target.Transform, FlightSeconds, (int)Ease.InBack,
                scaleStar.X, scaleStar.Y, scaleStar.Z, images.Target, images.Other, null);
        }
        DialogManager.Instance?.HideDialog(this, false, null);
        DialogManager.Instance?.ShowDialog(DialogIndex.Upgrade_Star_Dialog, new Upgrade_Star_DialogParam(false));
    }
}
