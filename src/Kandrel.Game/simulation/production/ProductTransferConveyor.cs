using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>The product belt's drag surface: a drag speeds the belt up and switches the factory to fast production meanwhile.</summary>
public sealed class ProductTransferConveyor : SpeedUpConveyor, IBeginDragHandler, IDragHandler
{
    private static ProductTransferConveyor? instance;

    /// <summary>Drags are ignored while set (the tutorial sets it).</summary>
    public bool isLockDrag;
    /// <summary>Only a surface with this set reacts and runs.</summary>
    public bool isDragControlActive = true;
    public float animationTimeScale = 1;

    public static ProductTransferConveyor? Instance => instance ? instance : instance = SceneManager.FindObjectOfType<ProductTransferConveyor>(true);

    protected override void Start()
    {
        if (isDragControlActive)
            instance = this;
    }

    public void SetLockEvent(bool isLock) => isLockDrag = isLock;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!isDragControlActive)
            return;
        var tutorial = GameHooks.Tutorial;
        if (Farm.InFirstLocation && !tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep == (int)TutorialEvent.FocusTopConveyor)
            tutorial.DoNextStep(false);
        SimulationPorts.PlaySoundNotOverlap(GameDefine.SOUND_EVENT.dragSpeedUp);
        beginDragPos = new Vector3(e.Position, 0);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!isDragControlActive || isLockDrag)
            return;
        SpeedUp(DragSeconds(e));
    }

    protected override void Update()
    {
        if (isDragControlActive)
            base.Update();
    }

    // The belt's animation runs faster with the speed-up and is back to normal once the belt is at rest.
    protected override void Quickened() => animationTimeScale += 0.05f;

    protected override void Slowed(bool atRest) => animationTimeScale = atRest ? 1 : animationTimeScale - 0.1f;
}
