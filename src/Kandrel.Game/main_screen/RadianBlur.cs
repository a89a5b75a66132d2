using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The radial blur of the main camera during the time machine: while enabled it hands its strength and width to
/// the camera's post effects, which draw them; disabled, the blur is off.
/// </summary>
public class RadianBlur : Component, IRadialBlur
{
    public float blurStrength = 2.2f;
    public float blurWidth = 1;

    private PostEffectLayer? layer;

    float IRadialBlur.blurStrength { get => blurStrength; set => blurStrength = value; }

    protected override void Awake() => layer = GameObject.GetOrAddComponent<PostEffectLayer>();

    protected override void OnDisable()
    {
        if (layer is not null && layer.IsAlive)
            layer.RadialBlurStrength = 0;
    }

    protected override void LateUpdate()
    {
        if (layer is null)
            return;
        layer.RadialBlurStrength = blurStrength;
        layer.RadialBlurWidth = blurWidth;
    }
}
