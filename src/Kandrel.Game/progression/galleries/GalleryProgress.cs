using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Progression;

/// <summary>
/// The rules of a gallery item's stars and fragments: which saved entry an item reads, what a fragment kind
/// names, and how fragments turn into stars. Stars stop at <see cref="MaxStar"/>; fragments beyond that stay.
/// </summary>
public static class GalleryProgress
{
    /// <summary>The highest star level of an item.</summary>
    public const int MaxStar = 5;

    /// <summary>The saved entry of a location: ALL takes the last (the trophies), a main location its number − 1.</summary>
    public static int GetInDexData(GameDefine.LocationID location, int length) =>
        location == GameDefine.LocationID.ALL ? length - 1 : (int)location - 1;

    /// <summary>The saved entry of a location in the player's galleries, or none for a location without one.</summary>
    public static GalleryData? EntryOf(PlayerData player, GameDefine.LocationID location)
    {
        int index = GetInDexData(location, player.galleryDatas.Length);
        return index >= 0 && index < player.galleryDatas.Length ? player.galleryDatas[index] : null;
    }

    /// <summary>The fragment kind of an item: 3 × (location − 1) + kind for a main location, 9 + kind for a trophy.</summary>
    public static GameDefine.FragmentGallery FragmentOf(GameDefine.LocationID location, GameDefine.SpriteIconGallery kind) =>
        (GameDefine.FragmentGallery)(location == GameDefine.LocationID.ALL ? 9 + (int)kind : 3 * ((int)location - 1) + (int)kind);

    /// <summary>The location an entry of a fragment kind belongs to (ALL for the trophies).</summary>
    public static GameDefine.LocationID LocationOf(GameDefine.FragmentGallery fragment) =>
        (int)fragment >= 9 ? GameDefine.LocationID.ALL : (GameDefine.LocationID)((int)fragment / 3 + 1);

    /// <summary>The item kind of a fragment kind.</summary>
    public static GameDefine.SpriteIconGallery KindOf(GameDefine.FragmentGallery fragment) => (GameDefine.SpriteIconGallery)((int)fragment % 3);

    /// <summary>
    /// Turns fragments into stars while they cover the threshold of the star reached so far, and never past
    /// <see cref="MaxStar"/>: at the top the fragments are kept as they are. A threshold below 1 stops the
    /// conversion (the content check rejects such a table).
    /// </summary>
    public static (int Star, int Fragment, int Gained) LevelUp(int star, int fragment, Func<int, int> threshold)
    {
        int gained = 0;
        while (star < MaxStar)
        {
            int need = threshold(star);
            if (need < 1 || fragment < need)
                break;
            fragment -= need;
            star++;
            gained++;
        }
        return (star, fragment, gained);
    }

    /// <summary>The threshold of a gallery's star level from the table; 0 (no conversion) where the row is missing.</summary>
    public static int Threshold(ConfigManager config, GameDefine.LocationID location, int star) =>
        config.GetGalleryConfigWithLocation(location, star)?.FRAGMENT_LEVEL_UP ?? 0;

    /// <summary>Applies <see cref="LevelUp"/> to one item of the saved entry; answers the stars gained.</summary>
    public static int ApplyLevelUp(GalleryData data, GameDefine.LocationID location, GameDefine.SpriteIconGallery kind, ConfigManager config)
    {
        int i = (int)kind;
        var (star, fragment, gained) = LevelUp(data.star[i], data.fragment[i], s => Threshold(config, location, s));
        data.star[i] = star;
        data.fragment[i] = fragment;
        return gained;
    }

    /// <summary>Whether the item is at the top, or would be once its saved and extra fragments are converted.</summary>
    public static bool IsMaxed(GalleryData data, GameDefine.LocationID location, GameDefine.SpriteIconGallery kind, int extra, ConfigManager config)
    {
        int i = (int)kind;
        return LevelUp(data.star[i], data.fragment[i] + extra, s => Threshold(config, location, s)).Star >= MaxStar;
    }

    /// <summary>The name of a gallery's location in the info panel.</summary>
    public static string GetNameLocation(GameDefine.LocationID location) => location switch
    {
        GameDefine.LocationID.Kandrel2 => "Kandrel 2.0",
        GameDefine.LocationID.Kandrel3 => "Kandrel 3.0",
        GameDefine.LocationID.Kandrel4 => "Kandrel 4.0",
        GameDefine.LocationID.ALL => "all scenes and events",
        _ => "",
    };
}
