namespace Kandrel.Engine;

/// <summary>
/// Owns one running game: clocks, scenes, components, routines, input, resources, audio and the
/// frame's draw list. Only one host runs at a time; <see cref="Current"/> is it.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly List<IFrameSystem> systems = new();

    public EngineHost(HostOptions options)
    {
        if (Current is not null)
            throw new InvalidOperationException("Another engine host is still running; dispose it first.");
        Options = options;
        DataFolder = options.DataFolder;
        Files = options.Files ?? FileSystem.Disk;
        MakeDataFolder();
        AtomicFile.RemoveLeftovers(DataFolder);
        UtcClock = options.UtcClock ?? new SystemUtcClock();
        LatestUtc = new LatestUtcClock(UtcClock);
        Audio = options.Audio ?? new SilentAudioBackend();
        Platform = options.Platform ?? new DesktopPlatform();
        TextMeasurer = options.TextMeasurer ?? new EstimatedTextMeasurer();
        RethrowHookExceptions = options.RethrowHookExceptions ?? false;
        RandomSeed = options.RandomSeed ?? Random.Shared.Next();
        Routines = new RoutineScheduler();
        World = new World(Routines);
        Scenes = new SceneSet();
        Resources = new ResourceStore(options.ContentRoot);
        Resources.AddLoader<AudioClip>(path =>
            Resources.FindFile(path, [".wav", ".ogg"]) is { } file ? Audio.Load(Path.GetFileName(path), file) : null);
        Current = this;
        Input.Raycasters.Add(new ColliderRaycaster(this));
        PlayerPrefs.Open(DataFolder);
    }

    public static EngineHost? Current { get; private set; }

    public HostOptions Options { get; }
    public string DataFolder { get; }
    public FrameClock Clock { get; } = new();
    public IUtcClock UtcClock { get; }
    /// <summary>The UTC time game code reads (<see cref="Time.UtcNow"/>): <see cref="UtcClock"/>, never running backwards.</summary>
    public LatestUtcClock LatestUtc { get; }

    /// <summary>The seed the run's random draws start from.</summary>
    public int RandomSeed { get; }

    /// <summary>What every write to the data folder goes through.</summary>
    public IFileSystem Files { get; }
    public IAudioBackend Audio { get; }
    public IPlatform Platform { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    public RoutineScheduler Routines { get; }
    public ResourceStore Resources { get; }
    public InputState Input { get; } = new();
    public DrawList DrawList { get; } = new();
    public RenderableList Renderables { get; } = new();
    public List<BoxCollider2D> Colliders { get; } = new();
    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();
    public bool RethrowHookExceptions { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Dots per inch the backend read from the display; 0 when it could not tell.</summary>
    public float ScreenDpi { get; set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool HasQuit { get; private set; }

    /// <summary>Raised once, after the quit path ran; the window closes on it.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Raised as each draw list starts, its view set: for what keeps many objects' places apart from their transforms
    /// and writes only those this view can show, before they are culled and drawn.
    /// </summary>
    public event Action<DrawList>? BuildingDrawList;

    internal World World { get; }
    internal SceneSet Scenes { get; }

    /// <summary>Adds a service stepped every frame (tweens, animation).</summary>
    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Runs one frame with the real seconds since the last:
    /// clocks, input, pending scene loads, Start, Update, routines, frame systems, LateUpdate,
    /// end-of-frame routines, then the destructions of the frame.
    /// </summary>
    public void RunFrame(double realSeconds)
    {
        // A paused game runs no frames, as a suspended app on a phone: nothing moves and no time passes.
        if (HasQuit || IsPaused)
            return;
        if (!(realSeconds > 0))
            realSeconds = 0; // a NaN or a backwards step would poison every clock and wait for good
        Clock.Advance(realSeconds);
        AdvanceUtc(realSeconds);
        Input.BeginFrame((float)Clock.RealtimeSinceStartup);
        // A quit during the frame (a tap on the exit prompt's yes, an Update) ends it there: what has
        // heard the quit (the data layer has saved and let go) is not stepped again.
        if (HasQuit)
            return;
        Scenes.Step();
        if (HasQuit)
            return;
        World.RunStarts();
        if (HasQuit)
            return;
        World.RunUpdates();
        if (HasQuit)
            return;
        Routines.Run(endOfFrame: false);
        if (HasQuit)
            return;
        foreach (var s in systems)
            s.Step(Clock);
        World.RunLateUpdates();
        if (HasQuit)
            return;
        Routines.Run(endOfFrame: true);
        World.RunDestroys();
    }

    /// <summary>Fills and sorts the draw list for what is enabled now, leaving out world items outside the main camera's view.</summary>
    public DrawList BuildDrawList()
    {
        DrawList.Clear();
        DrawList.WorldView = Camera.Main?.WorldBounds;
        BuildingDrawList?.Invoke(DrawList);
        Renderables.SubmitAll(DrawList);
        DrawList.Sort();
        return DrawList;
    }

    protected virtual void AdvanceUtc(double realSeconds) { }

    /// <summary>The window was deactivated (pause and focus loss) or activated again (resume and focus).</summary>
    public void SetActive(bool active)
    {
        if (HasQuit || active == !IsPaused)
            return;
        IsPaused = !active;
        IsFocused = active;
        if (active)
        {
            World.Broadcast(c => c.OnApplicationFocus(true));
            World.Broadcast(c => c.OnApplicationPause(false));
        }
        else
        {
            World.Broadcast(c => c.OnApplicationPause(true));
            World.Broadcast(c => c.OnApplicationFocus(false));
        }
    }

    /// <summary>The one quit path: components hear it once, preferences are saved, then <see cref="Quitting"/>.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        World.Broadcast(c => c.OnApplicationQuit());
        // A full disk or a blocked folder costs the preferences of this run, never the quit itself.
        PlayerPrefs.Save();
        Log.Info("Application quit.");
        Quitting?.Invoke();
    }

    // A folder that cannot be made leaves the game running unsaved; its saves say so when they fail.
    private void MakeDataFolder()
    {
        try
        {
            Files.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            Log.Warning($"The data folder {DataFolder} cannot be made: {e.Message}");
        }
    }

    public virtual void Dispose()
    {
        if (Current != this)
            return;
        try
        {
            Scenes.UnloadAll();
        }
        finally
        {
            // A failing OnDestroy must not leave the host current, or no other host could start.
            Routines.Clear();
            PlayerPrefs.Close();
            SceneManager.ClearEvents();
            Current = null;
            GC.SuppressFinalize(this);
        }
    }
}
