using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The skeletal worker of every location: a skin per stage, "Idle" and "Work" on one track, a time scale
/// and an overlay whose alpha shows boosts and taps. The pose is drawn by its sprite, named after skin and animation.
/// </summary>
public sealed class AnimatedWorker : Worker
{
    /// <summary>The skin in use: the stage number as text.</summary>
    public string skin = "1";
    /// <summary>The animation on track 0 and whether it loops.</summary>
    public string currentAnimation = "Idle";
    public bool loop;
    public float timeScale = 1;
    /// <summary>Alpha of the "Worker" overlay slot.</summary>
    public float shadowAlpha;
    public string tableAttachment = "";
    public int prevDelayId = -1;
    private Routine? pendingHide;
    private Sprite? idleSprite, workSprite;

    public override void UpdateState(int stageIndex, WorkerState state, float speed, int tableLevel, bool isUpgrade)
    {
        string stageSkin = (stageIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (stageSkin != skin || idleSprite is null)
        {
            skin = stageSkin;
            idleSprite = SpriteLibrary.Get("worker_" + skin + "_Idle");
            workSprite = SpriteLibrary.Get("worker_" + skin + "_Work");
        }
        shadowAlpha = 0;
        tableAttachment = tableLevel >= 0 && tableLevel < Slot.TableNames.Length ? Slot.TableNames[tableLevel] : "";
        if (!isUpgrade)
            SetAnimation("Idle", false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (TargetSlot?.CurrentState == Slot.SlotState.WaitForFillOut)
            shadowAlpha = 0;
    }

    public override void DoIdleAnim()
    {
        if (currentAnimation != "Idle")
        {
            SetAnimation("Idle", false);
            shadowAlpha = 0;
        }
        timeScale = 1;
    }

    public override void DoWorkAnim()
    {
        if (currentAnimation != "Work")
            SetAnimation("Work", true);
    }

    public override void DoBoostAnim()
    {
        timeScale = 2;
        shadowAlpha = 0.5f;
    }

    public override void ResetWorkAnim()
    {
        timeScale = 1;
        if (!hasTapForWork)
            shadowAlpha = 0;
    }

    /// <summary>The overlay shows for half a real second; a new tap restarts that half second.</summary>
    public override void DoTapAnim()
    {
        if (prevDelayId != -1)
        {
            pendingHide?.Stop();
            prevDelayId = -1;
        }
        shadowAlpha = 0.5f;
        pendingHide = StartCoroutine(Routines.AfterRealtime(0.5f, () =>
        {
            shadowAlpha = 0;
            prevDelayId = -1;
        }));
        prevDelayId = 1;
    }

    private void SetAnimation(string name, bool looping)
    {
        currentAnimation = name;
        loop = looping;
        if (m_spriteRenderer is not null)
            m_spriteRenderer.Sprite = name == "Work" ? workSprite : idleSprite;
    }
}
