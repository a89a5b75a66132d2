namespace Kandrel.Game.Core;

/// <summary>The kinds of haptic tap; the game plays only <see cref="LightImpact"/>.</summary>
public enum HapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
