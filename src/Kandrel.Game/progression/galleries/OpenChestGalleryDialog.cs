/*
 * Plays the opening of a chest of fragment piles and hands the result to the gallery. OnSetup
 * copies the piles, credits them to the player's galleries, then starts a chain in which OpenChest
 * and NextCard call each other until ShowSummaryPanel lays the cards out and brings up the claim
 * button. SkipBtnHandle cuts that chain short and goes straight to the summary. ClaimBtnHandle
 * only converts and shows what was credited earlier, so it depends on OnSetup having run first.
 * The two flags keep late callbacks and repeated claims from acting twice.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// An opened gallery chest. Its fragments belong to the player from the set-up on; the chest then opens once
/// per pile and each card flies out (a skip jumps to the summary). The claim, by its button or by any hide,
/// runs once: the icons fly to the gallery, the items take their new stars and the bonuses follow.
/// </summary>
public sealed class OpenChestGalleryDialog : BaseDialog
{
    /// <summary>Cards a chest can show.</summary>
    public const int maxSlotFragment = GalleryChestDraw.MaxPiles;

    public bool isSkipOpenChest;
    /// <summary>
    /// Starts true so that a hide before the first OnSetup claims nothing; OnSetup sets it to false
    /// for each opening.
    /// </summary>
    public bool isClaimReward = true;
    public Label? amountTxt;
    public Button? claimBtn, skipBtn;
    public Image? chest;
    public Transform? posReward, rootObj, summaryObj;
    public readonly List<Slot_fragment_item> lstSlotFragment = new();
    public readonly List<Transform> summaryPos = new();
    public List<int> rewardFragment = new();
    public List<GameDefine.FragmentGallery> fragmentType = new();
    public List<GameDefine.LocationID> locations = new();
    public List<GameDefine.SpriteIconGallery> spriteIcons = new();
    /// <summary>
    /// count bounds the loops over piles and stays fixed during an opening; remaining is only the
    /// number on the counter and falls as cards leave the chest.
    /// </summary>
    private int count, remaining;

    protected override void Awake()
    {
        base.Awake();
        rootObj = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        amountTxt = this.Find<Label>("AmountObj/AmountTxt");
        claimBtn = this.Find<Button>("PanelReward/ClaimObj/btn_claim");
        skipBtn = this.Find<Button>("BtnSkip");
        chest = this.Find<Image>("Chest");
        posReward = this.FindObject("PosReward/Pos_1")?.Transform;
        summaryObj = this.FindObject("PanelReward")?.Transform;
        lstSlotFragment.AddRange(GetComponentsInChildren<Slot_fragment_item>(true));
        if (this.FindObject("PanelReward/Slots") is { } slots)
            for (int i = 0; i < slots.Transform.ChildCount; i++)
                summaryPos.Add(slots.Transform.GetChild(i));
        claimBtn?.OnClick.AddListener(() =>
        {
            ClaimBtnHandle();
            DialogManager.Instance?.HideDialog(this);
        });
        skipBtn?.OnClick.AddListener(SkipBtnHandle);
    }

    /// <summary>The number of piles.</summary>
    public int PileCount => count;

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var chestParam = param as OpenChestGalleryDialogParam ?? new OpenChestGalleryDialogParam();
        isSkipOpenChest = false;
        isClaimReward = false;
        skipBtn?.GameObject.SetActive(true);
        // The four lists are copies read in parallel, where index i is one pile. The types,
        // locations and icons must each hold at least count entries, since only the rewards'
        // length limits count.
        rewardFragment = [.. chestParam.rewardFragment];
        fragmentType = [.. chestParam.fragmentType];
        locations = [.. chestParam.locations];
        spriteIcons = [.. chestParam.iconsGallery];
        // The smallest of the three limits wins: an amount of 4 with 3 reward entries gives 3
        // piles, provided maxSlotFragment allows it.
        count = Math.Min(Math.Min(chestParam.amountReward, maxSlotFragment), rewardFragment.Count);
        // Drops tweens left from an earlier opening, including a delayed claim button, before the
        // cards return to the chest.
        Tweens.Kill(this);
        summaryObj?.GameObject.SetActive(false);
        claimBtn?.GameObject.SetActive(false);
        foreach (var card in lstSlotFragment)
        {
            Tweens.Kill(card);
            card.Transform.LocalRotationZ = 0;
            if (chest is not null)
                card.Transform.Position = chest.Transform.Position;
            card.GameObject.SetActive(false);
        }
        for (int i = 0; i < summaryPos.Count; i++)
            summaryPos[i].GameObject.SetActive(i < count);
        remaining = count;
        ShowCounter();
        // Credited before any animation starts, so skipping or hiding midway cannot change what
        // the player receives.
        Credit();
        OpenChest(() => NextCard(0));
    }

    /// <summary>Adds every pile to the saved galleries; nothing is saved at once.</summary>
    private void Credit()
    {
        var player = DataAPIManager.Instance.PlayerData;
        // Two piles for the same item add up, 3 and 4 giving 7. A pile whose location has no saved
        // entry adds nothing.
        for (int i = 0; i < count; i++)
            if (GalleryProgress.EntryOf(player, locations[i]) is { } data)
                data.fragment[(int)spriteIcons[i]] += rewardFragment[i];
    }

    private void NextCard(int i)
    {
        if (isSkipOpenChest)
            return;
        // Reached after the last card, at once when count is 0, or when there are fewer cards than
        // piles.
        if (i >= count || i >= lstSlotFragment.Count)
        {
            ShowSummaryPanel();
            return;
        }
        remaining--;
        ShowCounter();
        lstSlotFragment[i].SetUp(fragmentType[i], rewardFragment[i], posReward, () =>
        {
            // With 3 piles the chest opens again before cards 1 and 2; after card 2, NextCard(3)
            // leads to the summary without another opening.
            if (i + 1 < count)
                OpenChest(() => NextCard(i + 1));
            else
                NextCard(i + 1);
        });
    }

    private void OpenChest(Action opened)
    {
        // Without a chest image the step continues immediately, so the chain still reaches the
        // summary.
        if (chest is null)
        {
            opened();
            return;
        }
        Tweens.Kill(chest.Transform);
        chest.Transform.LocalScale = Vector3.One;
        chest.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0), 0.4f, 6).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            if (!isSkipOpenChest)
                opened();
        });
    }

    /// <summary>"BtnSkip": every pile at once on the summary.</summary>
    public void SkipBtnHandle()
    {
        if (isSkipOpenChest)
            return;
        // Set before the tweens are killed, because NextCard and the chest's completion both check
        // it and then do nothing.
        isSkipOpenChest = true;
        skipBtn?.GameObject.SetActive(false);
        Tweens.Kill(this);
        remaining = 0;
        ShowCounter();
        for (int i = 0; i < count && i < lstSlotFragment.Count; i++)
            lstSlotFragment[i].SetUp(fragmentType[i], rewardFragment[i], null, null);
        ShowSummaryPanel();
    }

    private void ShowSummaryPanel()
    {
        skipBtn?.GameObject.SetActive(false);
        summaryObj?.GameObject.SetActive(true);
        for (int i = 0; i < lstSlotFragment.Count; i++)
        {
            var card = lstSlotFragment[i];
            if (i < count && i < summaryPos.Count)
            {
                card.Transform.Position = summaryPos[i].Position;
                card.SetUp(fragmentType[i], rewardFragment[i], null, null);
                card.ShowSummary();
            }
            else
                card.GameObject.SetActive(false);
        }
        // Targeted at this dialog so that a new OnSetup cancels it.
        Tweens.DelayedCall(0.6f, () => claimBtn?.GameObject.SetActive(true), true).SetTarget(this);
    }

    /// <summary>The claim, once per opening: icons fly, the gallery takes the new stars, the bonuses follow.</summary>
    public void ClaimBtnHandle()
    {
        if (isClaimReward)
            return;
        // Set first, because the claim button hides the dialog right after claiming and OnHide
        // calls this method again.
        isClaimReward = true;
        var farm = Farm.Instance;
        for (int i = 0; i < count; i++)
            farm?.ClaimFragment(fragmentType[i], rewardFragment[i], null);
        var gallery = DialogManager.Instance?.FindDialog(DialogIndex.GalleryDialog) as GalleryDialog;
        // The visible gallery must go before AfterFragments: its items compare stars before and
        // after conversion to animate the gain, and converting first would leave them a gain of 0.
        foreach (var kind in new[] { GameDefine.SpriteIconGallery.Profit, GameDefine.SpriteIconGallery.Crown, GameDefine.SpriteIconGallery.Speed })
            if (gallery is { GameObject.ActiveSelf: true })
                gallery.UpdateAllProgress(kind);
        // Covers items the gallery did not show. Those already converted gain nothing more, as
        // their remainder is below the next threshold: 12 fragments against thresholds 5 then 10
        // leave one star and 7.
        GalleryRefresh.AfterFragments(locations, spriteIcons);
    }

    /// <summary>A hide before the claim (the back key, every dialog closing) still claims.</summary>
    public override void OnHide()
    {
        base.OnHide();
        ClaimBtnHandle();
    }

    private void ShowCounter()
    {
        amountTxt?.Text = OfferWallet.Whole(Math.Max(0, remaining));
        amountTxt?.Transform.Parent?.GameObject.SetActive(true);
    }
}
