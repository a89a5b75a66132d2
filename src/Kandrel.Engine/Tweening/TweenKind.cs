namespace Kandrel.Engine.Tweening;

/// <summary>What a pooled tween drives; one switch applies it, so no closure is made per tween.</summary>
internal enum TweenKind : byte
{
    Delay,
    Float,
    Getter,
    Vector,
    Position,
    LocalPosition,
    Anchored,
    Scale,
    RotationZ,
    LocalRotationZ,
    PunchScale,
    PunchPosition,
    PunchRotation,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    Path,
    SpriteColor,
    GraphicColor,
    GroupAlpha,
    Fill,
    Sequence,
    Callback,
}
