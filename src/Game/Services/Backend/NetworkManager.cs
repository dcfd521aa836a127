using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK.QorvaNetwork;
using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The client of the game's backend: the game's access token, the player's registration and the check
/// for a newer version of the game. Lives for the whole process; every request is a routine on it.
/// A reply that is not a JSON object, or lacks a field that is read, counts as a failed request.
/// </summary>
public sealed partial class NetworkManager : Singleton<NetworkManager>
{
    /// <summary>The registration waits longer than the other requests.</summary>
    public const int RegistrationTimeout = 60;

    public NetworkDataConfig? networkDataConfig;

    // The last checks on the steady clock, null before the first: a cooldown is a period, which a clock put back must not stretch.
    public TimeSpan? _lastCheckGameVersion;
    public TimeSpan? _lastCheckPlayerData;

    public NetworkManager()
    {
        IsPersistence = true;
    }

    /// <summary>The address every endpoint is appended to: staging or production, as the settings choose.</summary>
    public string BaseUrl => networkDataConfig is { } c ? (c.useHostStaging ? c.hostStaging : c.hostProduct) : "";

    protected override void Register()
    {
        base.Register();
        if (!Node.IsDestroyed)
        {
            networkDataConfig = NetworkDataConfig.Load();
        }
    }

    // The start-up's own start, which loads the record, comes first: this first check may save it.
    protected override void OnStart() => CheckGameVersion(null);

    /// <summary>The game's access token, asked for once by the start-up; its value never reaches a log.</summary>
    public void GetAccessToken()
    {
        QorvaLog.Info("NetworkManager.Instance.GetAccessToken();", QorvaFunctionLogs.System);
        StartRoutine(IECreateGetRequest(BaseUrl + "mobile-games/access-token/" + networkDataConfig?.gameId, reply =>
        {
            if (Field(reply, "accessToken") is not { } token || !WebRequests.IsSendableToken(token))
            {
                AccessTokenFailed();
                return;
            }

            DataGameSave.data.AccessToken = token;
            QorvaLog.Info("DataGameSave.data.AccessToken: stored", QorvaFunctionLogs.System);
            DataGameSave.SaveToLocal();
        }, _ => AccessTokenFailed()));
    }

    /// <summary>Registers the player with the backend, at most once per cooldown, and takes the id, name and token it gives back.</summary>
    public void CheckCreatePlayerData()
    {
        var since = SecondsSince(_lastCheckPlayerData);
        QorvaLog.Info("Seconds since the last player check: " + since.ToString("0", CultureInfo.InvariantCulture), QorvaFunctionLogs.Network);
        if (since < QorvaRemoteConfigValues.cooldown_update_player_info)
        {
            return;
        }

        QorvaLog.Info("Check players to Server", QorvaFunctionLogs.Network);
        _lastCheckPlayerData = Clock.Steady;
        var record = DataGameSave.data;
        if (string.IsNullOrEmpty(record.PlayerName))
        {
            record.PlayerName = "Player" + Runtime.Current.Random.Range(100000, 999999).ToString(CultureInfo.InvariantCulture);
            DataGameSave.SaveToLocal();
        }

        var body = new PlayerRegistration
        {
            playerId = record.PlayerId ?? "",
            playerName = record.PlayerName,
            gameId = networkDataConfig?.gameId ?? "",
            deviceId = Zarnet.ZDeviceInfoRepo.DeviceUniqueIdentifier,
            countryCode = string.IsNullOrEmpty(record.CountryCode) ? "US" : record.CountryCode,
            platform = GetPlatformName(),
            gameVersion = Platform.AppVersion,
            osVersion = Platform.Device.OperatingSystem,
            oldLeaderboardId = "",
        };
        StartRoutine(IECreateRequest(BaseUrl + "Player/check-player-v3", body, reply =>
        {
            if (Fields(reply, "id", "playerName", "accessToken") is not [var id, var name, var token] || !WebRequests.IsSendableToken(token))
            {
                return;
            }

            QorvaLog.Info("PlayerId: " + id, QorvaFunctionLogs.Network);
            record.PlayerId = id;
            record.PlayerName = name;
            record.AccessToken = token;
            DataGameSave.SaveToLocal();
        }, null, 0, RegistrationTimeout));
    }

    /// <summary>Reports the game's or else the system's new version, for a registered player.</summary>
    public void UpdateVersion()
    {
        var record = DataGameSave.data;
        if (string.IsNullOrEmpty(record.PlayerId))
        {
            return;
        }

        if (record.LastGameVersion != Platform.AppVersion)
        {
            UpdateGameVersionToServer();
        }
        else if (record.LastOSVersion != Platform.Device.OperatingSystem)
        {
            UpdateOSVersionToServer();
        }
    }

    public void UpdateGameVersionToServer() => UpdateVersionToServer("Player/update-game-version-v3", Platform.AppVersion, reply => DataGameSave.data.LastGameVersion = reply);

    public void UpdateOSVersionToServer() => UpdateVersionToServer("Player/update-os-version-v3", Platform.Device.OperatingSystem, reply => DataGameSave.data.LastOSVersion = reply);

    /// <summary>"Android" or "iOS" on a phone; everything else is "Undefine".</summary>
    public static string GetPlatformName() =>
        OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "iOS" : "Undefine";

    /// <summary>The device's first IPv4 address, or an empty text.</summary>
    public static string GetPrivateIpAddress()
    {
        try
        {
            var host = System.Net.Dns.GetHostName();
            QorvaLog.Info("Host name: " + host);
            foreach (var address in System.Net.Dns.GetHostAddresses(host))
            {
                QorvaLog.Info("Address: " + address);
                if (address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
                {
                    return address.ToString();
                }
            }
        }
        catch (System.Net.Sockets.SocketException e)
        {
            QorvaLog.Warning("The host's addresses cannot be looked up: " + e.Message);
        }

        return "";
    }

    public IEnumerator<object?> IECreateGetRequest(string url, Action<string>? onComplete, Action<string?>? onFail, float delayTime = 0, int requestTimeout = 0) =>
        Request(new WebRequest(HttpMethod.Get, url, BearerToken: SendableToken()), onComplete, onFail, delayTime, requestTimeout);

    public IEnumerator<object?> IECreateRequest(string url, object obj, Action<string>? onComplete, Action<string?>? onFail, float delayTime = 0, int requestTimeout = 0) =>
        Request(new WebRequest(HttpMethod.Post, url, JsonConvert.SerializeObject(obj, ContentJson.Settings), SendableToken()), onComplete, onFail, delayTime, requestTimeout);

    /// <summary>
    /// The text field <paramref name="name"/> of a JSON object reply; none when the reply is no object
    /// or lacks the field.
    /// </summary>
    internal static string? Field(string reply, string name) => Fields(reply, name) is [var value] ? value : null;

    internal static string[]? Fields(string reply, params string[] names)
    {
        if (Parse(reply) is not { } json)
        {
            return null;
        }

        var values = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (json[names[i]] is not JValue { Type: JTokenType.String } value)
            {
                return null;
            }

            values[i] = value.Value<string>()!;
        }

        return values;
    }

    internal static JObject? Parse(string reply)
    {
        try
        {
            return JToken.Parse(reply) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The stored token, when it can be sent. One that cannot, kept by an older build or a damaged
    /// record, is dropped for good, so that the next start asks for a new one.
    /// </summary>
    private static string? SendableToken()
    {
        if (DataGameSave.data is not { AccessToken: { } token } record)
        {
            return null;
        }

        if (WebRequests.IsSendableToken(token))
        {
            return token;
        }

        record.AccessToken = null;
        QorvaLog.Warning("The stored access token cannot be sent; it is dropped.", QorvaFunctionLogs.Network);
        DataGameSave.SaveToLocal();
        return null;
    }

    /// <summary>Seconds since a check on the steady clock; a check never made is long past.</summary>
    private static double SecondsSince(TimeSpan? check) => check is { } at ? (Clock.Steady - at).TotalSeconds : double.PositiveInfinity;

    private static void AccessTokenFailed() => QorvaLog.Info("DataGameSave.data.AccessToken: fail", QorvaFunctionLogs.System);

    private void UpdateVersionToServer(string path, string version, Action<string> store)
    {
        var record = DataGameSave.data;
        if (string.IsNullOrEmpty(record.PlayerId))
        {
            return;
        }

        StartRoutine(IECreateRequest(BaseUrl + path, new VersionUpdate { playerId = record.PlayerId, version = version }, reply =>
        {
            store(reply);
            DataGameSave.SaveToLocal();
        }, null));
    }

    /// <summary>Without a network nothing is sent, and the failure has no error.</summary>
    private IEnumerator<object?> Request(WebRequest request, Action<string>? onComplete, Action<string?>? onFail, float delayTime, int requestTimeout)
    {
        if (!InternetCheckerController.IsInternetAvailable())
        {
            QorvaIndicator.Hide();
            onFail?.Invoke(null);
            return Empty();
        }

        var timeout = requestTimeout != 0 ? requestTimeout : networkDataConfig?.requestTimeout ?? 0;
        return WebRequests.Send(request, timeout, delayTime, onComplete, onFail);
    }

    private static IEnumerator<object?> Empty()
    {
        yield break;
    }

    private sealed class PlayerRegistration
    {
        public string playerId = "";
        public string playerName = "";
        public string gameId = "";
        public string deviceId = "";
        public string countryCode = "";
        public string platform = "";
        public string gameVersion = "";
        public string osVersion = "";
        public string oldLeaderboardId = "";
    }

    private sealed class VersionUpdate
    {
        public string playerId = "";
        public string version = "";
    }
}
