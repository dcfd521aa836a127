/*
 * Turns a call from the game into an analytics record and hands it to sending. Overloads that take
 * seconds convert them to a TimeSpan, those that take the highest passed level store it first, and
 * both end in the overload that builds the record. That order matters, as a record copies the
 * stored level into its header while it is constructed. Construction and Send run together inside
 * KitBoundary.Run, so a failure of either is dealt with there. The two static classes at the end
 * hand out the same singleton as RERAvo.Log.
 */
namespace Zarnet;

/// <summary>The kit's log facade: each operation builds one record and sends it.</summary>
public interface ILog
{
    void ActionLog(string actionName);

    void AdsLog(int maxPassedLevel, AdType type, string adWhere);

    void AdsLog(AdType type, string adWhere);

    void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation);

    /// <summary>
    /// The priority is the step's place in the funnel, starting at 0; step n expects step n - 1 to
    /// have been logged on this device.
    /// </summary>
    void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority);

    void FunnelLog(string funnelName, string action, int priority);

    /// <summary>
    /// The duration is in whole seconds. There is no argument for the highest passed level, because
    /// ZLevelLog.Send stores it on a first pass.
    /// </summary>
    void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status);

    void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status);

    void PropertyLog(int maxPassedLevel, string name, string value, int priority);

    void PropertyLog(string name, string value, int priority);

    void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount);

    void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount);

    void SessionLog(int maxPassedLevel, int sessionTime, string gameMode);

    void SessionLog(int sessionTime, string gameMode);

    void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode);

    void SessionLog(TimeSpan sessionTime, string gameMode);
}

/// <summary>
/// The facade behind <see cref="Log"/>. An operation that takes the highest passed level raises the
/// stored one first. Game code calls it only once the kit has started; a record that cannot be made
/// or sent is dropped with a message and never fails the caller.
/// </summary>
public sealed class RERAvo : ZSingleton<RERAvo>, ILog
{
    public static ILog Log => Instance;

    /// <summary>
    /// The record is built even while action records are switched off, since its constructor is
    /// what moves the last action and its time on.
    /// </summary>
    public void ActionLog(string actionName) =>
        KitBoundary.Run(nameof(ActionLog), () => new ZActionLog(actionName).Send());

    public void AdsLog(int maxPassedLevel, AdType type, string adWhere)
    {
        RaisePassedLevel(maxPassedLevel);
        AdsLog(type, adWhere);
    }

    /// <summary>
    /// The closing 0 is the record's currentLevel, which this facade does not fill; the player's
    /// progress travels in the header's level.
    /// </summary>
    public void AdsLog(AdType type, string adWhere) =>
        KitBoundary.Run(nameof(AdsLog), () => new ZAdLog(type, adWhere, 0).Send());

    public void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation) =>
        KitBoundary.Run(nameof(AdsLog), () => new ZAdLog(type, adWhere, adPrecision, adCountry, adRev, adNetwork, adMediation, 0).Send());

    public void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority)
    {
        RaisePassedLevel(maxPassedLevel);
        FunnelLog(funnelName, action, priority);
    }

    public void FunnelLog(string funnelName, string action, int priority) =>
        KitBoundary.Run(nameof(FunnelLog), () => new ZFunnelLog(funnelName, action, priority, 0).Send());

    public void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status) =>
        LevelLog(level, TimeSpan.FromSeconds(duration), wave, difficulty, status);

    public void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status) =>
        KitBoundary.Run(nameof(LevelLog), () => new ZLevelLog(level, difficulty, status, duration, wave).Send());

    public void PropertyLog(int maxPassedLevel, string name, string value, int priority)
    {
        RaisePassedLevel(maxPassedLevel);
        PropertyLog(name, value, priority);
    }

    public void PropertyLog(string name, string value, int priority) =>
        KitBoundary.Run(nameof(PropertyLog), () => new ZPropertyLog(name, value, priority, 0).Send());

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount)
    {
        RaisePassedLevel(maxPassedLevel);
        ResourceLog(flowType, itemType, itemId, currency, amount);
    }

    /// <summary>
    /// Two arguments change places here: callers give itemId before currency, the record's
    /// constructor takes currency before itemId. Both are strings, so the compiler would not notice
    /// a mix-up.
    /// </summary>
    public void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount) =>
        KitBoundary.Run(nameof(ResourceLog), () => new ZResourceLog(flowType, itemType, currency, itemId, amount, 0).Send());

    public void SessionLog(int maxPassedLevel, int sessionTime, string gameMode) => SessionLog(maxPassedLevel, TimeSpan.FromSeconds(sessionTime), gameMode);

    /// <summary>
    /// A negative number of seconds passes through here and becomes 0 in ZSessionLog.
    /// </summary>
    public void SessionLog(int sessionTime, string gameMode) => SessionLog(TimeSpan.FromSeconds(sessionTime), gameMode);

    public void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode)
    {
        RaisePassedLevel(maxPassedLevel);
        SessionLog(sessionTime, gameMode);
    }

    public void SessionLog(TimeSpan sessionTime, string gameMode) =>
        KitBoundary.Run(nameof(SessionLog), () => new ZSessionLog(gameMode, sessionTime, 0).Send());

    /// <summary>
    /// Has a boundary of its own, so that a failure to store the level does not keep the record
    /// from being made. It is a plain assignment; nothing is compared with the stored level here.
    /// </summary>
    private static void RaisePassedLevel(int level) => KitBoundary.Run(nameof(RaisePassedLevel), () => ZPlayerInfoRepo.MaxPassedLevel = level);
}

/// <summary>The facade under an older name.</summary>
public static class DwhSimplifyLog
{
    public static ILog Instance => RERAvo.Instance;
}

/// <summary>The facade under another older name.</summary>
public static class RerAvoCache
{
    public static ILog Instance => RERAvo.Instance;
}
