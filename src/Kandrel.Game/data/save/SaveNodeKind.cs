namespace Kandrel.Game.Data;

/// <summary>The kind of a value read from a save file.</summary>
internal enum SaveNodeKind
{
    Null,
    False,
    True,
    Number,
    String,
    Array,
    Object,
}
