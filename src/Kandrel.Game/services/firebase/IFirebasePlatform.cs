
namespace Kandrel.Game.Services;

/// <summary>What Firebase's dependency check reports.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavilableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>Firebase as the game uses it: the dependency check, Cloud Messaging and Remote Config.</summary>
public interface IFirebasePlatform
{
    /// <summary>Checks and repairs Firebase's dependencies; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Raised with the messaging token when Firebase hands one out.</summary>
    event Action<string>? TokenReceived;

    void SubscribeTopic(string topic);
    void RequestNotificationPermission();

    bool TryGetRemoteValue(string key, out string value);
    void SetRemoteDefaults(IReadOnlyDictionary<string, object> defaults);
    Task FetchAndActivateAsync();
}
