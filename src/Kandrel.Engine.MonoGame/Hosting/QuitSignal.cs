using System.Runtime.InteropServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Turns SIGTERM (and Ctrl+C) into a request the frame loop picks up, so the signal takes the same
/// quit path as closing the window instead of killing the process mid-save.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public QuitSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Signals this system does not have cannot arrive either.
            }
        }
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
        registrations.Clear();
    }
}
