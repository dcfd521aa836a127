/*
 * Checks how the player's country is found: one request to "/ip" for the public address, then one
 * for that address's details, with the system region as the fallback. Lookup points the settings
 * at a LoopbackServer, runs a RegionIdentifier and pumps the game; tests then read its static
 * results, the captured log and the requests the server saw. Those statics outlive a test, so they
 * are cleared before and after.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

public sealed class RegionLookupTests : IDisposable
{
    private const string Token = "0123456789abcd";

    private readonly ServicesFixture _fx = new();
    private readonly RegionLookupSettings _settings = RegionLookupSettings.Load();
    private readonly List<Restore> _restore = [];
    private readonly List<string> _log = [];

    public RegionLookupTests()
    {
        RegionIdentifier.ipInfo = null;
        RegionIdentifier.regionInfo = null;
        InternetCheckerController.isNoInternetConnection = false;
        _restore.Add(Restore.Set(() => _settings.accessToken, v => _settings.accessToken = v, Token));
        // Keeps the wait short in the case where the server never answers.
        _restore.Add(Restore.Set(() => _settings.requestTimeout, v => _settings.requestTimeout = v, 1));
        // Captures log lines, so tests can assert both what is reported and what must stay out.
        Log.SetSink((_, line) => _log.Add(line));
    }

    public void Dispose()
    {
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        // Undone in the order of the changes, which is right while a test changes each setting
        // once; call Lookup only once per test.
        _restore.ForEach(r => r.Dispose());
        RegionIdentifier.ipInfo = null;
        RegionIdentifier.regionInfo = null;
        _fx.Dispose();
    }

    /// <summary>Runs one lookup against <paramref name="host"/>; frames have a length only where a hang must end in its time-out.</summary>
    private void Lookup(string host, double frame = 0)
    {
        _restore.Add(Restore.Set(() => _settings.host, v => _settings.host = v, host));
        _fx.Game.Root().AddComponent<RegionIdentifier>();
        _fx.Game.Pump(frame: frame);
    }

    [Fact]
    public void The_country_comes_from_the_address_lookup_with_the_token_kept_out_of_the_log()
    {
        // The address comes with a space and a line break, which must be trimmed before it forms
        // the next path. The second reply needs the token in both the query and the Authorization
        // header; otherwise the 404 leaves the country unset.
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/ip" => (200, " 203.0.113.9\n"),
            "/203.0.113.9?token=" + Token + "&all" when r.Authorization == "Bearer " + Token => (200, """{"ip":"203.0.113.9","country":"DE"}"""),
            _ => (404, ""),
        });
        Lookup(server.Url);

        Assert.Equal("DE", RegionIdentifier.ipInfo?.country);
        // The token is part of the second request's address, so logging that address unmasked
        // would fail here.
        Assert.DoesNotContain(_log, l => l.Contains(Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// With the popup limited to Euro, DE must prompt and US must not.
    /// </summary>
    [Theory]
    [InlineData("DE", true)]
    [InlineData("US", false)]
    public void The_country_a_lookup_server_answers_decides_the_privacy_popup(string country, bool prompted)
    {
        var kit = QorvaSDKSettings.Load()!;
        _restore.Add(Restore.Set(() => kit.ConsentPopupType, v => kit.ConsentPopupType = v, ConsentPopupType.GDPR));
        _restore.Add(Restore.Set(() => kit.ShowGDPR, v => kit.ShowGDPR = v, GDPROptional.Euro));
        using var server = new LoopbackServer(r => r.PathAndQuery == "/ip" ? (200, "203.0.113.9") : (200, $$"""{"ip":"203.0.113.9","country":"{{country}}"}"""));
        Lookup(server.Url);

        Assert.Equal(prompted, CheckGDPRCountry.CheckCountryForGDPR());
        // The answer is also written to the save record, not just kept in the static result.
        Assert.Equal(country, RightOfWay.Data.DataGameSave.data.CountryCode);
    }

    /// <summary>
    /// The first two replies are no addresses, so the lookup ends after one request. The third is
    /// valid and leads to a second request, whose reply is not JSON. All three end in the same
    /// fallback with no ipInfo.
    /// </summary>
    [Theory]
    [InlineData("../../admin", 1)]
    [InlineData("203.0.113.9/../../x", 1)]
    [InlineData("203.0.113.9", 2)]
    public void A_reply_that_is_no_address_never_reaches_the_next_request_and_the_system_region_stands_in(string publicAddress, int requests)
    {
        using var server = new LoopbackServer(r => r.PathAndQuery == "/ip" ? (200, publicAddress) : (200, "not json"));
        Lookup(server.Url);

        Assert.Equal(requests, server.Seen.Count);
        Assert.Null(RegionIdentifier.ipInfo);
        Assert.Contains(_log, l => l.Contains("using system region", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("refuses")]
    [InlineData("hangs")]
    [InlineData("")]
    public void Without_a_public_address_the_lookup_stops_and_the_game_goes_on(string how)
    {
        using var server = new LoopbackServer(_ => null);
        // Only the hanging case gives frames a length, 1/60, because its time-out needs game time
        // to pass; the other two end without it.
        Lookup(how switch { "refuses" => LoopbackServer.Refusing, "hangs" => server.Url, _ => "" }, how == "hangs" ? 1 / 60.0 : 0);

        // No routine may be left running, or whatever waits for the lookup would wait on.
        Assert.Equal(0, _fx.Runtime.Routines.Count);
        Assert.Null(RegionIdentifier.ipInfo);
        // The hanging server may have seen the one address request; the other two cases never
        // reach it.
        Assert.True(server.Seen.Count <= 1);
    }
}
