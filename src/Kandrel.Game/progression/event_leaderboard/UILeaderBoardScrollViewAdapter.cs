using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The event leaderboard's top list over a recycling list: one row per entry, rebound as it scrolls.</summary>
public sealed class UILeaderBoardScrollViewAdapter : Component
{
    /// <summary>The list shown.</summary>
    public List<LeaderBoardUserData> currentLeaderBoard = [];
    private List<LeaderBoardSlot> models = [];
    private RecyclingList? list;

    public IReadOnlyList<LeaderBoardSlot> Models => models;

    public RecyclingList? List => list;

    protected override void Awake()
    {
        list = GetComponent<RecyclingList>();
        if (list is null)
            return;
        list.CreateRow = EventLeaderboardDialogPrefab.Row;
        list.BindRow = BindRow;
    }

    /// <summary>Asks the client for the current board's top list.</summary>
    public void GetLeaderBoardFromServer(int newCount) =>
        TessikLeaderBoardServices.Instance.LoadLeaderBoard(GameDefine.leaderBoardID, newCount, OnReceivedLeaderBoard);

    /// <summary>Shows the list from its top; a list that comes after the dialog closed is dropped.</summary>
    public void OnReceivedLeaderBoard(List<LeaderBoardUserData> lbData)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        DialogManager.Instance.HideDialog(DialogIndex.QuickLoadingDialog);
        Log.Info("Recieve leaderboard data OK! : " + lbData.Count);
        currentLeaderBoard = [.. lbData];
        models = currentLeaderBoard.Select(e => new LeaderBoardSlot(e)).ToList();
        if (list is null)
            return;
        list.ResetItems(models.Count);
        list.ScrollToIndex(0, 0.2f);
    }

    private void BindRow(GameObject row, int index)
    {
        if (index < models.Count && row.GetComponent<LeaderBoardItemViewHolder>() is { } holder)
            holder.UpdateViews(models[index]);
    }
}
