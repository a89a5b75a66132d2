using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tweening;

/// <summary>
/// The pooled state of one tween. Values are held as four floats whatever is animated; the kind
/// says where they go. A new <see cref="Id"/> is taken each time the core is reused, so old handles go inert.
/// </summary>
internal sealed class TweenCore
{
    internal const int AllAxes = -1;
    internal const int AlphaAxis = 3;
    private const int PathSubdivisions = 10;
    private const float EndTolerance = 1e-5f;

    private Vector3[] pathPoints = new Vector3[(5 - 3) * PathSubdivisions + 1];
    private float[] pathLengths = new float[(5 - 3) * PathSubdivisions + 1];
    private int pathCount;

    public int Id;
    public TweenKind Kind;
    public object? Target;
    public Transform? Transform;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public SpriteRenderer? Sprite;
    public Vector4 From;
    public Vector4 To;
    public Vector4 Value;
    public int Axis = AllAxes;
    public float Duration;
    public float Delay;
    public float DelayLeft;
    public float Elapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public Func<float, float>? CustomEase;
    public bool IgnoreTimeScale;
    public bool Snapping;
    public bool Relative;
    public bool Started;
    public bool Paused;
    public bool Active;
    public bool Finished;
    public RotateMode RotateMode;
    public float Vibrato = 10;
    public float Elasticity = 1;
    public uint Seed;
    public Action? OnComplete;
    public Action? OnUpdate;
    public Action<float>? OnFloat;
    public Action<Vector3>? OnVector;
    public Func<float>? Getter;
    public TweenCore? Parent;
    public float SequenceStart;
    public readonly List<TweenCore> Children = new();
    public Vector3[] ControlPoints = new Vector3[5];
    public int ControlCount;
    private int lastLoop;

    /// <summary>Length of one pass; a sequence's is the end of its last child.</summary>
    public float PassDuration => Duration;

    /// <summary>Total length, or infinity when looping for ever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : PassDuration * Loops;

    public void SetControlPoints(ReadOnlySpan<Vector3> points)
    {
        if (ControlPoints.Length < points.Length)
            ControlPoints = new Vector3[points.Length];
        points.CopyTo(ControlPoints);
        ControlCount = points.Length;
    }

    public bool IsAliveTarget
    {
        get
        {
            if (Target is EngineObject eo && eo.IsDestroyed) return false;
            if (Transform is not null && Transform.IsDestroyed) return false;
            if (Graphic is not null && Graphic.IsDestroyed) return false;
            if (Group is not null && Group.IsDestroyed) return false;
            if (Sprite is not null && Sprite.IsDestroyed) return false;
            return true;
        }
    }

    public void Reset()
    {
        Id++;
        Kind = TweenKind.Delay;
        Target = null;
        Transform = null;
        Graphic = null;
        Group = null;
        Sprite = null;
        From = To = Value = default;
        Axis = AllAxes;
        Duration = Delay = DelayLeft = Elapsed = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        CustomEase = null;
        IgnoreTimeScale = Snapping = Relative = Started = Paused = Active = Finished = false;
        RotateMode = RotateMode.Fast;
        Vibrato = 10;
        Elasticity = 1;
        OnComplete = OnUpdate = null;
        OnFloat = null;
        OnVector = null;
        Getter = null;
        Parent = null;
        SequenceStart = 0;
        Children.Clear();
        ControlCount = 0;
        pathCount = 0;
        lastLoop = 0;
    }

    /// <summary>Advances a top-level tween; true when it has finished.</summary>
    public bool Advance(float dt)
    {
        if (Paused)
            return false;
        if (DelayLeft > 0)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0)
                return false;
            dt = -DelayLeft;
            DelayLeft = 0;
        }
        Elapsed += dt;
        if (Elapsed > TotalDuration - EndTolerance)
            Elapsed = TotalDuration; // frame times summed in floats fall a hair short of the end
        Goto(Elapsed);
        OnUpdate?.Invoke();
        return Elapsed >= TotalDuration;
    }

    /// <summary>Shows the tween as it is at a time since its start (after the delay).</summary>
    public void Goto(float time)
    {
        if (!Started)
            Begin();
        int loop;
        float local;
        if (PassDuration <= 0)
        {
            loop = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            local = 1;
        }
        else
        {
            loop = (int)MathF.Floor(time / PassDuration);
            local = (time - loop * PassDuration) / PassDuration;
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = 1;
            }
        }
        if (Kind == TweenKind.Sequence)
        {
            GotoSequence(loop, local * PassDuration);
            return;
        }
        if (LoopType == LoopType.Incremental && loop != lastLoop)
        {
            var step = (To - From) * (loop - lastLoop);
            From += step;
            To += step;
        }
        lastLoop = loop;
        float t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1 - local : local;
        Apply(t);
    }

    private void GotoSequence(int loop, float time)
    {
        if (loop != lastLoop)
        {
            for (int i = Children.Count - 1; i >= 0; i--)
                if (Children[i].Started)
                    Children[i].Rewind();
            lastLoop = loop;
        }
        foreach (var child in Children)
        {
            float childTime = time - child.SequenceStart;
            if (childTime < 0 || child.Finished)
                continue;
            child.Elapsed = Math.Min(childTime, child.TotalDuration);
            child.Goto(child.Elapsed);
            child.OnUpdate?.Invoke();
            if (childTime >= child.TotalDuration)
            {
                child.Finished = true;
                child.OnComplete?.Invoke();
            }
        }
    }

    /// <summary>Back to the start values, for the next pass of a sequence.</summary>
    private void Rewind()
    {
        if (Kind == TweenKind.Sequence)
        {
            for (int i = Children.Count - 1; i >= 0; i--)
                if (Children[i].Started)
                    Children[i].Rewind();
            lastLoop = 0;
        }
        else if (Kind != TweenKind.Callback && Kind != TweenKind.Delay)
        {
            lastLoop = 0;
            Apply(0);
        }
        Finished = false;
        Elapsed = 0;
    }

    /// <summary>Reads the start values when the tween first plays, so chained moves start where the last ended.</summary>
    private void Begin()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Getter: From = new Vector4(Getter!(), 0, 0, 0); break;
            case TweenKind.Position: From = new Vector4(Transform!.Position, 0); break;
            case TweenKind.LocalPosition:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition: From = new Vector4(Transform!.LocalPosition, 0); break;
            case TweenKind.Anchored: From = new Vector4(((RectTransform)Transform!).AnchoredPosition, 0, 0); break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale: From = new Vector4(Transform!.LocalScale, 0); break;
            case TweenKind.RotationZ: From = new Vector4(0, 0, Transform!.RotationZ, 0); break;
            case TweenKind.LocalRotationZ:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation: From = new Vector4(0, 0, Transform!.LocalRotationZ, 0); break;
            case TweenKind.SpriteColor: From = ToVector(Sprite!.Color); break;
            case TweenKind.GraphicColor: From = ToVector(Graphic!.Color); break;
            case TweenKind.GroupAlpha: From = new Vector4(0, 0, 0, Group!.Alpha); break;
            case TweenKind.Fill: From = new Vector4(((Image)Graphic!).FillAmount, 0, 0, 0); break;
            case TweenKind.Path: BuildPath(); break;
        }
        if (Relative && Kind is not (TweenKind.PunchPosition or TweenKind.PunchRotation or TweenKind.PunchScale or TweenKind.Path))
            To += From;
        if (Kind is TweenKind.RotationZ or TweenKind.LocalRotationZ && RotateMode == RotateMode.Fast && !Relative)
        {
            float delta = (To.Z - From.Z) % 360;
            if (delta > 180) delta -= 360;
            if (delta < -180) delta += 360;
            To.Z = From.Z + delta;
        }
    }

    private float Eased(float t)
    {
        if (CustomEase is not null)
            return CustomEase(t);
        return Easing.Evaluate(Ease, t);
    }

    private void Apply(float t)
    {
        switch (Kind)
        {
            case TweenKind.Delay:
            case TweenKind.Callback:
            case TweenKind.Sequence:
                return;
            case TweenKind.PunchPosition:
            case TweenKind.PunchRotation:
            case TweenKind.PunchScale:
                Value = From + To * Punch(t);
                break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
            case TweenKind.ShakeScale:
                Value = From + Shake(t);
                break;
            case TweenKind.Path:
                Value = new Vector4(PathPoint(Eased(t)), 0);
                break;
            default:
                {
                    float e = Eased(t);
                    Value = From + (To - From) * e;
                    break;
                }
        }
        if (Snapping)
            Value = new Vector4(MathF.Round(Value.X), MathF.Round(Value.Y), MathF.Round(Value.Z), Value.W);
        Write();
    }

    private void Write()
    {
        switch (Kind)
        {
            case TweenKind.Float:
            case TweenKind.Getter:
                OnFloat?.Invoke(Value.X);
                break;
            case TweenKind.Vector:
                OnVector?.Invoke(new Vector3(Value.X, Value.Y, Value.Z));
                break;
            case TweenKind.Position:
                Transform!.Position = Masked(Transform.Position);
                break;
            case TweenKind.LocalPosition:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
            case TweenKind.Path:
                if (Kind == TweenKind.Path)
                    Transform!.Position = new Vector3(Value.X, Value.Y, Value.Z);
                else
                    Transform!.LocalPosition = Masked(Transform.LocalPosition);
                break;
            case TweenKind.Anchored:
                {
                    var rt = (RectTransform)Transform!;
                    var a = rt.AnchoredPosition;
                    rt.AnchoredPosition = new Vector2(Axis is AllAxes or 0 ? Value.X : a.X, Axis is AllAxes or 1 ? Value.Y : a.Y);
                    break;
                }
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                Transform!.LocalScale = Masked(Transform.LocalScale);
                break;
            case TweenKind.RotationZ:
                Transform!.RotationZ = Value.Z;
                break;
            case TweenKind.LocalRotationZ:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                Transform!.LocalRotationZ = Value.Z;
                break;
            case TweenKind.SpriteColor:
                Sprite!.Color = Axis == AlphaAxis ? Sprite.Color with { A = Value.W } : FromVector(Value);
                break;
            case TweenKind.GraphicColor:
                Graphic!.Color = Axis == AlphaAxis ? Graphic.Color with { A = Value.W } : FromVector(Value);
                break;
            case TweenKind.GroupAlpha:
                Group!.Alpha = Value.W;
                break;
            case TweenKind.Fill:
                ((Image)Graphic!).FillAmount = Value.X;
                break;
        }
    }

    private Vector3 Masked(Vector3 current) => Axis switch
    {
        0 => current with { X = Value.X },
        1 => current with { Y = Value.Y },
        2 => current with { Z = Value.Z },
        _ => new Vector3(Value.X, Value.Y, Value.Z),
    };

    /// <summary>A decaying swing: vibrato half-waves, the backswings scaled by the elasticity.</summary>
    private float Punch(float t)
    {
        if (t >= 1)
            return 0;
        float wave = MathF.Sin(t * MathF.PI * Math.Max(1, Vibrato));
        if (wave < 0)
            wave *= Elasticity;
        return wave * (1 - t);
    }

    /// <summary>A decaying jitter; the strength per axis is in <see cref="To"/>.</summary>
    private Vector4 Shake(float t)
    {
        if (t >= 1)
            return Vector4.Zero;
        float step = MathF.Floor(t * Math.Max(1, Vibrato) * 2);
        float decay = 1 - t;
        return new Vector4(Noise(step, 1) * To.X, Noise(step, 2) * To.Y, Noise(step, 3) * To.Z, 0) * decay;
    }

    private float Noise(float step, uint axis)
    {
        uint h = Seed ^ (uint)(step * 73856093) ^ (axis * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1;
    }

    /// <summary>
    /// Samples a Catmull-Rom curve through the inner control points (the first and last only shape
    /// the ends), ten steps a segment, so the mover can go at an even speed along it.
    /// </summary>
    private void BuildPath()
    {
        int segments = Math.Max(1, ControlCount - 3);
        int samples = segments * PathSubdivisions + 1;
        if (pathPoints.Length < samples)
        {
            pathPoints = new Vector3[samples];
            pathLengths = new float[samples];
        }
        pathCount = 0;
        float length = 0;
        for (int s = 0; s < segments; s++)
            for (int i = s == 0 ? 0 : 1; i <= PathSubdivisions; i++)
            {
                var p = CatmullRom(ControlPoints[s], ControlPoints[s + 1], ControlPoints[Math.Min(s + 2, ControlCount - 1)], ControlPoints[Math.Min(s + 3, ControlCount - 1)], i / (float)PathSubdivisions);
                if (pathCount > 0)
                    length += Vector3.Distance(pathPoints[pathCount - 1], p);
                pathPoints[pathCount] = p;
                pathLengths[pathCount] = length;
                pathCount++;
            }
    }

    private Vector3 PathPoint(float t)
    {
        if (pathCount == 0)
            return Vector3.Zero;
        float total = pathLengths[pathCount - 1];
        if (total <= 0 || t <= 0)
            return pathPoints[0];
        if (t >= 1)
            return pathPoints[pathCount - 1];
        float want = t * total;
        int i = 1;
        while (i < pathCount - 1 && pathLengths[i] < want)
            i++;
        float span = pathLengths[i] - pathLengths[i - 1];
        float f = span <= 0 ? 0 : (want - pathLengths[i - 1]) / span;
        return Vector3.Lerp(pathPoints[i - 1], pathPoints[i], f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>Jumps to the end: the final values, as if the time had run out.</summary>
    public void GotoEnd()
    {
        if (Kind == TweenKind.Sequence)
        {
            if (!Started)
                Begin();
            GotoSequence(lastLoop, PassDuration);
            return;
        }
        if (Loops < 0)
        {
            // An endless tween ends its current pass.
            if (!Started)
                Begin();
            Apply(LoopType == LoopType.Yoyo && (lastLoop & 1) == 1 ? 0 : 1);
            return;
        }
        Elapsed = TotalDuration;
        Goto(Elapsed);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
