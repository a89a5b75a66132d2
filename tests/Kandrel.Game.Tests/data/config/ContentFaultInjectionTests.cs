/*
 * Breaks copies of the shipped content in named ways and compares what ContentCheck prints with
 * what a starting game shows. Faults maps each kind to a Fault, which pairs the action that
 * damages a ContentCopy with the expected start of the report; Edit, Write and Delete build the
 * common ones. The theory runs each kind alone, first through the check and then through a
 * BootFixture on the same folder. The last test puts four of the same entries into one copy to
 * check the order of the report.
 */
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests;

/// <summary>
/// One fault of each kind the content can carry, each injected into its own copy of the shipped content: the check
/// names the file, row and column (or key) in its first line, and a headless start stops on that same line.
/// </summary>
public sealed class ContentFaultInjectionTests
{
    /// <summary>
    /// Break is a delegate because not every fault is a JSON edit: some sounds are damaged byte by
    /// byte. FirstLine is matched with StartsWith, so it may stop before wording that comes from
    /// the JSON library or lists names, but it must be long enough to pin the file and place.
    /// </summary>
    private sealed record Fault(Action<ContentCopy> Break, string FirstLine);

    private static Fault Edit(string file, string change, string firstLine) => new(c => c.Edit(file, change), firstLine);

    /// <summary>
    /// Replaces the whole file, or creates it if there is none. The text is written as UTF-8
    /// without a byte order mark, so an empty text gives a file of 0 bytes and positions count from
    /// the first character written: the six characters {"str_ are reported at position 7.
    /// </summary>
    private static Fault Write(string file, string text, string firstLine) => new(c => File.WriteAllText(c.PathOf(file), text), firstLine);

    /// <summary>
    /// File.Delete does not complain about a file that is not there, so a misspelt name leaves the
    /// copy whole and shows up only as a wrong result from the check.
    /// </summary>
    private static Fault Delete(string file, string firstLine) => new(c => File.Delete(c.PathOf(file)), firstLine);

    /// <summary>
    /// Serves both as the path to break and as the start of the expected line, since the check
    /// names files relative to the content root.
    /// </summary>
    private const string Ads = "GameAssets/ThirdPartyConfig.json";

    // The start of the first line the check prints for each kind of fault.
    private static readonly Dictionary<string, Fault> Faults = new()
    {
        // Tables
        ["table missing"] = Delete("Config/SkipConfig.json", "Config/SkipConfig.json: the resource is missing."),
        ["table cut short"] = Write("Config/SkipConfig.json", "{\"dataArray\": [{\"time\": 1800,", "Config/SkipConfig.json, row 0: line 1, position 29:"),
        ["table root of another kind"] = Write("Config/SkipConfig.json", "[]", "Config/SkipConfig.json: line 1, position 2: The JSON value could not be converted"),
        ["table emptied"] = Edit("Config/SkipConfig.json", "dataArray=[]", "Config/SkipConfig.json, column dataArray: the table has no rows."),
        ["nested table emptied"] = Edit("Config/LocationUpgradeConfig.json", "Data.2.LocationUpgradeConfig=[]",
            "Config/LocationUpgradeConfig.json, row Data[2], column LocationUpgradeConfig: the location's upgrade shop would be empty."),
        ["row null"] = Edit("Config/SkipConfig.json", "dataArray.1=null", "Config/SkipConfig.json, row 1: the row is empty."),
        ["column missing"] = Edit("Config/SkipConfig.json", "dataArray.1.price=-", "Config/SkipConfig.json, row 1, column price: line 1, position 103: JSON deserialization for type"),
        ["cell of the wrong type"] = Edit("Config/SkipConfig.json", "dataArray.2.price=\"sixty\"", "Config/SkipConfig.json, row 2, column price:"),
        ["number out of reach"] = Write("Config/SkipConfig.json", "{\"dataArray\": [{\"time\": 1e400, \"price\": 0}]}", "Config/SkipConfig.json, row 0, column time:"),
        ["unknown enum name"] = Edit("Config/GoldenPigConfig.json", "dataArray.0.boostertype=\"Rocket\"", "Config/GoldenPigConfig.json, row 0, column boostertype: line 1, position 94: \"Rocket\" is not a member of BoosterType."),
        ["negative value"] = Edit("Config/SkipConfig.json", "dataArray.3.price=-1", "Config/SkipConfig.json, row 3, column price: must be 0 or more, not -1."),
        ["rows out of order"] = Edit("Config/LevelConfig.json", "dataArray.4.level=9", "Config/LevelConfig.json, row 4, column level: levels run from 1 without gaps."),
        ["duplicate id"] = Edit("Config/StageConfig.json", "dataArray.5.id=4", "Config/StageConfig.json, row 5, column id: the key 4 is already that of row 4."),
        ["duplicate name key"] = Edit("Config/GameProperties.json", "dataArray.2.gameproperty=\"LuckySpinDiamond\"",
            "Config/GameProperties.json, row 2, column gameproperty: the key LuckySpinDiamond is already that of row 0."),
        ["reference to no row"] = Edit("Config/QuestConfig.json", "Data.3.questDetails.0.stageIndex=7", "Config/QuestConfig.json, row Data[3].questDetails[0], column stageIndex:"),
        ["comma cell broken"] = Edit("Config/DailyRewardConfig.json", "dataArray.0.value_reward=\"10,,5\"", "Config/DailyRewardConfig.json, row 0, column value_reward:"),
        ["format text broken"] = Edit("Config/TasksConfig.json", "dataArray.0.quest_detail=\"Unlock {1}\"",
            "Config/TasksConfig.json, row 0, column quest_detail: is not a format with one argument."),
        ["location file emptied of its data sets"] = Edit("Config/LocationDetailConfig.json", "Data=[]", "Config/LocationDetailConfig.json, column Data: the table has no rows."),
        ["lucky-spin prize of weight 0"] = Edit("Config/LuckySpinConfig.json", "dataArray.2.ratio=0", "Config/LuckySpinConfig.json, row 2, column ratio: must be above 0."),
        ["needed resource row missing"] = Edit("Config/RESOURCE_CONFIG.json", "dataArray.0.file_name=\"Grey\"", "Config/RESOURCE_CONFIG.json, column file_name: no row for \"GrayScale\"."),

        // Sprites
        ["sprite unknown to the sheets"] = Edit("Config/GalleryConfig.json", "dataArray.0.sprite_profit=\"gallery_none\"",
            "Config/GalleryConfig.json, row 0, column sprite_profit: names the sprite \"gallery_none\", which no preloaded sheet holds."),
        ["sprite in two sheets"] = Edit("Config/Sprites/icon_items.json", "sprites.0=\"manager_1_1\"",
            "Config/Sprites/icon_managers.json, row 0, column sprites: the sprite \"manager_1_1\" is held a second time, first by Config/Sprites/icon_items.json."),
        ["sprite twice in a sheet"] = Edit("Config/Sprites/icon_ui.json", "sprites.1=\"whileHand_1\"",
            "Config/Sprites/icon_ui.json, row 1, column sprites: the sprite \"whileHand_1\" is held a second time."),
        ["sprite sheet unreadable"] = Write("Config/Sprites/icon_ui.json", "{\"sprites\": [", "Config/Sprites/icon_ui.json: line 1, position 14: the sprite sheet is not readable JSON."),

        // Sounds
        ["sound clip without a file"] = Delete("Sound/sfx_close.wav", "Config/SoundConfig.json, row 2, column sound_list: the clip \"sfx_close\" has no file under Sound/."),
        ["sound header corrupt"] = new(c => File.WriteAllBytes(c.PathOf("Sound/sfx_click.wav"), [.. "RIFX"u8, .. File.ReadAllBytes(c.PathOf("Sound/sfx_click.wav"))[4..]]),
            "Sound/sfx_click.wav: the sound has no RIFF/WAVE header."),
        ["sound data cut short"] = new(c => Truncate(c.PathOf("Sound/bg_music.wav"), 5000), "Sound/bg_music.wav: the chunk \"data\" runs past the end of the file (cut short?)."),
        ["sound file empty"] = Write("Sound/sfx_claim.wav", "", "Sound/sfx_claim.wav: the sound has no RIFF/WAVE header."),
        ["ogg sound corrupt"] = Write("Sound/sfx_welcome.ogg", "OggS but no more", "Sound/sfx_welcome.ogg: the sound has no Ogg page header."),
        ["sound of a kind the game cannot play"] = Write("Sound/sfx_welcome.mp3", "ID3", "Sound/sfx_welcome.mp3: is no sound the game plays (WAV or OGG)."),
        ["sound format unplayable"] = new(c => Patch(c.PathOf("Sound/sfx_claim.wav"), 22, 6), "Sound/sfx_claim.wav: the sound has 6 channels; only mono and stereo play."),

        // Texts
        ["text file missing"] = Delete("Localization/boosts.json", "Localization/boosts.json: the text file is missing."),
        ["text file not JSON"] = Write("Localization/menu.json", "{\"str_", "Localization/menu.json: line 1, position 7: the file is no table of texts by key and language."),
        ["text missing in a language"] = Edit("Localization/menu.json", "str_menu_title.de=-", "Localization/menu.json, row str_menu_title, column de: the text is missing."),
        ["placeholder missing"] = Edit("Localization/economy.json", "Product {0} Profit {1}.fr=\"Produit {0}\"",
            "Localization/economy.json, row Product {0} Profit {1}, column fr: the text fills in {0} where the English fills in {0} {1}."),
        ["placeholder extra"] = Edit("Localization/boosts.json", "str_boost_profit_title.ja=\"{0} 利益ブースト\"",
            "Localization/boosts.json, row str_boost_profit_title, column ja: the text fills in {0} where the English fills in nothing."),
        ["brace standing alone"] = Edit("Localization/economy.json", "All Product Profit {0}.es=\"Ganancia {0} }\"",
            "Localization/economy.json, row All Product Profit {0}, column es: is not a format like its English: a brace stands alone."),
        ["tag never closed"] = Edit("Localization/boosts.json", "str_boost_speed_title.de=\"<color=#FF0000>Tempo-Boost\"",
            "Localization/boosts.json, row str_boost_speed_title, column de: the tag <color> is never closed."),
        ["tag cut open"] = Edit("Localization/boosts.json", "str_boost_speed_title.it=\"Boost <sprite=0 velocità\"",
            "Localization/boosts.json, row str_boost_speed_title, column it: the tag \"<sprite=0 velocità\" is not closed with \">\"."),
        ["tags crossed"] = Edit("Localization/boosts.json", "str_boost_speed_title.ru=\"<b><color=red>Ускорение</b></color>\"",
            "Localization/boosts.json, row str_boost_speed_title, column ru: \"</b>\" closes <color>'s place out of order."),
        ["tags unlike the English"] = Edit("Localization/boosts.json", "str_boost_profit_title.en=\"<color=#2FA84F>Profit</color> Boost\"",
            "Localization/boosts.json, row str_boost_profit_title, column fr: the text's tags (none) are not the English's (</color> <color=#2FA84F>)."),

        // Settings
        ["settings missing"] = Delete(Ads, Ads + ": the settings asset is missing."),
        ["settings not JSON"] = Write(Ads, "{\"adsConfig\": {", Ads + ": line 1, position 16: the settings asset cannot be read."),
        ["setting of the wrong type"] = Edit(Ads, "adsConfig.adsReloadInterval=\"soon\"", Ads + ", column adsReloadInterval: line 1, position 889: the settings asset cannot be read."),
        ["settings section missing"] = Edit(Ads, "pushNotiConfig=-", Ads + ", column pushNotiConfig: is missing."),
        ["settings section null"] = Edit(Ads, "adsConfig.simulator=null", Ads + ", row adsConfig, column simulator: is null."),
        ["setting the game does not read"] = Edit(Ads, "adsConfig.reloadIntervall=3", Ads + ", row adsConfig, column reloadIntervall: is no setting the game reads."),
        ["negative delay"] = Edit(Ads, "pushNotiConfig.ingameDelay=-240", Ads + ", row pushNotiConfig, column ingameDelay: a delay must not be negative."),
        ["share above 1"] = Edit(Ads, "adsConfig.simulator.fillRate=1.5", Ads + ", row adsConfig.simulator, column fillRate: a share runs from 0 to 1."),
        ["unknown network name"] = Edit(Ads, "adsConfig.networks.1.id=\"UNITY\"", Ads + ", row adsConfig.networks[1], column id: line 1, position 1030: the settings asset cannot be read."),
        ["unknown network number"] = Edit(Ads, "adsConfig.networks.1.id=9", Ads + ", row adsConfig.networks[1], column id: names no ad network the game has"),
        ["network listed twice"] = Edit(Ads, "adsConfig.networks.2.id=\"IRONSRC\"", Ads + ", row adsConfig.networks[2], column id: a second entry for IRONSRC."),
        ["ad unit of an unlisted network"] = Edit(Ads, "adsConfig.android.formats.1.displays.0.networkId=\"ENGINEMAKER\"",
            Ads + ", row adsConfig.android.formats[1].displays[0], column networkId: names ENGINEMAKER, which adsConfig.networks does not list."),
        ["unknown vendor"] = Edit(Ads, "trackingConfig.vendors.3.className=\"GAVendor\"", Ads + ", row trackingConfig.vendors[3], column className: names no vendor the game has"),
        ["route to no vendor"] = Edit(Ads, "trackingConfig.customEvents.0.vendorIds=[1101,1999]",
            Ads + ", row trackingConfig.customEvents[0], column vendorIds: names vendor id 1999, which trackingConfig.vendors does not list."),
    };

    /// <summary>
    /// Passes on only the names, which a test runner can list and show as separate cases, unlike a
    /// Fault with its delegate; the theory looks the entry up again. Faults is filled through its
    /// indexer, so a second entry under a name already used would replace the first without an
    /// error and one case would be lost.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachFaultIsNamedByTheCheckAndStopsTheStart(string kind)
    {
        // Declared before the game below, and using declarations are disposed in reverse order, so
        // the game is disposed before its content folder is deleted.
        using var content = new ContentCopy("kandrel-fault");
        Faults[kind].Break(content);
        var output = new StringWriter();

        // Starts at a value other than the expected 1, so a run that never returns a result cannot
        // pass for one that found problems.
        int result = -1;
        // Catches an exception from the check instead of letting it end the test, so that the
        // failure message can name the kind of fault.
        var crash = Record.Exception(() => result = ContentCheck.Run(content.Root, output));

        string report = output.ToString();
        // StringWriter ends lines as the platform does, so the text is split at the line feed and
        // a carriage return left over on Windows is trimmed. Otherwise the comparison with the
        // start's message would fail there.
        string first = report.Split('\n')[0].TrimEnd('\r');
        Assert.True(crash is null, kind + ": " + crash);
        Assert.True(result == 1, kind + ":\n" + report);
        // A result of 1 alone does not tell a finished check from one that gave up, so the report
        // must also be free of this phrase.
        Assert.DoesNotContain("could not finish", report);
        Assert.StartsWith(Faults[kind].FirstLine, first);

        using var game = new BootFixture(content.Root);
        // The start runs in steps, so the host is stepped until the failure is set. It is read
        // from the GameBoot type and not from this fixture; the comparison below with this copy's
        // own line ties it to this start.
        game.Host.StepUntil(() => GameBoot.StartUpFailure is not null, 120);
        // Compares the whole line, not just the expected start, so the check and the game must
        // word the fault alike to the last character.
        Assert.Equal(first, GameBoot.StartUpFailure);
        // If the loading screen or its error text is absent, the expression gives null and the
        // comparison fails, instead of a null reference exception hiding the reason.
        Assert.Equal(first, game.Loading?.txtError?.Text);
    }

    [Fact]
    public void Faults_in_tables_sounds_texts_and_settings_are_listed_in_that_order_and_the_start_stops_on_the_table()
    {
        using var content = new ContentCopy("kandrel-faults");
        // The faults are applied in exactly the reverse of the order expected in the report, so
        // that order cannot come from the order of the damage. Each one touches a different file,
        // so none undoes or hides another.
        Faults["settings section missing"].Break(content);
        Faults["text file missing"].Break(content);
        Faults["sound file empty"].Break(content);
        Faults["negative value"].Break(content);
        var output = new StringWriter();

        Assert.Equal(1, ContentCheck.Run(content.Root, output));

        var lines = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Gives the position of the line for a fault, or -1 if the report has none.
        int At(string kind) => lines.FindIndex(l => l.StartsWith(Faults[kind].FirstLine, StringComparison.Ordinal));
        int[] order = [At("negative value"), At("sound file empty"), At("text file missing"), At("settings section missing")];
        Assert.Equal(0, order[0]);
        // Also catches a missing line: with the first position fixed at 0, a result such as 0, 1,
        // -1, 3 sorts to -1, 0, 1, 3 and differs. Comparing only neighbours by eye would not need
        // this, but sorting covers all four at once.
        Assert.Equal(order.Order(), order);
        Assert.Equal("Content check found 4 problem(s) in " + content.Root, lines[4]);

        using var game = new BootFixture(content.Root);
        game.Host.StepUntil(() => GameBoot.StartUpFailure is not null, 120);
        // The start gives only the first problem, the table's, although the sound, text and
        // settings faults are in the same folder.
        Assert.Equal(lines[0], GameBoot.StartUpFailure);
    }

    private static void Truncate(string path, int length)
    {
        // OpenWrite keeps the existing bytes, so SetLength cuts off the end and leaves the header
        // as it was. The header then still declares the full size of its data, which is the
        // mismatch the check has to notice.
        using var stream = File.OpenWrite(path);
        stream.SetLength(length);
    }

    // Writes one little-endian 16-bit value into the file at the offset (22: a WAV's channel count).
    private static void Patch(string path, int offset, ushort value)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The cast keeps the low 8 bits and the next line stores the high 8, so the value 6 at
        // offset 22 becomes the bytes 6 and 0. The file keeps its length, so only the patched
        // field is wrong.
        bytes[offset] = (byte)value;
        bytes[offset + 1] = (byte)(value >> 8);
        File.WriteAllBytes(path, bytes);
    }
}
