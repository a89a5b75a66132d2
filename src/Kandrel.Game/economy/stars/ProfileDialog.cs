using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using orvix.tracking;

namespace Kandrel.Game.Economy;

/// <summary>
/// The profile: the current location's statistics and, per location chosen in the dropdown, its star
/// thresholds with the ones the current location's earnings reach ticked. It also holds the star rule the top bar asks.
/// </summary>
public sealed class ProfileDialog : BaseDialog
{
    /// <summary>Resource path of the threshold row template.</summary>
    public const string RowTemplate = "Prefab/DialogItem/StaticItemView";

    /// <summary>The option the rows show (location number − 1).</summary>
    public int indexOption;
    public readonly List<StaticItemViewController> lstItemView = [];
    public readonly List<string> namesOption = [];
    public bool hasSetupStaticList;
    public Dropdown? dropList;
    public Transform? pnlList;
    public Label? txtCashOnHand, txtLifeTimeEarnings, txtTotalClaims, txtLifeTimeAngelEarn, txtLifeTimeAngelSacriffed, txtTotalUnlock;
    public Button? btnInfo, btnClose;

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    protected override void Awake()
    {
        base.Awake();
        var root = Transform;
        dropList = root.FindAt<Dropdown>("bg/dropList");
        pnlList = root.Find("bg/pnlStatic/pnlList");
        txtCashOnHand = Stat("pnlCashOnHand");
        txtLifeTimeEarnings = Stat("pnlLifeTimeEarnings");
        txtTotalClaims = Stat("pnlTotalClaims");
        txtLifeTimeAngelEarn = Stat("pnlLifeTimeAngelEarn");
        txtLifeTimeAngelSacriffed = Stat("pnlLifeTimeAngelSacriffed");
        txtTotalUnlock = Stat("pnlTotalUnlock");
        var info = root.Find("bg/BtnInfo");
        btnInfo = info is { ChildCount: > 0 } ? info.GetChild(0).GameObject.GetComponent<Button>() : null;
        btnInfo?.OnClick.AddListener(() => DialogManager.Instance?.ShowDialog(DialogIndex.Upgrade_Star_Dialog, new Upgrade_Star_DialogParam(true)));
        btnClose = root.FindAt<Button>("btnClose");
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        indexOption = (int)DataAPIManager.Instance.PlayerData.currentLocationID - 1;
        var table = ConfigManager.Instance.ProfileConfig;
        if (!hasSetupStaticList)
        {
            hasSetupStaticList = true;
            foreach (var option in table.Option ?? [])
                namesOption.Add(option.Name ?? "");
            dropList?.AddOptions(namesOption);
            dropList?.OnValueChanged.AddListener(OnChangeOption);
            int rows = StarRule.ThresholdsOf(table, 1).Length;
            for (int k = 0; k < rows && pnlList is not null; k++)
            {
                var row = Resources.InstantiatePrefab(RowTemplate, pnlList)?.GetComponent<StaticItemViewController>();
                if (row is not null)
                    lstItemView.Add(row);
            }
        }
        FillRows(indexOption);
        FillStatistics();
    }

    /// <summary>The dropdown chose another location: its thresholds against the current location's earnings.</summary>
    public void OnChangeOption(int index)
    {
        indexOption = index;
        FillRows(index);
    }

    /// <summary>
    /// The star rule for the current location. Stars never decrease: a lower count only yields a negative
    /// increase. A gain is stored in the location record (and the player record for the main locations) and reported.
    /// </summary>
    public static int StarAmount(out int starIncrease)
    {
        var data = DataAPIManager.Instance;
        var location = data.LocalData.locationData;
        var id = data.PlayerData.currentLocationID;
        int n = StarRule.Count(StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, (int)id), location.LifetimeEarned.Total);
        starIncrease = n - location.userStar;
        if (starIncrease > 0)
        {
            location.userStar = n;
            int main = (int)id - 1;
            if (main >= 0 && main < data.PlayerData.starLocation.Length)
                data.PlayerData.starLocation[main] = n;
            TrackingManager.SendEvent("level_completed_" + id);
        }
        return n;
    }

    private void FillRows(int option)
    {
        var thresholds = StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, option + 1);
        var earned = Location.LifetimeEarned.Value;
        for (int k = 0; k < lstItemView.Count; k++)
        {
            string text = k < thresholds.Length ? thresholds[k] : "0";
            var threshold = BigNumber.Parse(text);
            lstItemView[k].InitUI(k + 1, threshold.ToShortString(), threshold.Sign > 0 && earned >= threshold);
        }
    }

    private void FillStatistics()
    {
        var location = Location;
        txtLifeTimeEarnings?.Text = location.LifetimeEarned.Value.ToShortString();
        txtCashOnHand?.Text = DataAPIManager.Instance.UserMoney.ToShortString();
        txtTotalClaims?.Text = location.totalResetCount.ToString(CultureInfo.InvariantCulture);
        // Nothing records crowns earned or sacrificed over a lifetime.
        txtLifeTimeAngelEarn?.Text = BigNumber.Zero.ToShortString();
        txtLifeTimeAngelSacriffed?.Text = BigNumber.Zero.ToShortString();
        txtTotalUnlock?.Text = TotalUnlock().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Milestones reached over the stages the quest table has.</summary>
    public static long TotalUnlock()
    {
        var reached = DataAPIManager.Instance.LocalData.questData.reachTarget;
        int rows = ConfigManager.Instance.QuestConfig.Data?.Length ?? 0;
        long sum = 0;
        for (int i = 0; i < Math.Min(rows, reached.Count); i++)
            sum += reached[i];
        return sum;
    }

    private Label? Stat(string panel) => Transform.FindAt<Label>("bg/" + panel + "/txtValue");
}
