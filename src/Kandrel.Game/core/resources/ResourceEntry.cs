namespace Kandrel.Game.Core;

/// <summary>A loaded asset of the resource cache with the number of times it was handed out.</summary>
public sealed class ResourceEntry<T>(T asset, int count) where T : class
{
    public int m_Count = count;

    public T Asset { get; } = asset;
}
