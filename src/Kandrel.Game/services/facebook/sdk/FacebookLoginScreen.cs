/*
 * Builds a login dialog entirely in code and reports the player's choice through a single
 * callback. Show creates the canvas, lays out the panel, keeps the callback in the component and
 * wires both buttons to Answer, which closes the dialog and passes the choice on. The login state
 * itself is changed by the caller: OfflineFacebookSdk sets its token and resumes the game from the
 * callback.
 */
using System.Numerics;
using Kandrel.Engine.UI;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Services;

/// <summary>
/// The offline Facebook SDK's own login screen, over everything else: the profile it would sign in as,
/// "Continue" and "Cancel". It answers once and then takes itself away.
/// </summary>
public sealed class FacebookLoginScreen : Component
{
    private static readonly Vector2 PanelSize = new(460, 420);
    /// <summary>
    /// Non-null only until the first answer; Answer clears it, which is what makes a second tap
    /// silent.
    /// </summary>
    private Action<bool>? answer;

    public Button? btnContinue;
    public Button? btnCancel;

    /// <summary>Builds the screen on its own canvas; <paramref name="onAnswer"/> hears true for continue, false for cancel.</summary>
    public static FacebookLoginScreen Show(string userName, Action<bool> onAnswer)
    {
        var canvas = Ui.CreateCanvas("FacebookLogin", sortingOrder: 31000);
        var root = Stretched("root", canvas.Transform);
        root.AddComponent<Image>().SpriteName = "dim";
        var panel = Panel(root.Transform, PanelSize, "pnlMain").Transform;
        // Positions are centres measured from the anchor, so -43, half of the 86 height, puts the
        // header flush with the panel's top edge.
        var header = At(Ui.CreateImage("header", panel, "panel_blue", new Vector2(PanelSize.X, 86)), new Vector2(0.5f, 1), new Vector2(0, -43), new Vector2(PanelSize.X, 86));
        Text("str_fb_login_title", header.Transform, "Log in with Facebook", 30, new Vector2(PanelSize.X - 40, 60), Color.White).Rect().Stretch();
        At(Ui.CreateImage("avatar", panel, "circle", new Vector2(110, 110), Palette.Blue.Top), new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(110, 110));
        // Looks up the image made just above by its name, so the two must stay in step.
        At(Ui.CreateImage("icon", panel.Find("avatar")!, "icon_manager", new Vector2(70, 70)), new Vector2(0.5f), Vector2.Zero, new Vector2(70, 70));
        At(Text("lblName", panel, userName, 28, new Vector2(PanelSize.X - 60, 40)), new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(PanelSize.X - 60, 40));
        At(Text("str_fb_login_question", panel, "Kandrel will receive your name and profile picture.", 22, new Vector2(PanelSize.X - 60, 56)),
            new Vector2(0.5f, 1), new Vector2(0, -292), new Vector2(PanelSize.X - 60, 56));
        var buttonSize = new Vector2(190, 70);
        // Centres at -105 and 105 with a width of 190 leave a gap of 20 between the buttons and 30
        // to each panel side.
        var cancel = At(Button("btnCancel", panel, "grey", "str_fb_cancel", "Cancel", buttonSize), new Vector2(0.5f, 0), new Vector2(-105, 60), buttonSize);
        var proceed = At(Button("btnContinue", panel, "blue", "str_fb_continue", "Continue", buttonSize), new Vector2(0.5f, 0), new Vector2(105, 60), buttonSize);
        // Sits on the canvas object, so destroying its GameObject removes the whole dialog.
        var screen = canvas.GameObject.AddComponent<FacebookLoginScreen>();
        screen.answer = onAnswer;
        screen.btnContinue = proceed;
        screen.btnCancel = cancel;
        proceed.OnClick.AddListener(() => screen.Answer(true));
        cancel.OnClick.AddListener(() => screen.Answer(false));
        // Comes after the layout so that every text already exists; with no manager the English
        // texts stay.
        LocalizeManager.Instance?.LocalizeUI(canvas.GameObject);
        return screen;
    }

    private void Answer(bool accepted)
    {
        // Cleared before the call, so a callback that leads back here finds nothing left to
        // invoke.
        var once = answer;
        answer = null;
        Destroy(GameObject);
        once?.Invoke(accepted);
    }
}
