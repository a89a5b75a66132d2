using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A tappable button in the world: a collider, a picture greyed while it cannot be pressed, and a click action.</summary>
public sealed class WorldButton : Component, IPointerClickHandler
{
    private bool interactable = true;

    /// <summary>Runs on a click while the button is interactable.</summary>
    public Action? OnClick { get; set; }

    /// <summary>Runs on a click while the button is greyed, so that the game can say why nothing happens.</summary>
    public Action? OnRefusedClick { get; set; }

    /// <summary>Whether a click runs the action; the picture is greyed while it is false.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (GetComponent<SpriteRenderer>() is { } picture)
                picture.Material = value ? SpriteMaterial.Default : SpriteMaterial.Gray;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable)
            OnClick?.Invoke();
        else
            OnRefusedClick?.Invoke();
    }
}
