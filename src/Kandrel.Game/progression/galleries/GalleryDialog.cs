using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The gallery: one main location's three wall paints by tab, the three trophies, and the info panel of the
/// selected item with its chest offer. In an event the gallery opens on the main location the player came from.
/// </summary>
public sealed class GalleryDialog : BaseDialog
{
    public readonly List<WallPaintGallery> wallPaintGalleries = new();
    public readonly List<TrophyGallery> trophyGalleries = new();
    public readonly List<TabsChangeFacGallery> chooseGalleryTabs = new();
    public InfoGallery? infoGallery;
    public Button? btnProfile, btnClose;
    public GameDefine.LocationID curTabLocation = GameDefine.LocationID.Kandrel2;

    protected override void Awake()
    {
        base.Awake();
        Collect(this.FindObject("wall_paints"), wallPaintGalleries);
        Collect(this.FindObject("desk/trophy"), trophyGalleries);
        Collect(this.FindObject("tabs"), chooseGalleryTabs);
        infoGallery = this.Find<InfoGallery>("INFO");
        infoGallery?.dialog = this;
        btnProfile = this.Find<Button>("PROFILE/btn_profile");
        btnClose = this.Find<Button>("btnClose");
        btnProfile?.OnClick.AddListener(() => DialogManager.Instance?.ShowDialog(DialogIndex.ProfileDialog));
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
    }

    private static PlayerData Player => DataAPIManager.Instance.PlayerData;

    /// <summary>
    /// The item a fragment kind flies to, while the gallery is shown: the wall paint at the kind's place in its
    /// location (profit, crown, speed), or the trophy of its place. None while the gallery or the item is hidden.
    /// </summary>
    public static GameObject? ItemOnScreen(GameDefine.FragmentGallery kind)
    {
        if (DialogManager.Instance is not { } dialogs || !dialogs.IsDialogVisible(DialogIndex.GalleryDialog)
            || dialogs.FindDialog(DialogIndex.GalleryDialog) is not GalleryDialog gallery)
            return null;
        int id = (int)kind;
        GameObject? item = id switch
        {
            < 0 or > 11 => null,
            <= 8 => id % 3 < gallery.wallPaintGalleries.Count ? gallery.wallPaintGalleries[id % 3].GameObject : null,
            _ => id - 9 < gallery.trophyGalleries.Count ? gallery.trophyGalleries[id - 9].GameObject : null,
        };
        return item is { ActiveInHierarchy: true } ? item : null;
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var player = Player;
        var shown = player.currentLocationID == GameDefine.LocationID.ALL || (int)player.currentLocationID < ConfigManager.Instance.GetLenghtFactoryMapConfig()
            ? player.currentLocationID
            : player.prevLocationID;
        if (shown is < GameDefine.LocationID.Kandrel2 or > GameDefine.LocationID.Kandrel4)
            shown = GameDefine.LocationID.Kandrel2;
        LoadWallPaint(shown);
        LoadTrophy();
        LoadTabsFactory();
        HideAllChoose();
        HandleChooseTabs((int)shown - 1);
        for (int i = 0; i < chooseGalleryTabs.Count; i++)
        {
            bool usable = i == 0 || (i == 1 && player.availableLocation.Length > 1 && player.availableLocation[1]);
            if (chooseGalleryTabs[i].btnChoose is { } tab)
                UtilityHandler.FormatButtonState(tab, usable, true);
        }
    }

    /// <summary>A main location's three wall paints.</summary>
    public void LoadWallPaint(GameDefine.LocationID location)
    {
        if (GalleryProgress.EntryOf(Player, location) is not { } data)
            return;
        for (int i = 0; i < wallPaintGalleries.Count; i++)
            wallPaintGalleries[i].OnSetUp(ConfigManager.Instance.GetGalleryConfigWithLocation(location, data.star[i]), data, (GameDefine.SpriteIconGallery)i, this);
    }

    /// <summary>The three trophies.</summary>
    public void LoadTrophy()
    {
        var data = GalleryProgress.EntryOf(Player, GameDefine.LocationID.ALL)!;
        for (int i = 0; i < trophyGalleries.Count; i++)
            trophyGalleries[i].OnSetUp(ConfigManager.Instance.GetGalleryConfigWithLocation(GameDefine.LocationID.ALL, data.star[i]), data, (GameDefine.SpriteIconGallery)i, this);
    }

    /// <summary>Tab i shows location i + 1.</summary>
    public void LoadTabsFactory()
    {
        for (int i = 0; i < chooseGalleryTabs.Count; i++)
            chooseGalleryTabs[i].OnSetUp((GameDefine.LocationID)(i + 1), this);
    }

    /// <summary>Shows the tab's location; highlights off and the info panel closed.</summary>
    public void HandleChooseTabs(int index)
    {
        for (int j = 0; j < chooseGalleryTabs.Count; j++)
            chooseGalleryTabs[j].EnableState(j == index);
        if (index < 0 || index >= chooseGalleryTabs.Count)
            return;
        curTabLocation = (GameDefine.LocationID)(index + 1);
        LoadWallPaint(curTabLocation);
        HideAllChoose();
        infoGallery?.ShowInfo(false, null, null, "", GameDefine.SpriteIconGallery.Profit);
    }

    /// <summary>A wall paint selected: only its highlight, and its info.</summary>
    public void HandleChooseWallPaint(WallPaintGallery item)
    {
        HideAllChoose();
        item.SetHighlight(true);
        ShowInfogGallery(item);
    }

    /// <summary>A trophy selected: only its highlight, and its info.</summary>
    public void HandleChooseTrophy(TrophyGallery item)
    {
        HideAllChoose();
        item.SetHighlight(true);
        ShowInfogGallery(item);
    }

    /// <summary>Every highlight off.</summary>
    public void HideAllChoose()
    {
        foreach (var item in wallPaintGalleries)
            item.SetHighlight(false);
        foreach (var item in trophyGalleries)
            item.SetHighlight(false);
    }

    /// <summary>The item in the info panel.</summary>
    public void ShowInfogGallery(GalleryItem item) =>
        infoGallery?.ShowInfo(true, item.currentConfig, item.currentData, item.nameStateShow, item.indexKind);

    /// <summary>After a chest: the shown tab's items and the trophies of that kind animate their new fragments.</summary>
    public void UpdateAllProgress(GameDefine.SpriteIconGallery kind)
    {
        foreach (var item in wallPaintGalleries)
            item.UpdateProgressBar(curTabLocation, kind);
        foreach (var item in trophyGalleries)
            item.UpdateProgressBar(GameDefine.LocationID.ALL, kind);
    }

    /// <summary>Refreshes the info panel when it holds an item.</summary>
    public void UpdateInfo()
    {
        if (infoGallery is { curConfig: not null, curData: not null })
            infoGallery.RefeshUI();
    }

    private static void Collect<T>(GameObject? parent, List<T> into) where T : Component
    {
        if (parent is null || into.Count > 0)
            return;
        into.AddRange(parent.GetComponentsInChildren<T>(true));
    }
}
