using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The panel of the selected gallery item: picture, stars, name, what it gives now and next, and the chest offer.</summary>
public sealed class InfoGallery : Component
{
    public string curStateShow = "";
    public GameDefine.SpriteIconGallery indexSprite;
    public GalleryConfigData? curConfig;
    public GalleryData? curData;
    public Image? iconImg;
    public readonly List<Image> star = new();
    public Label? nameTxt, desTxt;
    public Button? upgradeBtn, closeBtn;
    public GalleryDialog? dialog;

    protected override void Awake()
    {
        iconImg = Transform.Find("picture/icon")?.GameObject.GetComponent<Image>();
        nameTxt = Transform.Find("lblName")?.GameObject.GetComponent<Label>();
        desTxt = Transform.Find("lblDescription")?.GameObject.GetComponent<Label>();
        upgradeBtn = Transform.Find("btn_upgrade")?.GameObject.GetComponent<Button>();
        closeBtn = Transform.Find("btnClose")?.GameObject.GetComponent<Button>();
        if (Transform.Find("stars") is { } row)
            for (int i = 0; i < row.ChildCount; i++)
                if (row.GetChild(i).GameObject.GetComponent<Image>() is { } s)
                    star.Add(s);
        upgradeBtn?.OnClick.AddListener(UpgradeBtnHandle);
        closeBtn?.OnClick.AddListener(CloseBtnHandle);
    }

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Shows (or, with isShow false, hides) the panel for an item.</summary>
    public void ShowInfo(bool isShow, GalleryConfigData? row, GalleryData? data, string name, GameDefine.SpriteIconGallery kind)
    {
        curConfig = row;
        curData = data;
        if (!isShow)
        {
            GameObject.SetActive(false);
            return;
        }
        indexSprite = kind;
        curStateShow = name;
        RefeshUI();
        GameObject.SetActive(true);
    }

    /// <summary>Fills the panel from the item's saved stars.</summary>
    public void RefeshUI()
    {
        if (curConfig is null || curData is null)
            return;
        var config = ConfigManager.Instance;
        var location = curConfig.LOCATIONID;
        var data = GalleryProgress.EntryOf(DataAPIManager.Instance.PlayerData, location) ?? curData;
        int s = data.star[(int)indexSprite];
        curConfig = config.GetGalleryConfigWithLocation(location, s) ?? curConfig;
        var next = s < GalleryProgress.MaxStar ? config.GetGalleryConfigWithLocation(location, s + 1) : null;
        iconImg?.SpriteName = GalleryItem.SpriteOf(curConfig, indexSprite).Trim();
        nameTxt?.Text = GalleryItem.NameText(curConfig, indexSprite);
        string format = DescriptionOf(curConfig, indexSprite);
        string now = Coloured(ValueOf(curConfig, indexSprite));
        string after = next is null ? "" : Coloured(ValueOf(next, indexSprite));
        desTxt?.Text = Describe(format, now, GalleryProgress.GetNameLocation(location), after);
        for (int j = 0; j < star.Count; j++)
            star[j].SpriteName = j < s ? "icon_star" : "icon_star_empty";
    }

    /// <summary>"btnClose": the panel hides and every highlight goes off.</summary>
    public void CloseBtnHandle()
    {
        curConfig = null;
        curData = null;
        GameObject.SetActive(false);
        dialog?.HideAllChoose();
    }

    /// <summary>"btn_upgrade": the chest offer for the shown kind.</summary>
    public void UpgradeBtnHandle() =>
        DialogManager.Instance?.ShowDialog(DialogIndex.ChestOfferDialog, new ChestOfferDialogParam { iconGallery = indexSprite });

    /// <summary>A description with its three places; a table text with a bad format shows as it stands.</summary>
    public static string Describe(string format, string now, string location, string next)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, now, location, next);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>A bonus value of a row and kind as the panel writes it (floats in their shortest form).</summary>
    public static string ValueOf(GalleryConfigData row, GameDefine.SpriteIconGallery kind) => kind switch
    {
        GameDefine.SpriteIconGallery.Profit => row.PROFIT,
        GameDefine.SpriteIconGallery.Crown => row.CROWN,
        _ => row.SPEED_PRODUCT.ToString(CultureInfo.InvariantCulture),
    };

    private static string Coloured(string value) => "<color #00FFFF>" + value + "%</color>";

    private static string DescriptionOf(GalleryConfigData row, GameDefine.SpriteIconGallery kind) => kind switch
    {
        GameDefine.SpriteIconGallery.Profit => row.DES_PROFIT,
        GameDefine.SpriteIconGallery.Crown => row.DES_CROWN,
        _ => row.DES_SPEED,
    };
}
