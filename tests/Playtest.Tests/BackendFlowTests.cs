using Newtonsoft.Json.Linq;
using RightOfWay.Tests;
using RightOfWay.Tests.Services;

namespace RightOfWay.Playtest.Tests;

public sealed class BackendFlowTests
{
    private const string Version = "/Config/get-game-version-v2";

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
            Version => (200, $$"""{"version":"99.0","forceUpdate":{{(forced ? "true" : "false")}}}"""),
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

    /// <summary>
    /// The version reply is held until a chosen frame about the change from the loading scene to the home
    /// screen, a few before it to a few after: wherever it lands, the popup greets the player at home.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_version_reply_that_lands_about_the_change_to_the_home_screen_still_greets_the_player_there(int framesFromHome)
    {
        using var held = new ManualResetEventSlim();
        var answered = 0;
        using var server = new LoopbackServer(r =>
        {
            if (r.PathAndQuery != Version)
            {
                return (200, """{"accessToken":"t","id":"p-1","playerName":"Ann"}""");
            }

            held.Wait(Patience.OtherThreads);
            Interlocked.Increment(ref answered);
            return (200, """{"version":"99.0","forceUpdate":false}""");
        });
        using var content = BackendAt(server.Url, timeout: 600);
        PlaytestSession Start()
        {
            var game = new PlaytestSession("--content", content.Path, "--now", "2027-01-04T10:00:00");
            game.Do("pref COUNTDOWN_SHOW_UPDATE 0");
            game.Do("record CurrentLevel 5");
            return game;
        }

        // A first run, its reply held throughout, finds the frame that shows the home screen.
        int home;
        using (var first = Start())
        {
            home = FramesToHome(first);
        }

        using var game = Start();
        game.Do("state");
        for (var i = 0; i < home + framesFromHome; i++)
        {
            game.Do("wait 0.0167");
        }

        held.Set();

        // No frame passes until the replies of both runs are on their way back, so that this run reads its
        // own about this frame; should it come a frame or two later, that is a frame about the change too.
        Assert.True(Patience.Until(() => server.Count(Version) >= 2 && Volatile.Read(ref answered) == server.Count(Version)));
        Thread.Sleep(100);
        var seen = WaitFor(game, s => (string?)s["scene"] == "Home" && s["popups"]!.Any(p => (string?)p == "PopupUpdate"));
        Assert.Contains("PopupUpdate", seen["popups"]!.Values<string>());
        Assert.Equal("Home", (string?)seen["scene"]);
    }

    /// <summary>Frames pass one at a time until the home screen shows, a minute of game time at the most; answers how many.</summary>
    private static int FramesToHome(PlaytestSession game)
    {
        var frames = 0;
        for (; frames < 60 * 60 && (string?)game.State()["scene"] != "Home"; frames++)
        {
            game.Do("wait 0.0167");
        }

        return frames;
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
