using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// The remote configuration of this machine: the shipped <c>RemoteConfig.json</c> holds every value at the
/// game's own default, and <c>remote-config.json</c> in the data folder overrides single values, both by
/// their bare names. A fetch reads both files; without a network it fails as a fetch from a server would.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string ContentPath = "RemoteConfig";
    public const string OverrideFileName = "remote-config.json";

    private readonly Dictionary<string, JToken> _defaults = new(StringComparer.Ordinal);
    private JObject? _fetched;
    private JObject _active = [];

    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = JToken.FromObject(value);
        }

        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan minimumCacheAge)
    {
        if (!Platform.Device.IsNetworkReachable)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            return Task.FromException(new HttpRequestException("The network is not reachable."));
        }

        var values = Read(ContentFiles.ReadText(ContentPath), ContentPath);
        var overrides = DataFolder.File(OverrideFileName);
        if (File.Exists(overrides))
        {
            values.Merge(Read(File.ReadAllText(overrides), overrides), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        }

        _fetched = Keyed(values);
        Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, Clock.UtcNow);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null)
        {
            return Task.FromResult(false);
        }

        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var remote) ? new ConfigValue(remote, ValueSource.RemoteValue)
        : _defaults.TryGetValue(key, out var fallback) ? new ConfigValue(fallback, ValueSource.DefaultValue)
        : new ConfigValue(null, ValueSource.StaticValue);

    /// <summary>
    /// The files name each value bare, as the game's defaults do; the game asks for it under its key,
    /// which carries the prefix of the service settings when one is set.
    /// </summary>
    private static JObject Keyed(JObject values)
    {
        var keyed = new JObject();
        foreach (var value in values.Properties())
        {
            keyed[DataHelper.GetRemoteConfigKey(value.Name)] = value.Value;
        }

        return keyed;
    }

    /// <summary>A file that is no JSON object counts as holding no keys, so one bad edit cannot stop the game.</summary>
    private static JObject Read(string? text, string nameForLog)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return [];
        }

        try
        {
            if (JToken.Parse(text) is JObject values)
            {
                return values;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The remote configuration in {nameForLog} cannot be read ({e.Message}); its keys are left out.");
            return [];
        }

        Log.Warning($"The remote configuration in {nameForLog} is not a JSON object; its keys are left out.");
        return [];
    }
}
