namespace Kandrel.Engine.UI;

/// <summary>A stretch of text in one style, or one inline sprite, as the rich-text parser reads it.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, Color? Mark = null, bool IsSprite = false, int SpriteIndex = -1);
