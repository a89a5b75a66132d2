using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>The demonstration scene's manager; it only marks the scene, its hooks are empty.</summary>
public class SampleManager : Singleton_Template<SampleManager>
{
    /// <summary>The stand-in services the samples talk to.</summary>
    public DemoServices Services { get; } = new();
}
