/*
 * Prepares the stage that the home tests share: the constructor saves a record, runs CheckInit,
 * sets the static game state and the advertisement and analytics hooks, then loads Home unless
 * told not to. Tests press buttons and step time through Game, then compare Record, held in
 * memory, with Saved, read from the file. Because this state is static, two instances cannot be
 * used side by side, and Dispose has to run to unhook it.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Home;
using RightOfWay.Tests.Outcome;

namespace RightOfWay.Tests.Home;

/// <summary>
/// The home screen over a saved record, loaded as the start-up loads it, with every rewarded
/// advertisement held until the test lets it pay, and the analytics written down.
/// </summary>
internal sealed class LiveWorld : IDisposable
{
    /// <summary>
    /// The record callback runs after the defaults, so a test can turn the daily reward back on.
    /// With load false, a test can still change saved state after CheckInit and then call LoadHome
    /// itself.
    /// </summary>
    public LiveWorld(int level, Action<DataGameInit>? record = null, int previous = 0, bool advance = false, DateTimeOffset? start = null, bool load = true)
    {
        Game = new GameFixture(start);
        var data = new DataGameInit { CurrentLevel = level, isShowDailyReward = false };
        record?.Invoke(data);
        // Set before the save, because Saved passes the same flag when it reads the file back.
        DataGameSave.encrypt = AllPlatformsSaveData.Load().encryptData;
        DataGameSave.data = data;
        DataGameSave.SaveToLocal();
        DataGameSave.CheckInit();

        GameConstant.LEVEL_LOAD = level;
        GameConstant.PLAY_MODE = PlayMode.Normal;
        QorvaGameStatics.PreviousLevel = previous;
        QorvaGameStatics.IsAnimationLevelHome = advance;
        QorvaGameStatics.IsAnimating = false;
        // The three hooks feed one list by name alone, so tests can check the order across kinds
        // of event.
        QorvaAnalyticsManager.actLogEvent = Events.Add;
        QorvaAnalyticsManager.actLogEventDataTracking3 = (name, _, _, _) => Events.Add(name);
        QorvaAnalyticsManager.actLogEventDataTracking2 = (name, _, _, _, _, _) => Events.Add(name);
        QorvaAdManager.OnShowRewardedVideoEventHandler = (onRewarded, _, _, _, _) => Rewarded.Add(onRewarded);
        QorvaAdManager.Mediation = new AdReadiness();
        QorvaAdManager.IsCanShowAds = false;
        if (load)
        {
            LoadHome();
        }
    }

    public GameFixture Game { get; }

    public DataGameInit Record => DataGameSave.data;

    public HomeManager Home => HomeManager.Instance!;

    public List<string> Events { get; } = [];

    /// <summary>The rewarded advertisements asked for, by their reward callback.</summary>
    public List<Action?> Rewarded { get; } = [];

    public void LoadHome()
    {
        Game.Runtime.Scenes.LoadNow(nameof(SceneName.Home));
        Game.Step();
    }

    public void Seconds(double seconds) => Game.StepSeconds(seconds);

    public void Press(string handler) => OutcomeWorld.Press(Game, handler);

    /// <summary>
    /// Goes through the pointer at the button's centre, converted from canvas to pixels, instead of
    /// calling a handler by name.
    /// </summary>
    public void Press(ButtonCustom button)
    {
        var at = Game.Runtime.Fit.ToPixel(button.CanvasCenter);
        Game.Runtime.Pointer.Down(at.X, at.Y);
        Game.Runtime.Pointer.Up(at.X, at.Y);
        Game.Step();
    }

    /// <summary>The last rewarded advertisement asked for is watched to the end.</summary>
    public void WatchAd()
    {
        // Fails unless exactly one request is waiting. The list is emptied before the callback
        // runs, so a request made by the callback itself is kept.
        var paid = Assert.Single(Rewarded);
        Rewarded.Clear();
        paid!();
        Game.Step();
    }

    /// <summary>The record as it stands in the save file now.</summary>
    public static DataGameInit Saved()
    {
        DataGameInit? loaded = null;
        QorvaDataGameSaveControllers.Load<DataGameInit>(FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME), (r, _, _) => loaded = r, DataGameSave.encrypt);
        return loaded!;
    }

    /// <summary>
    /// An instance can outlive its closing, so existence is not enough: the root must be visible
    /// and the panel, where there is one, active.
    /// </summary>
    public static bool Shown<T>()
        where T : Popup<T>, IPopup => Popup<T>._Instance is { Root.Alpha: > 0 } popup && (popup.Panel is null || popup.Panel.Node.ActiveInHierarchy);

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEvent = null;
        QorvaAnalyticsManager.actLogEventDataTracking3 = null;
        QorvaAnalyticsManager.actLogEventDataTracking2 = null;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.Mediation = null;
        // Makes a test fail on errors the runtime collected, even when its own assertions passed.
        Assert.Empty(Game.Runtime.Errors);
        Game.Dispose();
    }
}
