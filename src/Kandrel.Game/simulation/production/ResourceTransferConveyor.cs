using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A second drag surface that, whatever its name, speeds the product belt up and the factory with it; it always reacts.</summary>
public sealed class ResourceTransferConveyor : SpeedUpConveyor, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e)
    {
        Log.Debug("On Begin Drag!!");
        beginDragPos = new Vector3(e.Position, 0);
    }

    public void OnDrag(PointerEventData e)
    {
        Log.Debug("On Drag!!");
        SpeedUp(DragSeconds(e));
    }

    public void OnEndDrag(PointerEventData e) => Log.Debug("On End Drag!!");
}
