/*
 * Wraps a HomeStage and puts test hooks in place of the advertisement and analytics services. The
 * hooks are static, so the constructor sets them and Dispose must clear them, or they would reach
 * into the next test.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Tests.Outcome;

namespace RightOfWay.Tests.Home;

/// <summary>The home scene at a chosen level with rewarded advertisements held until the test lets them pay, and the saved record at hand.</summary>
internal sealed class CompetitionStage : IDisposable
{
    public CompetitionStage(int level)
    {
        Stage = new HomeStage(level);
        // Showing an advertisement just stores its reward callback; a test pays the reward by
        // calling the stored action, which may be null.
        QorvaAdManager.OnShowRewardedVideoEventHandler = (onRewarded, _, _, _, _) => Rewarded.Add(onRewarded);
        QorvaAdManager.Mediation = new AdReadiness();
        QorvaAnalyticsManager.actLogEvent = Events.Add;
        QorvaAnalyticsManager.actLogEventDataTracking3 = (name, _, _, _) => Events.Add(name);
        QorvaAnalyticsManager.actLogEventDataTracking2 = (name, _, _, _, _, _) => Events.Add(name);
    }

    public HomeStage Stage { get; }

    public GameFixture Game => Stage.Game;

    public List<Action?> Rewarded { get; } = [];

    public List<string> Events { get; } = [];

    public DataGameInit Record => DataGameSave.data;

    public void Press(string handler) => OutcomeWorld.Press(Game, handler);

    public void Seconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>What a game started now would read.</summary>
    public static DataGameInit Saved()
    {
        DataGameInit? saved = null;
        // The result arrives through a callback, so this relies on Load calling it before
        // returning; otherwise null would come back.
        QorvaDataGameSaveControllers.Load<DataGameInit>(FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME), (r, _, _) => saved = r, DataGameSave.encrypt);
        return saved!;
    }

    public void Dispose()
    {
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.Mediation = null;
        QorvaAnalyticsManager.actLogEvent = null;
        QorvaAnalyticsManager.actLogEventDataTracking3 = null;
        QorvaAnalyticsManager.actLogEventDataTracking2 = null;
        // Errors the runtime collected fail the test here, while the game can still be read.
        Assert.Empty(Game.Runtime.Errors);
        Stage.Dispose();
    }
}
