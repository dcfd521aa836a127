using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;
using RightOfWay.Tests.Services;

namespace RightOfWay.Tests.Outcome;

/// <summary>
/// A level being played: the gameplay scene's canvases and play screen with its coin counter, a
/// fresh record and the analytics written down. Every rewarded advertisement is held until the test
/// lets it pay, and no interstitial is ever loaded; or, with the house network, advertisements are
/// the network's own cards, and the publisher's records join the analytics in the order made.
/// </summary>
internal sealed class OutcomeWorld : IDisposable
{
    private readonly List<string> _events = [];
    private readonly HouseAds? _houseAds;
    private readonly PublisherRecords? _publisher;

    public OutcomeWorld(int level = 3, PlayMode mode = PlayMode.Normal, bool houseAds = false)
    {
        Game = new GameFixture();
        DataGameSave.data = new DataGameInit { CurrentLevel = level };
        GameConstant.LEVEL_LOAD = level;
        GameConstant.PLAY_MODE = mode;
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
        QorvaGameStatics.IsAnimating = false;
        QorvaAnalyticsManager.actLogEventDataTracking6 = (name, _, _, _) => Note(name);
        QorvaAnalyticsManager.actLogEventDataTracking2 = (name, _, _, _, _, _) => Note(name);
        QorvaAnalyticsManager.actLogEvent = Note;
        QorvaAdManager.IsCanShowAds = false;
        if (houseAds)
        {
            QorvaAnalyticsManager.actLogEventInterstitialAdShow = _ => Note("ad_in_show");
            QorvaAnalyticsManager.actLogEventInterstitialAdShowSuccess = _ => Note("ad_in_display");
            _houseAds = new HouseAds(Game);
            _publisher = new PublisherRecords();
        }
        else
        {
            QorvaAdManager.OnShowRewardedVideoEventHandler = (onRewarded, _, _, _, _) => Rewarded.Add(onRewarded);
            QorvaAdManager.Mediation = new AdReadiness();
        }

        // The play screen alone, as the gameplay scene stands it up, without a board to play.
        Runtime.Scenes.Register(ScreenOnly, () =>
        {
            SceneCanvases.Create();
            GameplayUI.BuildScreen();
        });
        Runtime.Scenes.LoadNow(ScreenOnly);
        Game.Step();
    }

    private const string ScreenOnly = "Play screen";

    public GameFixture Game { get; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>The analytics sent, and with the house network the publisher's records, in the order made.</summary>
    public List<string> Events
    {
        get
        {
            TakeRecords();
            return _events;
        }
    }

    /// <summary>The house network; none unless the world was made with it.</summary>
    public HouseAds Ads => _houseAds ?? throw new InvalidOperationException("This world was made without the house network.");

    /// <summary>The rewarded advertisements asked for, by their reward callback; one not called was closed early.</summary>
    public List<Action?> Rewarded { get; } = [];

    public int Coins => DataGameSave.data.Coin;

    public string CounterText => CurrencyManager.Instance!._txtCoin!.Text;

    public void Seconds(double seconds) => Game.StepSeconds(seconds);

    public void Press(string handler) => Press(Game, handler);

    public bool CanPress(string handler) => Buttons(Runtime).Any(b => b.Name == handler);

    /// <summary>Whether a press would reach a button with this handler now.</summary>
    public static Func<string, bool> CanPressIn(GameFixture game) => handler => Buttons(game.Runtime).Any(b => b.Name == handler);

    /// <summary>Presses the button with this handler as a player does; fails when no press would reach it.</summary>
    public static void Press(GameFixture game, string handler)
    {
        var runtime = game.Runtime;
        var button = Buttons(runtime).FirstOrDefault(b => b.Name == handler)
            ?? throw new InvalidOperationException($"No button '{handler}' is on screen; there are: {string.Join(", ", Buttons(runtime).Select(b => b.Name))}.");
        var at = runtime.Fit.ToPixel(button.CanvasCenter);
        runtime.Pointer.Down(at.X, at.Y);
        runtime.Pointer.Up(at.X, at.Y);
        game.Step();
    }

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEventDataTracking6 = null;
        QorvaAnalyticsManager.actLogEventDataTracking2 = null;
        QorvaAnalyticsManager.actLogEvent = null;
        QorvaAnalyticsManager.actLogEventInterstitialAdShow = null;
        QorvaAnalyticsManager.actLogEventInterstitialAdShowSuccess = null;
        _publisher?.Dispose();
        _houseAds?.Dispose();
        HouseAds.ClearFacadeLists();
        Assert.Empty(Runtime.Errors);
        Game.Dispose();
    }

    private void Note(string name)
    {
        TakeRecords();
        _events.Add(name);
    }

    private void TakeRecords()
    {
        if (_publisher is not null)
        {
            _events.AddRange(_publisher.TakeNew());
        }
    }

    // A button counts only where its own centre would be hit by a press.
    private static IEnumerable<ButtonCustom> Buttons(Runtime runtime)
    {
        var all = new List<ButtonCustom>();
        foreach (var root in runtime.Roots)
        {
            root.GetComponentsInChildren(all);
        }

        foreach (var button in all)
        {
            if (button.Node.ActiveInHierarchy && runtime.Pointer.Raycast(button.CanvasCenter)?.Node is { } hit && IsWithin(hit, button.Node))
            {
                yield return button;
            }
        }
    }

    private static bool IsWithin(Node hit, Node button)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == button)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>
/// A network that always has a rewarded video loaded and never an interstitial. It shows nothing: the
/// world's own handler takes every rewarded request. Interstitials are tested on the house network,
/// whose readiness ends with the card it opens.
/// </summary>
internal sealed class AdReadiness : IMediationReadiness
{
    public bool IsInterstitialReady => false;

    public bool IsRewardedVideoAvailable => true;
}
