using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>Progress of one gallery, indexed by <see cref="GameDefine.SpriteIconGallery"/>.</summary>
public class GalleryData
{
    /// <summary>Level reached per gallery kind.</summary>
    public int[] star = [0, 0, 0];

    /// <summary>Fragments collected toward the next level per gallery kind.</summary>
    public int[] fragment = [0, 0, 0];
}
