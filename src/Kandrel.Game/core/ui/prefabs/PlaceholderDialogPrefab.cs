using System.Numerics;
using System.Text.RegularExpressions;
using Kandrel.Engine;
using static Kandrel.Game.UiKit;

namespace Kandrel.Game;

/// <summary>The template of a dialog whose own screen is not built yet: a panel with its title and a close button.</summary>
public static partial class PlaceholderDialogPrefab
{
    private static readonly Vector2 CloseSize = new(64, 64);

    public static GameObject Build(DialogIndex index)
    {
        var root = DialogRoot(index.ToString());
        var panel = Panel(root.Transform, new Vector2(480, 520)).Transform;
        At(Text("lblTitle", panel, Title(index), 32, new Vector2(380, 50)), new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(380, 50));
        var close = At(Kandrel.Engine.UI.Ui.CreateImage("btnClose", panel, "button_round_red", CloseSize), new Vector2(1, 1), new Vector2(-40, -40), CloseSize);
        Kandrel.Engine.UI.Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(36, 36));
        var button = close.GameObject.AddComponent<Kandrel.Engine.UI.Button>();
        var dialog = root.AddComponent<PlaceholderDialog>();
        button.OnClick.AddListener(() => DialogManager.Instance.HideDialog(dialog, false, null));
        return root;
    }

    /// <summary>"OfflineMoneyDialog" reads "Offline Money".</summary>
    private static string Title(DialogIndex index) =>
        WordStart().Replace(index.ToString().Replace("Dialog", "").Replace("_", ""), " $1").Trim();

    [GeneratedRegex("(?<!^)([A-Z][a-z])")]
    private static partial Regex WordStart();
}
