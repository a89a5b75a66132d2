/*
 * Cross-checks sprite names used by the config tables against the names listed in the preloaded
 * sprite sheets. Catalogue runs first: it reads the sheets named by the resource table, reports
 * broken or repeated entries, and returns the set of names. Check then walks the location,
 * manager, daily reward, lucky spin and gallery tables and passes each name to Need, which reports
 * those the set lacks. When no sheet can be read at all, Catalogue returns null and the tables are
 * not checked, which avoids a report for every name in them.
 */
using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks that the sprites the tables name are held by the sprite sheets the resource table preloads,
/// once those sheets exist in the content folder (each a JSON list {"sprites": [...]}), and that no name is held twice,
/// since a look-up by name takes whichever sheet came first.
/// </summary>
internal static class SpriteContentCheck
{
    public static void Check(ConfigManager config, RESOURCE_CONFIG? resources, ConfigTextReader read, ContentProblems problems)
    {
        HashSet<string>? sprites = Catalogue(resources, read, problems);
        if (sprites == null) return;

        // The wanted name is trimmed before the look-up, and case matters. The row is an object
        // because nested tables pass a text path while flat ones pass a row number.
        void Need(string resource, object row, string column, string sprite) =>
            problems.Expect(sprites.Contains(sprite.Trim()), resource, row, column, "names the sprite \"" + sprite.Trim() + "\", which no preloaded sheet holds.");

        Datum[] managers = config.LocationManagerDetailFile.Value?.Data ?? [];
        for (int i = 0; i < managers.Length; i++)
        {
            LocationManagerDetailConfigElement[] rows = managers[i].LocationManagerDetailConfig ?? [];
            for (int k = 0; k < rows.Length; k++)
            {
                Need("Config/LocationManagerDetailConfig", "Data[" + i + "].LocationManagerDetailConfig[" + k + "]", "Avatar", rows[k].Avatar ?? "");
            }
        }
        Datum[] stages = config.LocationFile.Value?.Data ?? [];
        // Data sets past the limit are not checked here, and a shorter table ends the loop
        // earlier.
        for (int i = 0; i < Math.Min(stages.Length, LocationContentCheck.DataSets); i++)
        {
            for (int s = 0; s < (stages[i].LocationConfig?.Length ?? 0); s++)
            {
                // The table holds no sprite name for a location; it is built from the two
                // positions, counted from 1. Data set 0 with entry 2 needs "icon_product_1_3", so
                // reordering entries changes which picture each one needs.
                Need("Config/LocationConfig", "Data[" + i + "].LocationConfig[" + s + "]", "Id", "icon_product_" + (i + 1) + "_" + (s + 1));
            }
        }
        DailyRewardConfigData[] days = config.DailyRewardTable.Value?.dataArray ?? [];
        for (int i = 0; i < days.Length; i++)
        {
            // One row can name several sprites; each is checked, and all are reported under the
            // same row.
            foreach (string sprite in days[i].GetNameSprite()) Need("Config/DailyRewardConfig", i, "name_sprite", sprite);
        }
        LuckySpinConfigData[] prizes = config.LuckySpinTable.Value?.dataArray ?? [];
        for (int i = 0; i < prizes.Length; i++)
        {
            // The wheel shows a prize as the picture named after its item.
            Need("Config/LuckySpinConfig", i, "item_id", prizes[i].ITEM_ID.ToString());
        }
        GalleryConfigData[] galleries = config.GalleryTable.Value?.dataArray ?? [];
        for (int i = 0; i < galleries.Length; i++)
        {
            Need("Config/GalleryConfig", i, "sprite_profit", galleries[i].SPRITE_PROFIT);
            Need("Config/GalleryConfig", i, "sprite_crown", galleries[i].SPRITE_CROWN);
            Need("Config/GalleryConfig", i, "sprite_speed", galleries[i].SPRITE_SPEED);
        }
    }

    /// <summary>The sprite names of every preloaded sheet; null while no sheet of the table exists to look at.</summary>
    private static HashSet<string>? Catalogue(RESOURCE_CONFIG? resources, ConfigTextReader read, ContentProblems problems)
    {
        if (resources == null) return null;
        // Maps each sprite name to the sheet that held it first, so that a repeat can say where
        // the earlier one is.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        bool anySheet = false;
        foreach (RESOURCE_CONFIGData row in resources.dataArray)
        {
            // Only sheets marked for preloading count, so a sprite found solely in another sheet
            // is reported as not held.
            if (row.data_type != SimpleResourcesManager.DATA_TYPE.SPRITE_SHEET_FILE || !row.preload) continue;
            string? text = read(row.ResourcePath);
            if (text == null)
            {
                // A missing sheet is reported even when no sheet exists, but it does not set
                // anySheet, so it cannot start the table checks by itself.
                problems.Add(row.ResourcePath, null, null, "the preloaded sprite sheet is missing.");
                continue;
            }
            // Set before parsing, so a sheet that exists but is malformed still turns the table
            // checks on. The names it should have supplied are then reported as not held, besides
            // the problem of the sheet itself.
            anySheet = true;
            try
            {
                using JsonDocument sheet = JsonDocument.Parse(text);
                if (sheet.RootElement.ValueKind != JsonValueKind.Object
                    || !sheet.RootElement.TryGetProperty("sprites", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
                {
                    problems.Add(row.ResourcePath, null, "sprites", "a sprite sheet is an object with a list of sprite names under \"sprites\".");
                    continue;
                }
                problems.Expect(list.GetArrayLength() > 0, row.ResourcePath, null, "sprites", "the sheet holds no sprites.");
                int at = 0;
                foreach (JsonElement name in list.EnumerateArray())
                {
                    // The kind is tested first because GetString throws on a number or an object.
                    // Blank names are refused too and never enter the catalogue.
                    if (problems.Expect(name.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(name.GetString()),
                            row.ResourcePath, at, "sprites", "a sprite name must be a text."))
                    {
                        string sprite = name.GetString()!;
                        // TryAdd leaves the first entry in place when the name is taken, so the
                        // message below can compare its sheet with this one and name the sheet
                        // only if they differ.
                        if (!names.TryAdd(sprite, row.ResourcePath))
                        {
                            problems.Add(row.ResourcePath, at, "sprites", "the sprite \"" + sprite + "\" is held a second time"
                                + (names[sprite] == row.ResourcePath ? "." : ", first by " + names[sprite] + ".json."));
                        }
                    }
                    // Counts refused entries as well, so the reported row stays the position in
                    // the list: if entry 0 is a number, the next name is still row 1.
                    at++;
                }
            }
            catch (JsonException e)
            {
                string where = JsonPathLocation.Where(e);
                problems.Add(row.ResourcePath, null, null, where + "the sprite sheet is not readable JSON.");
            }
        }
        return anySheet ? [.. names.Keys] : null;
    }
}
