using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Outcome;

/// <summary>
/// A level being played: the gameplay scene's canvases and play screen with its coin counter, a
/// fresh record, the analytics written down and every rewarded advertisement held until the test
/// lets it pay.
/// </summary>
internal sealed class OutcomeWorld : IDisposable
{
    public OutcomeWorld(int level = 3, PlayMode mode = PlayMode.Normal)
    {
        Game = new GameFixture();
        DataGameSave.data = new DataGameInit { CurrentLevel = level };
        GameConstant.LEVEL_LOAD = level;
        GameConstant.PLAY_MODE = mode;
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
        QorvaGameStatics.IsAnimating = false;
        QorvaAnalyticsManager.actLogEventDataTracking6 = (name, _, _, _) => Events.Add(name);
        QorvaAnalyticsManager.actLogEventDataTracking2 = (name, _, _, _, _, _) => Events.Add(name);
        QorvaAnalyticsManager.actLogEvent = name => Events.Add(name);
        QorvaAdManager.OnShowRewardedVideoEventHandler = (onRewarded, _, _, _, _) => Rewarded.Add(onRewarded);
        QorvaAdManager.OnShowInterstitialEventHandler = (place, _, _, _) => Events.Add("shown " + place);
        QorvaAdManager.Mediation = Ads;
        QorvaAdManager.IsCanShowAds = false;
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

    public List<string> Events { get; } = [];

    /// <summary>A rewarded advertisement is always ready; an interstitial only once a test makes one ready.</summary>
    public AdReadiness Ads { get; } = new();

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
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.OnShowInterstitialEventHandler = null;
        QorvaAdManager.Mediation = null;
        Assert.Empty(Runtime.Errors);
        Game.Dispose();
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

internal sealed class AdReadiness : IMediationReadiness
{
    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedVideoAvailable => true;
}
