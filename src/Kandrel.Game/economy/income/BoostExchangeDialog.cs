using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The income boost shop: diamonds for a permanent, game-wide income multiplier. The rows come from the income
/// boost table and are built once; money icons drift across the header and gears turn while it is open.
/// </summary>
public sealed class BoostExchangeDialog : BaseDialog
{
    /// <summary>Resource path of the row template.</summary>
    public const string RowTemplate = "Prefab/DialogItem/BoostItemView";
    /// <summary>Degrees a gear turns each frame.</summary>
    public const float GearStep = 4;

    /// <summary>The row template, loaded when the dialog is created.</summary>
    public GameObject? boostItemView;
    public Transform? parentBoost;
    public Label? totalMultiplierTxt;
    public Button? btnClose;
    public bool isSetUpFinish;
    public readonly List<BoostItemView> rows = [];
    public List<GameObject> moneys = [];
    public List<GameObject> gears = [];
    public Transform? posHide;
    public float offsetX = 150;
    public float currentSpeed = 110;

    protected override void Awake()
    {
        base.Awake();
        var content = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        totalMultiplierTxt = content.FindAt<Label>("TOTAL_MULTIPLIERS/lblNum");
        parentBoost = content.Find("scvBoostList/Viewport/panelBoostList");
        btnClose = content.FindAt<Button>("Close_Btn");
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        boostItemView = Resources.Load<GameObject>(RowTemplate);
    }

    public override void OnSetup(DialogParam? param)
    {
        if (!isSetUpFinish && parentBoost is not null && boostItemView is not null)
        {
            var config = ConfigManager.Instance;
            for (int k = 0; k < config.GetLenghtIncomeBoostConfig(); k++)
            {
                var row = Instantiate(boostItemView, parentBoost).GetComponent<BoostItemView>();
                if (row is null)
                    continue;
                row.SetUp(config.GetIncomeBoost(k), this, k);
                rows.Add(row);
            }
            isSetUpFinish = true;
        }
        ShowTotal();
        base.OnSetup(param);
    }

    /// <summary>The total label, and the top bar's boost counter.</summary>
    public void UpdateTotalBoostMultiplier()
    {
        ShowTotal();
        GameHooks.TopBar?.RefeshUserBoostCurrency();
    }

    public void CloseBtnHandle() => DialogManager.Instance?.HideDialog(this, false, null);

    // The decoration runs on unscaled time, so it keeps moving while the game is paused behind the dialog.
    protected override void Update()
    {
        MoveMoneys(Time.UnscaledDeltaTime);
        foreach (var gear in gears)
            gear.Transform.LocalRotationZ -= GearStep;
    }

    /// <summary>The lead icon moves right, never past the marker; the rest trail it offsetX apart; the lead past the marker goes to the back.</summary>
    public void MoveMoneys(float seconds)
    {
        if (moneys.Count == 0 || posHide is null)
            return;
        var lead = moneys[0].Transform;
        var at = lead.LocalPosition;
        lead.LocalPosition = at with { X = Math.Min(at.X + currentSpeed * seconds, posHide.LocalPosition.X) };
        for (int i = 1; i < moneys.Count; i++)
        {
            var icon = moneys[i].Transform;
            icon.LocalPosition = icon.LocalPosition with { X = moneys[i - 1].Transform.LocalPosition.X - offsetX };
        }
        if (lead.Position.X >= posHide.Position.X)
        {
            moneys.RemoveAt(0);
            moneys.Add(lead.GameObject);
        }
    }

    private void ShowTotal() =>
        totalMultiplierTxt?.Text = "x" + MathScript.instance.FormatNumbers(DataAPIManager.Instance.PlayerData.userBoostCurrency, 6, 2);
}
