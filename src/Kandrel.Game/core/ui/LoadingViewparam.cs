namespace Kandrel.Game.Core;

/// <summary>The loading view's parameter: the progress (0..1) it starts at.</summary>
public class LoadingViewparam : ViewParam
{
    public float initProgress;

    public LoadingViewparam()
    {
    }

    public LoadingViewparam(float initProgress) => this.initProgress = initProgress;

    public float InitProgress { get => initProgress; set => initProgress = value; }
}
