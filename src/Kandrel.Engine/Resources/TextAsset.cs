namespace Kandrel.Engine;

/// <summary>A text resource (JSON tables, texts).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
