
namespace orvix.tracking;

/// <summary>The calls the AppsFlyer vendor makes on its SDK.</summary>
public interface IAppsFlyerSdk
{
    void InitSDK(string devKey, string appId, object callbackObject);
    void StartSDK();
    void SendEvent(string name, Dictionary<string, string> parameters);
    void UpdateServerUninstallToken(string token);
}

/// <summary>The calls the Firebase vendor makes on Firebase Analytics.</summary>
public interface IFirebaseAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetSessionTimeoutDuration(TimeSpan timeout);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, long parameterValue);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

/// <summary>GameAnalytics' progression states.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>GameAnalytics' ad actions.</summary>
public enum GAAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
}

/// <summary>GameAnalytics' ad types.</summary>
public enum GAAdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}

/// <summary>The calls the GameAnalytics vendor makes on its SDK.</summary>
public interface IGameAnalyticsSdk
{
    void Initialize();
    void NewProgressionEvent(GAProgressionStatus status, string progression01);
    void NewAdEvent(GAAdAction action, GAAdType type, string sdkName, string placement);
    /// <summary>Has GameAnalytics receive the MAX SDK's impression-level revenue reports.</summary>
    void SubscribeMaxImpressions();
}

/// <summary>The engine's own analytics service, which hears one event at start-up.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>Local AppsFlyer: records what it receives; the developer key is noted as set or empty, never written.</summary>
public sealed class LocalAppsFlyer(AnalyticsRecorder recorder) : IAppsFlyerSdk
{
    public void InitSDK(string devKey, string appId, object callbackObject) =>
        recorder.Record("appsflyer", "init", "", new Dictionary<string, string> { ["devKey"] = devKey.Length > 0 ? "set" : "empty" });

    public void StartSDK() => recorder.Record("appsflyer", "start", "");

    public void SendEvent(string name, Dictionary<string, string> parameters) => recorder.Record("appsflyer", "event", name, parameters);

    public void UpdateServerUninstallToken(string token) => recorder.Record("appsflyer", "uninstallToken", "");
}

/// <summary>Local Firebase Analytics: records what it receives.</summary>
public sealed class LocalFirebaseAnalytics(AnalyticsRecorder recorder) : IFirebaseAnalyticsSdk
{
    public void SetAnalyticsCollectionEnabled(bool enabled) => recorder.Record("firebase", "collection", enabled ? "on" : "off");

    public void SetUserProperty(string name, string value) =>
        recorder.Record("firebase", "userProperty", name, new Dictionary<string, string> { [name] = value });

    public void SetSessionTimeoutDuration(TimeSpan timeout) => recorder.Record("firebase", "sessionTimeout", "", value: timeout.TotalSeconds);

    public void LogEvent(string name) => recorder.Record("firebase", "event", name);

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        recorder.Record("firebase", "event", name, new Dictionary<string, string> { [parameterName] = TrackingHelper.ToText(parameterValue) });

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
            map[key] = value;
        recorder.Record("firebase", "event", name, map);
    }
}

/// <summary>Local GameAnalytics: records what it receives.</summary>
public sealed class LocalGameAnalytics(AnalyticsRecorder recorder) : IGameAnalyticsSdk
{
    public void Initialize() => recorder.Record("gameanalytics", "init", "");

    public void NewProgressionEvent(GAProgressionStatus status, string progression01) =>
        recorder.Record("gameanalytics", "progression", progression01, new Dictionary<string, string> { ["status"] = status.ToString() });

    public void NewAdEvent(GAAdAction action, GAAdType type, string sdkName, string placement) =>
        recorder.Record("gameanalytics", "ad", type.ToString(), new Dictionary<string, string>
        {
            ["action"] = action.ToString(),
            ["type"] = type.ToString(),
            ["sdk"] = sdkName,
            ["placement"] = placement,
        });

    public void SubscribeMaxImpressions() => recorder.Record("gameanalytics", "subscribeMaxRevenue", "");
}

/// <summary>Local engine analytics: records what it receives.</summary>
public sealed class LocalEngineAnalytics(AnalyticsRecorder recorder) : IEngineAnalytics
{
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        recorder.Record("engine", "event", name, parameters.ToDictionary(p => p.Key, p => TrackingHelper.ToText(p.Value)));
}

/// <summary>Local Facebook app events, recorded for the Facebook vendor and the Facebook wrapper.</summary>
internal static class FacebookEventsRecording
{
    public static void Record(AnalyticsRecorder recorder, string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        recorder.Record("facebook", "appEvent", name, parameters?.ToDictionary(p => p.Key, p => TrackingHelper.ToText(p.Value)), valueToSum);
}
