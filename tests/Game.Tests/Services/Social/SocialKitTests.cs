/*
 * Drives FacebookManager, and the UserLogin profile behind it, against a ScriptedSocialKit that
 * answers at once. Most tests script the kit's answers, make one static call and then compare the
 * callbacks run, the requests in Asked and what was stored in the profile, the player record,
 * Prefs and the avatar file. The kit slot, the log sink, the profile and the settings are shared
 * by the process, so the constructor resets what a test depends on and Dispose undoes the changes
 * to kit, sink and settings.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services.Social;

public sealed class SocialKitTests : IDisposable
{
    private const string Token = "EAAB-secret-token-42";
    /// <summary>
    /// The scripted kit looks answers up by exact text, so this must equal the query the manager
    /// builds, or the avatar answer is not found.
    /// </summary>
    private const string AvatarQuery = "/me/picture?type=square&height=64&width=64";

    private readonly ServicesFixture _fx = new();
    private readonly QorvaServiceSettings _settings = QorvaServiceSettings.Load()!;
    /// <summary>
    /// Holds the undo steps of changed settings until Dispose, for changes made in helpers where a
    /// using declaration would end too early.
    /// </summary>
    private readonly List<IDisposable> _restore = [];
    private readonly List<string> _log = [];
    private readonly ScriptedSocialKit _kit = new();

    public SocialKitTests()
    {
        Log.SetSink((_, line) => _log.Add(line));
        FacebookManager.Kit = _kit;

        // The profile lives for the process; each test starts from a player nobody knows yet.
        var profile = UserLogin.Profile;
        profile.IsValidToFakeLogin = false;
        profile.UserID = profile.FirstName = profile.Email = profile.avatar = "";
        profile.Avatar = null;
    }

    public void Dispose()
    {
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        FacebookManager.Kit = new NoSocialKit();
        // Undoing in reverse order means that a setting changed twice ends at its first value, not
        // at the one in between.
        _restore.Reverse();
        _restore.ForEach(r => r.Dispose());
        _fx.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_starts_the_kit_only_when_the_settings_switch_it_on(bool on)
    {
        // The switch must be off to begin with, or the row for false would prove nothing.
        Assert.False(_settings.Facebook);
        if (on)
        {
            SwitchOn();
        }

        LoadingScene.Register(_fx.Runtime);
        // The loading scene needs somewhere to go; an empty node will do as the home scene.
        _fx.Runtime.Scenes.Register(nameof(SceneName.Home), () => new Node("home").SetParent(null));
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        _fx.Game.Step(2);

        Assert.Equal(on, FacebookManager.Instance is not null);
        Assert.Equal(on ? 1 : 0, _kit.Inits);
        Assert.Equal(on ? 1 : 0, _kit.Activations);
    }

    [Fact]
    public void Switched_on_the_kit_starts_once_and_a_later_manager_only_reports_the_activation()
    {
        SwitchOn();

        var first = StartManager();
        // The manager allows a single instance, so the first must be gone before the second can
        // take its place.
        first.Destroy();
        StartManager();

        // The kit stays initialised after the first manager is destroyed. The second one therefore
        // skips Init and adds its activation to the first: one start, two activations.
        Assert.Equal(1, _kit.Inits);
        Assert.Equal(2, _kit.Activations);
    }

    [Fact]
    public void A_kit_that_fails_to_start_is_logged_once_and_not_activated_or_retried()
    {
        SwitchOn();
        // The completion callback still runs, but with IsInitialized false, so the manager has to
        // check the flag and not take the callback as success.
        _kit.InitSucceeds = false;

        StartManager();
        // Further frames give a retry the chance to show itself in the counts below.
        _fx.Game.Step(5);

        Assert.Equal(1, _kit.Inits);
        Assert.Equal(0, _kit.Activations);
        Assert.Single(_log, "Failed to Initialize the Facebook SDK");
    }

    [Fact]
    public void The_game_stands_still_while_the_kit_covers_it()
    {
        SwitchOn();
        StartManager();

        // The argument tells whether the game is shown: false stops game time, true sets it going
        // again.
        _kit.HideCallback!(false);
        Assert.Equal(0f, GameTime.Scale);
        _kit.HideCallback(true);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_login_keeps_the_token_protected_and_fills_the_profile_the_record_and_the_avatar_file()
    {
        // The picture is larger than 64 in both directions, so the stored avatar has to be cut
        // down.
        ScriptLogin(Picture(80, 70));
        var ran = new List<string>();

        FacebookManager.Login(() => ran.Add("success"), () => ran.Add("fail"));

        Assert.Equal(["success"], ran);
        // The order matters: permissions first, then e-mail, names and picture, each asked for
        // once.
        Assert.Equal(["login public_profile,email", "/me?fields=email", "/me/?fields=first_name,name", AvatarQuery], _kit.Asked);
        var profile = UserLogin.Profile;
        Assert.True(profile.IsValidToFakeLogin);
        Assert.Equal(LoginSNS.FACEBOOK, profile.SNS);
        Assert.Equal(("1001", "Ada Lovelace", "Ada", "ada@example.com"), (profile.UserID, profile.Username, profile.FirstName, profile.Email));
        Assert.Equal("ada@example.com", Prefs.GetString(UserLoginData.k_user_email));
        Assert.Equal(("Ada Lovelace", "1001"), (DataGameSave.data.NameFB, DataGameSave.data.IdFB));

        // The avatar is the picture's 64 by 64 corner at its origin, kept as Base64 PNG and in the avatar file.
        Assert.Equal((64, 64), (profile.Avatar!.Width, profile.Avatar.Height));
        // The marked pixel tells where the cut begins. A centred cut of 80 by 70 would start at
        // (8, 3) and show the plain colour here.
        Assert.Equal(Marker, profile.Avatar.GetPixel(0, 0));
        Assert.Equal(profile.avatar, DataGameSave.data.Avatar);
        Assert.Equal(profile.avatar, DataGameSave.data.AvatarFB);
        // Text and file must agree: decoding the Base64 gives the very bytes of the avatar file.
        Assert.Equal(Convert.FromBase64String(profile.avatar), File.ReadAllBytes(FacebookManager.LocalPathAvatar()));

        Assert.Equal(Token, FacebookManager.MyAccessToken);
        // Prefs are saved first, so the search of the data folder covers their current content.
        Prefs.Save();
        AssertNowhereInTheClear(Token);
    }

    [Fact]
    public void The_profile_is_restored_from_the_device_after_a_login()
    {
        // This picture is smaller than 64 in both directions and keeps its size, 40 by 30, with no
        // scaling or padding.
        ScriptLogin(Picture(40, 30));
        FacebookManager.Login(null, null);
        Prefs.Save();
        var saved = UserLogin.Profile.avatar;
        // The profile outlives the login, so avatar and e-mail are blanked by hand; otherwise the
        // checks could pass on values that were still in memory.
        UserLogin.Profile.Avatar = null;
        UserLogin.Profile.avatar = UserLogin.Profile.Email = "";
        // Opening the saved file again makes the values below come from disk.
        Prefs.Open(DataFolder.File(Prefs.FileName));

        FacebookManager.SetupLocal();

        var profile = UserLogin.Profile;
        Assert.True(profile.IsValidToFakeLogin);
        Assert.Equal(("Ada Lovelace", "ada@example.com"), (profile.Username, profile.Email));
        Assert.Equal((40, 30), (profile.Avatar!.Width, profile.Avatar.Height));
        Assert.Equal(saved, profile.avatar);
        Assert.Equal(Token, FacebookManager.MyAccessToken);
    }

    /// <summary>
    /// The rows are a broken avatar file with neither name nor e-mail, an e-mail alone, and a name
    /// alone. None may count as a known player, but an e-mail that is there is still restored.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("mail@example.com", false, false)]
    [InlineData(null, true, false)]
    public void A_device_without_both_a_name_and_an_e_mail_or_with_a_broken_avatar_file_restores_what_it_has(string? mail, bool name, bool brokenAvatar)
    {
        if (mail is not null)
        {
            UserLoginData.SetMail(mail);
        }

        if (name)
        {
            UserLoginData.SetUsername("Ada");
        }

        if (brokenAvatar)
        {
            File.WriteAllText(FacebookManager.LocalPathAvatar(), "not a picture");
        }

        // Set to true beforehand, so that the false below must come from SetupLocal.
        UserLogin.Profile.IsValidToFakeLogin = true;

        FacebookManager.SetupLocal();

        Assert.False(UserLogin.Profile.IsValidToFakeLogin);
        Assert.Null(UserLogin.Profile.Avatar);
        Assert.Equal(mail ?? "", UserLogin.Profile.Email);
    }

    [Fact]
    public void A_cancelled_login_runs_the_failure_stores_no_token_and_logs_no_token()
    {
        // The kit holds a token although the login was cancelled, and the answer carries it twice,
        // at the top level and nested. This shows that neither the store nor the log picks it up.
        _kit.CurrentAccessToken = Token;
        _kit.LoginAnswer = new SocialResult("Login", Cancelled: true, Data: new Dictionary<string, object?>
        {
            ["access_token"] = Token,
            ["auth"] = new Dictionary<string, object?> { ["token"] = Token, ["user"] = "1001" },
        });
        var ran = new List<string>();

        FacebookManager.Login(() => ran.Add("success"), () => ran.Add("fail"));

        Assert.Equal(["fail"], ran);
        Assert.Equal("", FacebookManager.MyAccessToken);
        Assert.False(UserLogin.Profile.IsValidToFakeLogin);
        var line = Assert.Single(_log, l => l.StartsWith("Login is invalid", StringComparison.Ordinal));
        Assert.StartsWith("Login is invalid (Cancelled=True, Error=, JSON=", line);
        // The user id survives in the logged answer, so the token is taken out of the text and the
        // rest is kept.
        Assert.Contains("1001", line);
        Assert.DoesNotContain(Token, string.Join("\n", _log));
    }

    [Fact]
    public void An_avatar_request_that_fails_keeps_the_record_s_own_avatar()
    {
        ScriptLogin(null);
        // With no picture to use, the record's Avatar must come from this id.
        DataGameSave.data.AvatarID = "avatar_3";

        FacebookManager.Login(null, null);

        Assert.Null(UserLogin.Profile.Avatar);
        Assert.Equal("avatar_3", DataGameSave.data.Avatar);
        Assert.False(File.Exists(FacebookManager.LocalPathAvatar()));
    }

    [Fact]
    public void Logging_in_when_logged_in_only_calls_back_and_logging_out_forgets_name_and_avatar()
    {
        ScriptLogin(Picture(64, 64));
        FacebookManager.Login(null, null);
        // The first login's requests are cleared, so an empty list afterwards means the second
        // login asked the kit for nothing.
        _kit.Asked.Clear();
        var ran = 0;

        FacebookManager.Login(() => ran++, null);
        Assert.Equal(1, ran);
        Assert.Empty(_kit.Asked);

        FacebookManager.Logout();
        Assert.Equal(["logout"], _kit.Asked);
        Assert.Equal(("", "", null), (UserLogin.Profile.Username, UserLogin.Profile.avatar, UserLogin.Profile.Avatar));
        Assert.Equal("", UserLoginData.GetUsername());
    }

    /// <summary>
    /// The stored name is matched with its case: "GOOGLE" is found, while "google", an unknown name
    /// and a missing one all read as FACEBOOK.
    /// </summary>
    [Theory]
    [InlineData("FACEBOOK", LoginSNS.FACEBOOK)]
    [InlineData("GOOGLE", LoginSNS.GOOGLE)]
    [InlineData("google", LoginSNS.FACEBOOK)]
    [InlineData("TWITTER", LoginSNS.FACEBOOK)]
    [InlineData(null, LoginSNS.FACEBOOK)]
    public void The_sign_in_network_reads_from_its_stored_name(string? stored, LoginSNS expected)
    {
        if (stored is not null)
        {
            Prefs.SetString(UserLoginData.k_user_login_sns, stored);
        }

        Assert.Equal(expected, UserLogin.Profile.SNS);

        UserLogin.Profile.SNS = LoginSNS.GOOGLE;
        // The setter writes the enum's name in the same form that the getter reads.
        Assert.Equal("GOOGLE", UserLoginData.GetLoginSNS());
    }

    /// <summary>
    /// In the first answer "7" is kept, the bare string and the entry without an id are skipped,
    /// and the number 8 becomes "8". An empty list is a valid answer with no friends; null as the
    /// expected value means the failure callback.
    /// </summary>
    public static TheoryData<object?, string[]?> FriendAnswers => new()
    {
        {
            Map(("friends", Map(("data", new List<object?> { Map(("id", "7")), "stray", Map(("name", "no id")), Map(("id", 8L)) })))),
            ["7", "8"]
        },
        { Map(("friends", Map(("data", new List<object?>())))), [] },
        { Map(("friends", Map(("data", "not a list")))), null },
        { Map(("friends", "not a map")), null },
        { Map(), null },
    };

    [Theory]
    [MemberData(nameof(FriendAnswers))]
    public void Friends_are_the_ids_of_the_listed_entries_and_a_malformed_answer_fails(object? answer, string[]? expected)
    {
        // GetFriend fails without asking when nobody is logged in, so this is needed to reach the
        // parsing.
        _kit.IsLoggedIn = true;
        _kit.Graphs["/me?fields=friends"] = new SocialResult("Graph", Data: (IReadOnlyDictionary<string, object?>?)answer);
        List<string>? ids = null;
        var failed = false;

        FacebookManager.GetFriend(list => ids = list, () => failed = true);

        // ids stays null unless the success callback ran. Together with the next check this shows
        // that one callback ran and the other did not.
        Assert.Equal(expected, ids?.ToArray());
        Assert.Equal(expected is null, failed);
    }

    [Fact]
    public void Friends_are_not_asked_for_when_nobody_is_logged_in()
    {
        var failed = false;

        FacebookManager.GetFriend(_ => { }, () => failed = true);

        Assert.True(failed);
        Assert.Empty(_kit.Asked);
    }

    /// <summary>
    /// The id is escaped as one path segment: in the last case "/" becomes %2F, "?" becomes %3F and
    /// "=" becomes %3D, so the text stays within its place in the address.
    /// </summary>
    [Fact]
    public void The_avatar_address_holds_the_id_and_never_the_token()
    {
        _restore.Add(Restore.Set(() => _settings.facebookGraphEndpoint, v => _settings.facebookGraphEndpoint = v, "https://graph.test/"));
        // This kit has a token to give, so an address that included it would fail the comparison.
        FacebookManager.Kit = new ScriptedSocialKit { CurrentAccessToken = Token };

        // The constructor left UserID empty, and without an id there is no address at all.
        Assert.Equal("", FacebookManager.GetAvatarUrl());
        UserLogin.Profile.UserID = "1001";
        Assert.Equal("https://graph.test/1001/picture?type=large", FacebookManager.GetAvatarUrl());

        // An id is a name, not a path: it cannot reach another part of the graph.
        Assert.Equal("https://graph.test/..%2Fme%3Ffields%3Demail/picture?type=large", FacebookManager.GetAvatarUrlFromID("../me?fields=email"));
    }

    [Theory]
    [InlineData(false, null, "success")]
    [InlineData(true, null, "fail")]
    [InlineData(false, "denied", "fail")]
    public void Sharing_runs_one_callback_once(bool cancelled, string? error, string expected)
    {
        _kit.ShareAnswer = new SocialResult("Share", cancelled, error);
        var ran = new List<string>();

        FacebookManager.Share(() => ran.Add("success"), () => ran.Add("fail"));
        // The second call has null for both callbacks, which must be accepted; it adds nothing to
        // ran, so the list still holds one entry.
        _kit.ShareAnswer = new SocialResult("Share");
        FacebookManager.Share(null, null);

        Assert.Equal([expected], ran);
        // The link is null and both texts are empty, which leaves just the separators.
        Assert.Equal("share ||", _kit.Asked[0]);
    }

    /// <summary>
    /// An invitation counts as sent when it is not cancelled, has no error and has a non-empty raw
    /// result. The number reported is then the length of To, here 2; in the other rows the callback
    /// does not run and sent stays null.
    /// </summary>
    [Theory]
    [InlineData(false, null, "{\"request\":\"1\"}", 2)]
    [InlineData(false, null, "", null)]
    [InlineData(true, null, "{}", null)]
    [InlineData(false, "boom", "{}", null)]
    public void An_invitation_reports_its_recipients_only_when_it_was_sent(bool cancelled, string? error, string raw, int? expected)
    {
        _kit.AppRequestAnswer = new SocialResult("AppRequest", cancelled, error, RawResult: raw, To: ["7", "8"]);
        int? sent = null;

        FacebookManager.InviteFriend(n => sent = n);

        Assert.Equal(expected, sent);
        Assert.Equal(["request Hi Buddy, come play this great game! to app_non_users"], _kit.Asked);
    }

    private static readonly Rgba Marker = new(1, 0, 0, 1);

    /// <summary>
    /// A repeated key throws here, so a mistake in a script shows at once.
    /// </summary>
    private static Dictionary<string, object?> Map(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// One marked pixel at (0, 0) on a plain ground lets a test tell which part of the picture was
    /// kept.
    /// </summary>
    private static Texture Picture(int width, int height)
    {
        var picture = new Texture(width, height);
        Array.Fill(picture.Pixels, new Rgba(0, 0, 1, 1));
        picture.SetPixel(0, 0, Marker);
        return picture;
    }

    /// <summary>
    /// Scripts a whole successful login: the token, the login answer and the three graph queries
    /// that follow it. A null avatar turns just the picture query into an error, so the rest of the
    /// login still goes through.
    /// </summary>
    private void ScriptLogin(Texture? avatar)
    {
        _kit.CurrentAccessToken = Token;
        _kit.LoginAnswer = new SocialResult("Login", Data: Map(("access_token", Token)));
        _kit.Graphs["/me?fields=email"] = new SocialResult("Graph", Data: Map(("id", "1001"), ("email", "ada@example.com")));
        _kit.Graphs["/me/?fields=first_name,name"] = new SocialResult("Graph", Data: Map(("id", "1001"), ("name", "Ada Lovelace"), ("first_name", "Ada")));
        _kit.Graphs[AvatarQuery] = avatar is null ? new SocialResult("Graph", Error: "no picture") : new SocialResult("Graph", Picture: avatar);
    }

    private void SwitchOn() => _restore.Add(Restore.Set(() => _settings.Facebook, v => _settings.Facebook = v, true));

    /// <summary>
    /// The component is added before the node joins the scene, and one frame then lets it start.
    /// Call SwitchOn first if the kit is meant to be started.
    /// </summary>
    private Node StartManager()
    {
        var node = new Node("social");
        node.AddComponent<FacebookManager>();
        node.SetParent(null);
        _fx.Game.Step();
        return node;
    }

    /// <summary>The token is in no file of the data folder, no log line and no analytics file in the clear.</summary>
    private void AssertNowhereInTheClear(string secret)
    {
        // Every file is read as text, so this finds the secret in its plain form. Save Prefs
        // beforehand, or values still in memory are missed.
        foreach (var file in Directory.EnumerateFiles(_fx.Game.Folder, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain(secret, File.ReadAllText(file));
        }

        Assert.DoesNotContain(secret, string.Join("\n", _log));
        // Without this check the search would also pass if the token had not been stored at all.
        Assert.True(File.Exists(DataFolder.File(ProtectedCredentials.FileName)));
    }
}
