using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>
/// A drag surface that speeds the product belt up: each frame of a speed-up the belt gains speed up to 2 and the
/// factory produces fast; once it is over the belt slows back to its rest speed.
/// </summary>
public abstract class SpeedUpConveyor : Component
{
    public Vector3 beginDragPos;
    public float eslapedTimeIncreaseSpeed;
    public float timeIncreaseSpeed = 1;
    public bool isSpeedUp;

    /// <summary>Starts or extends a speed-up; the factory produces fast while it lasts.</summary>
    public void SpeedUp(float seconds)
    {
        if (!isSpeedUp)
            eslapedTimeIncreaseSpeed = 0;
        timeIncreaseSpeed = seconds;
        isSpeedUp = true;
        Factory.Instance?.SetSpeedUp(true);
    }

    /// <summary>The seconds of speed-up a drag this far from where it began is worth.</summary>
    protected float DragSeconds(PointerEventData e) =>
        Vector2.Distance(e.Position, new Vector2(beginDragPos.X, beginDragPos.Y)) / 100f / 3f;

    protected override void Update()
    {
        var belt = ProductTransfer.Instance;
        if (isSpeedUp)
        {
            eslapedTimeIncreaseSpeed += Time.SmoothDeltaTime;
            belt.TransferSpeed = belt.TransferSpeed + 0.05f;
            Quickened();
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
            belt.TransferSpeed = belt.TransferSpeed - 0.1f;
            bool atRest = belt.TransferSpeed < rest;
            if (atRest)
                belt.TransferSpeed = rest;
            Slowed(atRest);
        }
    }

    /// <summary>The belt gained a step of speed-up.</summary>
    protected virtual void Quickened()
    {
    }

    /// <summary>The belt lost a step on its way back; atRest once it is back at its rest speed.</summary>
    protected virtual void Slowed(bool atRest)
    {
    }
}
