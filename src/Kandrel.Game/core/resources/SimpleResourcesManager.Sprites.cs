using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class SimpleResourcesManager
{
    // One name space for the sprites of every sheet: the first sheet loaded wins a name. A picture is looked up in
    // the sprite library when first asked for: a first start draws its pictures, and the start's preloading of the
    // sheets (every location's managers and products) would otherwise wait for hundreds the screen does not show.
    private readonly Dictionary<string, ResourceEntry<Lazy<Sprite>>> m_SpritePool = new(StringComparer.Ordinal);
    private readonly HashSet<string> loadedSheets = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite of that name from the sheets loaded so far, loading the named sheet first when the sprite
    /// is not there yet; null and the warning "Sprite ... Not Found!!" when no sheet holds it.
    /// </summary>
    public Sprite? GetSprite(string spritename, string spriteSheetName)
    {
        if (!m_SpritePool.ContainsKey(spritename))
        {
            if (!paths[DATA_TYPE.SPRITE_SHEET_FILE].TryGetValue(spriteSheetName, out string? sheetPath))
                return SpriteNotFound(spritename);
            LoadSpritesFromSpriteSheet(sheetPath);
        }
        if (!m_SpritePool.TryGetValue(spritename, out ResourceEntry<Lazy<Sprite>>? entry))
            return SpriteNotFound(spritename);
        entry.m_Count++;
        return entry.Asset.Value;
    }

    /// <summary>Adds every sprite of the sheet at the resource path to the cache, once per sheet.</summary>
    public void LoadSpritesFromSpriteSheet(string path)
    {
        if (loadedSheets.Contains(path))
            return;
        string[] names = SpriteSheet.Load(path)?.spriteNames ?? [];
        if (names.Length == 0)
        {
            Log.Error("Cannot sprite from sprite sheet !!" + path);
            return;
        }
        loadedSheets.Add(path);
        foreach (string name in names)
        {
            if (!m_SpritePool.TryAdd(name, new ResourceEntry<Lazy<Sprite>>(new Lazy<Sprite>(() => SpriteLibrary.Get(name), LazyThreadSafetyMode.PublicationOnly), 0)))
                Log.Warning("Sprite " + name + " of " + path + " is already loaded from another sheet; skipped.");
        }
    }

    /// <summary>
    /// Draws the pictures of the sheets loaded so far on worker threads, those not drawn yet, so that a screen opened
    /// later (the managers, the products) finds them drawn; returns at once. A few threads are enough: nothing waits
    /// for them, and the game is running beside them.
    /// </summary>
    public Task DrawSheetsAhead() => SpriteLibrary.Warm(m_SpritePool.Keys, SheetLanes);

    private static int SheetLanes => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    private static Sprite? SpriteNotFound(string spritename)
    {
        Log.Warning("Sprite " + spritename + " Not Found!!");
        return null;
    }
}
