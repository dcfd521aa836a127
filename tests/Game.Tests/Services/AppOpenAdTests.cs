/*
 * Drives AppOpenAdManager, and AppOpenAdLauncher on top of it, through loading, showing, closing
 * and returning to the front. Scripted stands in for the advertisement service and answers within
 * the call, so a whole chain of tiers, or a close followed by the next load, is over when the call
 * returns and its counts can be checked at once. The nested Ad is closed or failed by hand. The
 * service and the manager's switches are static, so they are set before each test and reset after
 * it.
 */
using QorvaSDK;

namespace RightOfWay.Tests.Services;

/// <summary>App-open advertisements over a scripted advertisement service, on the manual clock.</summary>
public sealed class AppOpenAdTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Scripted _service = new();
    private readonly IAppOpenAdService _before = HouseAppOpenAds.Service;
    /// <summary>
    /// The tier ids are the names a test puts into Scripted.Fills to choose which tier gets an
    /// advertisement.
    /// </summary>
    private readonly AppOpenAdManager _manager = new() { ID_TIER_1 = "one", ID_TIER_2 = "two", ID_TIER_3 = "three" };

    public AppOpenAdTests()
    {
        RightOfWay.Data.DataGameSave.data = new RightOfWay.Data.DataGameInit();
        HouseAppOpenAds.Service = _service;
        // Left on, this would make the first load show at once and spoil the counts of shows.
        AppOpenAdManager.ConfigOpenApp = false;
        AppOpenAdManager.ResumeFromAds = false;
    }

    public void Dispose()
    {
        HouseAppOpenAds.Service = _before;
        AppOpenAdManager.ConfigOpenApp = true;
        AppOpenAdManager.ResumeFromAds = false;
        _game.Dispose();
    }

    /// <summary>
    /// A reply without an advertisement moves the manager on to the next tier inside the same call.
    /// With "two" filled it asks for one, then two, and the index is back at 1. When no tier fills,
    /// it stops after three requests and does not go round again.
    /// </summary>
    [Theory]
    [InlineData("one", new[] { "one" }, 1)]
    [InlineData("two", new[] { "one", "two" }, 1)]
    [InlineData("three", new[] { "one", "two", "three" }, 1)]
    [InlineData("", new[] { "one", "two", "three" }, 1)]
    public void Loading_tries_the_tiers_in_order_and_starts_again_at_the_first(string filled, string[] asked, int nextTier)
    {
        _service.Fills = filled;
        _manager.LoadAppOpenAd();

        Assert.Equal(asked, _service.Asked);
        Assert.Equal(nextTier, _manager.tierIndex);
        Assert.Equal(filled != "", _manager.IsAppOpenAdAvailable);
    }

    [Fact]
    public void A_return_shows_a_held_advertisement_once_and_loads_the_next_when_it_closes()
    {
        _service.Fills = "one";
        _manager.LoadAppOpenAd();
        _manager.ShowAppOpenAd();
        Assert.Equal(1, _service.Shown);

        // A second return while it is on screen does nothing.
        _manager.ShowAppOpenAd();
        Assert.Equal(1, _service.Shown);

        // Closing clears the showing flag and triggers a new load, which is the second "one" asked
        // for.
        _service.Last!.Close();
        Assert.False(_manager.isShowingAd);
        Assert.Equal(["one", "one"], _service.Asked);
    }

    [Fact]
    public void A_show_that_fails_to_open_loads_the_next_one()
    {
        _service.Fills = "one";
        _manager.LoadAppOpenAd();
        // The failure is raised on an advertisement that is held but was not shown, so the manager
        // must have attached its handler while loading.
        _service.Last!.Fail();
        Assert.Equal(["one", "one"], _service.Asked);
        Assert.False(_manager.isShowingAd);
    }

    [Fact]
    public void An_advertisement_older_than_four_hours_is_not_shown_and_a_new_one_is_loaded()
    {
        _service.Fills = "one";
        _manager.LoadAppOpenAd();
        // Six minutes past the limit; the clock moves by hand, so the test does not wait.
        _game.Clock.Advance(TimeSpan.FromHours(4.1));

        // The refused show is also what asks for the replacement, hence two requests.
        _manager.ShowAppOpenAd();
        Assert.Equal(0, _service.Shown);
        Assert.Equal(2, _service.Asked.Count);
    }

    [Fact]
    public void Coming_back_from_another_advertisement_shows_none_and_the_pause_holds_until_two_seconds_after_continuing()
    {
        _service.Fills = "one";
        _manager.LoadAppOpenAd();
        // While this flag is set a show is refused, but the held advertisement is kept: the last
        // show of this test uses it without another load.
        AppOpenAdManager.ResumeFromAds = true;
        _manager.ShowAppOpenAd();
        Assert.Equal(0, _service.Shown);

        // The wait runs on the application's lifecycle component.
        if (QorvaGameManager.Instance is null)
        {
            // The component goes onto a node at the root of the scene and needs a frame to start
            // before a wait can run on it.
            var host = new RightOfWay.Engine.Scenes.Node("Lifecycle");
            host.AddComponent<QorvaGameManager>();
            host.SetParent(null);
            _game.Step();
        }

        _manager.PauseAppOpenAds();
        _manager.ContinueAppOpenAds();
        // The wait is two seconds: at 1.5 the flag still holds, and at 2.5 it has been cleared.
        _game.StepSeconds(1.5);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        _game.StepSeconds(1);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        _manager.ShowAppOpenAd();
        Assert.Equal(1, _service.Shown);
    }

    [Fact]
    public void With_the_opening_show_asked_for_the_first_load_shows_at_once_and_only_the_first()
    {
        AppOpenAdManager.ConfigOpenApp = true;
        _service.Fills = "one";
        _manager.LoadAppOpenAd();
        Assert.Equal(1, _service.Shown);

        // Closing loads another advertisement, but that one is held and not shown, so the count
        // stays at 1. isFirstShow is true once the opening show has happened, not while it is
        // still due.
        _service.Last!.Close();
        Assert.Equal(1, _service.Shown);
        Assert.True(_manager.isFirstShow);
    }

    [Fact]
    public void The_launcher_starts_the_service_loads_from_the_settings_units_and_shows_on_each_return_to_the_front()
    {
        var settings = QorvaServiceSettings.Load()!;
        // The unit in the settings must match Scripted.Fills, or the launcher's load would get
        // nothing. The opening show is off, so that the first show can only come from the return
        // to the front.
        using var unit = Restore.Set(() => settings.adMobAOAAndroidAdUnit1, v => settings.adMobAOAAndroidAdUnit1 = v, "one");
        using var opening = Restore.Set(() => settings.adMobAOAAndroidShowOpeningApp, v => settings.adMobAOAAndroidShowOpeningApp = v, false);
        _service.Fills = "one";
        var node = new RightOfWay.Engine.Scenes.Node("QorvaAOA");
        node.AddComponent<AppOpenAdLauncher>();
        node.SetParent(null);
        _game.Step(2);
        Assert.True(AppOpenAdLauncher.initMobileAds);
        Assert.Equal(0, _service.Shown);

        _service.Raise(AppState.Background);
        _service.Raise(AppState.Foreground);
        Assert.Equal(1, _service.Shown);
        // Closing first matters: it frees the screen and loads another advertisement. If the
        // launcher still listened after Destroy, the next return would show that one and the count
        // would be 2.
        _service.Last!.Close();
        node.Destroy();
        _service.Raise(AppState.Foreground);
        Assert.Equal(1, _service.Shown);
    }

    [Fact]
    public void Only_a_return_from_minimised_brings_the_house_card_not_a_click_on_another_window()
    {
        var settings = QorvaServiceSettings.Load()!;
        using var unit = Restore.Set(() => settings.adMobAOAAndroidAdUnit1, v => settings.adMobAOAAndroidAdUnit1 = v, "one");
        using var opening = Restore.Set(() => settings.adMobAOAAndroidShowOpeningApp, v => settings.adMobAOAAndroidShowOpeningApp = v, false);
        // The house service itself is used here, because the point is how it reads the runtime's
        // focus and pause signals.
        HouseAppOpenAds.Service = new HouseAppOpenAds();
        var node = new RightOfWay.Engine.Scenes.Node("QorvaAOA");
        node.AddComponent<AppOpenAdLauncher>();
        node.SetParent(null);
        _game.Step(2);

        // Losing and regaining focus alone is what a click on another window gives, and it must
        // not count as a return.
        _game.Runtime.Focus(false);
        _game.Runtime.Focus(true);
        _game.Step(1);
        Assert.Null(Advertisement.Current);

        // A pause and its end stand for minimising and coming back.
        _game.Runtime.Pause(true);
        _game.Runtime.Pause(false);
        _game.Step(1);
        Assert.NotNull(Advertisement.Current);
        Advertisement.Current!.Close();
        Assert.False(AppOpenAdManager.Instance.isShowingAd);
    }

    /// <summary>Fills only the unit named in <see cref="Fills"/>, and records what it is asked.</summary>
    private sealed class Scripted : IAppOpenAdService
    {
        public event Action<AppState>? AppStateChanged;

        public string Fills { get; set; } = "";

        public List<string> Asked { get; } = [];

        public int Shown { get; set; }

        public Ad? Last { get; private set; }

        public void Initialize(Action onComplete) => onComplete();

        public void Raise(AppState state) => AppStateChanged?.Invoke(state);

        /// <summary>
        /// Calls back before returning, so the manager's request for the next tier is nested inside
        /// this call and Asked fills up in tier order.
        /// </summary>
        public void Load(string unit, Action<IAppOpenAd?, string?> done)
        {
            Asked.Add(unit);
            if (unit != Fills)
            {
                done(null, "no fill");
                return;
            }

            Last = new Ad(this);
            done(Last, null);
        }
    }

    private sealed class Ad(Scripted service) : IAppOpenAd
    {
        private bool _open;

        public event Action<long, string>? OnAdPaid;
        public event Action? OnAdImpressionRecorded;
        /// <summary>
        /// The interface demands this event, but nothing here raises it, so handlers are accepted
        /// and dropped.
        /// </summary>
        public event Action? OnAdClicked
        {
            add { }
            remove { }
        }

        public event Action? OnAdFullScreenContentOpened;
        public event Action? OnAdFullScreenContentClosed;
        public event Action<string>? OnAdFullScreenContentFailed;

        public string ResponseInfo => "scripted";

        public bool CanShowAd() => !_open;

        /// <summary>
        /// The state and the count change before any handler runs, so a handler already finds
        /// CanShowAd false.
        /// </summary>
        public void Show()
        {
            _open = true;
            service.Shown++;
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(1, "USD");
        }

        public void Close()
        {
            // Reset before the event, since the manager reacts to the close within the call.
            _open = false;
            OnAdFullScreenContentClosed?.Invoke();
        }

        public void Destroy()
        {
        }

        public void Fail() => OnAdFullScreenContentFailed?.Invoke("broken");
    }
}
