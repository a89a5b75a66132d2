/*
 * Awake looks up the button by name and wires it to a static handler that uses nothing of this
 * view; without the button, no listener is added.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Its button shows a floating notice at the pointer.</summary>
public class CustomUISampleView : BaseView
{
    public Button? btnSpamNotify;

    protected override void Awake()
    {
        btnSpamNotify = Transform.FindDeep("btnSpamNotify")?.GameObject.GetComponent<Button>();
        btnSpamNotify?.OnClick.AddListener(static () =>
            TextNotify.Instance.ShowTextNotifyAtMousePositon("This is sample notify", "#B00020", 1, 20, "", 1));
    }
}
