namespace Kandrel.Game.Data;

/// <summary>Writer of the save store; the game uses <see cref="JSON"/>, the only one offered.</summary>
public enum SaveFormat
{
    XML = 0,
    JSON = 1,
    Binary = 2,
}
