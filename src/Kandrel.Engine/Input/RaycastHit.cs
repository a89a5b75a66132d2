namespace Kandrel.Engine;

/// <summary>What lies under the pointer: the object, and how high it is drawn (higher wins).</summary>
public readonly record struct RaycastHit(GameObject Target, int Space, int Layer, int Order, int Depth);
