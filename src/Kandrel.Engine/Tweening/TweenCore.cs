using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tweening;

/// <summary>
/// The pooled state of one tween. Values are held as four floats whatever is animated; the kind
/// says where they go. Each use of a core takes a new <see cref="Id"/>, unique for the run, so old handles go inert.
/// </summary>
internal sealed partial class TweenCore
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
    private static int lastId;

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
        Id = ++lastId;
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
            // The pass that just ended plays out first, so pieces and callbacks at its very end happen.
            if (loop > lastLoop)
                PlayChildren(PassDuration);
            for (int i = Children.Count - 1; i >= 0; i--)
                if (Children[i].Started)
                    Children[i].Rewind();
            lastLoop = loop;
        }
        PlayChildren(time);
    }

    private void PlayChildren(float time)
    {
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
