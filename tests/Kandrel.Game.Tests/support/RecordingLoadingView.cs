using Kandrel.Engine;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>A loading view that notes every value the bar is set to and the frame it was set in.</summary>
internal sealed class RecordingLoadingView : LoadingView
{
    public static readonly List<(float Progress, int Frame)> Calls = [];

    public override void Settingprogess(float value, Action? animDone)
    {
        Calls.Add((value, Time.FrameCount));
        base.Settingprogess(value, animDone);
    }
}
