/*
 * Covers the start-up of the kit, its stop and continue events, and how it finds device id,
 * advertising id and language. Tests that need a whole start-up hand a static method to
 * Isolated.Run by type and name, because the kit keeps its state in statics such as ZarnetMain,
 * ZGameObj and ZDataPool. Each of those methods builds a KitWorld on a new folder and steps it by
 * hand. The remaining tests run in place; where they swap a static platform or device, they put
 * the earlier one back in a finally block.
 */
using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace Zarnet.Tests.Core;

public class StartupTests
{
    [Fact]
    public void The_start_up_completes_once_and_a_later_call_does_nothing() => Isolated.Run(typeof(StartupTests), nameof(CompletesOnce));

    [Fact]
    public void A_pause_a_focus_loss_and_a_quit_make_one_stop_and_a_return_one_continue() => Isolated.Run(typeof(StartupTests), nameof(StopAndContinue));

    [Fact]
    public void The_advertising_id_is_the_platform_answer_or_the_stored_one() => Isolated.Run(typeof(StartupTests), nameof(AdvertisingId));

    /// <summary>
    /// "unknown" and "abc" are not accepted as Android ids, so the advertising id is used;
    /// "android-1234" is accepted and wins. In the last row the Android call throws and the
    /// advertising id is empty, which leaves the hash. The word "hash" is only a marker that the
    /// test replaces with the computed value.
    /// </summary>
    public static TheoryData<string?, string, string> DeviceIds => new()
    {
        { "unknown", "ad-id-1", "ad-id-1" },
        { "abc", "ad-id-1", "ad-id-1" },
        { "android-1234", "ad-id-1", "android-1234" },
        { null, "", "hash" },
    };

    [Theory]
    [MemberData(nameof(DeviceIds))]
    public void The_device_id_is_the_first_usable_of_the_android_id_the_advertising_id_and_a_hash(string? androidId, string advertisingId, string expected)
    {
        var before = ZarnetPlatform.Current;
        ZarnetPlatform.Current = new Scripted(androidId, advertisingId);
        try
        {
            var id = ZDeviceInfoRepo.GetDeviceId();
            Assert.Equal(expected == "hash" ? ZDeviceInfoRepo.CreateUniqueString() : expected, id);
            // A SHA-1 hash has 20 bytes, written as 40 hex digits.
            Assert.Equal(40, ZDeviceInfoRepo.CreateUniqueString().Length);
        }
        finally
        {
            ZarnetPlatform.Current = before;
        }
    }

    [Fact]
    public void The_device_hash_joins_the_model_the_type_the_graphics_device_and_the_graphics_interface()
    {
        var before = Platform.Device;
        try
        {
            Platform.Device = new HeadlessDevice { Model = "Desk-7", GraphicsDevice = "Radeon 780M" };
            // Both values are taken before the device is swapped, to be compared with those of the
            // second device.
            var radeon = (ZDeviceInfoRepo.CreateUniqueString(), ZDeviceInfoRepo.DeviceUniqueIdentifier);
            // The four parts are joined without separators in exactly this order; "Desktop" and
            // "OpenGL" are what HeadlessDevice reports when they are not set. Any change of order,
            // case or spacing gives every device a new hash.
            Assert.Equal(Convert.ToHexStringLower(SHA1.HashData("Desk-7DesktopRadeon 780MOpenGL"u8)), radeon.Item1);

            // The engine's identifier, which the services already know, does not follow the graphics device.
            Platform.Device = new HeadlessDevice { Model = "Desk-7", GraphicsDevice = "Iris Xe" };
            Assert.NotEqual(radeon.Item1, ZDeviceInfoRepo.CreateUniqueString());
            Assert.Equal(radeon.Item2, ZDeviceInfoRepo.DeviceUniqueIdentifier);
        }
        finally
        {
            Platform.Device = before;
        }
    }

    /// <summary>
    /// The region is dropped for most languages, as pt-BR gives Portuguese, but it decides between
    /// the two written forms of Chinese.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("fr", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("", "Unknown")]
    public void The_language_is_the_system_language_name_and_unknown_without_a_locale(string culture, string expected)
    {
        // A system without a locale gives an invariant culture of its own, not the shared instance.
        Assert.Equal(expected, ZDeviceInfoRepo.SystemLanguage(new CultureInfo(culture)));
        Assert.Equal("Unknown", ZDeviceInfoRepo.SystemLanguage(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_device_without_a_locale_reports_an_unknown_language_and_an_absent_ad_value_is_stored_as_null() =>
        Isolated.Run(typeof(StartupTests), nameof(NoLocaleNoAdValue));

    internal static string NoLocaleNoAdValue()
    {
        var before = CultureInfo.CurrentUICulture;
        // Has to be in place before Start. It is restored before the log call, so on a machine
        // with a locale the "Unknown" in the header comes from the language read during start-up,
        // not at the time of logging.
        CultureInfo.CurrentUICulture = new CultureInfo("");
        var folder = KitWorld.NewFolder();
        using var world = new KitWorld(folder);
        try
        {
            world.Start();
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }

        RERAvo.Log.ResourceLog(3, FlowType.Source, "test", "r1", "coin", 10);
        // The data of a waiting event is itself JSON text, so it is parsed again. Single also
        // fails if the one call logged the event twice.
        var header = JObject.Parse(LogSendService.Instance.Waiting.Single(w => w.@event == "z_sdk_resource_data").data);
        Assert.Equal("Unknown", (string?)header["language"]);

        Assert.Null(ZPlayerInfoRepo.Ad.AdLtv);
        ZDataPool.Instance.SaveData();
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(folder, "data", "Sdk", "Data.txt")));
        // The file holds the four-letter text "null", not a JSON null, which this cast would turn
        // into a null reference.
        Assert.Equal("null", (string?)pool[ZPlayerInfoRepo.Ad.AdLtvKey]);
        return "";
    }

    internal static string CompletesOnce()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        var completions = 0;
        // Subscribed before the first Init so that no completion can be missed.
        ZarnetMain.OnInitComplete += (_, _) => completions++;
        ZarnetStartup.BeforeSplash();
        ZarnetMain.Init();
        ZarnetMain.Init();
        // The second Init came while the first was still in progress and must not start another;
        // the one after completion below is the other case.
        Assert.Equal(ExecState.Processing, ZarnetMain.InitState);

        // The retention record waits for the start-up in the action queue.
        new Node("FirstScene").SetParent(null);
        ZarnetStartup.AfterFirstScene();
        var waiting = new WaitInit(() => { });
        // WaitInit reports itself as not ready until the start-up has completed, which is how
        // queued work is held back until then.
        Assert.False(waiting.CanInvoke());

        world.UntilComplete();
        Assert.True(waiting.CanInvoke());
        ZarnetMain.Init();
        // Ten more frames give a wrongly repeated start-up the chance to report a second
        // completion before the count is checked.
        world.Step(10);
        Assert.Equal(1, completions);
        Assert.Single(world.Runtime.Roots, n => n.Name == ZGameObj.HostName);
        return "";
    }

    internal static string StopAndContinue()
    {
        using var world = new KitWorld(KitWorld.NewFolder());

        // A host node that is already there is the one taken.
        var existing = new Node(ZGameObj.HostName);
        existing.SetParent(null);
        world.Start();
        Assert.Same(existing, ZGameObj.Instance.Node);

        var trace = new List<string>();
        ZGameObj.OnGameStop += (_, _) => trace.Add("stop");
        ZGameObj.OnGameContinue += (_, _) => trace.Add("continue");
        world.Runtime.Pause(true);
        world.Runtime.Focus(false);
        world.Runtime.Focus(true);
        world.Runtime.Pause(false);
        world.Runtime.Pause(true);
        world.Runtime.Quit();
        // Six calls make three events: pause and focus loss share a stop, the two returns share a
        // continue, and the last pause and the quit share a stop.
        Assert.Equal(["stop", "continue", "stop"], trace);
        Assert.False(ZGameObj.ApplicationRunning);

        // A failing frame handler costs the handlers after it that frame only.
        var ticks = 0;
        var fail = true;
        ZGameObj.OnUpdate += (_, _) =>
        {
            if (fail)
            {
                fail = false;
                throw new InvalidOperationException();
            }
        };
        ZGameObj.OnUpdate += (_, _) => ticks++;
        world.Step(2);
        // The failing handler was added first, so in frame one its exception keeps the counter
        // from running. In frame two it passes and the counter runs, giving 1 for two frames.
        Assert.Equal(1, ticks);
        return "";
    }

    internal static string AdvertisingId()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        world.Start();
        world.UntilComplete();
        Assert.Equal("", ZarnetAdvertisingId.zarnetAdvertisingId);
        // An empty id is not written to the player properties, so the key is missing rather than
        // blank.
        Assert.False(ZPlayerInfoRepo.SelfDefine.Properties.ContainsKey("advertisingId"));

        ZarnetPlatform.Current = new Scripted("android-1234", "ad-id-9");
        // Init returns an enumerator that does its work only as it is advanced, so the loop below
        // drives it to the end before the results are read.
        var step = new ZarnetAdvertisingId().Init();
        while (step.MoveNext())
        {
        }

        Assert.Equal("ad-id-9", ZarnetAdvertisingId.zarnetAdvertisingId);
        // The id must reach three places: the static field, the data pool under its key, and the
        // player properties.
        Assert.Equal("ad-id-9", ZDataPool.Instance.GetOrDefault<string>(ZarnetAdvertisingId.ZARNET_ADVERTISING_ID, null));
        Assert.Equal("ad-id-9", ZPlayerInfoRepo.SelfDefine.Properties["advertisingId"]);
        return "";
    }

    /// <summary>A phone whose services answer as the test says; a null Android id is a call that fails.</summary>
    private sealed class Scripted(string? androidId, string advertisingId) : IZarnetPlatform
    {
        public string? AndroidId() => androidId ?? throw new InvalidOperationException("no Android id");

        public string AdvertisingId() => advertisingId;

        /// <summary>
        /// Answers inside the call itself, so the start-up needs no extra frame to receive the
        /// referrer.
        /// </summary>
        public void InstallReferrer(Action<ReferrerDetails> answer) => answer(new ReferrerDetails("utm_source=test"));
    }
}
