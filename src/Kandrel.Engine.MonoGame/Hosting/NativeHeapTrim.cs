using System.Runtime.InteropServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Hands the C allocator's free pages back to the system, off the main thread. The runtime's compiler (as it
/// recompiles the methods that turn hot in the first minutes) and the GL driver free their working memory into
/// glibc's arenas, which keep it: without a trim the window's resident size creeps up a few MB and stays there.
/// </summary>
internal sealed class NativeHeapTrim
{
    private bool available = OperatingSystem.IsLinux();
    private int running;

    public void Request()
    {
        if (!available || Interlocked.Exchange(ref running, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static trim => trim.Run(), this, preferLocal: false);
    }

    private void Run()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): nothing to give back this way.
            available = false;
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }

    // A size and an int: no marshalling code is needed, so the plain import serves.
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
