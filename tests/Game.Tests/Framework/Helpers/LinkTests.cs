/*
 * Exercises OSHelper, QorvaFunction and EmojiList: which addresses get opened, how numbers and
 * strings are shaped, and how scenes load. The constructor puts in a HeadlessDevice, whose Opened
 * list records addresses instead of launching anything, and edits the shared settings object that
 * the helpers read. xUnit does this anew for each test, and Dispose undoes it before the fixture
 * goes.
 */
using System.Globalization;
using QorvaSDK;
using RightOfWay.Engine.Device;

namespace RightOfWay.Tests.Framework;

/// <summary>The product's links and feedback mail, with the settings filled in as a release would fill them.</summary>
public sealed class LinkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture is built before _before captures
    /// the device and before the settings are loaded. Keep this order.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly HeadlessDevice _device = new() { Model = "Test Phone", OperatingSystem = "Test OS 1" };
    private readonly IDevice _before = Platform.Device;
    private readonly QorvaSDKSettings _settings = QorvaSDKSettings.Load()!;
    private readonly string _mail;

    public LinkTests()
    {
        Platform.Device = _device;
        _mail = _settings.EmailFeedback;
        _settings.EmailFeedback = "feedback@example.com";
        _settings.FacebookLink = "https://example.com/facebook";
    }

    public void Dispose()
    {
        Platform.Device = _before;
        _settings.EmailFeedback = _mail;
        _settings.FacebookLink = "";
        _game.Dispose();
    }

    [Fact]
    public void A_typed_feedback_with_blanks_symbols_and_letters_beyond_ascii_reaches_the_mail_intact()
    {
        // An unescaped & would end the body field early and a + may be read as a blank; the other
        // letters need UTF-8 escapes.
        const string typed = "Tap & go + win: Straße, 日本語, ça va?";
        OSHelper.Mail("Right of Way", typed);

        var opened = Assert.Single(_device.Opened);
        Assert.Equal("mailto", opened.Scheme);
        // AbsoluteUri keeps the percent escapes, so the assertions see the address as a mail
        // program would receive it.
        var text = opened.AbsoluteUri;
        Assert.StartsWith("mailto:feedback@example.com?subject=Right%20of%20Way(" + Platform.AppVersion + ")%27s%20feedback&body=", text);
        Assert.Contains("Tap%20%26%20go%20%2B%20win", text);

        // Skips the six characters of "&body=" and undoes the escapes, to compare with what was
        // typed.
        var body = Uri.UnescapeDataString(text[(text.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.StartsWith("Player: Right of Way,\nMy Suggestion/Feedback is: \n\n" + typed + "\n\n\n", body);
        Assert.Contains("\nDevice Model: Test Phone\nPlatform: " + Platform.Name + "\nOSversion: Test OS 1\nUID: \n", body);
    }

    [Fact]
    public void Empty_links_open_nothing_and_only_web_mail_and_store_addresses_are_opened()
    {
        _settings.EmailFeedback = "";
        OSHelper.Mail("a", "b");
        OSHelper.OpenPrivacyPolicy();
        OSHelper.OpenSocialLink((EnumSocialLink)7);
        QorvaFunction.OpenURL("");
        // A well-formed address, so it is turned away for its scheme and not for being empty.
        QorvaFunction.OpenURL("file:///etc/passwd");
        Assert.Empty(_device.Opened);

        // Proves that the device does record openings, which gives the empty list above its
        // meaning.
        OSHelper.OpenSocialLink(EnumSocialLink.Facebook);
        Assert.Equal(["https://example.com/facebook"], _device.Opened.Select(u => u.OriginalString));
    }

    /// <summary>
    /// The unit is chosen before rounding: 999999 / 1000 = 999.999 rounds to 1000 and stays 1000K
    /// instead of becoming 1M. Values below 1000, negative ones included, are written in full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(999999, "1000K")]
    [InlineData(2000000000, "2B")]
    [InlineData(-5000, "-5000")]
    public void Short_numbers_round_to_two_decimals_without_changing_their_unit(int value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is fixed while they are compared
        // and put back afterwards.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, QorvaFunction.ToString(value, true));
            Assert.Equal(value.ToString(CultureInfo.InvariantCulture), QorvaFunction.ToString(value, false));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Interleaving_chunking_and_enum_names()
    {
        // Takes one item from each list in turn, then appends what is left of the longer one. A
        // null list counts as empty.
        Assert.Equal(["a", 1, "b", "c"], QorvaFunction.ShuffleArraySequence(["a", "b", "c"], [1])!);
        Assert.Equal([1], QorvaFunction.ShuffleArraySequence(null, [1])!);
        // Pieces of four characters, the last one shorter; an empty text gives no pieces.
        Assert.Equal(["abcd", "efgh", "ij"], QorvaFunction.SubStringLimitLenght("abcdefghij", 4));
        Assert.Empty(QorvaFunction.SubStringLimitLenght("", 4));
        Assert.Equal(EnumSocialLink.Youtube, QorvaFunction.ParseEnum<EnumSocialLink>("youTUBE"));
        Assert.Throws<ArgumentException>(() => QorvaFunction.ParseEnum<EnumSocialLink>("Myspace"));
        Assert.Equal("", EmojiList.Entry(0));
        // Two names share one entry, so both have to stay equal to it.
        Assert.Equal(EmojiList.Diamond, EmojiList.Entry(43));
        Assert.Equal(EmojiList.GemStone, EmojiList.Entry(43));
    }

    /// <summary>
    /// Accented letters and a quoted name are accepted. Capitals, a domain without a dot, a digit
    /// in the last part and two dots in a row are refused.
    /// </summary>
    [Theory]
    [InlineData("player.one@example.com", true)]
    [InlineData("\"two words\"@example.com", true)]
    [InlineData("élan@exemple.fr", true)]
    [InlineData("Player@example.com", false)]
    [InlineData("player@localhost", false)]
    [InlineData("player@example.c0", false)]
    [InlineData("two..dots@example.com", false)]
    public void The_address_pattern(string address, bool valid) => Assert.Equal(valid, OSHelper.MailValidator.IsMatch(address));

    /// <summary>
    /// A platform outside the five gives null, not a default name, and so does null itself.
    /// </summary>
    [Theory]
    [InlineData("OSX", "OSX")]
    [InlineData("Windows", "Windows")]
    [InlineData("iOS", "iOS")]
    [InlineData("Android", "Android")]
    [InlineData("WebGL", "WebGL")]
    [InlineData("Linux", null)]
    [InlineData(null, null)]
    public void Packed_resources_are_named_for_five_platforms_only(string? platform, string? name) =>
        Assert.Equal(name, QorvaFunction.GetPlatformForAssetBundles(platform));

    [Fact]
    public void A_scene_loaded_beside_the_open_one_keeps_it_and_one_loaded_in_the_background_calls_back_once_in()
    {
        var scenes = _game.Runtime.Scenes;
        var built = new List<string>();
        scenes.Register("Beside", () => built.Add("beside"));
        scenes.Register("Next", () => built.Add("next"));
        // A root node without KeepAcrossScenes: it should survive the additive load and be
        // destroyed by the single one.
        var keep = new Engine.Scenes.Node("Kept");
        keep.SetParent(null);

        QorvaFunction.LoadScene("Beside", SceneLoadMode.Additive);
        Assert.False(keep.IsDestroyed);
        Assert.Equal(["beside"], built);

        var called = 0;
        var host = new Engine.Scenes.Node("Host").AddComponent<Host>();
        host.Node.SetParent(null);
        // The routine waits on this node across a single load. Without this the node would go with
        // the old scene, and the callback with it.
        host.Node.KeepAcrossScenes();
        host.StartRoutine(QorvaFunction.AsyncLoadScene("Next", SceneLoadMode.Single, () => called++));
        _game.Step();
        Assert.Equal(0, called);
        // Three more steps are enough for the load and its callback; the count must then be
        // exactly one.
        _game.Step(3);
        Assert.Equal(["beside", "next"], built);
        Assert.True(keep.IsDestroyed);
        Assert.Equal(1, called);
    }

    private sealed class Host : Engine.Scenes.Component
    {
    }
}
