namespace Kandrel.Engine;

/// <summary>An entry of the build list: a scene's index, name and the code that fills it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
