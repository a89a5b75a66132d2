using System.Numerics;
using System.Text.RegularExpressions;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Core;

/// <summary>
/// The template of a dialog whose own screen is not built yet: a panel with its title, a close button,
/// and plain objects at the fixed child paths its own code will look up.
/// </summary>
public static partial class PlaceholderDialogPrefab
{
    private static readonly Vector2 PanelSize = new(480, 520);
    private static readonly Vector2 CloseSize = new(64, 64);

    public static GameObject Build(DialogIndex index)
    {
        var root = DialogRoot(index.ToString());
        string[] paths = DialogChildNames.Paths.GetValueOrDefault(index) ?? [];
        // Takes the first segment of the first path: "panel/btnBuy" names the panel "panel", so
        // Node finds it below and puts btnBuy inside it instead of making another parent.
        string panelName = paths.Length > 0 ? paths[0].Split('/')[0] : "bg";
        var panel = Panel(root.Transform, PanelSize, panelName).Transform;
        At(Text("lblTitle", panel, Title(index), 32, new Vector2(380, 50)), new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(380, 50));
        var closers = new List<Button>();
        bool hasClose = false;
        foreach (var path in paths)
        {
            var node = Node(root.Transform, path);
            var name = node.Name;
            // Tested before the button rule, since btnClose and btnCancel also start with "btn"
            // and would otherwise become buttons without a listener.
            if (DialogChildNames.IsClose(name))
            {
                hasClose = true;
                closers.Add(CloseButton(node, panel));
            }
            else if (name.StartsWith("btn", StringComparison.OrdinalIgnoreCase) || name.EndsWith("_Btn", StringComparison.Ordinal) || name.StartsWith("Button", StringComparison.Ordinal))
                node.AddComponent<Button>();
            else if (name.StartsWith("lbl", StringComparison.Ordinal) || name.StartsWith("txt", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Txt", StringComparison.Ordinal) || name.EndsWith("_Txt", StringComparison.Ordinal))
                node.AddComponent<Label>().Text = "";
        }
        if (!hasClose)
            closers.Add(CloseButton(Ui.Create("btnClose", panel), panel));
        var dialog = root.AddComponent<PlaceholderDialog>();
        foreach (var close in closers)
            close.OnClick.AddListener(() => DialogManager.Instance.HideDialog(dialog, false, null));
        return root;
    }

    /// <summary>A round close button at the panel's top-right corner, wherever its fixed path puts it.</summary>
    private static Button CloseButton(GameObject node, Transform panel)
    {
        node.AddComponent<Image>().SpriteName = "button_round_red";
        node.Rect().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), CloseSize, Vector2.Zero);
        // For the 480 by 520 panel this is (200, 220) from its centre; setting the world position
        // after Place makes the node's own parent irrelevant.
        var corner = panel.TransformPoint(new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40));
        node.Transform.Position = new Vector3(corner, 0);
        Ui.CreateImage("icon", node.Transform, "icon_close", new Vector2(36, 36));
        return node.AddComponent<Button>();
    }

    /// <summary>"OfflineMoneyDialog" reads "Offline Money".</summary>
    private static string Title(DialogIndex index) =>
        WordStart().Replace(index.ToString().Replace("Dialog", "").Replace("_", ""), " $1").Trim();

    /// <summary>
    /// Matches a capital followed by a small letter, except at the start, so a run of capitals
    /// stays whole: "VIPShop" becomes "VIP Shop".
    /// </summary>
    [GeneratedRegex("(?<!^)([A-Z][a-z])")]
    private static partial Regex WordStart();
}
