namespace Kandrel.Engine;

/// <summary>The host's build list, the active scene and the persistent scene.</summary>
internal sealed class SceneSet
{
    private readonly List<SceneDefinition> definitions = new();
    private readonly List<(AsyncOperation Op, SceneDefinition Def)> pending = new();

    internal SceneSet()
    {
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        // Objects made before the first load live in a scene of their own, so that load destroys them.
        Active = new Scene("Untitled", -1) { IsLoaded = true };
    }

    internal IReadOnlyList<SceneDefinition> Definitions => definitions;

    internal Scene? Active { get; private set; }

    internal Scene Persistent { get; }

    internal IEnumerable<Scene> Loaded
    {
        get
        {
            if (Active is not null)
                yield return Active;
            yield return Persistent;
        }
    }

    internal void Register(SceneDefinition def)
    {
        definitions.RemoveAll(d => d.BuildIndex == def.BuildIndex || d.Name == def.Name);
        definitions.Add(def);
        definitions.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    internal SceneDefinition? Find(int index) => definitions.Find(d => d.BuildIndex == index);

    internal SceneDefinition? Find(string name) => definitions.Find(d => d.Name == name);

    internal void Load(SceneDefinition? def)
    {
        if (def is null)
        {
            Log.Error("Scene is not in the build list.");
            return;
        }
        var host = EngineHost.Current!;
        if (Active is not null)
        {
            foreach (var root in Active.RootObjects.ToArray())
                EngineObject.Destroy(root);
            host.World.RunDestroys();
        }
        var scene = new Scene(def.Name, def.BuildIndex);
        Active = scene;
        def.Build(scene);
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray())
            Lifecycle.TreeBecameLive(root);
        // What the builder made persistent left the scene before it was live; it wakes now too
        // (waking is idempotent, so objects that were already persistent are untouched).
        foreach (var root in Persistent.RootObjects.ToArray())
            Lifecycle.TreeBecameLive(root);
        SceneManager.RaiseLoaded(scene);
    }

    internal AsyncOperation LoadAsync(SceneDefinition? def, int frames)
    {
        var op = new AsyncOperation { FramesLeft = frames, TotalFrames = Math.Max(1, frames) };
        if (def is null)
        {
            Log.Error("Scene is not in the build list.");
            op.Finish();
            return op;
        }
        pending.Add((op, def));
        return op;
    }

    /// <summary>Advances asynchronous loads by one frame; a finished one switches the scene.</summary>
    internal void Step()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (op, def) = pending[i];
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * ((op.TotalFrames - op.FramesLeft) / (float)op.TotalFrames);
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation)
                continue;
            pending.RemoveAt(i);
            Load(def);
            op.Finish();
            return; // one switch a frame
        }
    }

    internal void UnloadAll()
    {
        foreach (var scene in Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.Destroy(root);
        EngineHost.Current?.World.RunDestroys();
        Active = null;
        pending.Clear();
    }
}
