using RightOfWay.Data;
using AdType = Zarnet.AdType;

namespace QorvaSDK;

/// <summary>
/// The requests that the game's screens make, each with its counted events written here once: a
/// watched rewarded advertisement counts "ad_rw_day_", "ad_rw_lv_" and "ad_rw_place_"; an
/// interstitial counts the "ad_in_" forms, once its request has gone through to the network.
/// The publisher's record of the advertisement ("reward_" or "inter_" and the place) comes before
/// the counters, and a screen's own event of the watch after them.
/// </summary>
public static class AdAccounting
{
    /// <summary>
    /// Asks for a rewarded advertisement; once it has paid, <paramref name="onEarned"/> runs, the watch
    /// is recorded and counted under <paramref name="place"/>, and then <paramref name="afterCounted"/>
    /// runs: the screen's own event of the watch goes there, after the counters.
    /// </summary>
    public static void WatchRewarded(string place, Action onEarned, Action? afterCounted = null) => WatchRewarded(
        place,
        () =>
        {
            onEarned();
            return true;
        },
        afterCounted ?? (static () => { }));

    /// <summary>
    /// Asks for a rewarded advertisement; once it has paid, <paramref name="onEarned"/> runs and tells
    /// whether the watch bought what it was asked for, for only then is it recorded for the publisher.
    /// The watch is counted under <paramref name="place"/> either way, and <paramref name="afterCounted"/> runs last.
    /// </summary>
    public static void WatchRewarded(string place, Func<bool> onEarned, Action afterCounted)
    {
        // Counted against the level it was asked for in, though what it pays for may move the game on.
        var level = GameConstant.LEVEL_LOAD;
        QorvaAdManager.ShowRewarded(() =>
        {
            if (onEarned())
            {
                PublisherLog.Ads(AdType.Reward, "reward_" + place, level);
            }

            Count("ad_rw_", place, level, QorvaConstants.ACCUM_RW_DAY, QorvaConstants.ACCUM_RW_LV, QorvaConstants.ACCUM_RW_PLACE);
            afterCounted();
        }, QorvaAdManager.DefaultPlacementRewarded);
    }

    /// <summary>
    /// Asks for an interstitial, with the busy indicator first or without it, and counts it under
    /// <paramref name="place"/> when the request went through. The request's own answer decides: the
    /// network is no longer ready once it has opened the advertisement.
    /// </summary>
    public static void RequestInterstitial(string place, bool withIndicator)
    {
        var requested = withIndicator
            ? QorvaAdManager.ShowInterstitial(QorvaAdManager.DefaultPlacementInterstitial)
            : QorvaAdManager.ShowInterstitialWithoutIndicator(QorvaAdManager.DefaultPlacementInterstitial);
        if (requested)
        {
            PublisherLog.Ads(AdType.Interstitial, "inter_" + place, GameConstant.LEVEL_LOAD);
            Count("ad_in_", place, GameConstant.LEVEL_LOAD, QorvaConstants.ACCUM_IN_DAY, QorvaConstants.ACCUM_IN_LV, QorvaConstants.ACCUM_IN_PLACE);
        }
    }

    private static void Count(string prefix, string place, int level, string dayCounter, string levelCounter, string placeCounter)
    {
        QorvaAnalyticsManager.LogEventDataTracking(prefix + "day_" + QorvaConstants.Get_User_Return_Game, dayCounter, level, "accum");
        QorvaAnalyticsManager.LogEventDataTracking(prefix + "lv_" + level, levelCounter, level, "accum");
        QorvaAnalyticsManager.LogEventDataTracking(prefix + "place_" + place, placeCounter, level, "accum");
    }
}
