/*
 * Checks the pictures the game draws in code: that wanted names have one, that names meant to
 * differ do, and that unknown names stay placeholders. The tests share the static SpriteLibrary,
 * so the constructor empties it and installs both art sources before each test, and Dispose
 * empties it afterwards. Most checks ask the library for a sprite by name and compare its pixels
 * through Pixels.
 */
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Art;

public sealed class GameArtTests : IDisposable
{
    public GameArtTests()
    {
        // Sprites left by an earlier test in the same process would otherwise be taken for ones
        // drawn here.
        SpriteLibrary.Clear();
        GameArt.Install();
        FlatArt.Install();
    }

    public void Dispose() => SpriteLibrary.Clear();

    [Fact]
    public void EveryGameSpriteNameIsDrawn()
    {
        var names = GameSpriteNames.All();
        // An unknown name gives a placeholder sprite instead of an exception, so IsPlaceholder is
        // what tells a missing picture.
        var placeholders = names.Where(n => SpriteLibrary.Get(n).IsPlaceholder).ToArray();
        Assert.True(placeholders.Length == 0,
            placeholders.Length + " of " + names.Count + " game sprite names are still placeholders:\n" + string.Join("\n", placeholders));
    }

    [Fact]
    public void SkippingBlocksFarFromAnEdgeDrawsThePicturesMeasuredPixelByPixel()
    {
        var names = GameSpriteNames.All().Union(FlatArt.Recipes.Keys).ToArray();
        // ToArray draws these pictures now, while MeasureEveryPixel is still off; a lazy query
        // would draw them after the switch and compare like with like. The array runs parallel to
        // names, which the index below relies on.
        var skipping = names.Select(Pixels).ToArray();
        // Without this the second round would get the sprites already held, and nothing would be
        // drawn again.
        SpriteLibrary.Clear();
        GameArt.Install();
        ArtCanvas.MeasureEveryPixel = true;
        try
        {
            var differing = names.Where((name, i) => !Pixels(name).AsSpan().SequenceEqual(skipping[i])).ToArray();
            Assert.True(differing.Length == 0, "drawn differently when every pixel is measured:\n" + string.Join("\n", differing));
        }
        finally
        {
            // The switch is static, so it goes back even when the assertion fails, or later tests
            // would draw with it on.
            ArtCanvas.MeasureEveryPixel = false;
        }
    }

    [Theory]
    [InlineData("stage_back")]
    [InlineData("stage_floor_gold")]
    [InlineData("roof_3")]
    [InlineData("table_gold_2")]
    [InlineData("conveyor_main")]
    [InlineData("factory")]
    [InlineData("golden_pig")]
    [InlineData("worker_7_Work")]
    [InlineData("worker_3_12")]
    [InlineData("item_2_20")]
    [InlineData("manager_5_44")]
    [InlineData("gallery_trophy_speed_5")]
    [InlineData("Trophy_Crown_Icon")]
    [InlineData("SKIP_14D")]
    public void AGameSpriteHasVisiblePixelsAndIsNamedAsAsked(string name)
    {
        var sprite = SpriteLibrary.Get(name);
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal(name, sprite.Name);
        Assert.InRange(sprite.Source.Width, 8, 1024);
        // The top byte of a pixel is taken as its opacity: 0x00FFFFFF gives 0 and does not count,
        // 0x01000000 gives 1 and does. One such pixel is enough.
        Assert.Contains(sprite.ReadPixels(), p => p >> 24 > 0);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 20)]
    [InlineData(3, 20)]
    [InlineData(4, 12)]
    [InlineData(5, 12)]
    [InlineData(6, 12)]
    [InlineData(7, 12)]
    [InlineData(8, 12)]
    public void EveryProductOfALocationHasALookOfItsOwn(int location, int stages)
    {
        var looks = Enumerable.Range(1, stages).Select(s => Pixels("icon_product_" + location + "_" + s)).ToArray();
        // Compares each unordered pair once: 190 pairs for 20 stages, 66 for 12. Index 0 is stage
        // 1, hence the + 1 in the message.
        for (int a = 0; a < looks.Length; a++)
            for (int b = a + 1; b < looks.Length; b++)
                Assert.False(looks[a].SequenceEqual(looks[b]), "stages " + (a + 1) + " and " + (b + 1) + " share a look");
    }

    [Theory]
    [InlineData("icon_product_1_1", "icon_product_2_1")]   // a duck toy is no light bulb
    [InlineData("icon_product_1_5", "icon_product_5_10")]  // a kite and a bat kite
    [InlineData("item_1_3", "item_1_4")]                    // the stack pieces follow the icons
    public void ProductsOfDifferentNamesLookDifferent(string one, string other) => Assert.NotEqual(Pixels(one), Pixels(other));

    [Theory]
    [InlineData("worker_1_Idle", "worker_1_Work")]
    [InlineData("worker_1_Idle", "worker_2_Idle")]
    [InlineData("manager_1_1", "manager_1_2")]
    [InlineData("roof_0", "roof_1")]
    [InlineData("stage_floor", "stage_floor_gold")]
    [InlineData("SKIP_30min", "SKIP_1D")]
    public void VariantsLookDifferent(string one, string other) => Assert.NotEqual(Pixels(one), Pixels(other));

    /// <summary>
    /// The last two names start like real families but break off in one part: a letter where a
    /// number belongs, and an unknown variant.
    /// </summary>
    [Theory]
    [InlineData("no_such_sprite")]
    [InlineData("worker_x_Idle")]
    [InlineData("stage_floor_silver")]
    public void NamesOutsideTheFamiliesStayPlaceholders(string name)
    {
        Assert.True(SpriteLibrary.Get(name).IsPlaceholder);
        Assert.Contains(name, SpriteLibrary.MissingNames);
    }

    [Fact]
    public void InstallingTwiceAddsOneProvider()
    {
        GameArt.Install();
        // The constructor has installed once already. Delegates to the same static method compare
        // equal, so the new delegate made by the cast matches the stored one.
        Assert.Single(SpriteLibrary.Providers, p => p == (Func<string, Sprite?>)GameArt.Provide);
    }

    private static uint[] Pixels(string name) => SpriteLibrary.Get(name).ReadPixels();
}
