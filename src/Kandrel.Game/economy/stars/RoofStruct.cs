using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>The roof pictures of one location, one per star level (index = star count).</summary>
public sealed class RoofStruct
{
    public GameDefine.LocationID locationID;
    public Sprite?[] roof = [];

    /// <summary>The roofs of every location, drawn from the star levels' sprite names.</summary>
    public static RoofStruct[] ForAllLocations() =>
        Enum.GetValues<GameDefine.LocationID>()
            .Where(id => id != GameDefine.LocationID.ALL)
            .Select(id => new RoofStruct { locationID = id, roof = StarLevels.RoofSprites(id).Select(SpriteLibrary.Get).ToArray() })
            .ToArray();
}
