/*
 * Plays the main screen through a booted game, sending taps, pointer moves, wheel turns and keys
 * to the headless host and reading the results from the farm, the camera, the dialogs and the log.
 * World points become screen points through ScreenOf, and UI controls through CentreOf, so input
 * lands where the thing is drawn. Input takes effect only when frames are stepped, so each action
 * is followed by a Step. Tests that touch the screen first go through EnterAndSettle, which waits
 * for the loading overlay to go.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>The main screen as a player meets it, through the real boot: taps, drags, the wheel, the window going away, the exit prompt.</summary>
public class MainScreenPlayTests
{
    /// <summary>
    /// Projects through the main camera's current position, so a point worked out before the camera
    /// scrolls no longer matches the same world object afterwards.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 CentreOf(Transform ui)
    {
        var r = ((RectTransform)ui).WorldRect;
        return r.Center;
    }

    /// <summary>In past the tutorial, with the loading overlay faded out.</summary>
    private static void EnterAndSettle(BootFixture game)
    {
        game.EnterPastTheTutorial();
        // Waits until the search for an active SplashScene finds none, so the overlay cannot meet
        // the taps that follow.
        Assert.True(game.StepUntil(() => SceneManager.FindObjectOfType<SplashScene>(false) is null), "the loading overlay stayed");
    }

    [Fact]
    public void AButtonOverATableTakesItsTapsAndATapOnTheTableSetsItsWorkerGoing()
    {
        using var game = new BootFixture();
        EnterAndSettle(game);
        // The view is picked by the record it is bound to, not by its place in the list, so it is
        // the view of floor record 0.
        var stage = Farm.Instance!.m_listStage.First(s => s.m_refDataIndex == 0);
        var table = ScreenOf(stage.m_currentSlotList[0].Transform.Position);
        var worker = stage.m_currentWorkerList[0];
        Assert.False(worker.HasTapForWork);
        Assert.False(DialogManager.Instance.IsAnyDialogVisible(), string.Join(",", SceneManager.FindObjectsOfType<BaseDialog>(false).Select(d => d.Name)));

        // The multiplier button moved over table 0: twelve taps change the multiplier and nothing else.
        var button = (RectTransform)game.Gameplay.Transform.Find("Right/btnUpgradeFactor")!;
        // Shifts the button by the gap between its centre and the table's screen point, so both
        // now share one tap point.
        button.Position += new Vector3(table - CentreOf(button), 0);
        game.Step(1);
        var factor = game.Gameplay.currentUpgradeFactor;
        for (int i = 0; i < 12; i++)
        {
            game.Host.Tap(table);
            game.Step(3);
        }
        Assert.Equal(factor, game.Gameplay.currentUpgradeFactor); // twelve turns of four multipliers
        Assert.False(worker.HasTapForWork);
        Assert.Equal(0, stage.m_currentSlotList[0].currentFillAmount);

        // Lifts the button 400 units clear of the table, so the same tap point now reaches the
        // table below.
        button.Position += new Vector3(0, 400, 0);
        game.Step(1);
        game.Host.Tap(table);
        game.Step(1);
        Assert.True(worker.HasTapForWork);
        Assert.True(game.StepUntil(() => stage.m_currentSlotList[0].currentFillAmount > 0, 600), "the worker never filled the table");
    }

    [Fact]
    public void DraggingFollowsThePointerOneToOneAndTheWheelScrollsTheColumn()
    {
        using var game = new BootFixture();
        EnterAndSettle(game);
        var camera = Camera.Main!;
        var input = game.Host.Input;
        // Begins the drag at the camera's own height, on the world's x = 0 line.
        var start = ScreenOf(new Vector3(0, camera.Transform.Position.Y, 0));
        float y0 = camera.Transform.Position.Y;

        input.Enqueue(new RawInput(RawInputKind.PointerDown, start));
        game.Step(1);
        // One move of 20 pixels per frame, eight in all, ends 160 pixels above the start.
        for (int i = 1; i <= 8; i++)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, start + new Vector2(0, 20 * i)));
            game.Step(1);
        }
        // 160 pixels up moved the column up by the same 160 pixels: the camera went down that far.
        Assert.Equal(-160 / camera.PixelsPerUnit, camera.Transform.Position.Y - y0, 3);
        input.Enqueue(new RawInput(RawInputKind.PointerUp, start + new Vector2(0, 160)));
        game.Step(1);
        // Ends any scrolling that carries on after the release, which would otherwise add to the
        // wheel distances measured next.
        Farm.Instance!.cameraScrollAction!.StopAutoScroll();

        float y1 = camera.Transform.Position.Y;
        input.Enqueue(new RawInput(RawInputKind.Scroll, start, Scroll: -2));
        game.Step(1);
        // Two notches down move the camera two WheelSteps below y1. The single notch up that
        // follows brings it back to one step below, which is why the next check expects minus one
        // step.
        Assert.Equal(-2 * CameraScrollAction.WheelStep, camera.Transform.Position.Y - y1, 3);
        input.Enqueue(new RawInput(RawInputKind.Scroll, start, Scroll: 1));
        game.Step(1);
        Assert.Equal(-CameraScrollAction.WheelStep, camera.Transform.Position.Y - y1, 3);

        // Over the left column the wheel is the UI's: the column stays.
        var left = CentreOf(game.Gameplay.Transform.Find("Left/btnSpin")!);
        // The move is queued ahead of the wheel turn, so the pointer is already over the spin
        // button when the three notches arrive.
        input.Enqueue(new RawInput(RawInputKind.PointerMove, left));
        input.Enqueue(new RawInput(RawInputKind.Scroll, left, Scroll: 3));
        game.Step(1);
        Assert.Equal(-CameraScrollAction.WheelStep, camera.Transform.Position.Y - y1, 3);
    }

    [Fact]
    public void ScrollingTheFloorFromAGoldOfferNeverBuysItButATapStillDoes()
    {
        using var game = new BootFixture();
        EnterAndSettle(game);
        // Gold offers are not on show by default; this side button brings them out, and the Usable
        // check below confirms it.
        game.Host.Tap(CentreOf(game.Gameplay.Transform.Find("Left/btnGoldTicket")!));
        game.Step(3);
        var stage = Farm.Instance!.m_listStage.First(s => s.m_refDataIndex == 0);
        var offer = stage.btnUpgradeGoldStage!;
        Assert.True(BotSight.Usable(offer), "the gold offers did not come up");
        var camera = Camera.Main!;
        float y0 = camera.Transform.Position.Y;
        long tickets = game.Data.PlayerData.userGoldCurrency;

        // The column follows the finger, so the offer stays under it all the way to the release.
        var input = game.Host.Input;
        var start = BotSight.CentreOf(offer.Transform);
        input.Enqueue(new RawInput(RawInputKind.PointerDown, start));
        game.Step(1);
        for (int i = 1; i <= 8; i++)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, start + new Vector2(0, 20 * i)));
            game.Step(1);
        }
        // Press and release land on the same offer, which is exactly the case that could be taken
        // for a click. Without this check the test could pass because the pointer had slipped off.
        Assert.Same(offer.GameObject, BotSight.Under(start + new Vector2(0, 160)));
        input.Enqueue(new RawInput(RawInputKind.PointerUp, start + new Vector2(0, 160)));
        game.Step(10);

        // The camera has to have moved more than one world unit, so the drag really counted as a
        // scroll.
        Assert.True(camera.Transform.Position.Y < y0 - 1, "the drag did not scroll the floor");
        Assert.False(DialogManager.Instance.IsAnyDialogVisible(), "a drag that ended on the gold offer opened " + PlayerBot.TopDialog()?.dialogIndex);
        Assert.Equal(tickets, game.Data.PlayerData.userGoldCurrency);
        Assert.Equal(0, Farm.Instance.m_listStageData[0].goldTickUpgradeCount);

        game.Host.Tap(BotSight.CentreOf(offer.Transform));
        game.Step(10);
        // Either outcome counts as an answer to the tap: a dialog opening, or the gold upgrade
        // being bought on the spot.
        Assert.True(DialogManager.Instance.IsAnyDialogVisible() || Farm.Instance.m_listStageData[0].goldTickUpgradeCount == 1, "a tap on the gold offer did nothing");
    }

    [Fact]
    public void FullStacksLeaveTheFloorOntoTheMainConveyor()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var belt = Farm.Instance!.m_listStage.First(s => s.m_refDataIndex == 0).GetComponentInChildren<InternalResourceTransfer>()!;

        // The floor belt's target and the main conveyor are both compared with the same constant
        // to three decimals, so stacks leave a floor at the x where the conveyor stands.
        Assert.Equal(LocationScene.ConveyorX, belt.targetMovingPos!.Position.X, 3);
        Assert.Equal(LocationScene.ConveyorX, ResourceTransfer.Instance!.Transform.Position.X, 3);
    }

    [Fact]
    public void SwitchingAwayPausesTheGameAndSavesOnce()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        game.Data.AddMoney(BigNumber.Parse("500"));
        game.Step(5);
        // Money, frame number and save count are read after the five steps and just before the
        // switch, so later differences come from the time spent away.
        var money = game.Data.UserMoney;
        int frame = Time.FrameCount, savesBefore = LocationSaves(game);

        game.Host.SetActive(false);
        // These 600 steps run while the host is inactive; the frame count and the money must stand
        // still through them.
        game.Step(600);

        // Each save of the location record leaves one line of its quest dump in the log.
        Assert.Equal(1, LocationSaves(game) - savesBefore);
        Assert.Equal(frame, Time.FrameCount);
        Assert.Equal(money, game.Data.UserMoney);
        Assert.True(Application.IsPaused);
        game.Host.SetActive(true);
        game.Step(2);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void YesOnTheExitPromptQuitsWithoutAnError()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        game.Host.PressKey(Key.Escape);
        game.Step(30);
        var prompt = (ConfirmPopup)DialogManager.Instance.FindDialog(DialogIndex.CommonDialog)!;
        Assert.True(prompt.GameObject.ActiveInHierarchy);
        // The prompt may show a separate yes button for leaving. That one is used if it exists and
        // is active, otherwise the ordinary yes button is tapped.
        var yes = prompt.btnYesExit is { } exit && exit.GameObject.ActiveInHierarchy ? exit : prompt.btnYes!;
        // Marks where the log stood before the answer, so the last check looks only at warnings
        // written while quitting.
        int before = game.Log.Lines.Count;

        game.Host.Tap(CentreOf(yes.Transform));
        game.Step(5);

        Assert.True(Application.IsQuitting);
        Assert.Contains(game.Log.Lines, l => l.Message == "Application quit.");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Error && (l.Message.Contains("Exception") || l.Message.Contains("NullReference")));
        // Leaving as asked is routine: nothing for a maintainer to look at.
        Assert.Empty(game.Log.Lines.Skip(before).Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    /// <summary>
    /// The first two codes are kept as stored; "xx" is not a language the game has, so it falls
    /// back to "en".
    /// </summary>
    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("ja", "ja")]
    [InlineData("xx", "en")]
    public void TheStoredLanguageIsTheOneTheGameStartsIn(string stored, string expected)
    {
        using var game = new BootFixture();
        game.Enter();
        // Written during a first run and followed by Restart, because the test is about what the
        // next start reads.
        PlayerPrefs.SetString("LANG", stored);
        game.Restart();
        game.Enter();

        Assert.Equal(expected, LocalizationPackage.CurrentLanguageCode);
    }

    /// <summary>
    /// Counts over the whole log, including saves made while entering, so a caller has to compare
    /// two readings rather than use one.
    /// </summary>
    private static int LocationSaves(BootFixture game) => game.Log.Lines.Count(l => l.Message.Contains(" quest: "));
}
