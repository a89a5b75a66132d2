using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The particle burst of a particle template; the cache starts it when it shows a pooled copy and stops it when the showing ends.</summary>
public class ParticleEffect : Component
{
    public bool IsPlaying { get; private set; }

    public virtual void Play() => IsPlaying = true;

    public virtual void Stop() => IsPlaying = false;
}
