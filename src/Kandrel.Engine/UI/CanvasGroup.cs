namespace Kandrel.Engine.UI;

/// <summary>Fades a subtree as one (alphas multiply down the tree) and can make it ignore taps or input.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>False: taps go through this subtree to what is below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: buttons and fields below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether every group on or above the object lets its controls react.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled)
                    return false;
        return true;
    }
}
