/*
 * Exercises a ledger that matches reported payments against what moved claim records owe, and the
 * stage speed readings that turn doubling counts into such payments. A test builds the ledger
 * while the record still has its old reading, moves the record, reports payments through Paid,
 * then calls Look or AfterStart with a label. Findings gather in Twice, and each opens with the
 * label of the call that raised it, so the expected texts also pin down when a payment or move was
 * noticed.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Play;

public class RewardLedgerTests
{
    // A claim of one kind, as a record the test moves and an amount it owes.
    private sealed class Claim(string name, Pay pay, long amount, bool oncePerDay = false)
    {
        /// <summary>
        /// The lambda in Kind reads this property afresh, so setting it after the ledger is built
        /// is what the ledger sees as the record moving.
        /// </summary>
        public string Reading { get; set; } = "0";

        /// <summary>
        /// The predicate accepts any pair of readings, so each move counts as a claim. With
        /// oncePerDay the day function returns the same text for every reading, which puts two
        /// successive claims on one day.
        /// </summary>
        public ClaimKind Kind => new(name, () => Reading, (before, now) => true, () => [Owed.Of(pay, amount)],
            oncePerDay ? reading => "the same day" : null);
    }

    // Every kind the long play watches, with a payment of its own currency.
    public static TheoryData<string, Pay, long> Kinds => new()
    {
        { "quest", Pay.StageSpeed, 1 },
        { "daily login", Pay.Diamonds, 10 },
        { "task", Pay.Money, 5000 },
        { "daily challenge", Pay.Tickets, 2 },
        { "chest", Pay.CashExpress, 1 },
        { "offline income", Pay.Money, 123456 },
        { "crown prestige", Pay.Crowns, 7 },
        { "event rank reward", Pay.Diamonds, 50 },
        { "level reward", Pay.IncomeBoost, 2 },
        { "spin", Pay.Tickets, 1 },
        { "cash express used", Pay.Money, 10800 },
        { "cash express shop", Pay.CashExpress, 10 },
        { "income boost shop", Pay.IncomeBoost, 1 },
        { "pig offer", Pay.Money, 900 },
        { "gold-ticket exchange", Pay.Tickets, 5 },
        { "skip", Pay.Money, 1800 },
    };

    /// <summary>
    /// Both name lists are sorted and compared whole, so a kind added to GameClaims without a row
    /// in Kinds, or a row left behind after its kind is gone, fails here. The theories fed by Kinds
    /// rely on this for their coverage.
    /// </summary>
    [Fact]
    public void TheCasesNameEveryClaimTheLongPlayWatches() =>
        Assert.Equal(GameClaims.All().Select(k => k.Name).Order(), Kinds.Select(row => (string)row[0]).Order());

    // A ledger that has seen the claim's record move.
    private static RewardLedger Claimed(string kind, Pay pay, long amount)
    {
        var claim = new Claim(kind, pay, amount);
        var ledger = new RewardLedger([claim.Kind]);
        // This must follow the ledger's construction: the ledger starts from "0", and the move to
        // "1" is still unseen when the test makes its first Look.
        claim.Reading = "1";
        return ledger;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AClaimPaidOnceIsCleanAndAPaymentAgainAfterARestartIsNamed(string kind, Pay pay, long amount)
    {
        var ledger = Claimed(kind, pay, amount);
        ledger.Paid(pay, amount);
        ledger.Look("the claim");
        Assert.Empty(ledger.Twice);
        Assert.Equal(1, ledger.Claims[kind]);
        // The record stays at "1", so nothing new is owed and the same amount now has no claim
        // behind it.
        ledger.Paid(pay, amount);
        ledger.AfterStart("the start");
        Assert.Equal([$"the start: {pay} {amount} paid again after the {kind}, with no claim owing it"], ledger.Twice);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APaymentTwiceForOneClaimIsNamed(string kind, Pay pay, long amount)
    {
        var ledger = Claimed(kind, pay, amount);
        ledger.Paid(pay, amount);
        // Both payments arrive before a single Look. One settles the debt and the other is left
        // over, so a repeat is caught even within one look.
        ledger.Paid(pay, amount);
        ledger.Look("the claim");
        Assert.Equal([$"the claim: {pay} {amount} paid again after the {kind}, with no claim owing it"], ledger.Twice);
    }

    [Fact]
    public void ARecordTheStartMovesIsNamedAndOwesNothing()
    {
        var claim = new Claim("daily login", Pay.Diamonds, 10);
        var ledger = new RewardLedger([claim.Kind]);
        claim.Reading = "1";
        // The record moved without a payment, and the start is what noticed it. The move itself
        // becomes the finding, and no debt is opened.
        ledger.AfterStart("the start");
        // An open debt would be reported as never paid within this many looks, as the test of a
        // wrong amount shows, so the single finding proves that nothing was owed.
        for (int i = 0; i < 100; i++)
            ledger.Look("later");
        Assert.Equal(["the start: the start moved the claim of the daily login from 0 to 1"], ledger.Twice);
    }

    [Fact]
    public void AChestTheQuitGrantsIsPaidOnceAndAgainIsNamed()
    {
        string reading = "pending";
        // Leaving "pending" is what makes a claim here. QuitMayClaim lets that move be first seen
        // by AfterStart without being named, unlike the daily login whose record the start moved.
        var ledger = new RewardLedger([new ClaimKind("chest", () => reading, (before, now) => before == "pending", () => [Owed.Of(Pay.Diamonds, 5)]) { QuitMayClaim = true }]);
        ledger.Look("before the quit");
        reading = "none";
        ledger.Paid(Pay.Diamonds, 5);
        ledger.AfterStart("the start");
        Assert.Empty(ledger.Twice);
        ledger.Paid(Pay.Diamonds, 5);
        ledger.Look("later");
        Assert.Equal(["later: Diamonds 5 paid again after the chest, with no claim owing it"], ledger.Twice);
    }

    [Fact]
    public void AClaimOfADayAlreadyClaimedIsNamed()
    {
        var claim = new Claim("daily login", Pay.Diamonds, 10, oncePerDay: true);
        var ledger = new RewardLedger([claim.Kind]);
        // Each round is paid in full, so the payments raise no finding. The second claim is named
        // because its day matches the first one's, and the text ends with the reading that made
        // it, "2".
        foreach (var reading in new[] { "1", "2" })
        {
            claim.Reading = reading;
            ledger.Paid(Pay.Diamonds, 10);
            ledger.Look("claim " + reading);
        }
        Assert.Equal(["claim 2: the daily login was claimed again for the same day (2)"], ledger.Twice);
    }

    [Fact]
    public void AnotherAmountOrNoPaymentIsNamed()
    {
        var claim = new Claim("task", Pay.Money, 5000);
        var ledger = new RewardLedger([claim.Kind]);
        claim.Reading = "1";
        // Ten times the owed 5000. The wrong amount is named at once but does not settle the debt,
        // so a later look reports the 5000 as never paid, once over the hundred looks.
        ledger.Paid(Pay.Money, 50000);
        ledger.Look("the claim");
        for (int i = 0; i < 100; i++)
            ledger.Look("later");
        Assert.Equal(["the claim: Money 50000 paid for the task, which owes Money 5000", "later: the task owes Money 5000, never paid"], ledger.Twice);
    }

    [Fact]
    public void OnePrizeOfTheWheelSettlesASpinAndASecondIsNamed()
    {
        string reading = "still";
        // A spin owes one prize out of the list. Money is listed without an amount, so a payment
        // of 123 fits it, while diamonds must be exactly 5.
        var ledger = new RewardLedger([new ClaimKind("spin", () => reading, (before, now) => now == "spinning",
            () => [Owed.OneOf([Owed.Of(Pay.Diamonds, 5), Owed.Of(Pay.Money)])])]);
        reading = "spinning";
        ledger.Look("the spin");
        ledger.Paid(Pay.Money, BigNumber.Parse("123"));
        ledger.Look("the prize");
        // The money already settled the whole choice, so the diamonds are not accepted as its
        // other half.
        ledger.Paid(Pay.Diamonds, 5);
        ledger.Look("again");
        Assert.Equal(["again: Diamonds 5 paid with no claim owing it"], ledger.Twice);
    }

    // Stage speed readings as the long play takes them: the record list's identity, the location and prestige count
    // they are read under, the doublings, and whether the world shows them.
    private static readonly object Second = new(), Third = new(), SecondAgain = new(), ThirdAgain = new(), SecondReset = new();

    /// <summary>
    /// Records are told apart by object identity, so passing another of the static objects stands
    /// for a rebuilt list even where the counts are equal.
    /// </summary>
    private static StageSpeedReadings.Reading At(object records, GameDefine.LocationID location, long resets, int[] counts, bool shown = true) =>
        new(records, location, resets, counts, shown);

    /// <summary>
    /// Each row holds a name, readings in the order taken, and the rises expected over all of them.
    /// A location's first reading gives no rise, and later ones are compared with that location's
    /// own last reading: Kandrel2 going from [1, 0] to [1, 1] gives 1 even with Kandrel3 read in
    /// between. In the switch case, taking the hidden [0, 0] as Kandrel3's reading would turn its
    /// unchanged [0, 1] into a false rise.
    /// </summary>
    public static TheoryData<string, StageSpeedReadings.Reading[], int[]> SpeedCases => new()
    {
        { "a milestone passed on the floor", [At(Second, GameDefine.LocationID.Kandrel2, 0, [1, 0]), At(Second, GameDefine.LocationID.Kandrel2, 0, [1, 1])], [1] },
        // Back from a trip, the views binding the rebuilt records pass a milestone raised off screen.
        { "a milestone passed as a location is built again", [
            At(Second, GameDefine.LocationID.Kandrel2, 0, [1, 0]), At(Third, GameDefine.LocationID.Kandrel3, 0, [0, 1]),
            At(SecondAgain, GameDefine.LocationID.Kandrel2, 0, [1, 1])], [1] },
        { "a prestige's fresh records", [At(Second, GameDefine.LocationID.Kandrel2, 0, [2, 1]), At(SecondReset, GameDefine.LocationID.Kandrel2, 1, [0, 0])], [] },
        // The switch names the next location while the world, cleared, still holds the stages left, then loads the
        // next location's own records with the doublings they had.
        { "a switch names the location before its stages come", [
            At(Second, GameDefine.LocationID.Kandrel2, 0, [1, 0]), At(Third, GameDefine.LocationID.Kandrel3, 0, [0, 1]),
            At(SecondAgain, GameDefine.LocationID.Kandrel2, 0, [0, 0]), At(SecondReset, GameDefine.LocationID.Kandrel2, 1, [0, 0]),
            At(SecondReset, GameDefine.LocationID.Kandrel3, 0, [0, 0], shown: false), At(SecondReset, GameDefine.LocationID.Kandrel3, 0, [0, 0], shown: false),
            At(ThirdAgain, GameDefine.LocationID.Kandrel3, 0, [0, 1])], [] },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void StageSpeedsRiseOnlyWhereADoublingCame(string name, StageSpeedReadings.Reading[] readings, int[] rises)
    {
        // One instance takes all the readings in order, because each result depends on those
        // before it.
        var speeds = new StageSpeedReadings();
        Assert.True(rises.SequenceEqual(readings.SelectMany(speeds.Read)), name);
    }

    [Fact]
    public void AfterARestartElsewhereALocationBuiltAgainIsReadAgainstItsLastReading()
    {
        var speeds = new StageSpeedReadings();
        speeds.Read(At(Third, GameDefine.LocationID.Kandrel3, 0, [1, 0]));
        speeds.Read(At(Second, GameDefine.LocationID.Kandrel2, 0, [0, 0]));
        // Restarting in Kandrel2 must keep what was last read for Kandrel3: its [1, 0] is the base
        // from which [1, 1] gives a rise of 1.
        speeds.Restarted(At(SecondAgain, GameDefine.LocationID.Kandrel2, 0, [0, 0]));
        Assert.Equal([1], speeds.Read(At(ThirdAgain, GameDefine.LocationID.Kandrel3, 0, [1, 1])));
        // The start's own records are its baseline: what its first frames pass is not read as paid.
        speeds.Restarted(At(SecondReset, GameDefine.LocationID.Kandrel2, 0, [0, 0], shown: false));
        Assert.Empty(speeds.Read(At(Second, GameDefine.LocationID.Kandrel2, 0, [1, 0])));
    }

    [Fact]
    public void ASpeedDoublingPaidAgainWithoutAMilestoneIsNamed()
    {
        var milestones = "Kandrel2:0:1";
        var ledger = new RewardLedger([new ClaimKind("quest", () => milestones, (before, now) => now != before, () => [Owed.Of(Pay.StageSpeed, 1)])]);
        var speeds = new StageSpeedReadings();
        // The first reading only sets the base, so its empty result is dropped.
        speeds.Read(At(Second, GameDefine.LocationID.Kandrel2, 0, [0]));
        milestones = "Kandrel2:0:2";
        foreach (var rise in speeds.Read(At(Second, GameDefine.LocationID.Kandrel2, 0, [1])))
            ledger.Paid(Pay.StageSpeed, rise);
        ledger.Look("the milestone");
        // The count goes from 1 to 2 while the milestone record stands still, so the rise of 1 is
        // paid with no claim to match it.
        foreach (var rise in speeds.Read(At(Second, GameDefine.LocationID.Kandrel2, 0, [2])))
            ledger.Paid(Pay.StageSpeed, rise);
        ledger.Look("later");
        Assert.Equal(["later: StageSpeed 1 paid again after the quest, with no claim owing it"], ledger.Twice);
    }
}
