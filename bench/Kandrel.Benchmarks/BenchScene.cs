using Kandrel.Engine;

namespace Kandrel.Benchmarks;

/// <summary>The quiet headless host an engine benchmark runs in: logging off, one scene loaded.</summary>
internal static class BenchScene
{
    /// <summary>A new host with the scene that <paramref name="build"/> fills (an empty one when none) loaded.</summary>
    public static HeadlessHost Start(Action<Scene>? build = null)
    {
        Log.Enabled = false;
        var host = new HeadlessHost(HostOptions.Temporary());
        SceneManager.Register(new SceneDefinition(0, "Bench", build ?? (_ => { })));
        SceneManager.LoadScene(0);
        return host;
    }
}
