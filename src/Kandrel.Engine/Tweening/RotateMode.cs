namespace Kandrel.Engine.Tweening;

public enum RotateMode
{
    /// <summary>Takes the shorter way round.</summary>
    Fast,
    /// <summary>Turns through the raw difference, so 360 makes a full turn.</summary>
    FullTurn,
}
