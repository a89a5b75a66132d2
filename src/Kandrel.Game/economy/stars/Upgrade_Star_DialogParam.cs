using Kandrel.Game.Core;
namespace Kandrel.Game.Economy;

/// <summary>Opens the star view: true to browse the roofs, false to play the new level's animation.</summary>
public sealed class Upgrade_Star_DialogParam(bool isViewMode) : DialogParam
{
    public bool isViewMode = isViewMode;
}
