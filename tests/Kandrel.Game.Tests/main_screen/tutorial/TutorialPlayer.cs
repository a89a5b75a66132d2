using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>A player's hands on a booted game: taps and drags through the input, waits on the stepped clock.</summary>
internal sealed class TutorialPlayer(BootedGame game)
{
    private const int FramesPerSecond = 60;

    public TutorialManager Tutorial => TutorialManager.Instance;

    public int Step => Tutorial.currentTutorialStep;

    /// <summary>Steps until the tutorial reaches the step, at most the given seconds of play.</summary>
    public void WaitForStep(TutorialEvent step, float seconds = 30)
    {
        bool reached = game.Host.StepUntil(() => Step >= (int)step, (int)(seconds * FramesPerSecond));
        Assert.True(reached && Step == (int)step, $"waited for step {(int)step} ({step}), at step {Step}; money {game.Money} shown {TopBar.Instance?.CurrentUserMoney}, "
            + $"first upgrade {game.ViewOf(0).m_currentUpgradePrice} ({game.ViewOf(0).btnUpgrade?.Interactable}), dialogs {DialogManager.Instance.IsAnyDialogVisible()}");
    }

    /// <summary>Waits until a control is lit and takes taps, then taps it where it is on the screen.</summary>
    public void TapSpotlit()
    {
        Assert.True(game.Host.StepUntil(() => Tutorial.targetFocusing is { } t && Tappable(t), 10 * FramesPerSecond),
            $"nothing tappable lit at step {Step}");
        Tap(ScreenOf(Tutorial.targetFocusing!));
    }

    /// <summary>Waits until that control is the lit one and takes taps, then taps it.</summary>
    public void TapSpotlit(Transform expected)
    {
        Assert.True(game.Host.StepUntil(() => Tutorial.targetFocusing == expected && Tappable(expected), 10 * FramesPerSecond),
            $"{expected.GameObject.Name} never lit at step {Step}, lit: {Tutorial.targetFocusing?.GameObject.Name}");
        Tap(ScreenOf(expected));
    }

    /// <summary>Waits until the guide has spoken and the tapping hand shows, then taps where its finger points.</summary>
    public void TapWhereTheHandPoints()
    {
        Assert.True(game.Host.StepUntil(() => Tutorial.IsTouchShown && !Tutorial.IsGuideShowing, 10 * FramesPerSecond),
            $"no tapping hand at step {Step}");
        // The finger is the hand picture's pivot.
        var finger = Tutorial.touchFx!.Find("hand")!.Position;
        Tap(new Vector2(finger.X, finger.Y));
    }

    /// <summary>A game resumed at the top conveyor's drag: drags where the hand shows, up to the step after the congratulation.</summary>
    public void DragTheTopConveyorToTheCongratulation()
    {
        WaitForStep(TutorialEvent.FocusTopConveyor, 20);
        Assert.True(game.Host.StepUntil(() => Tutorial.IsHandShown, 5 * FramesPerSecond), "no hand on the top conveyor");
        Drag(Tutorial.handFrom, Tutorial.handTo);
        WaitForStep(TutorialEvent.ReleaseCameraDrag, 10);
    }

    /// <summary>A tap on a point of the world, through the camera.</summary>
    public void TapWorld(Vector3 world) => Tap(ScreenOfWorld(world));

    public void Tap(Vector2 screen)
    {
        game.Host.Tap(screen);
        game.Host.Step(2);
    }

    /// <summary>A finger drag between two world points, a little at a time.</summary>
    public void Drag(Vector3 fromWorld, Vector3 toWorld) => DragScreen(ScreenOfWorld(fromWorld), ScreenOfWorld(toWorld));

    private void DragScreen(Vector2 from, Vector2 to)
    {
        var input = game.Host.Input;
        input.Enqueue(new RawInput(RawInputKind.PointerDown, from));
        game.Host.Step();
        for (int i = 1; i <= 12; i++)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, Vector2.Lerp(from, to, i / 12f)));
            game.Host.Step();
        }
        input.Enqueue(new RawInput(RawInputKind.PointerUp, to));
        game.Host.Step(2);
    }

    /// <summary>Taps the table of the first stage, as the spotlight asks.</summary>
    public void TapFirstStage()
    {
        var view = game.ViewOf(0);
        TapWorld(view.m_currentSlotList[0].Transform.Position);
    }

    /// <summary>Taps a stage view's upgrade button while money allows, until the stage has the level.</summary>
    public void UpgradeUntil(int record, int level, float seconds)
    {
        var view = game.ViewOf(record);
        bool reached = game.Host.StepUntil(() =>
        {
            if (view.m_iLevel >= level)
                return true;
            if (view.btnUpgrade is { Interactable: true } button && Time.FrameCount % 10 == 0)
                game.Host.Tap(ScreenOf(button.Transform));
            return false;
        }, (int)(seconds * FramesPerSecond));
        Assert.True(reached, $"stage {record} stayed at level {view.m_iLevel}; money {game.Money} shown {TopBar.Instance?.CurrentUserMoney}, "
            + $"price {view.m_currentUpgradePrice} ({view.btnUpgrade?.Interactable}), focusing {Tutorial.isFocusing} guide {Tutorial.IsGuideShowing} hiding {MCPopupInstance.Existing?.isHiding} bubble {MCPopupInstance.Existing?.bubble?.Transform.LocalScale} x {MCPopupInstance.Existing?.mc?.AnchoredPosition} scale {Time.TimeScale} tw {MCPopupInstance.Existing?.bubleAnim.IsActive}/{MCPopupInstance.Existing?.mcAnim.IsActive} in place {MCPopupInstance.Existing?.hasMCShow} on {Tutorial.targetFocusing?.GameObject.Name}, step {Step}");
    }

    /// <summary>Waits for the unlock price of the stage, taps its unlock button and the dialog's unlock button.</summary>
    public void UnlockStage(int record, float seconds)
    {
        var view = game.ViewOf(record);
        Assert.True(game.Host.StepUntil(() => game.Money >= view.m_currentUpgradePrice, (int)(seconds * FramesPerSecond)),
            $"never afforded stage {record}");
        game.Host.StepUntil(() => !DialogManager.Instance.IsAnyDialogVisible(), 5 * FramesPerSecond);
        // The price may be in hand while the guide still speaks over the screen: the player lets him finish.
        game.Host.StepUntil(() => !Tutorial.IsGuideShowing, 10 * FramesPerSecond);
        ScrollIntoView(view.btnUnlock!.Transform);
        Tap(ScreenOf(view.btnUnlock!.Transform));
        var dialog = (Kandrel.Game.Economy.UnlockWorkerDialog)DialogManager.Instance.FindDialog(DialogIndex.UnlockWorkerDialog)!;
        Assert.True(game.Host.StepUntil(() => !dialog.isShowingDialog && dialog.btnUnlock!.IsInteractable, 5 * FramesPerSecond));
        Tap(dialog.btnUnlock!.Rect().ScreenCenter);
        Assert.False(game.Farm.m_listStageData[record].isLocked);
        game.Host.StepSeconds(2);
    }

    /// <summary>Drags the column with a finger until the world object is well inside the camera's picture.</summary>
    public void ScrollIntoView(Transform t)
    {
        var camera = Camera.Main!;
        for (int drag = 0; drag < 20; drag++)
        {
            var screen = ScreenOf(t);
            var band = camera.PixelRect;
            float margin = band.Height * 0.25f;
            if (screen.Y > band.Y + margin && screen.Y < band.Y + band.Height - margin)
                return;
            var centre = band.Center;
            float dy = screen.Y < band.Y + margin ? 150 : -150;
            DragScreen(centre, centre + new Vector2(0, dy));
            game.Host.StepSeconds(1);
        }
        Assert.Fail($"could not scroll {t.GameObject.Name} into view");
    }

    /// <summary>Closes the top dialog with the back key.</summary>
    public void Back()
    {
        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);
    }

    private static bool Tappable(Transform t) =>
        t.GameObject.GetComponent<Button>() is { } b ? b.IsInteractable : t.GameObject.GetComponent<WorldButton>() is { IsActiveAndEnabled: true, Interactable: true };

    public static Vector2 ScreenOf(Transform t)
    {
        if (t is RectTransform rect && t.GameObject.GetComponentInParent<Canvas>() is not null)
            return rect.ScreenCenter;
        if (t.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            return ScreenOfWorld(new Vector3(renderer.Bounds.Center, 0));
        return ScreenOfWorld(t.Position);
    }

    public static Vector2 ScreenOfWorld(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
