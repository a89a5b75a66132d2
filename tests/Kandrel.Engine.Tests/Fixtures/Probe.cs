namespace Kandrel.Engine.Tests;

/// <summary>A component that writes every hook it receives as "name.Hook" and can run a test's action in any of them.</summary>
public class Probe : Component
{
    /// <summary>Where probes write; the fixture gives each test a fresh one.</summary>
    public static Journal Journal { get; set; } = new();

    /// <summary>Set by a scene builder before Awake, to show what Awake sees.</summary>
    public string Note { get; set; } = "";

    public Action<Probe>? WhenAwake { get; set; }
    public Action<Probe>? WhenStart { get; set; }
    public Action<Probe>? WhenUpdate { get; set; }
    public Action<Probe>? WhenLateUpdate { get; set; }

    private void Hear(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void Awake()
    {
        Hear(Note.Length > 0 ? $"Awake({Note})" : "Awake");
        WhenAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Hear("OnEnable");

    protected internal override void Start()
    {
        Hear("Start");
        WhenStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Hear("Update");
        WhenUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Hear("LateUpdate");
        WhenLateUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Hear("OnDisable");
    protected internal override void OnDestroy() => Hear("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Hear($"OnApplicationPause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Hear($"OnApplicationFocus({focused})");
    protected internal override void OnApplicationQuit() => Hear("OnApplicationQuit");
}
