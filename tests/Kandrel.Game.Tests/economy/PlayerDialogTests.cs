/*
 * Checks that actions in the player's dialogs reach the saved player data, the top bar, the sound
 * manager and the localised labels. The test framework makes a new instance for each test case, so
 * each gets its own booted game with the tutorial finished, and Dispose ends it. Tests open a
 * dialog through game.Show, press its buttons and step the host where a change needs frames to
 * land. The language tests read titles through the Title helper.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

/// <summary>The income boost shop, the settings, the language choice and the rating dialog in a booted game.</summary>
public sealed class PlayerDialogTests : IDisposable
{
    private readonly BootedGame game = new();

    public PlayerDialogTests() => game.FinishTutorial();

    public void Dispose()
    {
        // The address is static and outlives the game, so the value set by the rating test has to
        // be put back for later tests.
        GameRating.StorePageAddress = "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(Application.Identifier);
        game.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it follows whatever record game.Data holds at that moment.
    /// </summary>
    private PlayerData Player => game.Data.PlayerData;

    [Fact]
    public void Income_boosts_add_up_for_diamonds_and_too_few_diamonds_buy_nothing()
    {
        var shop = game.Show<BoostExchangeDialog>(DialogIndex.BoostExchangeDialog);
        var row = shop.rows[0];
        // The row gets a fixed price and value, so the sums below do not depend on the shipped
        // configuration. With 25 diamonds at 10 each, two buys succeed and leave 5, and the third
        // is refused.
        row.SetUp(new IncomeBoostConfigData { NAME_BOOST = "+0.5 Income", VALUE_BOOST = "0.5", PRICE_BOOST = 10 }, shop, 0);
        Player.userHardCurrency = 25;
        TopBar.Instance!.RefeshUserHardCurrency(true);
        // The diamond buy follows the wallet from the next frame.
        game.Host.Step();
        // The multiplier starts at 1 and boosts are added: 1, 1.5, 2. Multiplying them would give
        // 2.25 after the second buy.
        Assert.Equal("1", Player.userBoostCurrency);

        row.btnBuy!.Press();
        Assert.Equal("1.5", Player.userBoostCurrency);
        row.btnBuy.Press();
        Assert.Equal("2", Player.userBoostCurrency);
        row.btnBuy.Press();

        Assert.Equal("2", Player.userBoostCurrency);
        Assert.Equal(5, Player.userHardCurrency);
        Assert.Equal("x2", shop.totalMultiplierTxt!.Text);
        Assert.Equal("x2", TopBar.Instance.txtBoostCurrency!.Text);
        Assert.Equal("5", TopBar.Instance.txtHardCurrency!.Text);
    }

    [Fact]
    public void The_shop_builds_its_rows_once_with_one_icon_each()
    {
        var shop = game.Show<BoostExchangeDialog>(DialogIndex.BoostExchangeDialog);
        // Hiding and showing again gives the shop a second chance to build its rows; a repeated
        // build would raise the child count above the configured number.
        game.Dialogs.HideDialog(shop);
        game.Host.StepSeconds(1);
        game.Show<BoostExchangeDialog>(DialogIndex.BoostExchangeDialog);

        Assert.NotNull(shop.boostItemView);
        int rows = ConfigManager.Instance.GetLenghtIncomeBoostConfig();
        Assert.Equal(rows, shop.parentBoost!.ChildCount);
        // Counting distinct sprite names shows that no two rows share an icon.
        Assert.Equal(rows, shop.rows.Select(r => r.iconImg!.Sprite!.Name).Distinct().Count());
        Assert.Equal(ConfigManager.Instance.GetIncomeBoost(0).PRICE_BOOST.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.rows[0].priceTxt!.Text);
    }

    [Fact]
    public void The_moving_money_runs_on_unscaled_time_and_wraps_round_past_the_marker()
    {
        var shop = game.Show<BoostExchangeDialog>(DialogIndex.BoostExchangeDialog);
        var lead = shop.moneys[0];
        float x = lead.Transform.LocalPosition.X;
        // With scaled time stopped, movement can only come from unscaled time.
        Time.TimeScale = 0;
        game.Host.Step(30);
        Assert.True(lead.Transform.LocalPosition.X > x);

        // Waits up to 1800 frames for the leading item to pass the marker and lose its place at
        // index 0.
        Assert.True(game.Host.StepUntil(() => shop.moneys[0] != lead, 60 * 30));
        game.Host.Step();

        Assert.Same(lead, shop.moneys[^1]);
        // The wrapped item goes to the end of the list and sits one offsetX to the left of the
        // item before it, compared to two decimals.
        Assert.Equal(shop.moneys[^2].Transform.LocalPosition.X - shop.offsetX, lead.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_switches_flip_the_saved_settings_and_the_sound_manager_at_once()
    {
        var settings = game.Show<SettingsDialog>(DialogIndex.SettingsDialog);
        var sound = SimpleSoundManager.Instance;

        settings.musicToggle!.GetComponent<Button>()!.Press();
        game.Host.StepSeconds(0.5);
        settings.soundToggle!.GetComponent<Button>()!.Press();
        settings.btnVirate!.Press();

        // The flags run in opposite directions: the player's status is true when sound is on, the
        // manager's pause and stop flags are true when it is off.
        Assert.False(Player.isStatusMusic);
        Assert.True(sound.isPauseBGMusic);
        Assert.False(Player.isStatusSound);
        Assert.True(sound.isStopSFX);
        Assert.False(Player.isHapticAvailabe);
        Assert.Equal("OFF", settings.virateStatusTxt!.Text);
        Assert.False(settings.languageGroup!.ActiveSelf);
        Assert.False(settings.btnFacebookConnect!.GameObject.ActiveSelf);

        game.Host.StepSeconds(0.5);
        settings.musicToggle.GetComponent<Button>()!.Press();
        Assert.True(Player.isStatusMusic);
        Assert.False(sound.isPauseBGMusic);
    }

    [Fact]
    public void A_new_language_relocalises_every_open_dialog_and_is_stored_at_once()
    {
        // These dialogs are opened before the change, so their labels already hold English text
        // that has to be replaced in place.
        game.Show<SettingsDialog>(DialogIndex.SettingsDialog);
        game.Show<ProfileDialog>(DialogIndex.ProfileDialog);
        game.Show<BoostExchangeDialog>(DialogIndex.BoostExchangeDialog);
        var languages = game.Show<ChangeLanguageDialog>(DialogIndex.ChangeLanguageDialog);
        // Single also fails if the language is offered twice or not at all.
        var french = languages.buttons.Single(b => b.code == "fr");
        Assert.Equal("en", languages.currentSelectLanguage);
        Assert.True(languages.buttons[0].enableObj!.ActiveSelf);

        french.GetComponent<Button>()!.Press();
        Assert.True(french.enableObj!.ActiveSelf);
        Assert.False(languages.buttons[0].enableObj!.ActiveSelf);
        // Despite its name, this button applies the selected language. The quick loading dialog
        // covers the change, so the checks wait until it has gone.
        languages.btn_cancel!.Press();
        Assert.True(game.Host.StepUntil(() => !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog), 600));

        // Read without a restart or a save by the test, so the choice must have been written
        // during the change itself.
        Assert.Equal("fr", PlayerPrefs.GetString("LANG"));
        Assert.Equal("Paramètres", Title(DialogIndex.SettingsDialog, "str_settings_title"));
        Assert.Equal("Profil", Title(DialogIndex.ProfileDialog, "str_profile_title"));
        Assert.Equal("Bonus de revenus", Title(DialogIndex.BoostExchangeDialog, "str_boost_title"));
        Assert.Equal("Français", ((SettingsDialog)game.Dialogs.FindDialog(DialogIndex.SettingsDialog)!).languageTxt!.Text);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.ChangeLanguageDialog));
    }

    [Fact]
    public void A_dialog_first_needed_after_a_new_language_comes_in_that_language()
    {
        var languages = game.Show<ChangeLanguageDialog>(DialogIndex.ChangeLanguageDialog);
        languages.buttons.Single(b => b.code == "fr").GetComponent<Button>()!.Press();
        languages.btn_cancel!.Press();
        Assert.True(game.Host.StepUntil(() => !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog), 600));

        // The boost shop has not been shown before this point, so its title must come out in
        // French without an open dialog being relocalised.
        Assert.Equal("Bonus de revenus", Title(DialogIndex.BoostExchangeDialog, "str_boost_title"));
    }

    [Fact]
    public void A_stored_language_the_game_does_not_know_starts_in_english()
    {
        // The unknown code is saved before the restart because the language is picked up again at
        // boot.
        PlayerPrefs.SetString("LANG", "xx");
        PlayerPrefs.Save();

        game.Restart();

        Assert.Equal("en", LocalizationPackage.CurrentLanguageCode);
        var settings = game.Show<SettingsDialog>(DialogIndex.SettingsDialog);
        Assert.Equal("English", settings.languageTxt!.Text);
        Assert.Equal("Settings", Title(DialogIndex.SettingsDialog, "str_settings_title"));
    }

    [Theory]
    [InlineData("https://example.invalid/store", true)]
    [InlineData("not a web address", false)]
    public void Rating_is_remembered_only_when_the_store_page_opened(string address, bool rated)
    {
        GameRating.StorePageAddress = address;
        var rating = game.Show<RatingDialog>(DialogIndex.RatingDialog);

        rating.btnClaim!.Press();
        // The dialog closes whether or not the page opened; only isRated tells the two cases
        // apart.
        game.Host.StepSeconds(1);

        Assert.Equal(rated, Player.isRated);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.RatingDialog));
    }

    /// <summary>
    /// A label's object name is its text key. Inactive labels are searched too, and a missing
    /// dialog or key throws instead of giving an empty title.
    /// </summary>
    private string Title(DialogIndex index, string key) =>
        game.Dialogs.FindDialog(index)!.GetComponentsInChildren<Label>(true).First(l => l.GameObject.Name == key).Text;
}
