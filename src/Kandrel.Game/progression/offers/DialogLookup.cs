using Kandrel.Engine;

namespace Kandrel.Game.Progression;

/// <summary>Finding a dialog's parts by their fixed paths.</summary>
internal static class DialogLookup
{
    /// <summary>The component on the object at a path below the dialog's content (its first child), or below the root when the content has none.</summary>
    public static T? Find<T>(this Component dialog, string path) where T : class
    {
        var root = dialog.Transform;
        var content = root.ChildCount > 0 ? root.GetChild(0) : null;
        var found = content?.Find(path) ?? root.Find(path);
        return found?.GameObject.GetComponent<T>();
    }

    /// <summary>The object at a path below the dialog's content, or below the root.</summary>
    public static GameObject? FindObject(this Component dialog, string path)
    {
        var root = dialog.Transform;
        var content = root.ChildCount > 0 ? root.GetChild(0) : null;
        return (content?.Find(path) ?? root.Find(path))?.GameObject;
    }
}
