/*
 * Exercises upgrade dialogs and a legacy shop row by building their objects by hand and pressing
 * their buttons directly. Build and BuildRow create the named child objects first and add the
 * component under test last; the test then sets it up, gives the game a chosen amount of money,
 * steps once and presses twice. The money and levels afterwards show whether exactly one purchase
 * went through. The stage, the factory and the truck all belong to the one booted game, so each
 * case also checks that the other two stayed as they were.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Economy;

/// <summary>The old upgrade dialogs, which nothing lists: each upgrade is paid exactly once.</summary>
public sealed class DormantDialogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already booted when the
    /// constructor finishes the tutorial. xUnit creates the class anew for each case, which gives
    /// each its own game.
    /// </summary>
    private readonly BootedGame game = new();

    public DormantDialogTests() => game.FinishTutorial();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Kinds => new() { "stage", "factory", "truck" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_upgrade_takes_the_price_once_and_a_second_tap_without_the_money_takes_nothing(string kind)
    {
        var stage = game.ViewOf(0);
        // Gives the factory a known price of 800; the stage and the truck are tested at the prices
        // they already have.
        Factory.Instance!.currentUpgradePrice = "800";
        DormantUpgradeDialog dialog = kind switch
        {
            "stage" => Build<UpgradeStageDialog>("txtStageDetails"),
            "factory" => Build<UpgradeFactoryDialog>("txtFactoryDetails"),
            _ => Build<UpgradeTruckDialog>("txtTruckDetails"),
        };
        // Only the stage dialog has to be told what it upgrades. The factory and the truck are
        // reached through their single instances.
        dialog.OnSetup(kind == "stage" ? new UpgradeStageDialogParam(stage) : null);
        var price = kind switch
        {
            "stage" => stage.m_currentUpgradePrice,
            "factory" => BigNumber.Parse("800"),
            _ => BigNumber.Parse(ProductTransfer.Instance.currentUpgradePrice),
        };
        // Levels, like the price above, are noted before the presses, because an upgrade changes
        // them and the assertions compare against the earlier state.
        int stageLevel = stage.m_iLevel, factoryLevel = Factory.Instance.m_Level, truckLevel = ProductTransfer.Instance.level;
        // Enough for one upgrade but not for two: at 800 the player gets 1200, and the 400 left
        // after the first press cannot pay again.
        game.Money = price + price / 2;
        game.Host.Step();

        // No step is taken between the presses, so the second cannot rely on a frame having
        // refreshed the button.
        dialog.btnUpgrade!.Press();
        dialog.btnUpgrade.Press();

        Assert.Equal(price / 2, game.Money);
        // Just the upgraded kind may rise, by one level; the other two must keep theirs.
        Assert.Equal(kind == "stage" ? stageLevel + 1 : stageLevel, stage.m_iLevel);
        Assert.Equal(kind == "factory" ? factoryLevel + 1 : factoryLevel, Factory.Instance.m_Level);
        Assert.Equal(kind == "truck" ? truckLevel + 1 : truckLevel, ProductTransfer.Instance.level);
        Assert.False(dialog.btnUpgrade.Interactable);
    }

    [Fact]
    public void The_factory_dialog_shows_its_level_value_and_pace()
    {
        var factory = Factory.Instance!;
        var dialog = Build<UpgradeFactoryDialog>("txtFactoryDetails");

        dialog.OnSetup(null);

        Assert.Equal("Factory - Level " + factory.m_Level, dialog.txtDetails!.Text);
        // The pace starts at 100% on level 1 and gains 5 points a level, so level 3 would show
        // 110%.
        Assert.Equal((100 + 5 * (factory.m_Level - 1)) + "%", dialog.upgradeItems[1].txtCurrentValue!.Text);
        Assert.Equal("+5%", dialog.upgradeItems[1].txtAddStats!.Text);
    }

    /// <summary>
    /// The first character decides the effect. "x3" sets the profit multiplier to 3 and leaves the
    /// level; "+2" adds two levels and leaves the multiplier at 1; a bare "3" changes neither, yet
    /// is still paid for.
    /// </summary>
    [Theory]
    [InlineData("x3", "3")]
    [InlineData("+2", "1")]
    [InlineData("3", "1")]
    public void A_legacy_row_sells_once_and_acts_by_its_bonus(string bonus, string profit)
    {
        var row = new UpgradeConfigData { Id = 1, Stageindex = 0, Bonus = bonus, Price = "100", Description = "Stage 1", CURRENCYTYPE = GameDefine.CurrencyType.UserMoney };
        int level = game.Farm.m_listStageData[0].level;
        var view = BuildRow();
        view.InitUI(row);
        // 250 would pay for two rows at 100, so here it is not a lack of money that stops the
        // second press. A double sale would leave 50 instead of 150.
        game.Money = BigNumber.Parse("250");
        game.Host.Step();

        view.btnBuyMoney!.Press();
        view.btnBuyMoney.Press();
        game.Host.Step();

        Assert.Equal(BigNumber.Parse("150"), game.Money);
        Assert.Equal(bonus.StartsWith('+') ? level + 2 : level, game.Farm.m_listStageData[0].level);
        Assert.Equal(BigNumber.Parse(profit), BigNumber.ParseLenient(game.Farm.m_listStageData[0].profitMultiplier));
        // After the sale and a step the view must no longer count as alive, so a sold row cannot
        // be pressed again.
        Assert.False(view);
    }

    /// <summary>
    /// Lays out the named children the dialog needs, with three stat rows, of which the factory
    /// test reads the second. The dialog component goes on last so that the children already exist
    /// when it looks for them.
    /// </summary>
    private T Build<T>(string details) where T : DormantUpgradeDialog, new()
    {
        var root = Ui.Create(typeof(T).Name, DialogManager.Instance.safe!.Transform);
        var main = Ui.Create("pnlMain", root.Transform);
        Ui.CreateLabel(details, main.Transform, "");
        for (int i = 0; i < 3; i++)
        {
            var stat = Ui.Create("stat" + i, main.Transform);
            Ui.CreateLabel("txtCurrentValue", stat.Transform, "");
            Ui.CreateLabel("txtAddStats", stat.Transform, "");
            stat.AddComponent<UpgradeStageItemController>();
        }
        Ui.Create("btnCancel", root.Transform).AddComponent<Button>();
        var upgrade = Ui.Create("btnUpgrade", Ui.Create("UpgradeArea", root.Transform).Transform);
        upgrade.AddComponent<Image>();
        Ui.CreateLabel("lblPrice", upgrade.Transform, "");
        upgrade.AddComponent<Button>();
        return root.AddComponent<T>();
    }

    /// <summary>
    /// Both the money and the crown button are built, though the tests press only the first. As in
    /// Build, the controller is added after its children.
    /// </summary>
    private UpgradeItemViewController BuildRow()
    {
        var root = Ui.Create("UpgradeItem", DialogManager.Instance.safe!.Transform);
        foreach (var name in new[] { "imgIcon", "imgIconAllProduct", "imgIconCrown" })
            Ui.Create(name, root.Transform).AddComponent<Image>();
        foreach (var name in new[] { "btnBuyMoney", "btnBuyCrown" })
        {
            var button = Ui.Create(name, root.Transform);
            button.AddComponent<Image>();
            Ui.CreateLabel("lblPrice", button.Transform, "");
            button.AddComponent<Button>();
        }
        Ui.CreateLabel("txtProfitDetail", Ui.Create("pnlContent", root.Transform).Transform, "");
        return root.AddComponent<UpgradeItemViewController>();
    }
}
