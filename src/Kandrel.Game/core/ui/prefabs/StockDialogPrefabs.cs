/*
 * Builds the three general dialogs, which UiPrefabs registers as parameterless factories after the
 * placeholders, so that these win for the same paths. Each method puts named controls on a dimmed
 * root and adds the dialog's component last, once the children are in place. Only layout, names
 * and starting texts are set here; no click listener is attached. A label named after a text key,
 * such as str_yes, is re-localised by that name, so renaming it changes more than the hierarchy.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Core;

/// <summary>The templates of the message, busy and input dialogs.</summary>
public static class StockDialogPrefabs
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 ButtonSize = new(170, 64);

    public static GameObject CommonDialog()
    {
        var root = DialogRoot(nameof(DialogIndex.CommonDialog));
        var panel = Panel(root.Transform, new Vector2(460, 360)).Transform;
        At(Text("lblTitle", panel, "", 34, new Vector2(400, 50)), new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(400, 50));
        // Spans 120 to 280 above the panel's bottom, between the button strip, which ends at 95,
        // and the title, which starts at 291.
        var content = At(Text("lblContent", panel, "", 26, new Vector2(400, 160)), Centre, new Vector2(0, 20), new Vector2(400, 160));
        content.RichText = true;
        // The groups YES_NO, OK and YES_NO_EXIT occupy the same strip and are all left active
        // here, so their buttons overlap until only one group is shown.
        var yesNo = At(Node(panel, "YES_NO"), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 70)).Transform;
        // Centres 200 apart with buttons 170 wide leave a gap of 30 between the pair.
        At(Button("btnYes", yesNo, "green", "str_yes", "Yes", ButtonSize), Centre, new Vector2(-100, 0), ButtonSize);
        At(Button("btnNo", yesNo, "grey", "str_no", "No", ButtonSize), Centre, new Vector2(100, 0), ButtonSize);
        var ok = At(Node(panel, "OK"), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 70)).Transform;
        At(Button("btnOK", ok, "green", "str_ok", "OK", ButtonSize), Centre, Vector2.Zero, ButtonSize);
        var exit = At(Node(panel, "YES_NO_EXIT"), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 70)).Transform;
        At(Button("btnYesExit", exit, "red", "str_exit", "Exit", ButtonSize), Centre, new Vector2(-100, 0), ButtonSize);
        At(Button("btnNoExit", exit, "green", "str_stay", "Stay", ButtonSize), Centre, new Vector2(100, 0), ButtonSize);
        root.AddComponent<ConfirmPopup>();
        return root;
    }

    public static GameObject QuickLoadingDialog()
    {
        var root = DialogRoot(nameof(DialogIndex.QuickLoadingDialog));
        var panel = Panel(root.Transform, new Vector2(260, 220)).Transform;
        // Raised by 26 to clear the text: the image spans 94 to 178 above the panel's bottom, the
        // label 20 to 60.
        var spinner = At(Ui.CreateImage("spinner", panel, "icon_time", new Vector2(84, 84)), Centre, new Vector2(0, 26), new Vector2(84, 84));
        spinner.GameObject.AddComponent<Spinner>();
        At(Text("str_loading", panel, "Loading...", 26, new Vector2(240, 40)), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(240, 40));
        root.AddComponent<LoadingPopup>();
        return root;
    }

    public static GameObject InputDialog()
    {
        var root = DialogRoot(nameof(DialogIndex.InputDialog));
        var panel = Panel(root.Transform, new Vector2(460, 330)).Transform;
        At(Text("txtTitle", panel, "", 32, new Vector2(400, 50)), new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(400, 50));
        var field = InputField.Create("inputText", panel, new Vector2(400, 64), "");
        At(field, Centre, new Vector2(0, 10), new Vector2(400, 64));
        field.CharacterLimit = 20;
        At(Button("btnCancel", panel, "grey", "str_cancel", "Cancel", ButtonSize), new Vector2(0.5f, 0), new Vector2(-100, 60), ButtonSize);
        At(Button("btnOK", panel, "green", "str_ok", "OK", ButtonSize), new Vector2(0.5f, 0), new Vector2(100, 60), ButtonSize);
        // As a type argument the name means the component class, not this method of the same name.
        root.AddComponent<InputDialog>();
        return root;
    }
}
