using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A second drag surface that, whatever its name, speeds the product belt up and the factory with it; it always reacts.</summary>
public sealed class ResourceTransferConveyor : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector3 beginDragPos;
    public float eslapedTimeIncreaseSpeed;
    public float timeIncreaseSpeed = 1;
    public bool isSpeedUp;

    public void OnBeginDrag(PointerEventData e)
    {
        Log.Info("On Begin Drag!!");
        beginDragPos = new Vector3(e.Position, 0);
    }

    public void OnDrag(PointerEventData e)
    {
        Log.Info("On Drag!!");
        SpeedUp(Vector2.Distance(e.Position, new Vector2(beginDragPos.X, beginDragPos.Y)) / 100f / 3f);
    }

    public void OnEndDrag(PointerEventData e) => Log.Info("On End Drag!!");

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
        var belt = ProductTransfer.Instance;
        if (isSpeedUp)
        {
            eslapedTimeIncreaseSpeed += Time.SmoothDeltaTime;
            belt.TransferSpeed = belt.TransferSpeed + 0.05f;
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
            belt.TransferSpeed = MathF.Max(belt.TransferSpeed - 0.1f, rest);
    }
}
