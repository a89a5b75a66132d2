/*
 * Checks how SimpleResourcesManager turns a table of named assets into prefabs, materials and
 * sprites, and how it caches and counts them. The constructor registers one prefab and writes two
 * sprite sheets and a five-row table through the shared fixture; a test then calls Loaded() to run
 * LoadResources before asking for assets. Tests that need a broken table change the content first
 * and call LoadResources themselves. What the manager logs is part of the contract, so several
 * tests open a LogRecorder after loading, which keeps messages from the load out of the compared
 * lines.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class SimpleResourcesManagerTests : IDisposable
{
    private readonly ResourceFixture fixture = new();

    public SimpleResourcesManagerTests()
    {
        // Of the two PREFAB rows below, slot_business gets a builder here and Unbuilt gets none,
        // so Unbuilt is listed in the table yet cannot be loaded until a test registers it.
        Prefab.Register("Prefab/DialogItem/slot_business", () => new GameObject("slot_business"));
        // The sheets overlap on purpose: coin is in both, gem is just in icon_items and money_1
        // just in icon_money. The true flag on the icon_items row makes LoadResources load that
        // sheet, while icon_money waits until a request names it.
        fixture
            .Sheet("icon_items", "coin", "gem")
            .Sheet("icon_money", "money_1", "coin")
            .Table(
                ("GrayScale", "Materials", "MATERIAL", false, 0),
                ("slot_business", "Prefab/DialogItem", "PREFAB", false, 0),
                ("Unbuilt", "Prefab/DialogItem", "PREFAB", false, 0),
                ("icon_items", "Sprites", "SPRITE_SHEET_FILE", true, 0),
                ("icon_money", "Sprites", "SPRITE_SHEET_FILE", false, 0));
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Loading is kept out of the constructor so that a test can change the table or the sprite
    /// providers before it happens.
    /// </summary>
    private SimpleResourcesManager Loaded()
    {
        fixture.Manager.LoadResources();
        return fixture.Manager;
    }

    [Theory]
    [InlineData("")]
    [InlineData("icon_items")]
    [InlineData("icon_money")]
    [InlineData("no such sheet")]
    public void A_preloaded_sheets_sprites_resolve_whatever_sheet_is_named(string sheetName)
    {
        // The sheet name is a hint and not a filter: gem is found in the loaded icon_items even
        // when the request names icon_money, which does not hold it, or a sheet that does not
        // exist.
        Sprite? gem = Loaded().GetSprite("gem", sheetName);

        Assert.Equal("gem", gem?.Name);
    }

    // Counts what the art is asked to draw, as a first start's art, which has no pictures kept yet.
    private List<string> CountDrawing()
    {
        // The caller keeps this same list, so names added by later draws show up in it.
        var drawn = new List<string>();
        // Must come before the manager loads, otherwise a picture already kept would be served
        // without reaching the provider and the count would be too low.
        SpriteLibrary.Clear();
        SpriteLibrary.Providers.Add(name =>
        {
            // The lock keeps the list whole if pictures are drawn on more than one thread, as
            // drawing ahead may do.
            lock (drawn)
                drawn.Add(name);
            return new Sprite(name, new Texture2D("art:" + name, 4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f), 100);
        });
        return drawn;
    }

    [Fact]
    public void A_preloaded_sheet_draws_each_picture_when_it_is_first_asked_for_and_only_then()
    {
        var drawn = CountDrawing();
        SimpleResourcesManager manager = Loaded();

        // Loading the sheet must not draw anything; the first GetSprite does, and the second
        // returns the same object without another draw.
        Assert.Empty(drawn);
        Sprite? gem = manager.GetSprite("gem", "");
        Assert.Same(gem, manager.GetSprite("gem", "icon_items"));

        Assert.Equal(["gem"], drawn);
        Assert.False(gem!.IsPlaceholder);
    }

    [Fact]
    public async Task Drawing_the_sheets_ahead_draws_every_loaded_sheets_pictures_once()
    {
        var drawn = CountDrawing();
        SimpleResourcesManager manager = Loaded();
        // Draws gem early, so that drawing ahead has to skip it: a second draw would put gem in
        // the list twice.
        manager.GetSprite("gem", "");

        await manager.DrawSheetsAhead();
        manager.GetSprite("coin", "");

        // Sorted before comparing, so the test does not depend on the order of drawing. One coin
        // also shows that the GetSprite after the drawing was served from what was kept.
        Assert.Equal(["coin", "gem"], drawn.Order(StringComparer.Ordinal));
        Assert.True(SpriteLibrary.Has("coin"));
        // money_1 belongs to icon_money, which nothing has loaded, so drawing ahead leaves it
        // alone.
        Assert.False(SpriteLibrary.Has("money_1"));
    }

    [Fact]
    public void A_sprite_no_loaded_sheet_holds_logs_the_warning_and_gives_null()
    {
        SimpleResourcesManager manager = Loaded();
        using var log = new LogRecorder();

        // With no sheet named, the manager does not go looking in icon_money, although the table
        // lists it.
        Assert.Null(manager.GetSprite("money_1", ""));
        Assert.Equal([(LogLevel.Warning, "Sprite money_1 Not Found!!")], log.Lines);
    }

    [Fact]
    public void Naming_a_registered_sheet_loads_it_once_and_its_sprites_then_resolve_unnamed()
    {
        SimpleResourcesManager manager = Loaded();

        Assert.NotNull(manager.GetSprite("money_1", "icon_money"));
        Assert.NotNull(manager.GetSprite("money_1", ""));
        // The count is kept under the sprite's name, not the sheet's, and both requests above add
        // to it, the one that loaded the sheet included.
        Assert.Equal(2, manager.UseCount(SimpleResourcesManager.DATA_TYPE.SPRITE_SHEET_FILE, "money_1"));
    }

    [Fact]
    public void A_sprite_name_in_two_sheets_keeps_the_first_sheets_sprite_and_logs_the_skip()
    {
        SimpleResourcesManager manager = Loaded();
        // Taken while icon_items is the one loaded sheet, so this is its coin; loading icon_money
        // below brings in the second sprite of that name.
        Sprite coin = manager.GetSprite("coin", "")!;
        using var log = new LogRecorder();

        manager.GetSprite("money_1", "icon_money");

        Assert.Same(coin, manager.GetSprite("coin", ""));
        // The skip message has to name both the sprite and the path of the sheet that lost.
        Assert.Contains(log.Messages, m => m.Contains("coin", StringComparison.Ordinal) && m.Contains("Sprites/icon_money", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cached_asset_is_counted_on_every_request()
    {
        SimpleResourcesManager manager = Loaded();
        using var log = new LogRecorder();

        GameObject first = manager.GetPrefab("slot_business")!;
        Assert.Same(first, manager.GetPrefab("slot_business"));

        Assert.Equal(2, manager.UseCount(SimpleResourcesManager.DATA_TYPE.PREFAB, "slot_business"));
        // One load message for two requests shows that the second came from the cache, though it
        // still raised the count to 2.
        Assert.Equal(["Loaded Prefab Name = slot_business"], log.Messages);
    }

    [Fact]
    public void The_grey_material_is_the_engines_grey_look()
    {
        Material? gray = Loaded().GetMaterial("GrayScale");

        Assert.Equal(SpriteMaterial.Gray, gray?.Look);
    }

    [Fact]
    public void A_name_missing_from_the_table_logs_an_error_and_gives_null()
    {
        SimpleResourcesManager manager = Loaded();
        using var log = new LogRecorder();

        Assert.Null(manager.GetMaterial("Glow"));
        // GrayScale is in the table, but as a MATERIAL. A lookup goes by kind as well as name, so
        // asking for it as a prefab fails and logs the second error.
        Assert.Null(manager.GetPrefab("GrayScale"));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_registered_asset_that_fails_to_load_is_not_cached_and_is_tried_again()
    {
        SimpleResourcesManager manager = Loaded();

        // The row exists but no builder does, so the load fails. Had the null been cached, the
        // request after the registration would return it again.
        Assert.Null(manager.GetPrefab("Unbuilt"));
        Prefab.Register("Prefab/DialogItem/Unbuilt", () => new GameObject("Unbuilt"));

        Assert.NotNull(manager.GetPrefab("Unbuilt"));
        // The count is 1 and not 2, because the failed request is not counted.
        Assert.Equal(1, manager.UseCount(SimpleResourcesManager.DATA_TYPE.PREFAB, "Unbuilt"));
    }

    [Fact]
    public void A_missing_table_stops_loading_with_an_error_naming_it()
    {
        File.Delete(Path.Combine(fixture.Host.Resources.ContentRoot, "Config", "RESOURCE_CONFIG.json"));

        // The resource is named by its path under the content root, without the .json ending.
        var failure = Assert.Throws<ConfigLoadException>(fixture.Manager.LoadResources);
        Assert.Equal("Config/RESOURCE_CONFIG", failure.Resource);
    }

    [Fact]
    public void A_row_of_an_unknown_kind_stops_loading_with_an_error_naming_the_row()
    {
        // Replaces the constructor's table. The first row is valid, so the failure comes from the
        // SHADER row.
        fixture.Table(("GrayScale", "Materials", "MATERIAL", false, 0), ("Odd", "Misc", "SHADER", false, 0));

        var failure = Assert.Throws<ConfigLoadException>(fixture.Manager.LoadResources);
        Assert.Equal("Config/RESOURCE_CONFIG", failure.Resource);
        Assert.NotNull(failure.Row);
    }
}
