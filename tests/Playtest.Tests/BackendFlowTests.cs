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

    /// <summary>Tokens that cannot go in a header as they came: a line break that would add a header, a letter outside ASCII, and text past any header limit.</summary>
    public static TheoryData<string> UnsendableTokens => new()
    {
        "abc\r\nX-Injected: 1",
        "t\u00f6ken",
        new string('t', 20_000),
    };

    [Theory]
    [MemberData(nameof(UnsendableTokens))]
    public void A_token_that_cannot_be_sent_is_refused_or_dropped_and_the_next_start_gets_a_good_one(string token)
    {
        var quoted = new JValue(token).ToString(Newtonsoft.Json.Formatting.None);
        var healthy = false;
        using var server = new LoopbackServer(r => (200, r.PathAndQuery switch
        {
            "/Config/get-game-version-v2" => """{"version":"0.0.1","forceUpdate":false}""",
            _ when Volatile.Read(ref healthy) => """{"accessToken":"good-token","id":"p-1","playerName":"Ann"}""",
            _ => $$"""{"accessToken":{{quoted}},"id":"p-1","playerName":"Ann"}""",
        }));
        using var content = BackendAt(server.Url, timeout: 600);
        using var data = new TempFolder();
        PlaytestSession Start() => new("--data", data.Path, "--content", content.Path, "--now", "2027-01-04T10:00:00");

        // The token arrives with the start's request and again with the registration at home; each reply
        // counts as failed, and play goes on with requests that carry no token.
        using (var game = Start())
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record CurrentLevel 5");
            WaitFor(game, _ => server.Seen.Any(r => r.PathAndQuery == "/Player/check-player-v3"));
            game.Do("wait 1");
            Assert.Equal(JTokenType.Null, game.State()["record"]!["AccessToken"]!.Type);
            game.Do("level 5");
            game.Do("solve");
            game.Do("focus off");
            game.Do("focus on");
            game.Do("wait 1");
            Assert.Equal(6, (int?)game.State()["record"]!["CurrentLevel"]);
        }

        Assert.All(server.Seen, r => Assert.Null(r.Authorization));

        // A record that holds such a token already (kept by an older build) drops it, and the next reply is taken.
        Volatile.Write(ref healthy, true);
        using (var game = Start())
        {
            game.Do("record AccessToken " + quoted);
            var state = WaitFor(game, s => (string?)s["record"]!["AccessToken"] == "good-token");
            Assert.Equal("good-token", (string?)state["record"]!["AccessToken"]);
        }

        var accessRequests = server.Seen.Where(r => r.PathAndQuery == "/mobile-games/access-token/right-of-way").ToList();
        Assert.Equal(2, accessRequests.Count);
        Assert.All(accessRequests, r => Assert.Null(r.Authorization));
    }
}
