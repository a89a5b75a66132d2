/*
 * Builds the object tree of the stage unlock dialog in code and attaches the UnlockWorkerDialog
 * component to its root. That component finds its labels, images and buttons by path, so the node
 * names and nesting here must match the paths in its Awake. The worker pictures and the empty
 * texts are starting values, replaced when the dialog is set up for a stage.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Economy.ShopPrefabKit;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The stage unlock dialog's template: the worker with both hands and name, the unlock button with its price.</summary>
public static class UnlockWorkerDialogPrefab
{
    private static readonly Vector2 PanelSize = new(460, 560);
    private static readonly Vector2 UnlockSize = new(260, 96);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.UnlockWorkerDialog));
        var panel = MainPanel(root, PanelSize, "str_unlock_title", "New Worker");
        var worker = At(Ui.CreateImage("Worker", panel, "icon_manager", new Vector2(180, 180)), Centre, new Vector2(0, 70), new Vector2(180, 180));
        worker.PreserveAspect = true;
        At(Ui.CreateImage("hand", worker.Transform, "icon_hand", new Vector2(48, 48)), new Vector2(0, 0.35f), new Vector2(-6, 0), new Vector2(48, 48));
        At(Ui.CreateImage("hand2", worker.Transform, "icon_hand", new Vector2(48, 48)), new Vector2(1, 0.35f), new Vector2(6, 0), new Vector2(48, 48));
        At(Text("txtWorkerName", worker.Transform, "", 30, new Vector2(380, 44)), new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(380, 44));
        var unlock = At(Ui.CreateImage("btnUpgrade", root.Transform, "button_green", UnlockSize), Centre, new Vector2(0, -180), UnlockSize).Transform;
        // The dialog gets its price label by searching for a label under this button, so lblPrice
        // is created ahead of the caption; in the other order the price could be written over the
        // caption.
        At(Text("lblPrice", unlock, "", 28, new Vector2(240, 40), Color.White), Centre, new Vector2(0, -18), new Vector2(240, 40));
        At(Text("str_unlock_button", unlock, "Unlock", 22, new Vector2(240, 30), Color.White), Centre, new Vector2(0, 20), new Vector2(240, 30));
        unlock.GameObject.AddComponent<Button>();
        CancelButton(root, PanelSize);
        // Added last, so the nodes its Awake looks up already exist.
        root.AddComponent<UnlockWorkerDialog>();
        return root;
    }
}
