/*
 * Collects the sprite names that the art tests require a picture for. All merges three sources:
 * the fixed list in Spelled, the names Composed builds from numbers and enumerations, and the
 * names FromContent reads from the JSON files beside the test assembly. Composed and FromContent
 * are lazy, but All consumes them at once, so a missing file or property throws inside All. A name
 * the game starts to spell in code has to be added here by hand, while new enumeration values and
 * table cells come in by themselves.
 */
using System.Globalization;
using System.Text.Json;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Art;

/// <summary>
/// Every sprite name the game asks for: the names its code spells or composes (expanded over their
/// ranges) and the names its content holds (sprite sheet lists and table cells that name pictures).
/// </summary>
public static class GameSpriteNames
{
    /// <summary>Names the screens and the location scene spell out.</summary>
    private static readonly string[] Spelled =
    [
        // location scene
        "stage_back", "stage_floor", "stage_floor_gold", "stage_base", "roof_0", "roof_1", "roof_2", "roof_3", "lock_panel", "coming_soon",
        "conveyor_stage", "conveyor_main", "conveyor_product", "belt_segment", "factory", "golden_pig", "gold_tag", "stage_number", "unlock_sparkle",
        "level_up_arrow", "bar_back", "bar_fill", "notify_badge", "manager_default", "product_box", "btn_add", "btn_gold_ticket",
        "btn_upgrade", "btn_unlock", "btn_manager",
        // rewards flying to the counters
        "Cash", "CASH_EXPRESS", "GOLD_TICKET", "GOLD", "MEDAL", "INCOME_BOOST", "CROWN", "CROWN_",
        // screens and dialogs
        "panel", "panel_blue", "panel_dark", "panel_gold", "panel_header", "panel_light", "popup_bg", "row", "list_row", "rounded", "square",
        "circle", "dim", "glow", "bar_bg", "bar_fill_gold", "badge_red", "toggle_knob",
        "button_green", "button_grey", "button_orange", "button_red", "button_blue", "button_purple",
        "button_round_white", "button_round_green", "button_round_red",
        "icon_arrow_down", "icon_boost", "icon_cash_express", "icon_check", "icon_chest", "icon_close", "icon_crown", "icon_diamond",
        "icon_gift", "icon_gold_ticket", "icon_hand", "icon_manager", "icon_money", "icon_plus", "icon_settings", "icon_skip", "icon_speed",
        "icon_spin", "icon_star", "icon_star_empty", "icon_time", "icon_upgrade",
        // samples and debug views
        "product_1",
    ];

    private static readonly string[] HandPrefixes = ["whileHand_", "blackHand_", "yellowHand_"];
    /// <summary>
    /// Applies to each location alike, and also to the workers named by stage alone.
    /// </summary>
    private const int Stages = 20;
    private const int ManagersPerLocation = 60;
    /// <summary>
    /// Avatars count from 0, so the names run from icon_avatar_0 to icon_avatar_8, unlike stages
    /// and managers, which count from 1.
    /// </summary>
    private const int Avatars = 9;

    public static IReadOnlyList<string> All()
    {
        // The set drops names that several sources give, and ordinal order keeps the result the
        // same under any culture.
        var names = new SortedSet<string>(Spelled, StringComparer.Ordinal);
        names.UnionWith(Composed());
        names.UnionWith(FromContent());
        // Sheet lists are passed on unfiltered, so an empty entry there would otherwise be asked
        // for as a sprite.
        names.Remove("");
        return names.ToArray();
    }

    /// <summary>Names built in code from a location, a stage or an id.</summary>
    private static IEnumerable<string> Composed()
    {
        // ALL is left out because it stands for no single location; the numeric values of the
        // others become part of the names.
        var locations = Enum.GetValues<GameDefine.LocationID>().Where(l => l != GameDefine.LocationID.ALL).Select(l => (int)l).ToArray();
        for (int s = 1; s <= Stages; s++)
        {
            // The number here is a stage, whereas in worker_{0}_{1} below the first number is a
            // location: worker_3_Idle belongs to stage 3, worker_3_12 to location 3, stage 12.
            yield return N("worker_{0}_Idle", s);
            yield return N("worker_{0}_Work", s);
        }
        foreach (int l in locations)
        {
            // The table names come from the game's own Slot, so a table added there is required
            // here for each location without a change to this method.
            foreach (string table in Slot.TableNames)
                yield return table + "_" + l.ToString(CultureInfo.InvariantCulture);
            foreach (string hand in HandPrefixes)
                yield return hand + l.ToString(CultureInfo.InvariantCulture);
            for (int s = 1; s <= Stages; s++)
            {
                yield return N("item_{0}_{1}", l, s);
                yield return N("icon_product_{0}_{1}", l, s);
                yield return N("worker_{0}_{1}", l, s);
            }
            for (int m = 1; m <= ManagersPerLocation; m++)
                yield return N("manager_{0}_{1}", l, m);
        }
        foreach (string fragment in Enum.GetNames<GameDefine.FragmentGallery>())
            yield return fragment + "_Icon";
        for (int a = 0; a < Avatars; a++)
            yield return N("icon_avatar_{0}", a);
    }

    /// <summary>Sprite sheet lists and the table cells that name sprites.</summary>
    private static IEnumerable<string> FromContent()
    {
        string config = Path.Combine(AppContext.BaseDirectory, "content", "Config");
        foreach (string sheet in Directory.GetFiles(Path.Combine(config, "Sprites"), "*.json"))
            foreach (var name in Read(sheet).RootElement.GetProperty("sprites").EnumerateArray())
                yield return name.GetString()!;
        // Pairs of a file and the column in it that holds sprite names. A file appears once per
        // column, so GalleryConfig.json is read three times.
        var cells = new (string File, string Column)[]
        {
            ("DailyRewardConfig.json", "name_sprite"), ("LuckySpinConfig.json", "icon"), ("LocationManagerDetailConfig.json", "Avatar"),
            ("GalleryConfig.json", "sprite_profit"), ("GalleryConfig.json", "sprite_crown"), ("GalleryConfig.json", "sprite_speed"),
        };
        // A cell may name several sprites: "a, b," gives a and b, since blanks are trimmed and
        // empty parts dropped.
        foreach (var (file, column) in cells)
            foreach (string cell in Cells(Read(Path.Combine(config, file)).RootElement, column))
                foreach (string name in cell.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    yield return name;
    }

    /// <summary>
    /// Walks the JSON depth first and yields the text of each property with the column's name,
    /// however deep it lies, so the tables need no common shape. For column icon,
    /// {"rows":[{"icon":"a"},{"icon":"b"}]} gives a, then b. Strings, numbers and nulls end the
    /// recursion, being neither object nor array.
    /// </summary>
    private static IEnumerable<string> Cells(JsonElement element, string column)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                // The match is case-sensitive, and a cell that is not a string is passed over
                // without an error.
                if (property.Name == column && property.Value.ValueKind == JsonValueKind.String)
                    yield return property.Value.GetString()!;
                foreach (string inner in Cells(property.Value, column))
                    yield return inner;
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                foreach (string inner in Cells(item, column))
                    yield return inner;
        }
    }

    private static JsonDocument Read(string path) => JsonDocument.Parse(File.ReadAllText(path));

    /// <summary>
    /// Formats with the invariant culture so that names do not vary with the machine:
    /// N("item_{0}_{1}", 2, 7) gives item_2_7.
    /// </summary>
    private static string N(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
