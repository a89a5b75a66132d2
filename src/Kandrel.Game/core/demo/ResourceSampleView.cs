/*
 * Runs a chest that is opened once and then deals cards on taps. Pressing the chest button lowers
 * it, deals the first card and only then lets Update react to presses anywhere. DealCard picks an
 * avatar sprite and flies it from the chest to the view's centre position, and the dealing flag
 * keeps flights from overlapping.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A chest that drops into view and deals avatar cards from the resource cache, one per tap, with an even chance.</summary>
public class ResourceSampleView : BaseView
{
    public Image? card;
    public Button? btnChest;
    public GameObject? chestParticle;
    /// <summary>
    /// Set once the chest has dropped and not cleared again in this class.
    /// </summary>
    private bool chestOpen;
    /// <summary>
    /// True from the start of a card's flight until it lands one second later; requests in between
    /// are dropped, not queued.
    /// </summary>
    private bool dealing;

    protected override void Awake()
    {
        card = Transform.FindDeep("card")?.GameObject.GetComponent<Image>();
        card?.GameObject.SetActive(false);
        btnChest = Transform.FindDeep("btnChest")?.GameObject.GetComponent<Button>();
        btnChest?.OnClick.AddListener(OpenChest);
        chestParticle = Transform.FindDeep("chestParticle")?.GameObject;
    }

    protected override void Update()
    {
        // The press is tested first, so a random number is drawn only on a press; an even one
        // deals.
        if (chestOpen && Input.GetMouseButtonDown(0) && UtilityHandler.GetARandomNumber() % 2 == 0)
            DealCard();
    }

    private void OpenChest()
    {
        if (btnChest is null)
            return;
        // Stays disabled, as a second press would lower the chest by another 60.
        btnChest.Interactable = false;
        chestParticle?.SetActive(false);
        // Down to just above the bottom of the view.
        var rect = btnChest.Rect();
        rect.TweenAnchorY(rect.AnchoredY - 60, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Called directly, so the first card does not depend on the even-number draw.
            DealCard();
            chestOpen = true;
        });
    }

    private void DealCard()
    {
        if (dealing || card is null || btnChest is null)
            return;
        dealing = true;
        int n = UtilityHandler.GetARandomNumber() % 9;
        card.Sprite = SimpleResourcesManager.Instance?.GetSprite("icon_avatar_" + n, "") ?? SpriteLibrary.Get("icon_star");
        card.GameObject.SetActive(true);
        card.Transform.Position = btnChest.Transform.Position;
        card.Transform.KillTweens();
        card.Transform.LocalScale = Vector3.One;
        var target = Transform.Position;
        card.Transform.TweenMove(target, 1).OnComplete(() =>
        {
            dealing = false;
            Transform.TweenShakePosition(new Vector3(10, 10, 0), 0.5f, 10);
        });
        // Two half-second steps match the one-second flight: the card is largest halfway and back
        // to normal size on landing.
        var grow = Tweens.Sequence();
        grow.Append(card.Transform.TweenScale(1.5f, 0.5f));
        grow.Append(card.Transform.TweenScale(1f, 0.5f));
    }
}
