using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Simulation;

/// <summary>Ties its canvas to the main camera, on the "UI" layer, as soon as a main camera exists (a location's camera comes with its scene).</summary>
public sealed class FindCamera : Component
{
    public Canvas? seftCanvas;

    protected override void Awake() => seftCanvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (seftCanvas is null || seftCanvas.WorldCamera)
            return;
        seftCanvas.WorldCamera = Camera.Main;
        seftCanvas.SortingLayerName = "UI";
    }
}
