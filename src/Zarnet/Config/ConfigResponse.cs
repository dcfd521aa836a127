using Newtonsoft.Json;

namespace Zarnet;

/// <summary>
/// The configuration service's reply: the running test, its fields, campaign flags and the configuration
/// values. The three views are written beside the fields and never read back.
/// </summary>
public sealed class ConfigResponse
{
    public string? runningAbTesting;
    public List<string>? abTestingFields;
    public Dictionary<string, bool>? campaignMeta;
    public Dictionary<string, object?>? configs;

    [JsonProperty(nameof(AbTestingField), ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> AbTestingField => abTestingFields ?? [];

    [JsonProperty(nameof(CampaignMeta), ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<string, bool> CampaignMeta => campaignMeta ?? [];

    [JsonProperty(nameof(Configs), ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<string, object?> Configs => configs ?? [];

    /// <summary>What makes this reply unusable, or none: a testing field must have a name, and only one field that name.</summary>
    [JsonIgnore]
    public string? Fault =>
        AbTestingField.Any(f => f is null) ? "The configuration has a testing field without a name."
        : AbTestingField.Distinct(StringComparer.Ordinal).Count() != AbTestingField.Count ? "The configuration names a testing field twice."
        : null;
}

/// <summary>The last reply pulled, kept in the data pool, with the views that the kit reads.</summary>
public static class ZConfigRepo
{
    public const string ConfigKey = "ZARNET_CONFIG_VER_2_";

    private static readonly object Gate = new();
    private static ConfigResponse? reply;
    private static Views? views;

    public static string? RunningAbTesting => Reply.runningAbTesting;

    public static Dictionary<string, bool> CampaignMeta => Reply.CampaignMeta;

    public static Dictionary<string, object?> Configs => Current.Configs;

    /// <summary>The entries of the configuration that do not belong to the running test.</summary>
    public static Dictionary<string, object?> NonTestConfigs => Current.NonTest;

    /// <summary>The test's fields in order, each with its value (null when the configuration lacks it).</summary>
    public static List<KeyValuePair<string, object?>> TestingConfigs => Current.Testing;

    private static ConfigResponse Reply
    {
        get
        {
            lock (Gate)
            {
                // A stored reply that does not read, or reads as one that would be refused now, counts as none.
                return reply ??= ZDataPool.Instance.Compute<ConfigResponse>(ConfigKey, (has, stored) => has && stored is { Fault: null } ? stored : new ConfigResponse())!;
            }
        }
    }

    private static Views Current
    {
        get
        {
            lock (Gate)
            {
                return views ??= new Views(Reply);
            }
        }
    }

    /// <summary>Keeps a new reply; one with a <see cref="ConfigResponse.Fault"/> is refused and changes nothing.</summary>
    public static void Save(ConfigResponse response)
    {
        if (response.Fault is { } fault)
        {
            throw new ZSdkException(fault);
        }

        var fresh = new Views(response);
        ZDataPool.Instance.Save(ConfigKey, response);
        lock (Gate)
        {
            reply = response;
            views = fresh;
        }
    }

    private sealed class Views
    {
        public Views(ConfigResponse reply)
        {
            Configs = new Dictionary<string, object?>(reply.Configs);
            var fields = reply.AbTestingField;
            NonTest = Configs.Where(p => !fields.Contains(p.Key)).ToDictionary(p => p.Key, p => p.Value);
            Testing = [.. fields.Select(f => new KeyValuePair<string, object?>(f, Configs.GetValueOrDefault(f)))];
        }

        public Dictionary<string, object?> Configs { get; }

        public Dictionary<string, object?> NonTest { get; }

        public List<KeyValuePair<string, object?>> Testing { get; }
    }
}
