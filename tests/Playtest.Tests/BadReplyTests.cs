using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Tests.Services;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// Every reply that the services read, answered first with bad values and then, in the next run, with
/// good ones: play goes on through the bad, nothing throws into the game, and the good reply is taken.
/// </summary>
public sealed class BadReplyTests
{
    private const string Address = "203.0.113.7";

    /// <summary>A reply a service reads: the paths it answers and its good form; a text reply is not JSON.</summary>
    private sealed record Reply(Func<string, bool> Answers, JToken Good, bool Text = false);

    private static readonly Reply[] Replies =
    [
        new(p => p.StartsWith("/mobile-games/access-token/", StringComparison.Ordinal), JObject.Parse("""{"accessToken":"good-token"}""")),
        new(p => p == "/Player/check-player-v3", JObject.Parse("""{"id":"p-1","playerName":"Ann","accessToken":"good-token"}""")),
        new(p => p == "/Config/get-game-version-v2", JObject.Parse("""{"version":"0.0.1","forceUpdate":false}""")),
        new(p => p.EndsWith("/get-config", StringComparison.Ordinal), JObject.Parse("""{"runningAbTesting":"spring","abTestingFields":["speed"],"campaignMeta":{"c":true},"configs":{"speed":2}}""")),
        new(p => p == "/event-log-v2", "Request processed successfully.", Text: true),
        new(p => p == "/batch/event-log-v2", JObject.Parse("""{"successCount":1,"failCount":0,"errors":[]}""")),
        new(p => p.StartsWith("/" + Address, StringComparison.Ordinal), JObject.Parse($$"""{"ip":"{{Address}}","country":"FR"}""")),
    ];

    public static TheoryData<string> Kinds => ["control characters", "wrong types", "duplicate names", "null", "nulls inside", "nulls in lists", "very long text"];

    /// <summary>The good reply made bad in the way of <paramref name="kind"/>.</summary>
    private static string Bad(string kind, Reply reply) => kind switch
    {
        "null" => "null",
        _ when reply.Text => kind switch
        {
            "control characters" => "a\r\nX-Injected: 1\0\u001b[2J" + reply.Good,
            "wrong types" => """{"x":[1]}""",
            "duplicate names" => $"{reply.Good}{reply.Good}",
            "nulls inside" => "",
            "nulls in lists" => "[null]",
            _ => new string('x', 200_000),
        },
        "control characters" => Leaves(reply.Good, v => v.Type == JTokenType.String ? new JValue("a\r\nX-Injected: 1\0\u001b[2J" + v) : v).ToString(Formatting.None),
        "wrong types" => Leaves(reply.Good, _ => JObject.Parse("""{"x":[1]}""")).ToString(Formatting.None),
        "duplicate names" => Twice(reply.Good),
        "nulls inside" => Leaves(reply.Good, v => v is JArray ? new JArray(JValue.CreateNull()) : JValue.CreateNull()).ToString(Formatting.None),
        "nulls in lists" => Leaves(reply.Good, v => v is JArray ? new JArray(JValue.CreateNull()) : v).ToString(Formatting.None),
        _ => Leaves(reply.Good, v => v.Type == JTokenType.String ? new JValue(new string('x', 200_000)) : v).ToString(Formatting.None),
    };

    /// <summary>A copy with every value and every list replaced.</summary>
    private static JToken Leaves(JToken token, Func<JToken, JToken> replace) => token switch
    {
        JObject o => new JObject(o.Properties().Select(p => new JProperty(p.Name, Leaves(p.Value, replace)))),
        _ => replace(token),
    };

    /// <summary>The JSON text with every name of an object and every entry of a list written twice.</summary>
    private static string Twice(JToken token) => token switch
    {
        JObject o => "{" + string.Join(",", o.Properties().SelectMany(p => Enumerable.Repeat(JsonConvert.ToString(p.Name) + ":" + Twice(p.Value), 2))) + "}",
        JArray a => "[" + string.Join(",", a.SelectMany(e => Enumerable.Repeat(Twice(e), 2))) + "]",
        _ => token.ToString(Formatting.None),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Bad_replies_leave_play_going_and_the_next_good_replies_are_taken(string kind)
    {
        var bad = true;
        using var server = new LoopbackServer(r =>
        {
            var path = r.PathAndQuery.Split('?')[0];
            if (path == "/ip")
            {
                // The public address is taken only when it parses as one; the lookup after it gets the bad values.
                return (200, Address);
            }

            return Replies.FirstOrDefault(s => s.Answers(path)) is { } reply
                ? (200, Volatile.Read(ref bad) ? Bad(kind, reply) : reply.Text ? (string)reply.Good! : reply.Good.ToString(Formatting.None))
                : (404, "");
        });
        using var content = new TempFolder();
        var host = server.Url.TrimEnd('/');
        File.WriteAllText(Path.Combine(content.Path, "QorvaNetworkData.json"), new JObject { ["requestTimeout"] = 600, ["gameId"] = "right-of-way", ["hostProduct"] = server.Url, ["hostStaging"] = "", ["useHostStaging"] = false }.ToString());
        File.WriteAllText(Path.Combine(content.Path, "ZarnetSettings.json"), new JObject { ["eventLogHost"] = host, ["abTestHost"] = host }.ToString());
        Directory.CreateDirectory(Path.Combine(content.Path, "QorvaSDK"));
        File.WriteAllText(Path.Combine(content.Path, "QorvaSDK", "RegionLookupSettings.json"), new JObject { ["host"] = host, ["accessToken"] = "", ["requestTimeout"] = 600 }.ToString());
        using var data = new TempFolder();
        PlaytestProcess Run() => new(400, "--data", data.Path, "--content", content.Path, "--now", "2027-01-04T10:00:00");

        using (var game = Run())
        {
            // The start at home registers the player.
            game.Do("pref COUNTDOWN_SHOW_UPDATE 0");
            game.Do("record CurrentLevel 2");
            PublisherRecordTests.WaitForPublisher(game.Do);
            Assert.Equal(3, (int)game.Do("play-to 3")["level"]!);
            WaitFor(game, () => server.Count("/batch/event-log-v2") > 0 && server.Count("/Player/check-player-v3") > 0 && server.Count("/" + Address) > 0, server);
            game.Do("focus off");
            game.Do("focus on");
            Assert.Equal(4, (int)game.Do("play-to 4")["level"]!);
            Assert.Equal(0, game.Quit());
        }

        // An A/B reply that the kit cannot use was not kept; a batch answered with bad text was answered all the same.
        var first = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        AssertAnsweredLeft(server, 0, first);
        if (first["ZARNET_CONFIG_VER_2_"] is { } storedConfig && JToken.Parse((string)storedConfig!)["abTestingFields"] is JArray fields)
        {
            Assert.All(fields, f => Assert.Equal(JTokenType.String, f.Type));
            Assert.Equal(fields.Count, fields.Select(f => (string?)f).Distinct().Count());
        }

        foreach (var path in new[] { "/mobile-games/access-token/", "/Player/check-player-v3", "/Config/get-game-version-v2", "/kapigateway/", "/event-log-v2", "/batch/event-log-v2", "/" + Address })
        {
            Assert.True(server.Count(path) > 0, $"nothing was asked of {path}");
        }

        Volatile.Write(ref bad, false);
        var goodFrom = server.Seen.Count;
        string log;
        using (var game = Run())
        {
            PublisherRecordTests.WaitForPublisher(game.Do);
            game.Do("play-to 5");
            WaitFor(game, () => server.Seen.Skip(goodFrom).Any(r => r.PathAndQuery == "/batch/event-log-v2") && (string?)game.State()["record"]!["PlayerId"] == "p-1", server);
            Assert.Equal("good-token", (string?)game.State()["record"]!["AccessToken"]);
            log = game.Log;
            Assert.Equal(0, game.Quit());
        }

        Assert.Contains("Fetched IP's country - region : FR", log, StringComparison.Ordinal);
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        Assert.Equal("spring", (string?)JObject.Parse((string)pool["ZARNET_CONFIG_VER_2_"]!)["runningAbTesting"]);

        // The records of every batch that the good service answered have left the device.
        AssertAnsweredLeft(server, goodFrom, pool);
    }

    /// <summary>The records of every batch answered with reply text since request <paramref name="from"/>, whatever the text said, are no longer stored.</summary>
    private static void AssertAnsweredLeft(LoopbackServer server, int from, JObject pool)
    {
        var answered = server.Seen.Skip(from).Where(r => r.PathAndQuery == "/batch/event-log-v2")
            .SelectMany(r => JArray.Parse(r.Body)).Select(e => (string?)JObject.Parse((string)JObject.Parse((string)e!)["data"]!)["uuid"]).ToHashSet();
        var kept = pool["Request_Queue"] is { } queue && JToken.Parse((string)queue!) is JArray stored
            ? stored.Select(e => (string?)JObject.Parse((string)e["data"]!)["uuid"]).ToList()
            : [];
        Assert.NotEmpty(answered);
        Assert.DoesNotContain(kept, answered.Contains);
    }

    /// <summary>Game time passes, with real time between its steps for the loopback replies and the kit's threads, until <paramref name="seen"/> holds.</summary>
    private static void WaitFor(PlaytestProcess game, Func<bool> seen, LoopbackServer server)
    {
        GameWait.Until(game.Do, _ => seen(), gameSeconds: 60, otherThreads: true, step: 1);
        Assert.True(seen(), "the replies did not come; asked: " + string.Join(" ", server.Seen.Select(r => r.PathAndQuery.Split('?')[0]).Distinct()));
    }
}
