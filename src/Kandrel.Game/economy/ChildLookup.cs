using Kandrel.Engine;

namespace Kandrel.Game.Economy;

/// <summary>Dialogs bind their controls by fixed name paths under their root.</summary>
internal static class ChildLookup
{
    /// <summary>The component of the object at the path below the root, or none.</summary>
    public static T? FindAt<T>(this Transform root, string path) where T : Component =>
        root.Find(path)?.GameObject.GetComponent<T>();
}
