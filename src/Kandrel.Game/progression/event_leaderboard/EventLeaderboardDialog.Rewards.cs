using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

// The Facebook login and the reward tab.
public sealed partial class EventLeaderboardDialog
{
    /// <summary>Logs in to Facebook behind a busy dialog, publishes the Facebook name and id, then submits again.</summary>
    public void HandleLoginFacebook()
    {
        var dialogs = DialogManager.Instance;
        dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, LoginTimeOut, null));
        var client = TessikLeaderBoardServices.Instance;
        client.Authenticate(ok =>
        {
            if (!ok)
            {
                dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
                dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", "CANNOT LOGIN FACEBOOK", false, null, null, null, null, false));
                return;
            }
            SetLoginAreaShown(false);
            // Without a Facebook name nothing is sent; the busy dialog hides itself at its time-out.
            client.PublishFacebookProfile(withVip: true, () =>
            {
                dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
                SubmitScoreAndGetLeaderBoard();
            });
        });
    }

    /// <summary>One reward row per table row of the current event location, in table order; surplus rows hidden.</summary>
    public void IniReward()
    {
        var data = DataAPIManager.Instance;
        var config = ConfigManager.Instance;
        if ((int)data.PlayerData.currentLocationID < config.GetLenghtFactoryMapConfig() || parentReward is null)
            return;
        var rows = config.GetRewardEvent(data.PlayerData.currentLocationID);
        isInit = true;
        // Rows are built from the template whenever more are needed, also after a showing that had none.
        while (slotEventRewards.Count < rows.Count)
            slotEventRewards.Add(EventLeaderboardDialogPrefab.RewardRow(parentReward).GetComponent<SlotEventReward>()!);
        for (int i = 0; i < slotEventRewards.Count; i++)
            SetUpRewardSlot(slotEventRewards[i].GameObject, i < rows.Count ? rows[i] : null, i < rows.Count);
    }

    public void SetUpRewardSlot(GameObject obj, RewardEventConfigData? data, bool isActive)
    {
        obj.SetActive(isActive);
        obj.GetComponent<SlotEventReward>()?.OnSetUp(data);
    }
}
