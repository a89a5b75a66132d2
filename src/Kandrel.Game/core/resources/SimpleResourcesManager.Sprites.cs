using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class SimpleResourcesManager
{
    // One name space for the sprites of every sheet: the first sheet loaded wins a name.
    private readonly Dictionary<string, ResourceEntry<Sprite>> m_SpritePool = new(StringComparer.Ordinal);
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
        if (!m_SpritePool.TryGetValue(spritename, out ResourceEntry<Sprite>? entry))
            return SpriteNotFound(spritename);
        entry.m_Count++;
        return entry.Asset;
    }

    /// <summary>Adds every sprite of the sheet at the resource path to the cache, once per sheet.</summary>
    public void LoadSpritesFromSpriteSheet(string path)
    {
        if (loadedSheets.Contains(path))
            return;
        Sprite[] sprites = SpriteSheet.Load(path)?.Sprites.ToArray() ?? [];
        if (sprites.Length == 0)
        {
            Log.Error("Cannot sprite from sprite sheet !!" + path);
            return;
        }
        loadedSheets.Add(path);
        foreach (Sprite sprite in sprites)
        {
            if (!m_SpritePool.TryAdd(sprite.Name, new ResourceEntry<Sprite>(sprite, 0)))
                Log.Warning("Sprite " + sprite.Name + " of " + path + " is already loaded from another sheet; skipped.");
        }
    }

    private static Sprite? SpriteNotFound(string spritename)
    {
        Log.Warning("Sprite " + spritename + " Not Found!!");
        return null;
    }
}
