/*
 * Drives an AdSimulator and mirrors its state into UI objects, keeping no ad state of its own
 * beyond what it has drawn. Awake builds the banner strip and the full-screen panel once, both
 * inactive; native ads are built and destroyed as they come and go. Each Update first runs the
 * simulator's Tick and then redraws, so what came due is seen in the same frame. The Close button
 * and the back key only call the simulator's Close; the panel goes at the next redraw, when
 * Showing is null.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace orvix.ads;

/// <summary>
/// The simulator's overlay, above all UI: the banner strip along the bottom, native ads over the rectangles
/// they were given, and full-screen ads that cover everything and take every tap. It also ticks the
/// simulator, on real time.
/// </summary>
public sealed class AdSimulatorView : Component
{
    public const int SortingOrder = 32767;
    /// <summary>
    /// The alpha of 0.94 lets a little of the game show through behind the ad.
    /// </summary>
    private static readonly Color Backdrop = new(0.1f, 0.12f, 0.2f, 0.94f);

    private GameObject? banner;
    private Label? bannerNetwork;
    private GameObject? fullScreen;
    private Label? fullScreenNetwork;
    private Label? fullScreenStatus;
    private Image? progressFill;
    private Button? closeButton;
    private Image? creativeIcon;
    private Label? creativeTitle;
    private Label? creativeBody;
    /// <summary>
    /// The drawn native ads by size, each with the slot it was drawn from, so a changed slot can be
    /// told from an unchanged one.
    /// </summary>
    private readonly Dictionary<int, (GameObject Root, NativeAdSlotKey Key)> natives = [];
    /// <summary>
    /// Kept with the version because two simulators can stand at the same number. A null here also
    /// forces the first pass, when both versions may still be 0.
    /// </summary>
    private AdSimulator? nativesOf;
    private int nativeVersion;

    /// <summary>
    /// Assigned after the component has been added, so Awake must not rely on it, and Update does
    /// nothing until it is set.
    /// </summary>
    public AdSimulator? Simulator { get; set; }

    /// <summary>The Close button of the full-screen ad, while one shows.</summary>
    public Button? CloseButton => fullScreen is { ActiveSelf: true } ? closeButton : null;

    /// <summary>The banner strip, while a banner shows.</summary>
    public GameObject? BannerStrip => banner is { ActiveSelf: true } ? banner : null;

    /// <summary>The drawn native ad of a size, while it shows.</summary>
    public GameObject? NativeAd(NativeAdsType type) => natives.TryGetValue((int)type, out var shown) ? shown.Root : null;

    protected override void Awake()
    {
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.SortingLayerName = "UiAnim";
        canvas.SortingOrder = SortingOrder;
        GameObject.Rect().Stretch();
        BuildBanner();
        BuildFullScreen();
    }

    protected override void Update()
    {
        if (Simulator is not { } simulator)
            return;
        // Tick must come before the drawing calls: it may open an ad, show a banner through a
        // handler or mark a reward as earned, and the calls below read the outcome.
        simulator.Tick();
        ShowBanner(simulator);
        ShowNatives(simulator);
        ShowFullScreen(simulator.Showing);
    }

    // The back key closes a full-screen ad as its Close button does, when that button shows. Read after every
    // Update, so the press that closes the ad reaches nothing of the game below it.
    protected override void LateUpdate()
    {
        // CanClose is tested first, so the key is not even read while an interstitial is still in
        // its wait or no ad shows.
        if (Simulator?.Showing is { CanClose: true } && Input.GetCoverKeyDown(Key.Escape))
            Simulator.Close();
    }

    private void BuildBanner()
    {
        // The size here is only a start; ShowBanner sets the real one. The children are anchored
        // to the left or right edge at mid-height, so they stay centred when the strip's height
        // changes.
        banner = Ui.CreateImage("Banner", Transform, "panel_dark", new Vector2(540, 75)).GameObject;
        var badge = At(Ui.CreateImage("badge", banner.Transform, "panel_gold", new Vector2(44, 28)), new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 28));
        Text("lblAd", badge.Transform, "Ad", 18, new Vector2(44, 28), Ink).Rect().Stretch();
        At(Ui.CreateImage("icon", banner.Transform, "icon_money", new Vector2(48, 48)), new Vector2(0, 0.5f), new Vector2(94, 0), new Vector2(48, 48));
        At(Text("lblTitle", banner.Transform, "Kandrel Express", 22, new Vector2(260, 30), Color.White), new Vector2(0, 0.5f), new Vector2(258, 10), new Vector2(260, 30));
        bannerNetwork = At(Text("lblNetwork", banner.Transform, "", 16, new Vector2(260, 24), new Color(0.75f, 0.8f, 0.9f)), new Vector2(0, 0.5f), new Vector2(258, -16), new Vector2(260, 24));
        var play = At(Ui.CreateImage("btnPlay", banner.Transform, "btn_green", new Vector2(100, 44)), new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(100, 44));
        Text("lblPlay", play.Transform, "Play", 20, new Vector2(100, 44), Color.White).Rect().Stretch();
        banner.SetActive(false);
    }

    /// <summary>
    /// Builds the panel from back to front: backdrop, header, creative card, progress bar and Close
    /// button. Only the parts that differ between ads or change while one runs are kept in fields
    /// for ShowFullScreen to fill in.
    /// </summary>
    private void BuildFullScreen()
    {
        fullScreen = Stretched("FullScreen", Transform);
        var backdrop = fullScreen.AddComponent<Image>();
        backdrop.SpriteName = "square";
        backdrop.Color = Backdrop;
        var header = At(Ui.CreateImage("badge", fullScreen.Transform, "panel_gold", new Vector2(56, 32)), new Vector2(0, 1), new Vector2(48, -44), new Vector2(56, 32));
        Text("lblAd", header.Transform, "Ad", 20, new Vector2(56, 32), Ink).Rect().Stretch();
        fullScreenNetwork = At(Text("lblNetwork", fullScreen.Transform, "", 20, new Vector2(300, 32), new Color(0.75f, 0.8f, 0.9f)), new Vector2(0, 1), new Vector2(238, -44), new Vector2(300, 32));
        fullScreenNetwork.Alignment = TextAnchor.MiddleLeft;

        var card = At(Ui.CreateImage("creative", fullScreen.Transform, "panel", new Vector2(440, 520)), new Vector2(0.5f), new Vector2(0, 40), new Vector2(440, 520));
        At(Ui.CreateImage("glow", card.Transform, "glow", new Vector2(300, 300)), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(300, 300));
        creativeIcon = At(Ui.CreateImage("icon", card.Transform, "icon_money", new Vector2(180, 180)), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(180, 180));
        creativeTitle = At(Text("lblTitle", card.Transform, "", 34, new Vector2(400, 48)), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(400, 48));
        creativeBody = At(Text("lblBody", card.Transform, "", 24, new Vector2(400, 36)), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(400, 36));
        var install = At(Ui.CreateImage("btnInstall", card.Transform, "btn_blue", new Vector2(240, 70)), new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(240, 70));
        Text("lblInstall", install.Transform, "Play now", 28, new Vector2(240, 70), Color.White).Rect().Stretch();

        var bar = At(Ui.CreateImage("progress", fullScreen.Transform, "bar_bg", new Vector2(440, 28)), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(440, 28));
        progressFill = Ui.CreateImage("fill", bar.Transform, "bar_fill", new Vector2(440, 28));
        progressFill.Rect().Stretch();
        // A filled image is cut off by FillAmount, so progress is drawn without resizing the bar:
        // 0.25 shows the left or first quarter of it.
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        fullScreenStatus = At(Text("lblStatus", fullScreen.Transform, "", 24, new Vector2(440, 36), Color.White), new Vector2(0.5f, 0), new Vector2(0, 105), new Vector2(440, 36));

        var close = At(Ui.CreateImage("btnClose", fullScreen.Transform, "button_round_red", new Vector2(64, 64)), new Vector2(1, 1), new Vector2(-48, -44), new Vector2(64, 64));
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(34, 34));
        closeButton = close.GameObject.AddComponent<Button>();
        // Simulator is looked up at the click, since it is not yet assigned when the button is
        // built.
        closeButton.OnClick.AddListener(() => Simulator?.Close());
        fullScreen.SetActive(false);
    }

    private void ShowBanner(AdSimulator simulator)
    {
        // Both networks share the one strip. It stays up while either has a banner, and the
        // IronSource label wins when both do.
        bool shown = simulator.IronSourceBannerShown || simulator.MaxBannersShown.Count > 0;
        if (banner is null || bannerNetwork is null)
            return;
        if (banner.ActiveSelf != shown)
            banner.SetActive(shown);
        if (!shown)
            return;
        float height = simulator.BannerPixels;
        // Anchored to both bottom corners, so a width of 0 means the full width of the parent. The
        // height follows the density: 50 pixels at 160 dpi, 100 at 320.
        banner.Rect().Place(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, height), Vector2.Zero);
        bannerNetwork.Text = simulator.IronSourceBannerShown ? "IronSource test banner" : "AppLovin MAX test banner";
    }

    private void ShowNatives(AdSimulator simulator)
    {
        // The version moves on with each show and each removal, so an unchanged one means there is
        // nothing to compare or rebuild.
        if (nativesOf == simulator && nativeVersion == simulator.NativeVersion)
            return;
        nativesOf = simulator;
        nativeVersion = simulator.NativeVersion;
        // The keys are copied first because the loop removes entries.
        foreach (int size in natives.Keys.ToArray())
        {
            // Records compare by value, so a slot shown again with the same rectangle and colours
            // keeps its object. If Top goes from 300 to 400 the keys differ: the old object is
            // destroyed here and the loop below builds a new one.
            if (simulator.NativeShown.TryGetValue(size, out var slot) && natives[size].Key == new NativeAdSlotKey(slot))
                continue;
            Destroy(natives[size].Root);
            natives.Remove(size);
        }
        foreach (var (size, slot) in simulator.NativeShown)
            if (!natives.ContainsKey(size))
                natives[size] = (BuildNative(size, slot), new NativeAdSlotKey(slot));
    }

    // The helper's native ad: the rectangle it was given (top-left origin) in the colours it was given.
    private GameObject BuildNative(int size, AdSimulator.NativeAdSlot slot)
    {
        // A colour string that does not parse falls back to the default ink, or to white for the
        // button.
        var text = Color.TryParseHtml(slot.TextColor, out var t) ? t : Ink;
        var action = Color.TryParseHtml(slot.ActionColor, out var a) ? a : Color.White;
        var panel = Ui.CreateImage("Native_" + size.ToString(CultureInfo.InvariantCulture), Transform, "panel_light", new Vector2(slot.Width, slot.Height));
        // The slot counts from the top, the UI from the bottom. On a screen 1920 high, a slot with
        // top 1500 and height 120 gets its bottom edge at 300.
        float bottom = Screen.Height - slot.Top - slot.Height;
        panel.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(slot.Width, slot.Height), new Vector2(slot.Left, bottom));
        // Leaves 10 above and below the icon, up to a size of 86: a slot 80 high gets 60, one 120
        // high gets 86.
        float icon = Math.Min(slot.Height - 20, 86);
        At(Ui.CreateImage("icon", panel.Transform, "icon_money", new Vector2(icon, icon)), new Vector2(0, 0.5f), new Vector2(icon / 2 + 14, 0), new Vector2(icon, icon));
        var badge = At(Ui.CreateImage("badge", panel.Transform, "panel_gold", new Vector2(40, 24)), new Vector2(0, 1), new Vector2(28, -16), new Vector2(40, 24));
        Text("lblAd", badge.Transform, "Ad", 16, new Vector2(40, 24), Ink).Rect().Stretch();
        // What is left between icon and button, held at 60 or more. In a slot of 500 by 120 the
        // icon is 86, so the text is 264 wide and runs from 110 to 374, and the button begins at
        // 390.
        float textWidth = Math.Max(slot.Width - icon - 150, 60);
        At(Text("lblTitle", panel.Transform, "Kandrel Express", 22, new Vector2(textWidth, 32), text), new Vector2(0, 0.5f), new Vector2(icon + 24 + textWidth / 2, 14), new Vector2(textWidth, 32));
        At(Text("lblBody", panel.Transform, "Build, automate, expand!", 17, new Vector2(textWidth, 26), text), new Vector2(0, 0.5f), new Vector2(icon + 24 + textWidth / 2, -16), new Vector2(textWidth, 26));
        var play = At(Ui.CreateImage("btnAction", panel.Transform, "btn_blue", new Vector2(96, 44), action), new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(96, 44));
        Text("lblAction", play.Transform, "Play", 20, new Vector2(96, 44), Color.White).Rect().Stretch();
        // First among the siblings, so native ads are drawn beneath the banner strip and the
        // full-screen panel, though they are created later.
        panel.GameObject.Transform.SetSiblingIndex(0);
        return panel.GameObject;
    }

    private void ShowFullScreen(AdSimulator.FullScreenAd? ad)
    {
        if (fullScreen is null || fullScreenStatus is null || progressFill is null || closeButton is null || fullScreenNetwork is null)
            return;
        // Switched only on a change, so a running ad does not activate its panel again each frame.
        if (fullScreen.ActiveSelf != (ad is not null))
            fullScreen.SetActive(ad is not null);
        if (ad is null)
            return;
        fullScreen.Transform.SetAsLastSibling();
        // The remainder keeps the index inside the table for formats numbered past its end: with
        // five entries, a value of 6 would take entry 1. Reordering the entries changes which
        // format gets which creative.
        var (icon, title, body) = Creatives[(int)ad.Format % Creatives.Length];
        // These three are not in the null check above, but BuildFullScreen sets them before
        // closeButton, so they exist once that check has passed.
        creativeIcon!.SpriteName = icon;
        creativeTitle!.Text = title;
        creativeBody!.Text = body;
        fullScreenNetwork.Text = ad.Network + " test ad · " + FormatName(ad.Format);
        progressFill.FillAmount = ad.Progress;
        closeButton.GameObject.SetActive(ad.CanClose);
        // Rounded up, so the countdown reads 1 until the very end: a 30-second ad at 12.3 seconds
        // has 17.7 left and shows 18. For an interstitial the value is not used.
        int left = (int)Math.Ceiling((ad.IsRewarded ? ad.Length : 0) - ad.Elapsed);
        // The earned text follows the Rewarded flag that Tick sets, not the countdown, so it does
        // not appear before the reward has been granted.
        fullScreenStatus.Text = ad.IsRewarded
            ? ad.Rewarded ? "Reward earned! Close the ad to collect it" : "Reward in " + Math.Max(left, 0).ToString(CultureInfo.InvariantCulture) + " s · closing now forfeits it"
            : ad.CanClose ? "You can close the ad now" : "The ad can be closed in a moment";
    }

    // The house creatives the local networks serve, one per format.
    private static readonly (string Icon, string Title, string Body)[] Creatives =
    [
        ("icon_money", "Kandrel Express", "Build, automate, expand!"),
        ("icon_diamond", "Gem Mine Idle", "Dig deeper, shine brighter!"),
        ("icon_money", "Kandrel Express", "Build, automate, expand!"),
        ("icon_money", "Kandrel Express", "Build, automate, expand!"),
        ("icon_crown", "Crown Court Kingdom", "Rule your tiny empire!"),
    ];

    private static string FormatName(AdsType format) => format switch
    {
        AdsType.REWARDED => "rewarded",
        AdsType.RWD_INTER => "rewarded interstitial",
        _ => "interstitial",
    };

    // A shown native ad is redrawn only when the helper was given another rectangle or colours.
    private readonly record struct NativeAdSlotKey(AdSimulator.NativeAdSlot Slot);
}
