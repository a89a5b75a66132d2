using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>The product belt's drag surface: a drag speeds the belt up and switches the factory to fast production meanwhile.</summary>
public sealed class ProductTransferConveyor : Component, IBeginDragHandler, IDragHandler
{
    private static ProductTransferConveyor? instance;

    public Vector3 beginDragPos;
    public float eslapedTimeIncreaseSpeed;
    public float timeIncreaseSpeed = 1;
    public bool isSpeedUp;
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
        SpeedUp(Vector2.Distance(e.Position, new Vector2(beginDragPos.X, beginDragPos.Y)) / 100f / 3f);
    }

    /// <summary>Starts or extends a speed-up; the factory produces fast while it lasts.</summary>
    public void SpeedUp(float seconds)
    {
        if (!isSpeedUp)
            eslapedTimeIncreaseSpeed = 0;
        timeIncreaseSpeed = seconds;
        isSpeedUp = true;
        Factory.Instance?.SetSpeedUp(true);
    }

    protected override void Update()
    {
        if (!isDragControlActive)
            return;
        var belt = ProductTransfer.Instance;
        if (isSpeedUp)
        {
            eslapedTimeIncreaseSpeed += Time.SmoothDeltaTime;
            belt.TransferSpeed = belt.TransferSpeed + 0.05f;
            animationTimeScale += 0.05f;
            if (belt.TransferSpeed > 2)
                belt.TransferSpeed = 2;
            if (eslapedTimeIncreaseSpeed > timeIncreaseSpeed)
            {
                isSpeedUp = false;
                Factory.Instance?.SetSpeedUp(false);
            }
            return;
        }
        float rest = belt.RestSpeed(Factory.Instance?.m_Level ?? 1);
        if (belt.TransferSpeed > rest)
        {
            animationTimeScale -= 0.1f;
            belt.TransferSpeed = belt.TransferSpeed - 0.1f;
            if (belt.TransferSpeed < rest)
            {
                belt.TransferSpeed = rest;
                animationTimeScale = 1;
            }
        }
    }
}
