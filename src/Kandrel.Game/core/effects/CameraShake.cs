using System.Collections;
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// The shared run of the two camera shakes: each frame for <see cref="duration"/> seconds the main camera sits at
/// the remembered position plus a damped offset; at the end it goes back exactly there.
/// </summary>
public abstract class CameraShake : Component
{
    public float duration = 0.5f;
    public float magnitude = 0.1f;
    /// <summary>A scene switch that starts a shake, for trying it out.</summary>
    public bool test;

    /// <summary>Where the camera was when the running shake began.</summary>
    protected Vector3 remembered;

    private Routine? running;

    /// <summary>Stops a running shake (the camera back where it was) and starts a new one.</summary>
    public void PlayShake()
    {
        if (running is { IsRunning: true })
        {
            running.Stop();
            Restore();
        }
        if (Camera.Main is not { } camera)
            return;
        remembered = camera.Transform.Position;
        BeginShake();
        running = StartCoroutine(Shake(camera));
    }

    /// <summary>Draws what the new shake needs.</summary>
    protected virtual void BeginShake()
    {
    }

    /// <summary>The offset at progress p (0 to 1); damping already applied.</summary>
    protected abstract Vector2 Offset(float p);

    /// <summary>True when the shake should end before its time.</summary>
    protected virtual bool EndsEarly => false;

    private IEnumerator Shake(Camera camera)
    {
        float elapsed = 0;
        while (elapsed < duration && !EndsEarly && camera.IsAlive)
        {
            elapsed += Time.DeltaTime;
            var offset = Offset(Math.Clamp(elapsed / duration, 0, 1));
            camera.Transform.Position = new Vector3(remembered.X + offset.X, remembered.Y + offset.Y, remembered.Z);
            yield return null;
        }
        if (!EndsEarly)
            Restore();
    }

    private void Restore()
    {
        if (Camera.Main is { } camera)
            camera.Transform.Position = remembered;
    }
}
