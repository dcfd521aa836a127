using Newtonsoft.Json.Linq;

namespace QorvaSDK;

/// <summary>What the service's dependency check answers; only <see cref="Available"/> lets the service run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdateRequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>Where a value read from the service comes from.</summary>
public enum ValueSource
{
    /// <summary>Neither the server nor the in-app defaults hold the key.</summary>
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}

/// <summary>The outcome of the last fetch.</summary>
public sealed record FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>One value as the service holds it: its raw form and where it came from (none for a static value).</summary>
public readonly record struct ConfigValue(JToken? Raw, ValueSource Source);

/// <summary>
/// The remote-configuration service as the game uses it: a dependency check, in-app defaults, fetch,
/// activation and the current value of a key. Every task completes off the caller's frame; the caller
/// takes the result back on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync(TimeSpan minimumCacheAge);

    FetchInfo Info { get; }

    Task<bool> ActivateAsync();

    ConfigValue GetValue(string key);
}
