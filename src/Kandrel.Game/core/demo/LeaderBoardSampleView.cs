/*
 * Shows a leaderboard round trip: OnShow opens a busy dialog and submits a score, and the reply
 * drives the rest. A successful reply fills the player's own entry through ShowPlayer and then
 * requests the board, which ShowBoard writes into one label. Awake must have looked up the widgets
 * by name first; one that is missing stays null and its output is skipped.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Submits a score to the stand-in leaderboard behind the busy dialog, then shows the player's entry and the board.</summary>
public class LeaderBoardSampleView : BaseView
{
    /// <summary>
    /// Longest name shown in the player's entry, in chars; an 11-char "Alexandria1" is cut to
    /// "Alexandria". Board rows are not cut.
    /// </summary>
    private const int NameLength = 10;

    public Label? txtPlayerName, txtPlayerScore, txtPlayerRank;
    public Image? imgAvatar, imgVipBorder;
    public Label? boardList;

    protected override void Awake()
    {
        var main = Transform.FindDeep("mainUserView");
        txtPlayerName = main?.FindDeep("txtPlayerName")?.GameObject.GetComponent<Label>();
        txtPlayerScore = main?.FindDeep("txtPlayerScore")?.GameObject.GetComponent<Label>();
        txtPlayerRank = main?.FindDeep("txtPlayerRank")?.GameObject.GetComponent<Label>();
        imgAvatar = main?.FindDeep("imgAvatar")?.GameObject.GetComponent<Image>();
        imgVipBorder = main?.FindDeep("imgVipBorder")?.GameObject.GetComponent<Image>();
        boardList = Transform.FindDeep("boardList")?.GameObject.GetComponent<Label>();
    }

    public override void OnShow()
    {
        var dialogs = DialogManager.Instance;
        dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(true, 20, () =>
            dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", "str_cannot_get_leaderboard", false, null, null, null, null, false))));
        var services = SampleManager.Instance.Services;
        services.SubmitScore("9999", (ok, entry) =>
        {
            // Hidden before the result is checked, so a failed submission also closes the busy
            // dialog.
            dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
            if (!ok || entry is null)
                return;
            // The reply's name and id are replaced by the ones the services hold now, so a name
            // edited in another sample shows here.
            ShowPlayer(entry with { Name = services.UserName, Id = services.UserID });
            services.GetLeaderBoard(100, ShowBoard);
        });
    }

    private void ShowPlayer(DemoServices.Entry entry)
    {
        // Names come from players through the server: shown as written, never read as tags.
        txtPlayerName?.SetPlainText(entry.Name.Length > NameLength ? entry.Name[..NameLength] : entry.Name);
        if (txtPlayerScore is not null)
            txtPlayerScore.Text = MathScript.instance.FormatNumbers(entry.Score, 6, 2);
        if (txtPlayerRank is not null)
            txtPlayerRank.Text = entry.Rank.ToString(CultureInfo.InvariantCulture);
        if (imgAvatar is not null && SampleManager.Instance.Services.IsLoggedInFacebook)
            imgAvatar.SpriteName = "icon_avatar_0";
    }

    private void ShowBoard(IReadOnlyList<DemoServices.Entry> entries)
    {
        // Only the first five received entries are shown, in the order given, each as rank, name
        // and score, such as "1. Ann  9999".
        boardList?.SetPlainText(string.Join("\n", entries.Take(5).Select(e => e.Rank.ToString(CultureInfo.InvariantCulture) + ". " + e.Name + "  " + e.Score)));
    }
}
