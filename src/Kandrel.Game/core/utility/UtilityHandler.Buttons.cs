using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    /// <summary>
    /// Makes the button interactable exactly when isActive and greys its image (every active image below it
    /// with includeChild) while inactive; a shine on the button with a mask goes off with it.
    /// </summary>
    public static void FormatButtonState(Button button, bool isActive, bool includeChild)
    {
        SpriteMaterial look = Look(isActive);
        button.Interactable = isActive;
        if (includeChild)
        {
            foreach (Image image in button.GetComponentsInChildren<Image>())
                image.Material = look;
        }
        else if (button.GetComponent<Image>() is { } own)
        {
            own.Material = look;
        }
        if (button.GetComponent<IButtonGlimmer>() is { } glimmer && button.GetComponent<Mask>() is { } mask)
        {
            glimmer.Enabled = isActive;
            mask.Enabled = isActive;
        }
    }

    /// <summary>Every active button below the object interactable exactly when isActive, every active image below it grey while inactive.</summary>
    public static void FormatObjectState(GameObject obj, bool isActive)
    {
        foreach (Button button in obj.GetComponentsInChildren<Button>())
            button.Interactable = isActive;
        SpriteMaterial look = Look(isActive);
        foreach (Image image in obj.GetComponentsInChildren<Image>())
            image.Material = look;
    }

    // Without the grey material in the resource table, inactive images simply keep the default look.
    private static SpriteMaterial Look(bool isActive) =>
        isActive ? SpriteMaterial.Default : SimpleResourcesManager.Instance.GetMaterial("GrayScale")?.Look ?? SpriteMaterial.Default;
}
