using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The skeletal worker of every location: a skin per stage, "Idle" and "Work" on track 0, a time scale, the
/// table band on its "table" slot and an overlay slot "Worker" whose alpha shows boosts and taps.
/// </summary>
public sealed class AnimatedWorker : Worker
{
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The overlay slot "Worker"; null when the skeleton has none.</summary>
    public SkeletonSlot? shadowSlot;
    public int prevDelayId = -1;
    private Routine? pendingHide;
    // Made once per worker (not per idle play); a copy of a worker makes its own in Awake.
    private Action<TrackEntry>? hideShadow;

    /// <summary>Name of the animation on track 0.</summary>
    public string? CurrentAnimation => skeletonAnimation?.CurrentAnimation;

    /// <summary>Opacity of the overlay.</summary>
    public float ShadowAlpha => shadowSlot?.Alpha ?? 0;

    // A stage's skin ("1" to "20") and overlay, named once rather than at every state change.
    private static readonly string[] SkinNames = Enumerable.Range(1, 20).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] OverlayNames = SkinNames.Select(s => "Worker_" + s).ToArray();

    /// <summary>
    /// The worker skeleton every stage template shares: a skin per stage ("1" to "20"), the table under the worker,
    /// the body, a gloved hand that swings hardest at work, and the glow overlay on top.
    /// </summary>
    public static SkeletonData BuildSkeleton()
    {
        var data = new SkeletonData();
        data.Skins.AddRange(SkinNames);
        data.Slots.Add(new SlotData("table", Slot.TableNames[0], new Vector2(0.2f, -0.1f), new Vector2(0.5f, 0.3f)) { Motion = 0 });
        data.Slots.Add(new SlotData("body", "body", Vector2.Zero, new Vector2(0.38f, 0.5f)));
        data.Slots.Add(new SlotData("hand", "hand", new Vector2(0.15f, 0.02f), new Vector2(0.12f, 0.12f)) { Motion = 2.5f });
        data.Slots.Add(new SlotData("Worker", "Worker_1", Vector2.Zero, new Vector2(0.5f, 0.6f)));
        data.Animations["Idle"] = 1.6f;
        data.Animations["Work"] = 0.5f;
        data.ResolveSprite = static (skin, attachment) => attachment switch
        {
            "body" => "worker_" + (skin ?? "1") + "_Idle",
            "hand" => "whileHand_1",
            _ => attachment,
        };
        return data;
    }

    // Its own creation step: a skeletal worker has no hands or sprite of its own to find.
    protected override void Awake()
    {
        hideShadow = _ => SetShadow(0);
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        shadowSlot = skeletonAnimation?.Skeleton?.FindSlot("Worker");
        Init();
    }

    public override void UpdateState(int stageIndex, WorkerState state, float speed, int tableLevel, bool isUpgrade)
    {
        if (skeletonAnimation?.Skeleton is not { } skeleton)
            return;
        string skin = stageIndex >= 0 && stageIndex < SkinNames.Length ? SkinNames[stageIndex] : (stageIndex + 1).ToString(CultureInfo.InvariantCulture);
        skeleton.SetSkin(skin);
        skeleton.SetToSetupPose();
        if (shadowSlot is not null)
        {
            shadowSlot.SetAttachment(stageIndex >= 0 && stageIndex < OverlayNames.Length ? OverlayNames[stageIndex] : "Worker_" + skin);
            shadowSlot.Alpha = 0;
        }
        skeleton.FindSlot("table")?.SetAttachment(tableLevel >= 0 && tableLevel < Slot.TableNames.Length ? Slot.TableNames[tableLevel] : null);
        if (!isUpgrade)
            skeletonAnimation.SetAnimation(0, "Idle", false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (TargetSlot?.CurrentState == Slot.SlotState.WaitForFillOut)
            SetShadow(0);
    }

    public override void DoIdleAnim()
    {
        if (skeletonAnimation is null)
            return;
        if (CurrentAnimation != "Idle" && skeletonAnimation.SetAnimation(0, "Idle", false) is { } idle)
            idle.Complete += hideShadow ??= _ => SetShadow(0);
        skeletonAnimation.TimeScale = 1;
    }

    public override void DoWorkAnim()
    {
        if (skeletonAnimation is not null && CurrentAnimation != "Work")
            skeletonAnimation.SetAnimation(0, "Work", true);
    }

    public override void DoBoostAnim()
    {
        skeletonAnimation?.TimeScale = 2;
        SetShadow(0.5f);
    }

    public override void ResetWorkAnim()
    {
        skeletonAnimation?.TimeScale = 1;
        if (!hasTapForWork)
            SetShadow(0);
    }

    /// <summary>The overlay shows for half a real second; a new tap restarts that half second.</summary>
    public override void DoTapAnim()
    {
        if (prevDelayId != -1)
        {
            pendingHide?.Stop();
            prevDelayId = -1;
        }
        if (shadowSlot is null)
            return;
        shadowSlot.Alpha = 0.5f;
        pendingHide = StartCoroutine(Routines.AfterRealtime(0.5f, () =>
        {
            SetShadow(0);
            prevDelayId = -1;
        }));
        prevDelayId = 1;
    }

    private void SetShadow(float alpha) => shadowSlot?.Alpha = alpha;
}
