/*
 * Runs NetworkManager against a LoopbackServer and checks tokens, registration, the version query
 * and the update popup. Client points the configuration at a host and puts the manager into the
 * scene, where its start makes a first version check. Replies arrive in real time while cooldowns
 * follow the game clock, so tests pump frames until a result appears and advance the clock by
 * hand. Results land in DataGameSave.data and in static members of NetworkManager. Changed
 * settings are collected in a list and put back in Dispose.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using QorvaSDK.QorvaNetwork;
using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

public sealed class BackendTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly NetworkDataConfig _config = NetworkDataConfig.Load()!;
    private readonly QorvaSDKSettings _sdk = QorvaSDKSettings.Load()!;
    private readonly List<Restore> _restore = [];
    private readonly List<string> _log = [];
    /// <summary>
    /// The version is static and some tests change it, so the value from before is kept for
    /// Dispose.
    /// </summary>
    private readonly string _appVersion = Platform.AppVersion;

    public BackendTests()
    {
        // Every log line is kept, so that a token that reached one would be seen.
        _restore.Add(Restore.Set(() => _sdk.ShowDebugLogs, v => _sdk.ShowDebugLogs = v, true));
        _restore.Add(Restore.Set(() => _config.requestTimeout, v => _config.requestTimeout = v, 1));
        Log.SetSink((_, line) => _log.Add(line));
        // When set, this flag makes the manager skip the version check on regained focus.
        AppOpenAdManager.ResumeFromAds = false;
    }

    public void Dispose()
    {
        // Points the log at the console, so that lines written after the test no longer go into
        // its list.
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        Platform.AppVersion = _appVersion;
        _restore.ForEach(r => r.Dispose());
        _fx.Dispose();
    }

    /// <summary>
    /// The host is set before the node joins the scene, because the manager may send its first
    /// query as soon as it starts. A test that depends on the app version, the remote values or the
    /// server's replies must have those ready before calling this.
    /// </summary>
    private NetworkManager Client(string host)
    {
        _restore.Add(Restore.Set(() => _config.hostProduct, v => _config.hostProduct = v, host));
        var node = new Node(nameof(NetworkManager));
        var client = node.AddComponent<NetworkManager>();
        node.SetParent(null);
        return client;
    }

    [Fact]
    public void The_token_is_kept_and_sent_as_a_bearer_header_and_registration_waits_out_its_cooldown()
    {
        // The tokens share the start "tok-", so one search of the log at the end of the test finds
        // any of them. Paths not listed here are answered with 404.
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/mobile-games/access-token/right-of-way" => (200, """{"accessToken":"tok-first"}"""),
            "/Player/check-player-v3" => (200, """{"id":"p-7","playerName":"Ann","accessToken":"tok-second"}"""),
            _ => (404, ""),
        });
        var client = Client(server.Url);
        client.GetAccessToken();
        _fx.Game.Pump(() => DataGameSave.data.AccessToken is not null);
        Assert.Equal("tok-first", DataGameSave.data.AccessToken);
        // No token is stored yet, so the first request goes out without an Authorization header.
        Assert.Null(server.Seen.Single().Authorization);

        client.CheckCreatePlayerData();
        _fx.Game.Pump(() => DataGameSave.data.PlayerId is not null);
        var registration = server.Seen.Last();
        Assert.Equal("Bearer tok-first", registration.Authorization);
        Assert.StartsWith("application/json", registration.ContentType);
        var body = JObject.Parse(registration.Body);
        // Fixes the names of the fields and their order.
        Assert.Equal(["playerId", "playerName", "gameId", "deviceId", "countryCode", "platform", "gameVersion", "osVersion", "oldLeaderboardId"],
            body.Properties().Select(p => p.Name));
        // The id stays empty until the backend has given one out.
        Assert.Equal("", (string?)body["playerId"]);
        Assert.Equal("US", (string?)body["countryCode"]);
        // A player without a name gets a made-up one: "Player" and six digits, the first not zero,
        // such as Player482913.
        Assert.Matches("^Player[1-9][0-9]{5}$", (string?)body["playerName"]);
        // The reply replaces the made-up name and the first token, so later requests carry
        // tok-second.
        Assert.Equal(("p-7", "Ann", "tok-second"), (DataGameSave.data.PlayerId, DataGameSave.data.PlayerName, DataGameSave.data.AccessToken));

        // Within the cooldown nothing goes out; after it the player is sent with the id and token it was given.
        _fx.Game.Clock.Advance(TimeSpan.FromSeconds(170));
        client.CheckCreatePlayerData();
        _fx.Game.Pump();
        Assert.Equal(1, server.Count("/Player/"));
        // 170 and 11 make 181 seconds since the registration. The call refused at 170 must not
        // have started the cooldown over, or this one would be refused too.
        _fx.Game.Clock.Advance(TimeSpan.FromSeconds(11));
        client.CheckCreatePlayerData();
        _fx.Game.Pump(() => server.Count("/Player/") == 2);
        Assert.Equal("Bearer tok-second", server.Seen.Last().Authorization);
        Assert.Equal("p-7", (string?)JObject.Parse(server.Seen.Last().Body)["playerId"]);

        Assert.DoesNotContain(_log, l => l.Contains("tok-", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_request_routines_send_the_json_type_the_exposed_etag_and_the_bearer_token()
    {
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/mobile-games/access-token/right-of-way" => (200, """{"accessToken":"tok-2"}"""),
            _ => (200, """{"id":"p-7","playerName":"Ann","accessToken":"tok-3"}"""),
        });
        var client = Client(server.Url);
        // Both calls below are made before a frame runs, so both requests carry this token and not
        // the one from the other's reply.
        DataGameSave.data.AccessToken = "tok-1";
        client.GetAccessToken();
        client.CheckCreatePlayerData();
        _fx.Game.Pump(() => DataGameSave.data.PlayerId is not null && server.Seen.Count == 2);

        // The two requests are under way together and may arrive in either order, so they are
        // sorted by method.
        var sent = server.Seen.OrderBy(r => r.Method, StringComparer.Ordinal).ToList();
        Assert.Equal(["GET", "POST"], sent.Select(r => r.Method));
        Assert.Equal("", sent[0].Body);
        Assert.All(sent, r =>
        {
            // Leaves out the headers that the HTTP layer adds itself. What remains is compared as
            // a whole, so an additional header would fail the test.
            var headers = r.Headers.Where(h => h.Key is not ("Host" or "Content-Length" or "Connection" or "Transfer-Encoding")).OrderBy(h => h.Key, StringComparer.Ordinal);
            // Cutting at the semicolon drops a charset that may follow the content type.
            Assert.Equal(
                [("Access-Control-Expose-Headers", "ETag"), ("Authorization", "Bearer tok-1"), ("Content-Type", "application/json")],
                headers.Select(h => (h.Key, h.Value.Split(';')[0])));
        });
    }

    [Theory]
    [InlineData("refuses")]
    [InlineData("hangs")]
    [InlineData("not json")]
    [InlineData("a json array")]
    [InlineData("a field missing")]
    [InlineData("a field of the wrong kind")]
    [InlineData("an error status")]
    public void A_backend_that_fails_changes_nothing_and_the_game_plays_on(string how)
    {
        // One body answers all three requests, so it carries fields for each. Returning null
        // leaves the request unanswered. The error status comes with a complete, well-formed body,
        // so only the 500 can be the reason to reject it. In the case with a missing field, id and
        // name are there but the token is not, which would show a reply taken over in part.
        using var server = new LoopbackServer(r => how switch
        {
            "hangs" => null,
            "not json" => (200, "<html>busy</html>"),
            "a json array" => (200, "[1,2]"),
            "a field missing" => (200, """{"id":"p","playerName":"n","version":"9.0"}"""),
            "a field of the wrong kind" => (200, """{"accessToken":5,"id":"p","playerName":"n","version":"9.0","forceUpdate":"yes"}"""),
            _ => (500, """{"accessToken":"t","id":"p","playerName":"n","version":"9.0","forceUpdate":true}"""),
        });
        var client = Client(how == "refuses" ? LoopbackServer.Refusing : server.Url);
        // The replies say "n", so a name that is still Kim shows that nothing was copied from
        // them.
        DataGameSave.data.PlayerName = "Kim";

        client.GetAccessToken();
        client.CheckCreatePlayerData();
        client.CheckUpdate(null);

        // A hanging request ends with its time-out, counted in frame time, so the clock decides and not the machine;
        // the registration waits a minute, so its frames are long.
        _fx.Game.Pump(frame: how == "hangs" ? 0.5 : 1 / 60.0);
        // No request routine may be left running, whichever way the request failed.
        Assert.Equal(0, _fx.Runtime.Routines.Count);
        Assert.Null(DataGameSave.data.AccessToken);
        Assert.Null(DataGameSave.data.PlayerId);
        Assert.Equal("Kim", DataGameSave.data.PlayerName);
        Assert.False(NetworkManager.IsShowUpdate);
        Assert.Contains(_log, l => l.Contains("DataGameSave.data.AccessToken: fail", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_that_cannot_be_made_fails_as_a_reply_and_throws_nothing()
    {
        // The geolocation service's token comes from its settings, not from the record, and goes as it is.
        using var server = new LoopbackServer(_ => (200, "{}"));
        string? failure = null;
        // A header value cannot hold a line break, so the request cannot be built. The success
        // callback also writes to failure, so a reply that came after all would show as
        // "answered".
        var request = WebRequests.Send(new WebRequest(HttpMethod.Get, server.Url, BearerToken: "a\r\nX-Injected: 1"), 1, 0, _ => failure = "answered", e => failure = e);
        // Send returns an enumerator that does its work as it is advanced, so this loop takes the
        // place of the game's frames.
        while (request.MoveNext())
        {
        }

        Assert.Equal(WebRequests.UnsendableError, failure);
        Assert.Empty(server.Seen);
    }

    [Fact]
    public void With_an_empty_host_or_no_network_no_request_is_made()
    {
        var client = Client("");
        client.GetAccessToken();
        _fx.Game.Step();
        // With no host the call starts no routine at all, so nothing is left waiting for a
        // time-out.
        Assert.Equal(0, _fx.Runtime.Routines.Count);

        using var server = new LoopbackServer(_ => (200, """{"accessToken":"t"}"""));
        // The host is now a server that would answer, so only the missing network can hold the
        // request back.
        _restore.Add(Restore.Set(() => _config.hostProduct, v => _config.hostProduct = v, server.Url));
        _fx.Offline();
        client.GetAccessToken();
        // Waits in real time, because a request that did go out would need some to reach the
        // server.
        _fx.Game.Pump(realSeconds: 0.3);
        Assert.Empty(server.Seen);
    }

    [Fact]
    public void The_staging_switch_sends_every_request_to_the_staging_host()
    {
        using var staging = new LoopbackServer(_ => (200, """{"accessToken":"t"}"""));
        _restore.Add(Restore.Set(() => _config.hostStaging, v => _config.hostStaging = v, staging.Url));
        _restore.Add(Restore.Set(() => _config.useHostStaging, v => _config.useHostStaging = v, true));
        // The product host refuses connections, so a token can only have come from staging.
        var client = Client(LoopbackServer.Refusing);

        client.GetAccessToken();
        _fx.Game.Pump(() => DataGameSave.data.AccessToken is not null);
        Assert.Equal("t", DataGameSave.data.AccessToken);
    }

    /// <summary>
    /// The first number is the count after the check made at the start. In mode 1 five checks send
    /// nothing, the sixth sends the query and the seventh adds none; in mode 0 each check sends
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 1, 1 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void The_version_query_goes_out_at_the_cadence_of_the_remote_values(long mode, int[] queriesAfterEachCheck)
    {
        using var modeValue = Restore.Set(() => QorvaRemoteConfigValues.check_new_version_mode, v => QorvaRemoteConfigValues.check_new_version_mode = v, mode);
        using var server = new LoopbackServer(_ => (200, """{"version":"0.0.1","forceUpdate":false}"""));
        var client = Client(server.Url);
        _fx.Game.Pump();
        var seen = new List<int> { server.Count("/Config/") };
        for (var i = 1; i < queriesAfterEachCheck.Length; i++)
        {
            client.CheckGameVersion(null);
            _fx.Game.Pump();
            seen.Add(server.Count("/Config/"));
        }

        // The start made the first check; the countdown starts over with each query and is kept for the next run.
        Assert.Equal(queriesAfterEachCheck, seen);
        Assert.Equal(5, NetworkManager.CoundownShowUpdate);

        // After the cooldown, focus regained just after an advertisement asks nothing; a real return does.
        var before = server.Count("/Config/");
        _fx.Game.Clock.Advance(TimeSpan.FromSeconds(301));
        AppOpenAdManager.ResumeFromAds = true;
        _fx.Runtime.Focus(true);
        _fx.Game.Pump();
        // Focus regained after an advertisement neither sends a query nor moves the countdown.
        Assert.Equal((before, 5), (server.Count("/Config/"), NetworkManager.CoundownShowUpdate));

        AppOpenAdManager.ResumeFromAds = false;
        _fx.Runtime.Focus(true);
        _fx.Game.Pump();
        // A real return counts as one more check: mode 1 only goes from 5 to 4, while mode 0 sends
        // a query and the countdown stands at 5 again.
        Assert.Equal(mode == 1 ? (before, 4) : (before + 1, 5), (server.Count("/Config/"), NetworkManager.CoundownShowUpdate));
    }

    /// <summary>
    /// Versions are compared number by number: 1.10 is newer than 1.9, although as text it would
    /// sort first. A missing part counts as zero, so 2.0 equals 2.0.0 while 1.2.1 is newer than
    /// 1.2.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", false, true)]
    [InlineData("1.10", "1.9", false, false)]
    [InlineData("2.0", "2.0.0", false, false)]
    [InlineData("1.2", "1.2.1", true, true)]
    public void A_newer_version_shows_the_popup_once_and_a_forced_one_has_no_way_out(string running, string announced, bool forced, bool shown)
    {
        using var mode = Restore.Set(() => QorvaRemoteConfigValues.check_new_version_mode, v => QorvaRemoteConfigValues.check_new_version_mode = v, 0L);
        var settings = QorvaSDKSettings.Load()!;
        using var store = Restore.Set(() => settings.googlePlayLink, v => settings.googlePlayLink = v, "market://details?id=example");
        Platform.AppVersion = running;
        using var server = new LoopbackServer(_ => (200, $$"""{"version":"{{announced}}","forceUpdate":{{(forced ? "true" : "false")}}}"""));
        var client = Client(server.Url);
        // The popup is made when the reply is handled, so having seen the request is not enough;
        // the routine must have ended too.
        _fx.Game.Pump(() => server.Seen.Count == 1 && _fx.Runtime.Routines.Count == 0);

        var popup = client._popupUpdateInstance;
        Assert.Equal(shown, popup is not null);
        // The flag marks an update that still waits to be shown. It is false whether the popup
        // came up at once or there was nothing to announce.
        Assert.False(NetworkManager.IsShowUpdate);
        if (popup is null)
        {
            return;
        }

        // The popup gets a frame before its close button is read.
        _fx.Game.Step();
        Assert.Equal(announced, NetworkManager.VersionNeedUpdate);
        Assert.Equal(!forced, popup._buttonClose!.ActiveSelf);
        // Records the links it is asked to open, so the store link can be checked without opening
        // anything.
        var device = new HeadlessDevice();
        Platform.Device = device;
        popup.OnUpdate();
        // The popup stays up after the player has gone to the store, whether or not the update is
        // forced.
        Assert.False(popup.IsDestroyed);
        Assert.Equal("market://details?id=example", Assert.Single(device.Opened).OriginalString);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_update_announced_during_the_start_up_waits_for_the_home_screen_unless_it_is_installed_first(bool installedMeanwhile)
    {
        using var mode = Restore.Set(() => QorvaRemoteConfigValues.check_new_version_mode, v => QorvaRemoteConfigValues.check_new_version_mode = v, 0L);
        // The scenes are empty; what matters is which of them is current.
        _fx.Runtime.Scenes.Register(nameof(SceneName.Loading), () => { });
        _fx.Runtime.Scenes.Register(nameof(SceneName.Home), () => { });
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        Platform.AppVersion = "1.0";
        using var server = new LoopbackServer(_ => (200, """{"version":"1.1","forceUpdate":false}"""));
        var client = Client(server.Url);
        // During Loading the announcement is only remembered: the flag goes up and no popup is
        // made.
        _fx.Game.Pump(() => NetworkManager.IsShowUpdate);
        Assert.Null(client._popupUpdateInstance);

        if (installedMeanwhile)
        {
            Platform.AppVersion = "1.1";
            // The running version now equals the announced one. No frame is pumped between here
            // and ShowPopupUpdate, so the remembered update has to be dropped without waiting for
            // a new reply.
            client.CheckGameVersion(null);
        }

        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Home));
        // Shows the remembered update now that Home is current; either way the flag is down
        // afterwards.
        client.ShowPopupUpdate();
        Assert.Equal(!installedMeanwhile, client._popupUpdateInstance is not null);
        Assert.False(NetworkManager.IsShowUpdate);
    }
}
