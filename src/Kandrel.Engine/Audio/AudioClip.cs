namespace Kandrel.Engine;

/// <summary>A sound loaded from "Sound/..." (WAV or OGG). The backend decodes and keeps its own copy.</summary>
public sealed class AudioClip(string name, string filePath, float length)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; } = length;
    public object? BackendHandle { get; set; }
}
