using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The tutorial: tap where the guide's hand points (a lit control, or the touch ring over the world), drag where the
// hand drags, tap the guide to move its lines on. A tap that opens a dialog the guide did not ask for, or a step the
// bot cannot get past, is a finding, and the top bar's Skip ends the tutorial as a player would.
public sealed partial class PlayerBot
{
    /// <summary>Seconds of play at one step, with no level bought and no stage opened, before the bot gives up on it and skips.</summary>
    public const float TutorialPatience = 120;

    /// <summary>Actions the bot gives the guide to light something in a dialog that opened.</summary>
    public const int DialogLightWait = 30;

    private int tutorialStep = -1, actsAtStep, actsInDialog, floorMark;
    private float stepSince;
    private bool skipping, litTapped;

    private void PlayTutorial()
    {
        var tutorial = TutorialManager.Instance;
        int step = tutorial.currentTutorialStep;
        // Some steps wait for the player to earn (the fourth stage's price): while the floor moves on, the bot is not stuck.
        int mark = FloorMark();
        if (step != tutorialStep)
        {
            tutorialStep = step;
            actsAtStep = 0;
        }
        if (actsAtStep == 0 || mark != floorMark)
        {
            floorMark = mark;
            stepSince = Time.RealtimeSinceStartup;
        }
        actsAtStep++;
        string where = "step " + step + " (" + (TutorialEvent)step + ")";
        if (skipping || Time.RealtimeSinceStartup - stepSince > TutorialPatience)
        {
            if (!skipping)
                Report("tutorial stuck", "no way on from " + where + " after " + TutorialPatience + " s; last: " + LastAction);
            skipping = true;
            Skip(where);
            return;
        }
        if (DialogManager.Instance.IsAnyDialogVisible() && !LitInDialog(tutorial))
        {
            var dialog = TopDialog()!;
            // A dialog the lit control opened gets the guide's light a few frames after its show.
            if (litTapped && ++actsInDialog < DialogLightWait)
            {
                Wait("the guide in " + dialog.dialogIndex);
                return;
            }
            // A light outside the dialog cannot be reached, and the back key does nothing while a light is up.
            if (tutorial.targetFocusing is { } behind && behind && !dialog.isShowingDialog)
            {
                Report("tutorial lights behind " + dialog.dialogIndex, "at " + where + " the guide lights " + behind.GameObject.Name + " while " + dialog.dialogIndex + " is open over it");
                skipping = true;
                Skip(where);
                return;
            }
            if (litTapped && actsInDialog == DialogLightWait)
                Report("tutorial leaves " + dialog.dialogIndex, "at " + where + " " + dialog.dialogIndex + " opened and the guide lit nothing in it; last: " + LastAction);
            PlayDialog();
            return;
        }
        actsInDialog = 0;
        litTapped = false;
        if (tutorial.IsHandShown)
        {
            hands.BeginDrag(BotSight.WorldToScreen(tutorial.handFrom), BotSight.WorldToScreen(tutorial.handTo));
            hands.Continue();
            LastAction = "drag along the hand at " + where;
        }
        else if (tutorial.targetFocusing is { } target && target)
        {
            if (Lit(target))
                litTapped = Tap(target.GameObject, "the lit " + target.GameObject.Name + " at " + where);
            else
                Wait("the light settles at " + where);
        }
        else if (tutorial.IsTouchShown && tutorial.touchFx is { } ring)
            TapAt(ring.ScreenCenter, "the hand's ring at " + where);
        else if (MCPopupInstance.Existing is { hasMCShow: true, isHiding: false } guide && (actsAtStep % 4) == 0 && BotSight.Reaches(guide.GameObject, out _))
            TapAt(BotSight.CentreOf(guide.Transform), "the guide at " + where);
        else if (MCPopupInstance.Existing is { IsShowing: true })
            Wait("the guide at " + where);
        else
            PlayFloor(duringTutorial: true);
    }

    private void Skip(string where)
    {
        if (TopBar.Instance?.btnSkip is { } skip && skip.GameObject.ActiveInHierarchy && skip.IsInteractable)
            Tap(skip.GameObject, "the top bar's Skip at " + where);
        else if (DialogManager.Instance.IsAnyDialogVisible())
            PlayDialog();
        else
            Wait("the Skip button at " + where);
    }

    private static int FloorMark()
    {
        int mark = 0;
        foreach (var stage in Farm.Instance!.m_listStageData)
            mark += stage.level + (stage.isLocked ? 0 : 1);
        return mark;
    }

    private static bool Lit(Transform target) =>
        target.GameObject.GetComponent<Button>() is { } button ? button.IsInteractable
            : target.GameObject.GetComponent<WorldButton>() is { } world ? BotSight.Usable(world)
            : target.GameObject.ActiveInHierarchy;

    private static bool LitInDialog(TutorialManager tutorial) =>
        tutorial.targetFocusing is { } target && target && TopDialog() is { } dialog && target.IsChildOf(dialog.Transform);
}
