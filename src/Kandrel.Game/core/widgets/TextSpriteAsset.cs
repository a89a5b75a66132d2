namespace Kandrel.Game.Core;

/// <summary>A named, ordered list of sprites that rich text draws inline by index ("&lt;sprite=N&gt;").</summary>
public sealed class TextSpriteAsset
{
    /// <summary>The in-game icons that texts may name between sprite tags, by their library names.</summary>
    public static readonly TextSpriteAsset InGame = new("Sprites/ingame2_tmp",
    [
        "Cash", "GOLD", "GOLD_TICKET", "INCOME_BOOST", "CROWN", "CASH_EXPRESS", "MEDAL",
        "SKIP_30min", "SKIP_1D", "SKIP_7D", "SKIP_14D",
    ]);

    private static readonly Dictionary<string, TextSpriteAsset> Known = new(StringComparer.Ordinal) { [InGame.Name] = InGame };

    public TextSpriteAsset(string name, IReadOnlyList<string> spriteNames)
    {
        Name = name;
        SpriteNames = spriteNames;
    }

    public string Name { get; }

    /// <summary>The sprites in sheet order; a sprite's index is its place here.</summary>
    public IReadOnlyList<string> SpriteNames { get; }

    /// <summary>The sheet of that resource name, or null.</summary>
    public static TextSpriteAsset? Load(string name) => Known.GetValueOrDefault(name);

    /// <summary>The index of the sprite of that name, -1 when the sheet lacks it.</summary>
    public int IndexOf(string spriteName)
    {
        for (int i = 0; i < SpriteNames.Count; i++)
            if (SpriteNames[i] == spriteName)
                return i;
        return -1;
    }
}
