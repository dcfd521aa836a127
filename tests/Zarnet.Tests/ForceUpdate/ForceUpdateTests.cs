using System.Globalization;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using Zarnet.Tests.Analytics;

namespace Zarnet.Tests.ForceUpdate;

public class ForceUpdateTests
{
    public static TheoryData<string, string, int> Versions => new()
    {
        { "1.5", "1.4.2", 1 },
        { "1.4", "1.4.2", 0 },
        { "1.4.1", "1.4.2", -1 },
        { "1.4b", "1.4.2", -1 },
        { "", "1.4.2", -1 },
        { "2", "10", -1 },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void Versions_compare_part_by_part_over_the_common_parts(string v1, string v2, int expected) =>
        Assert.Equal(expected, CorePopupForceUpdate.CompareVersion(v1, v2));

    [Theory]
    [InlineData("1.5", "", "forced")]
    [InlineData("", "1.4.3", "optional")]
    [InlineData("1.4", "1.4b", "none")]
    public void The_check_shows_the_form_that_the_configured_versions_ask_for(string min, string target, string form) =>
        Isolated.Run(typeof(ForceUpdateTests), nameof(Check), min, target, form);

    [Fact]
    public void The_install_referrer_of_a_device_without_the_service_fails_with_unknown()
    {
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        string? failed = null;
        var succeeded = false;
        AndroidReferrer.GetInstallReferrer(_ => succeeded = true, m => failed = m);
        Assert.False(succeeded);
        Assert.Equal("Unknown", failed);
        Assert.Equal(["Error occurred!", "Response code: 2"], lines);
    }

    internal static string Check(string min, string target, string form)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
        Platform.AppVersion = "1.4.2";
        var device = new HeadlessDevice();
        Platform.Device = device;
        var configs = new Dictionary<string, object>
        {
            ["z_core_popupUpdate_minVersion_android"] = min,
            ["z_core_popupUpdate_targetVersion_android"] = target,
            ["z_core_popupUpdate_url_store_android"] = "javascript:alert(1)",
        };
        using var server = new LoopbackServer(r => Service.Answer(r, new { configs }));
        using var world = new KitWorld(KitWorld.NewFolder(), abTestHost: server.Host);
        Templates.Register(CorePopupForceUpdate.TemplatePath, Template);
        world.Start();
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
        Assert.Equal(form == "forced", popup.groupOk!.ActiveSelf);
        Assert.Equal(form == "optional", popup.groupOkCancel!.ActiveSelf);
        Assert.Equal("Mise à jour disponible", popup.textTitle!.Text);
        Assert.Equal("Annuler", popup.textCancel!.Text);

        // The store address comes from the network: a scheme that the opener does not allow is refused.
        popup.ButtonUpdate();
        Assert.Empty(device.Opened);
        popup.ButtonCancel();
        Assert.False(popup.Node.ActiveInHierarchy);
        return "";
    }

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
