namespace Kandrel.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>What the operating system offers the game beyond the window: links and the network state.</summary>
public interface IPlatform
{
    /// <summary>Opens the link; false when it could not be opened.</summary>
    bool OpenUrl(string url);
    NetworkReachability Reachability { get; }
}

/// <summary>Desktop platform: links open in the system browser; reachability from the network interfaces.</summary>
public sealed class DesktopPlatform : IPlatform
{
    // Asked under its own lock: the first answer's worker and the refresher's thread may both ask.
    private readonly NetworkInterfaceState interfaces = new();

    public DesktopPlatform()
    {
        firstAsked = Task.Run(AskSystem);
    }

    /// <summary>When set, the game behaves as if offline whatever the machine's state.</summary>
    public bool ForceOffline { get; set; }

    /// <summary>When false (tests, headless runs) links are only logged, and count as opened.</summary>
    public bool LaunchBrowser { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info($"Open link: {url}");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "https" && uri.Scheme != "http"))
        {
            Log.Warning("Could not open the link: it is not a web address.");
            return false;
        }
        if (!LaunchBrowser)
            return true;
        try
        {
            // The platform's opener: xdg-open on Linux.
            using var opener = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false });
            return opener is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open the link: {e.Message}");
            return false;
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            if (ForceOffline)
                return NetworkReachability.NotReachable;
            // Asked every frame; the system's answer reads files and allocates, so after the first answer it is
            // taken again once a second on a worker, and the frame reads the last one.
            long now = Environment.TickCount64;
            if (reachabilityAt == 0)
            {
                reachability = FirstAnswer();
                reachabilityAt = Math.Max(1, now);
                Refresher.Start();
            }
            else if (now - reachabilityAt >= 1000 && Interlocked.Exchange(ref refreshing, 1) == 0)
            {
                reachabilityAt = Math.Max(1, now);
                Refresher.Ask(this);
            }
            return reachability;
        }
    }

    private volatile NetworkReachability reachability;
    private long reachabilityAt;
    private int refreshing;

    // The first answer is asked on a worker as the platform is made (a start asks it first a few frames later);
    // one asked too long ago for a first question is asked again.
    private readonly Task<NetworkReachability> firstAsked;
    private readonly long firstAskedAt = Environment.TickCount64;

    private NetworkReachability FirstAnswer() =>
        firstAsked.IsCompletedSuccessfully && Environment.TickCount64 - firstAskedAt < 1000 ? firstAsked.Result : AskSystem();

    private NetworkReachability AskSystem()
    {
        bool up;
        lock (interfaces)
            up = (OperatingSystem.IsLinux() ? interfaces.AnyUp() : null) ?? System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
        return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    // One thread of its own asks the system for every platform, one at a time: a work item handed to the thread
    // pool could make the frame that asks start a pool thread, and allocate.
    private static class Refresher
    {
        private static readonly object Gate = new();
        private static readonly Queue<DesktopPlatform> Waiting = new(4);
        private static Thread? thread;

        /// <summary>Starts the thread, with the first answer, so no later frame makes it.</summary>
        public static void Start()
        {
            lock (Gate)
            {
                if (thread is not null)
                    return;
                thread = new Thread(Run) { IsBackground = true, Name = "reachability" };
                thread.Start();
            }
        }

        public static void Ask(DesktopPlatform platform)
        {
            lock (Gate)
            {
                Waiting.Enqueue(platform);
                Monitor.Pulse(Gate);
            }
        }

        private static void Run()
        {
            while (true)
            {
                DesktopPlatform platform;
                lock (Gate)
                {
                    while (Waiting.Count == 0)
                        Monitor.Wait(Gate);
                    platform = Waiting.Dequeue();
                }
                try
                {
                    platform.reachability = platform.AskSystem();
                }
                catch (Exception e) when (e is System.Net.NetworkInformation.NetworkInformationException or IOException)
                {
                    // The last answer stands until the next one.
                }
                finally
                {
                    Volatile.Write(ref platform.refreshing, 0);
                }
            }
        }
    }
}
