namespace Kandrel.Game.Core;

/// <summary>A component of a pooled copy that wants to hear when a rotation pool hands the copy out and takes it back.</summary>
public interface IPoolSpawnHandler
{
    void OnSpawned();

    void OnDeSpawned();
}
