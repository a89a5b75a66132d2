namespace Kandrel.Engine;

/// <summary>Progress of an asynchronous scene load; routines can yield it.</summary>
public sealed class AsyncOperation
{
    /// <summary>0 to 0.9 while loading; 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the scene is not switched.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal int FramesLeft { get; set; }

    internal int TotalFrames { get; set; } = 1;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
