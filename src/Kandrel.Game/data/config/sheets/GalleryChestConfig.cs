using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/GalleryChestConfig": the draws of the gallery chests, grouped by kind.</summary>
public sealed class GalleryChestConfig : SheetTable<GalleryChestConfigData>
{
}
