/*
 * Gives the singleton tests an engine run whose first scene is already loaded when the constructor
 * returns, so anything the build code places exists before the first accessor call.
 */
using Kandrel.Engine;

namespace Kandrel.Game.Tests;

/// <summary>A headless host with one scene built from the given code, loaded.</summary>
internal sealed class SingletonScene : IDisposable
{
    public SingletonScene(Action<Scene>? build = null)
    {
        Host = new HeadlessHost(HostOptions.Temporary());
        SceneManager.Register(new SceneDefinition(0, "First", build ?? (_ => { })));
        // An empty second scene, there for tests that load scene 1 to see what survives.
        SceneManager.Register(new SceneDefinition(1, "Second", _ => { }));
        SceneManager.LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public static bool IsPersistent(Component c) => c.GameObject.Scene?.Name == "DontDestroyOnLoad";

    public void Dispose() => Host.Dispose();
}
