using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/GalleryConfig": one row per gallery and star level.</summary>
public sealed class GalleryConfig : SheetTable<GalleryConfigData>
{
}
