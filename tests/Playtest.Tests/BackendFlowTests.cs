using Newtonsoft.Json.Linq;
using RightOfWay.Tests.Services;

namespace RightOfWay.Playtest.Tests;

public sealed class BackendFlowTests
{
    /// <summary>
    /// A content folder whose backend settings point at <paramref name="host"/>. The time-out is game time,
    /// which runs far ahead of real time here, so one that must not fire is long.
    /// </summary>
    private static TempFolder BackendAt(string host, int timeout)
    {
        var content = new TempFolder();
        var settings = new JObject { ["requestTimeout"] = timeout, ["gameId"] = "right-of-way", ["hostProduct"] = host, ["hostStaging"] = "", ["useHostStaging"] = false };
        File.WriteAllText(Path.Combine(content.Path, "QorvaNetworkData.json"), settings.ToString());
        return content;
    }

    /// <summary>Game time passes, with real time between its steps for the loopback replies, until <paramref name="seen"/> holds.</summary>
    private static JObject WaitFor(PlaytestSession game, Func<JObject, bool> seen) => GameWait.Until(game.Do, seen, gameSeconds: 60, otherThreads: true);

    private static bool HasButton(JObject state, string name) => state["buttons"]!.Any(b => (string?)b["name"] == name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_version_greets_the_player_at_home_and_a_forced_one_cannot_be_closed(bool forced)
    {
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/Config/get-game-version-v2" => (200, $$"""{"version":"99.0","forceUpdate":{{(forced ? "true" : "false")}}}"""),
            _ => (200, """{"accessToken":"t","id":"p-1","playerName":"Ann"}"""),
        });
        using var content = BackendAt(server.Url, timeout: 600);
        using var game = new PlaytestSession("--content", content.Path, "--now", "2027-01-04T10:00:00");
        game.Do("pref COUNTDOWN_SHOW_UPDATE 0");
        game.Do("record CurrentLevel 5");

        var home = WaitFor(game, s => (string?)s["scene"] == "Home" && s["popups"]!.Any(p => (string?)p == "PopupUpdate"));
        Assert.Contains("PopupUpdate", home["popups"]!.Values<string>());
        Assert.True(HasButton(home, "OnUpdate"));
        Assert.Equal(!forced, HasButton(home, "OnClose"));
        Assert.False(HasButton(home, "PlayGame"));

        // The home screen registered the player; the start-up does not wait for its token, so whether the
        // registration carried it is a race that the client's own tests settle.
        Assert.Equal("p-1", (string?)WaitFor(game, s => (string?)s["record"]!["PlayerId"] == "p-1")["record"]!["PlayerId"]);
        Assert.Single(server.Seen, r => r.PathAndQuery == "/Player/check-player-v3");

        game.Do("tap OnUpdate");
        if (!forced)
        {
            game.Do("tap OnClose");
            Assert.True(HasButton(WaitFor(game, s => HasButton(s, "PlayGame")), "PlayGame"));
        }
        else
        {
            Assert.Contains("PopupUpdate", game.State()["popups"]!.Values<string>());
        }
    }

    [Theory]
    [InlineData("refuses")]
    [InlineData("hangs")]
    [InlineData("garbage")]
    public void A_backend_that_fails_leaves_the_game_playing(string how)
    {
        using var server = new LoopbackServer(_ => how == "hangs" ? null : (200, "}{ not json"));
        using var content = BackendAt(how == "refuses" ? LoopbackServer.Refusing : server.Url, timeout: 1);
        using var game = new PlaytestSession("--content", content.Path, "--now", "2027-01-04T10:00:00");
        game.Do("pref COUNTDOWN_SHOW_UPDATE 0");

        game.Do("wait 3");
        var reply = game.Do("solve");
        Assert.True((int)reply["taps"]! > 0);
        var state = game.State();
        Assert.Equal(2, (int?)state["record"]!["CurrentLevel"]);
        Assert.Equal(JTokenType.Null, state["record"]!["AccessToken"]!.Type);
    }
}
