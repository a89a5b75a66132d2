using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Progression;

/// <summary>Tells a press and its release of a button (for buttons that repeat while held); a greyed button tells nothing.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? onPress, onRelease;
    private Button? button;
    private bool held;

    /// <summary>Adds the press and release handlers to the button's object.</summary>
    public static void Bind(Button? button, Action press, Action release)
    {
        if (button is null)
            return;
        var hold = button.GameObject.GetComponent<HoldButton>() ?? button.GameObject.AddComponent<HoldButton>();
        hold.button = button;
        hold.onPress = press;
        hold.onRelease = release;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (button is { IsInteractable: false })
            return;
        held = true;
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerExit(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!held)
            return;
        held = false;
        onRelease?.Invoke();
    }
}
