namespace Kandrel.Engine.UI;

/// <summary>The greyscale look of locked or unavailable controls, applied to a whole subtree.</summary>
public static class UiGray
{
    public static void Apply(GameObject root, bool gray)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            g.Material = gray ? SpriteMaterial.Gray : SpriteMaterial.Default;
    }
}
