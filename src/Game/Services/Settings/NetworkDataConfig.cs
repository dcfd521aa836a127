namespace QorvaSDK.QorvaNetwork;

public static class Constants
{
    public const string DATA_NAME_RUNTIME = "QorvaNetworkData";
    public const string RESOURCES_FOLDER = "Resources";
}

/// <summary>The backend client's settings: hosts, game id and request time-out. An empty host means no request is made.</summary>
public sealed class NetworkDataConfig
{
    public const string SETTING_RESOURCES_PATH = Constants.DATA_NAME_RUNTIME;

    private static NetworkDataConfig? _instance;

    public bool useQorvaNetwork;
    public int requestTimeout;
    public string gameId = "";
    public string hostProduct = "";
    public string hostStaging = "";
    public bool useHostStaging;

    public static NetworkDataConfig? Load() => _instance ??= ContentJson.TryLoad<NetworkDataConfig>(SETTING_RESOURCES_PATH);
}
