using Kandrel.Game.Core;
namespace Kandrel.Game.Economy;

/// <summary>Opens the star-up congratulation: the stars the location holds now and how many were just gained.</summary>
public sealed class StarUpDialogParam(int starCount, int starIncrease) : DialogParam
{
    public int starCount = starCount;
    public int starIncrease = starIncrease;
}
