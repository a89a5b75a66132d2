using System.Collections;

namespace Kandrel.Engine;

/// <summary>Handle of a running frame-delayed routine; yield it to wait for its end.</summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    internal int WaitingSinceFrame { get; private set; }

    /// <summary>What the current wait measures from (its end time or frame), kept here so instructions can be shared.</summary>
    private double waitMark;

    internal bool AtEndOfFrame => Waiting is WaitForEndOfFrame;

    internal override bool KeepWaiting(double mark) => IsRunning;

    /// <summary>Stops the routine where it is; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs steps until the routine yields something to wait on, or ends.</summary>
    internal void Step()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            waitMark = yielded is YieldInstruction wait ? wait.Begin() : 0;
            Waiting = yielded ?? NextFrame.Instance;
            WaitingSinceFrame = EngineHost.Current?.Clock.FrameCount ?? 0;
            return;
        }
        IsRunning = false;
    }

    /// <summary>True when what the routine waits on is over.</summary>
    internal bool Ready => Waiting switch
    {
        NextFrame => (EngineHost.Current?.Clock.FrameCount ?? 0) > WaitingSinceFrame,
        YieldInstruction y => !y.KeepWaiting(waitMark),
        AsyncOperation op => op.IsDone,
        _ => true,
    };

    internal sealed class NextFrame
    {
        internal static readonly NextFrame Instance = new();
    }
}
