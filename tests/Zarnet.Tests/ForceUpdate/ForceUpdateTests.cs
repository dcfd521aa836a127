/*
 * Tests the version comparison, the start-up check that picks a forced, an optional or no update
 * form, the popup's choice of language, and the failure of the install referrer. Check and Speaks
 * hold the bodies of two theories: Isolated.Run finds them by name and calls them in a load
 * context of their own, so the kit's static state they set stays out of the other tests. A failed
 * assertion inside them still fails the theory, because Isolated rethrows the inner exception.
 * Both build their popup from Template.
 */
using System.Globalization;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using Zarnet.Tests.Analytics;

namespace Zarnet.Tests.ForceUpdate;

public class ForceUpdateTests
{
    /// <summary>
    /// Expected sign of the first version against the second. "1.4" equals "1.4.2" because only the
    /// two common parts count, and "2" is below "10" because parts compare as numbers, not as text.
    /// A null on either side gives -1, so swapping the arguments does not always flip the sign.
    /// </summary>
    public static TheoryData<string?, string?, int> Versions => new()
    {
        { "1.5", "1.4.2", 1 },
        { "1.4", "1.4.2", 0 },
        { "1.4.1", "1.4.2", -1 },
        { "1.4b", "1.4.2", -1 },
        { "", "1.4.2", -1 },
        { "2", "10", -1 },
        { null, "1.4.2", -1 },
        { "1.5", null, -1 },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void Versions_compare_part_by_part_over_the_common_parts(string? v1, string? v2, int expected) =>
        Assert.Equal(expected, CorePopupForceUpdate.CompareVersion(v1, v2));

    /// <summary>
    /// Check installs version 1.4.2. A minimum of 1.5 is above it, so the form is forced whatever
    /// the target, even a null one; a target of 1.4.3 with no higher minimum gives the optional
    /// form; 1.4 and 1.4b are not above it, so nothing shows.
    /// </summary>
    [Theory]
    [InlineData("1.5", "", "javascript:alert(1)", "forced")]
    [InlineData("", "1.4.3", "javascript:alert(1)", "optional")]
    [InlineData("1.4", "1.4b", "javascript:alert(1)", "none")]
    [InlineData("9.0", null, "javascript:alert(1)", "forced")]
    [InlineData("1.5", "", null, "forced")]
    public void The_check_shows_the_form_that_the_configured_versions_ask_for(string? min, string? target, string? store, string form) =>
        Isolated.Run(typeof(ForceUpdateTests), nameof(Check), min, target, store, form);

    [Theory]
    [InlineData("zh-CN", "有可用的更新")]
    [InlineData("zh-TW", "有可用的更新")]
    [InlineData("zh-HK", "有可用的更新")]
    [InlineData("ko-KR", "업데이트가 있습니다")]
    [InlineData("pt-BR", "Atualização disponível")]
    [InlineData("sw-KE", "Update Available")]
    [InlineData("", "Update Available")]
    public void The_popup_speaks_the_system_language_and_keeps_its_own_texts_for_one_without_a_row(string culture, string title) =>
        Isolated.Run(typeof(ForceUpdateTests), nameof(Speaks), culture, title);

    [Fact]
    public void Every_row_of_the_shipped_texts_names_a_language_that_a_system_reports()
    {
        // Passes each culture the runtime knows through the game's own mapping, so a misspelt
        // Language in the shipped file, which no system could ever match, fails here.
        var names = CultureInfo.GetCultures(CultureTypes.AllCultures).Select(ZDeviceInfoRepo.SystemLanguage).ToHashSet();
        var shipped = Newtonsoft.Json.JsonConvert.DeserializeObject<ZarnetPopupForceUpdateLanguage>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", ZarnetPopupForceUpdate.LanguagePath + ".json")))!;
        // Assert.All passes on an empty list, so this keeps a file without rows from passing.
        Assert.NotEmpty(shipped.localizeInfos);
        Assert.All(shipped.localizeInfos, row => Assert.Contains(row.Language, names));
    }

    [Fact]
    public void The_install_referrer_of_a_device_without_the_service_fails_with_unknown()
    {
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        string? failed = null;
        var succeeded = false;
        // The assertions follow at once, so the failure callback has to run before this call
        // returns.
        AndroidReferrer.GetInstallReferrer(_ => succeeded = true, m => failed = m);
        Assert.False(succeeded);
        Assert.Equal("Unknown", failed);
        Assert.Equal(["Error occurred!", "Response code: 2"], lines);
    }

    /// <summary>
    /// Called by reflection with string arguments only, which is why the expected form is passed as
    /// a word.
    /// </summary>
    internal static string Check(string? min, string? target, string? store, string form)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
        Platform.AppVersion = "1.4.2";
        var device = new HeadlessDevice();
        Platform.Device = device;
        // A configuration may hold null for any of them.
        var configs = new Dictionary<string, object?>
        {
            ["z_core_popupUpdate_minVersion_android"] = min,
            ["z_core_popupUpdate_targetVersion_android"] = target,
            ["z_core_popupUpdate_url_store_android"] = store,
        };
        // Declared before the world, so it is disposed after it and stays up for as long as the
        // world exists.
        using var server = new LoopbackServer(r => Service.Answer(r, new { configs }));
        using var world = new KitWorld(KitWorld.NewFolder(), abTestHost: server.Host);
        // Has to be registered before Start, since the check creates its popup from this path
        // during the frames below.
        Templates.Register(CorePopupForceUpdate.TemplatePath, Template);
        world.Start();
        // The configuration arrives over real HTTP on other threads, so this waits with the clock
        // still; the five frames after it then move game time on.
        world.UntilComplete();
        world.Step(5);

        var check = ZGameObj.Instance.Node.GetComponent<CorePopupForceUpdate>();
        Assert.NotNull(check);
        var popup = check.Popup;
        if (form == "none")
        {
            Assert.Null(popup);
            return "";
        }

        Assert.NotNull(popup);
        // With the next line this proves that exactly one of the two button groups is active.
        Assert.Equal(form == "forced", popup.groupOk!.ActiveSelf);
        Assert.Equal(form == "optional", popup.groupOkCancel!.ActiveSelf);
        Assert.Equal("Mise à jour disponible", popup.textTitle!.Text);
        Assert.Equal("Annuler", popup.textCancel!.Text);

        // The store address comes from the network: a scheme that the opener does not allow is refused,
        // and without an address the game's own store page opens.
        popup.ButtonUpdate();
        Assert.Equal(store is null ? [new Uri("market://details?id=" + ZDeviceInfoRepo.PackageName)] : [], device.Opened);
        // Runs for the forced form too, whose cancel group is inactive: the handler closes the
        // popup in either case.
        popup.ButtonCancel();
        Assert.False(popup.Node.ActiveInHierarchy);
        return "";
    }

    internal static string Speaks(string culture, string title)
    {
        // The culture belongs to the core library, which load contexts share, so it would outlast
        // the isolated run if it were not put back.
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            // Never started: its constructor points the content folders at the shipped texts, and
            // the first start-up phase is run by hand.
            using var world = new KitWorld(KitWorld.NewFolder());
            ZarnetStartup.BeforeSplash();
            var popup = Template().GetComponent<ZarnetPopupForceUpdate>()!;
            // Stands for the popup's own text. A culture with no row must leave it as it is, while
            // one with a row must replace it.
            popup.textTitle!.Text = "Update Available";
            popup.UpdateUI();
            Assert.Equal(title, popup.textTitle.Text);
            return "";
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    /// <summary>
    /// Builds a new tree on each call, with just the groups and labels that the tests read. It
    /// gives the labels no text, so the French texts in Check can only come from the popup's
    /// language rows.
    /// </summary>
    private static Node Template()
    {
        var root = new Node("ZarnetPopupForceUpdate");
        var popup = root.AddComponent<ZarnetPopupForceUpdate>();
        popup.groupOk = root.AddChild(new Node("GroupOk"));
        popup.groupOkCancel = root.AddChild(new Node("GroupOkCancel"));
        popup.textTitle = root.AddChild(new Node("Title")).AddComponent<Label>();
        popup.textCancel = popup.groupOkCancel.AddChild(new Node("Cancel")).AddComponent<Label>();
        return root;
    }
}
