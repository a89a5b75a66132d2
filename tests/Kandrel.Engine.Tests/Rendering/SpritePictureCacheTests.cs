using Kandrel.Engine.Art;

namespace Kandrel.Engine.Tests;

/// <summary>
/// The pictures kept between runs: a later run takes them from the file instead of drawing, pixel for pixel the
/// same; a file that is missing, cut short, damaged or from another build of the art is never trusted.
/// </summary>
public sealed class SpritePictureCacheTests : IDisposable
{
    // Names drawn by different recipes, of different sizes and borders, two of them sharing one picture.
    private static readonly string[] Names = ["panel", "popup_bg", "button_green", "icon_cash", "bar_fill", "icon_star_empty"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-picture-cache", Guid.NewGuid().ToString("N"));
    private int drawn;

    public SpritePictureCacheTests() => StartRun();

    public void Dispose()
    {
        SpriteLibrary.Clear();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, "cache", "art-pictures.bin");

    /// <summary>A fresh library as a new process has it, over the folder's file, counting what the art draws.</summary>
    private void StartRun(System.Reflection.Assembly? generator = null)
    {
        SpriteLibrary.Clear();
        SpriteLibrary.Providers.Add(name =>
        {
            var sprite = FlatArt.Provide(name);
            if (sprite is not null)
                Interlocked.Increment(ref drawn);
            return sprite;
        });
        SpriteLibrary.Cache = new SpritePictureCache(FilePath, generator ?? typeof(FlatArt).Assembly);
        drawn = 0;
    }

    private static Dictionary<string, (uint[] Pixels, Rect Source, System.Numerics.Vector2 Pivot, float PixelsPerUnit, System.Numerics.Vector4 Border)> GetAll() =>
        Names.ToDictionary(n => n, n =>
        {
            var s = SpriteLibrary.Get(n);
            return (s.ReadPixels(), new Rect(0, 0, s.Source.Width, s.Source.Height), s.Pivot, s.PixelsPerUnit, s.Border);
        });

    private void DrawAndKeep()
    {
        GetAll();
        SpriteLibrary.Cache!.Save();
    }

    [Fact]
    public void ALaterRunTakesThePicturesFromTheFileExactlyAsDrawn()
    {
        var fresh = GetAll();
        SpriteLibrary.Cache!.Save();
        StartRun();

        var kept = GetAll();

        Assert.Equal(0, drawn);
        foreach (string name in Names)
        {
            Assert.Equal(fresh[name].Pixels, kept[name].Pixels);
            Assert.Equal(fresh[name].Source, kept[name].Source);
            Assert.Equal(fresh[name].Pivot, kept[name].Pivot);
            Assert.Equal(fresh[name].PixelsPerUnit, kept[name].PixelsPerUnit);
            Assert.Equal(fresh[name].Border, kept[name].Border);
        }
        // Names that shared a picture share it again, so the atlas holds it once.
        Assert.Same(SpriteLibrary.Get("panel").Texture, SpriteLibrary.Get("popup_bg").Texture);
        Assert.Equal(SpriteLibrary.Get("panel").Source, SpriteLibrary.Get("popup_bg").Source);
        // Nothing new was drawn, so the file is left as it is.
        Assert.False(SpriteLibrary.Cache!.HasNewPictures);
    }

    [Fact]
    public void AMissingFileDrawsEverything()
    {
        GetAll();
        Assert.Equal(Names.Length, drawn);
        Assert.True(SpriteLibrary.Cache!.HasNewPictures);
    }

    [Fact]
    public void PicturesOfAnotherBuildOfTheArtAreDrawnAfresh()
    {
        DrawAndKeep();
        StartRun(generator: typeof(SpritePictureCacheTests).Assembly);

        GetAll();

        Assert.Equal(Names.Length, drawn);
    }

    public static TheoryData<string> Damages => new() { "cut short", "cut to its header", "pixel byte flipped", "header byte flipped", "another file", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsNotTrustedItsPicturesAreDrawnAgainAndTheFileIsMended(string damage)
    {
        var fresh = GetAll();
        SpriteLibrary.Cache!.Save();
        byte[] bytes = File.ReadAllBytes(FilePath);
        byte[] damaged = damage switch
        {
            "cut short" => bytes[..(bytes.Length - 1000)],
            "cut to its header" => bytes[..200],
            "pixel byte flipped" => Flip(bytes, bytes.Length - 5),
            "header byte flipped" => Flip(bytes, 60),
            "another file" => "kandrel-art-names 1\npanel\n"u8.ToArray(),
            _ => [],
        };
        File.WriteAllBytes(FilePath, damaged);
        StartRun();

        var again = GetAll();

        Assert.True(drawn > 0);
        Assert.All(Names, name => Assert.Equal(fresh[name].Pixels, again[name].Pixels));
        Assert.True(SpriteLibrary.Cache!.HasNewPictures);
        SpriteLibrary.Cache!.Save();
        StartRun();
        GetAll();
        Assert.Equal(0, drawn);
    }

    [Fact]
    public void PicturesNotUsedInARunStayInTheFile()
    {
        DrawAndKeep();
        StartRun();
        SpriteLibrary.Get("panel");
        SpriteLibrary.Get("icon_crown"); // new: the file is written again
        SpriteLibrary.Cache!.Save();
        StartRun();

        GetAll();
        SpriteLibrary.Get("icon_crown");

        Assert.Equal(0, drawn);
    }

    [Fact]
    public void AFileThatCannotBeWrittenCostsNothingButTime()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        var fresh = GetAll();

        SpriteLibrary.Cache!.Save();

        Assert.True(SpriteLibrary.Cache!.HasNewPictures);
        StartRun();
        Assert.All(Names, name => Assert.Equal(fresh[name].Pixels, SpriteLibrary.Get(name).ReadPixels()));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
