using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// What one run of the game holds: its managers, its services and the hooks its boot connected. Each engine host
/// has a run of its own, so a new host (a test's, or a restart's) starts from nothing, as a new process does. Code
/// that runs while no host does gets a run of its own too, which the next host does not take over.
/// </summary>
public sealed class GameRun
{
    private static readonly ConditionalWeakTable<EngineHost, GameRun> ByHost = new();
    private static Held? last;
    private readonly ConcurrentDictionary<Type, object> parts = new();

    private GameRun()
    {
    }

    /// <summary>The run of the host that runs now.</summary>
    public static GameRun Current
    {
        get
        {
            EngineHost? host = EngineHost.Current;
            Held? held = Volatile.Read(ref last);
            if (held is not null && ReferenceEquals(held.Host, host))
                return held.Run;
            var fresh = new Held(host, host is null ? new GameRun() : ByHost.GetValue(host, static _ => new GameRun()));
            // Two threads that find no run between hosts agree on one.
            Held? seen = Interlocked.CompareExchange(ref last, fresh, held);
            return seen != held && seen is not null && ReferenceEquals(seen.Host, host) ? seen.Run : fresh.Run;
        }
    }

    /// <summary>The run's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new() => (T)parts.GetOrAdd(typeof(T), static _ => new T());

    private sealed record Held(EngineHost? Host, GameRun Run);
}

/// <summary>The current run's one <typeparamref name="T"/>, looked up once per run: some are asked for many times a frame.</summary>
public static class RunPart<T> where T : class, new()
{
    private static Held? held;

    public static T Current
    {
        get
        {
            GameRun run = GameRun.Current;
            Held? h = Volatile.Read(ref held);
            if (h is not null && ReferenceEquals(h.Run, run))
                return h.Part;
            T part = run.Get<T>();
            Volatile.Write(ref held, new Held(run, part));
            return part;
        }
    }

    private sealed record Held(GameRun Run, T Part);
}
