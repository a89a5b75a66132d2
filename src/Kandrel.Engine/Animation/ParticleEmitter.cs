using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>
/// A small particle system: bursts and a steady rate of coloured quads (or a sprite) thrown out
/// in a cone, falling with gravity, shrinking and fading over their life. Particles live in a fixed
/// pool, so a running emitter allocates nothing. Draws in world units, or in screen pixels for UI effects.
/// </summary>
public sealed class ParticleEmitter : LayeredRenderer
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float playTime;
    private float spawnDebt;
    private bool burstDone;
    private uint random = 0x9E3779B9;

    public ParticleEmitter()
        : base("Foreground")
    {
    }

    /// <summary>Particles thrown at once when it starts playing.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles a second while it plays (0 for bursts only).</summary>
    public float Rate { get; set; }

    /// <summary>Seconds it keeps emitting per play; it plays again from the start when looping.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 3;

    /// <summary>Spread of directions around straight up, in degrees (360 throws every way).</summary>
    public float SpreadDegrees { get; set; } = 360;

    public Vector2 Gravity { get; set; } = new(0, -6);

    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; }

    public List<Color> Colors { get; private set; } = [new Color(1f, 0.85f, 0.2f), new Color(1f, 0.45f, 0.3f), new Color(0.4f, 0.8f, 1f)];

    /// <summary>Sprite of each particle; a plain quad when null.</summary>
    public Sprite? Sprite { get; set; }

    public DrawSpace Space { get; set; } = DrawSpace.World;

    public bool UnscaledTime { get; set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        playTime = 0;
        spawnDebt = 0;
        burstDone = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            count = 0;
            IsPlaying = false;
        }
    }

    public void Clear() => count = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void OnCloned(Component original)
    {
        particles = new Particle[particles.Length];
        count = 0;
        Colors = new List<Color>(((ParticleEmitter)original).Colors);
    }

    protected internal override void Update() => Step(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the system on by dt seconds.</summary>
    public void Step(float dt)
    {
        if (!IsPlaying || dt <= 0)
            return;
        if (IsEmitting)
        {
            if (!burstDone)
            {
                burstDone = true;
                for (int i = 0; i < Burst; i++)
                    Spawn();
            }
            spawnDebt += Rate * dt;
            while (spawnDebt >= 1)
            {
                spawnDebt--;
                Spawn();
            }
            playTime += dt;
            if (playTime >= Duration)
            {
                if (Loop)
                {
                    playTime = 0;
                    burstDone = false;
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
        if (!IsEmitting && count == 0)
            IsPlaying = false;
    }

    private void Spawn()
    {
        if (count >= MaxParticles)
            return;
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        float angle = (90 + (Next() - 0.5f) * SpreadDegrees) * MathF.PI / 180;
        float speed = Speed * (0.5f + Next() * 0.5f);
        particles[count++] = new Particle
        {
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.6f + Next() * 0.4f),
            Size = StartSize * (0.7f + Next() * 0.6f),
            Spin = (Next() - 0.5f) * 540,
            Color = Colors.Count == 0 ? Color.White : Colors[(int)(Next() * Colors.Count) % Colors.Count],
        };
    }

    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random & 0xFFFFFF) / (float)0x1000000;
    }

    public override void Submit(DrawList list)
    {
        if (count == 0)
            return;
        var world = Transform.WorldMatrix;
        var texture = Sprite?.Texture ?? Texture2D.WhitePixel;
        var source = Sprite?.Source ?? new Rect(0, 0, 1, 1);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float size = p.Size + (EndSize - p.Size) * t;
            var m = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size)
                * Matrix3x2.CreateRotation(p.Angle * MathF.PI / 180) * Matrix3x2.CreateTranslation(p.Position) * world;
            list.AddQuad(Space, SortingLayerIndex, SortingOrder, texture, source, m, p.Color with { A = p.Color.A * (1 - t * t) });
        }
    }
}
