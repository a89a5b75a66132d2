using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// One gallery item on the wall or the desk: its picture, five stars and the fragment bar toward the next star.
/// New fragments fill the bar on show, a full bar lights the next star and starts again, and the rest fills last.
/// </summary>
public abstract class GalleryItem : Component
{
    /// <summary>Seconds before a refreshed bar starts to move, and seconds per fill.</summary>
    public const float StartDelay = 0.7f, FillSeconds = 1f, StarPause = 0.2f;

    public Image? icon, progress;
    public Label? progressTxt, nameTxt, effectTxt;
    public readonly List<Image> stars = new();
    public GalleryDialog? dialog;
    public GameDefine.SpriteIconGallery indexKind;
    public GalleryConfigData? currentConfig;
    public GalleryData? currentData;
    /// <summary>The location's member name + "_" + the kind's, e.g. "Kandrel2_Profit" or "ALL_Crown".</summary>
    public string nameStateShow = "";
    /// <summary>True while a level-up animation runs.</summary>
    public bool isRunFinishProgress;
    private GameObject? highlight;

    protected override void Awake()
    {
        icon = Transform.Find("ICON")?.GameObject.GetComponent<Image>();
        progress = Transform.Find("progress/bar")?.GameObject.GetComponent<Image>();
        progressTxt = Transform.Find("progress/lblNum")?.GameObject.GetComponent<Label>();
        nameTxt = Transform.Find("lblName")?.GameObject.GetComponent<Label>();
        effectTxt = Transform.Find("lblEffect")?.GameObject.GetComponent<Label>();
        highlight = Transform.Find("light")?.GameObject;
        if (Transform.Find("stars") is { } row)
            for (int i = 0; i < row.ChildCount; i++)
                if (row.GetChild(i).GameObject.GetComponent<Image>() is { } star)
                    stars.Add(star);
        Transform.Find("BtnChoose")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(Choose);
    }

    /// <summary>The gallery this item reads: a main location, or ALL for the trophies.</summary>
    public GameDefine.LocationID Location => currentConfig?.LOCATIONID ?? GameDefine.LocationID.ALL;

    private int Star => currentData?.star[(int)indexKind] ?? 0;

    private int Fragment => currentData?.fragment[(int)indexKind] ?? 0;

    private static int Threshold(GameDefine.LocationID location, int star) => GalleryProgress.Threshold(ConfigManager.Instance, location, star);

    /// <summary>Shows the item of a gallery row and saved entry; pending fragments turn into stars at once.</summary>
    public void OnSetUp(GalleryConfigData? row, GalleryData data, GameDefine.SpriteIconGallery kind, GalleryDialog owner)
    {
        currentData = data;
        indexKind = kind;
        dialog = owner;
        var location = row?.LOCATIONID ?? GameDefine.LocationID.ALL;
        nameStateShow = location + "_" + kind;
        GalleryProgress.ApplyLevelUp(data, location, kind, ConfigManager.Instance);
        currentConfig = ConfigManager.Instance.GetGalleryConfigWithLocation(location, Star) ?? row;
        if (icon is not null && currentConfig is not null)
            icon.SpriteName = SpriteOf(currentConfig, kind).Trim();
        ShowNameAndEffect();
        ShowStars(Star);
        StopAnim();
        ShowBar(Fragment, Threshold(location, Star));
    }

    /// <summary>After a chest: the item's new fragments fill its bar, lighting a star for each whole threshold.</summary>
    public void UpdateProgressBar(GameDefine.LocationID location, GameDefine.SpriteIconGallery kind)
    {
        if (currentConfig is null || currentData is null || Location != location || indexKind != kind)
            return;
        StopAnim();
        int before = Star;
        int fromFragment = (int)MathF.Round((progress?.FillAmount ?? 0) * Threshold(location, before));
        int gained = GalleryProgress.ApplyLevelUp(currentData, location, kind, ConfigManager.Instance);
        currentConfig = ConfigManager.Instance.GetGalleryConfigWithLocation(location, Star) ?? currentConfig;
        ShowNameAndEffect();
        isRunFinishProgress = true;
        Tweens.DelayedCall(StartDelay, () => MultiLevelUp(before, gained, Fragment, Math.Min(fromFragment, Fragment + Threshold(location, before))), true)
            .SetTarget(this);
    }

    /// <summary>Fills the bar once per star gained, then to the fragments left.</summary>
    public void MultiLevelUp(int star, int levelUpAmount, int fragmentExtant, int from = -1)
    {
        var location = Location;
        if (levelUpAmount > 0)
        {
            int t = Threshold(location, star);
            Fill(from < 0 ? 0 : from / (float)Math.Max(1, t), 1, t, () =>
            {
                ShowBar(t, t);
                Tweens.DelayedCall(StarPause, () =>
                {
                    ShowStars(star + 1);
                    if (star < stars.Count && stars[star] is { } lit)
                        PoolHandle.Instance?.ShowEffectStarGallery(lit.Transform);
                    dialog?.UpdateInfo();
                    ShowBar(0, Threshold(location, star + 1));
                    MultiLevelUp(star + 1, levelUpAmount - 1, fragmentExtant);
                }, true).SetTarget(this);
            });
            return;
        }
        int threshold = Threshold(location, star);
        float start = from < 0 ? 0 : from / (float)Math.Max(1, threshold);
        Fill(start, threshold <= 0 ? 1 : Math.Min(1, fragmentExtant / (float)threshold), threshold, () =>
        {
            ShowBar(fragmentExtant, threshold);
            isRunFinishProgress = false;
        });
    }

    /// <summary>Switches the selection highlight.</summary>
    public void SetHighlight(bool on) => highlight?.SetActive(on);

    /// <summary>Stops the item's and its bar's tweens.</summary>
    public void StopAnim()
    {
        Tweens.Kill(this);
        if (progress is not null)
            Tweens.Kill(progress);
        isRunFinishProgress = false;
    }

    protected abstract void Choose();

    private void Fill(float from, float to, int threshold, Action done)
    {
        if (progress is null)
        {
            done();
            return;
        }
        progress.FillAmount = from;
        Tweens.Value(from, to, FillSeconds, fill =>
        {
            progress.FillAmount = fill;
            progressTxt?.Text = Count((int)(fill * threshold)) + "/" + Count(threshold);
            HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, false);
        }).SetUpdate(true).SetTarget(this).OnComplete(done);
    }

    private void ShowBar(int fragment, int threshold)
    {
        progress?.FillAmount = threshold <= 0 ? 1 : Math.Min(1f, fragment / (float)threshold);
        progressTxt?.Text = Count(fragment) + "/" + Count(threshold);
    }

    private void ShowStars(int lit)
    {
        for (int j = 0; j < stars.Count; j++)
            stars[j].SpriteName = j < lit ? "icon_star" : "icon_star_empty";
    }

    private static string Count(int value) => value.ToString("n0", CultureInfo.InvariantCulture);


    /// <summary>The item's name and what its stars give now, from its gallery row, in the player's language.</summary>
    private void ShowNameAndEffect()
    {
        if (currentConfig is not { } row)
            return;
        nameTxt?.Text = NameText(row, indexKind);
        effectTxt?.Text = EffectText(row, indexKind);
    }

    /// <summary>The name column of the kind.</summary>
    public static string NameText(GalleryConfigData row, GameDefine.SpriteIconGallery kind) => LocalizeManager.Translate(kind switch
    {
        GameDefine.SpriteIconGallery.Profit => row.NAME_PROFIT,
        GameDefine.SpriteIconGallery.Crown => row.NAME_CROWN,
        _ => row.NAME_SPEED,
    } ?? "");

    /// <summary>The description column of the kind filled with the row's value, plain: "Profit +5%".</summary>
    public static string EffectText(GalleryConfigData row, GameDefine.SpriteIconGallery kind)
    {
        string format = LocalizeManager.Translate(kind switch
        {
            GameDefine.SpriteIconGallery.Profit => row.DES_PROFIT,
            GameDefine.SpriteIconGallery.Crown => row.DES_CROWN,
            _ => row.DES_SPEED,
        } ?? "");
        return InfoGallery.Describe(format, InfoGallery.ValueOf(row, kind), GalleryProgress.GetNameLocation(row.LOCATIONID), "");
    }
    /// <summary>The picture of a kind in a row.</summary>
    public static string SpriteOf(GalleryConfigData row, GameDefine.SpriteIconGallery kind) => kind switch
    {
        GameDefine.SpriteIconGallery.Profit => row.SPRITE_PROFIT,
        GameDefine.SpriteIconGallery.Crown => row.SPRITE_CROWN,
        _ => row.SPRITE_SPEED,
    };
}

/// <summary>A wall paint of one main location.</summary>
public sealed class WallPaintGallery : GalleryItem
{
    protected override void Choose() => dialog?.HandleChooseWallPaint(this);
}

/// <summary>A trophy shared by all locations.</summary>
public sealed class TrophyGallery : GalleryItem
{
    protected override void Choose() => dialog?.HandleChooseTrophy(this);
}
