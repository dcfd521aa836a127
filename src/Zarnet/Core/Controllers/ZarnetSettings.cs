using Newtonsoft.Json;
using RightOfWay.Engine.Content;

namespace Zarnet;

/// <summary>
/// The kit's settings asset, content/ZarnetSettings.json. The two hosts are empty as shipped: with an
/// empty host nothing is sent, and the configuration pull fails at once.
/// </summary>
public sealed class ZarnetSettings
{
    public const string ResourcePath = "ZarnetSettings";

    private static readonly Lazy<ZarnetSettings> Loaded = new(Load);

    /// <summary>The event-log service, as scheme and host ("http://127.0.0.1:8080").</summary>
    public string eventLogHost = "";

    /// <summary>The A/B-testing configuration service, as scheme and host.</summary>
    public string abTestHost = "";

    /// <summary>Seconds a log send may take.</summary>
    public double eventLogTimeoutSeconds = 60;

    /// <summary>Seconds the configuration pull may take.</summary>
    public double abTestTimeoutSeconds = 100;

    /// <summary>The three probe addresses of the network check: for Persian, for Chinese, for every other language.</summary>
    public List<string> netCheckUrls = [];

    public static ZarnetSettings Current => Loaded.Value;

    private static ZarnetSettings Load()
    {
        var text = ContentFiles.ReadText(ResourcePath);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new ZarnetSettings();
        }

        try
        {
            return JsonConvert.DeserializeObject<ZarnetSettings>(text, JsonUtil.Settings) ?? new ZarnetSettings();
        }
        catch (JsonException e)
        {
            RightOfWay.Engine.Scenes.Log.Error("The kit settings " + ResourcePath + " cannot be read: " + e.Message);
            return new ZarnetSettings();
        }
    }
}
