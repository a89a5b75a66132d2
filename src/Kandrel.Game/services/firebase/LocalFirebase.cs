using System.Security.Cryptography;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>
/// Firebase without the network: the dependency check ends after a number of frames, as available,
/// unavailable or with an exception; messaging hands out a token drawn locally; remote values are what
/// the game put in.
/// </summary>
public sealed class LocalFirebase : IFirebasePlatform
{
    private readonly Dictionary<string, string> remote = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    /// <summary>Frames until the check completes; 0 completes it at the call.</summary>
    public int DelayFrames { get; set; }

    public FirebaseOutcome Outcome { get; set; } = FirebaseOutcome.Available;

    /// <summary>The status an unavailable check reports.</summary>
    public DependencyStatus FailureStatus { get; set; } = DependencyStatus.UnavailableOther;

    public event Action<string>? TokenReceived;

    public List<string> Topics { get; } = [];
    public bool PermissionRequested { get; private set; }

    /// <summary>The values a fetch brings; the activated ones are what reads see.</summary>
    public Dictionary<string, string> ServerValues { get; } = new(StringComparer.Ordinal);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var check = new TaskCompletionSource<DependencyStatus>();
        if (DelayFrames <= 0)
            Complete(check);
        else
            MainThreadDispatcherV2.Enqueue(CountDown(check, DelayFrames));
        return check.Task;
    }

    public void SubscribeTopic(string topic)
    {
        Topics.Add(topic);
        // A real device gets its token once messaging is set up; so does this one.
        MainThreadDispatcherV2.Enqueue(() => TokenReceived?.Invoke(Convert.ToHexString(RandomNumberGenerator.GetBytes(16))));
    }

    public void RequestNotificationPermission() => PermissionRequested = true;

    public bool TryGetRemoteValue(string key, out string value)
    {
        if (remote.TryGetValue(key, out value!))
            return true;
        if (defaults.TryGetValue(key, out var fallback))
        {
            value = Convert.ToString(fallback, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            return true;
        }
        value = "";
        return false;
    }

    public void SetRemoteDefaults(IReadOnlyDictionary<string, object> values)
    {
        defaults.Clear();
        foreach (var (key, value) in values)
            defaults[key] = value;
    }

    public Task FetchAndActivateAsync()
    {
        foreach (var (key, value) in ServerValues)
            remote[key] = value;
        return Task.CompletedTask;
    }

    private System.Collections.IEnumerator CountDown(TaskCompletionSource<DependencyStatus> check, int frames)
    {
        for (int i = 1; i < frames; i++)
            yield return null;
        Complete(check);
    }

    private void Complete(TaskCompletionSource<DependencyStatus> check)
    {
        switch (Outcome)
        {
            case FirebaseOutcome.Available:
                check.SetResult(DependencyStatus.Available);
                break;
            case FirebaseOutcome.Unavailable:
                check.SetResult(FailureStatus);
                break;
            default:
                check.SetException(new InvalidOperationException("The dependency check crashed"));
                break;
        }
    }
}
