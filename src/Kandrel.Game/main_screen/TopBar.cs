using Kandrel.Engine;

namespace Kandrel.Game;

/// <summary>The top bar's counters as the production simulation moves them; the shown money runs apart from the saved one while rewards fly in.</summary>
public class TopBar : Component
{
    private static TopBar? instance;
    private static int lookupFrame = -1;

    /// <summary>The money shown.</summary>
    public BigNumber currentUserMoney;
    /// <summary>The shown money before the last change.</summary>
    public BigNumber lastCurrentUserMoney;
    /// <summary>The bar has been set up; before that, readers use the saved money.</summary>
    public bool hasBeenSeptup;
    /// <summary>Diamonds and gold tickets shown.</summary>
    public long currentHardCurrency, currentGoldCurrency;
    public GameObject? iconHardCurrency, iconGoldCurrency, iconBoostCurrency, iconCrown, btnReset, txtUserMoney;
    private bool justChanged;

    /// <summary>The bar of the loaded scenes, or null when there is none.</summary>
    public static TopBar? Instance
    {
        get
        {
            // A missing one is looked for once per frame, not at every call.
            if (!instance && lookupFrame != Time.FrameCount)
            {
                lookupFrame = Time.FrameCount;
                instance = SceneManager.FindObjectOfType<TopBar>(true);
            }
            return instance ? instance : null;
        }
    }

    protected override void Awake() => instance = this;

    /// <summary>Shown money += amount; the caller raises the saved money itself.</summary>
    public virtual void AddMoney(BigNumber amount)
    {
        lastCurrentUserMoney = currentUserMoney;
        currentUserMoney += amount;
        justChanged = true;
        RefeshUserMoney();
    }

    /// <summary>Shown money -= amount; the caller lowers the saved money itself.</summary>
    public virtual void ConsumeMoney(BigNumber amount)
    {
        lastCurrentUserMoney = currentUserMoney;
        currentUserMoney -= amount;
        justChanged = true;
        RefeshUserMoney();
        GameplayView.Instance?.CheckForNotify(true);
    }

    /// <summary>Brings the shown money back to the saved money when it ran ahead, went negative or a change just landed on it.</summary>
    public virtual void RefeshUserMoney()
    {
        var saved = DataAPIManager.Instance.UserMoney;
        if (currentUserMoney > saved || currentUserMoney.Sign < 0 || (justChanged && currentUserMoney == saved))
            currentUserMoney = saved;
        justChanged = false;
    }

    /// <summary>Shown money = 0, then the refresh.</summary>
    public virtual void ResetMoney()
    {
        currentUserMoney = BigNumber.Zero;
        RefeshUserMoney();
    }

    public virtual void AddHardCurrency(int amount, bool addToUserData)
    {
        currentHardCurrency += amount;
        if (!addToUserData)
            currentHardCurrency = Math.Min(currentHardCurrency, DataAPIManager.Instance.PlayerData.userHardCurrency);
    }

    public virtual void AddGoldCurrency(int amount, bool addToUserData)
    {
        currentGoldCurrency += amount;
        if (!addToUserData)
            currentGoldCurrency = Math.Min(currentGoldCurrency, DataAPIManager.Instance.PlayerData.userGoldCurrency);
    }

    public virtual void RefeshUserHardCurrency(bool isRefeshUsingData)
    {
        if (isRefeshUsingData)
            currentHardCurrency = DataAPIManager.Instance.PlayerData.userHardCurrency;
    }

    public virtual void RefeshUserGoldCurrency(bool isRefeshUsingData)
    {
        if (isRefeshUsingData)
            currentGoldCurrency = DataAPIManager.Instance.PlayerData.userGoldCurrency;
    }

    public virtual void RefeshUserBoostCurrency()
    {
    }

    public virtual void RefeshCrown()
    {
    }

    public virtual void SetUpBtnReset()
    {
    }
}
