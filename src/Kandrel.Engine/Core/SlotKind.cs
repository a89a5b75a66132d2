namespace Kandrel.Engine;

/// <summary>Which of the world's lists a component's remembered slot belongs to.</summary>
internal enum SlotKind
{
    All,
    Update,
    LateUpdate,
    Render,
}
