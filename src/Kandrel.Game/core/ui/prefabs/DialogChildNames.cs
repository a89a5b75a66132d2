namespace Kandrel.Game.Core;

/// <summary>
/// The fixed child paths that a dialog's code looks its controls up by, so that its stand-in template already carries
/// them. The first path segment is the dialog's content panel. The framework holds only the table; each folder adds
/// its own dialogs where it registers their templates.
/// </summary>
public static class DialogChildNames
{
    private static readonly Dictionary<DialogIndex, string[]> paths = [];

    /// <summary>Child paths by dialog; a dialog not listed gets only its panel, title and close button.</summary>
    public static IReadOnlyDictionary<DialogIndex, string[]> Paths => paths;

    /// <summary>Sets the dialog's child paths, its content panel's first.</summary>
    public static void Add(DialogIndex index, string[] childPaths) => paths[index] = childPaths;

    /// <summary>Names of the buttons that close a dialog.</summary>
    public static bool IsClose(string name) => name is "btnClose" or "Close_Btn" or "btnCancel";
}
