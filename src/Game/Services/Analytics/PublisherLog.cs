using RightOfWay.Data;
using Zarnet;

namespace QorvaSDK;

/// <summary>
/// The game's records for the publisher: advertisements and resources, each with the level being
/// played, and only once the publisher kit has started. The kit takes that level as the highest passed
/// one, so a challenge's number (8001 on) is not given: it is no step of the journey.
/// </summary>
public static class PublisherLog
{
    /// <summary>An advertisement record, against the level it was asked for in.</summary>
    public static void Ads(AdType type, string placement, int level)
    {
        if (ZarnetMain.InitComplete)
        {
            RERAvo.Log.AdsLog(Reached(level), type, placement);
        }
    }

    /// <summary>A resource record whose item id is its item type unless another is given.</summary>
    public static void Resource(FlowType flow, string itemType, string currency, long amount, string? itemId = null)
    {
        if (ZarnetMain.InitComplete)
        {
            RERAvo.Log.ResourceLog(Reached(GameConstant.LEVEL_LOAD), flow, itemType, itemId ?? itemType, currency, amount);
        }
    }

    /// <summary>The level the kit may raise its highest passed level to: none while a challenge is the mode played.</summary>
    private static int Reached(int level) => GameConstant.PlaysChallenge ? 0 : level;

    /// <summary>The item type of the mode being played in the resource records: "normal-level", "boss-level", "hard-level", "super-level".</summary>
    public static string ModeItemType(PlayMode mode) => mode switch
    {
        PlayMode.Boss => "boss",
        PlayMode.Hard => "hard",
        PlayMode.SuperHard => "super",
        _ => "normal",
    } + "-level";

    /// <summary>The currency of a reward item in the resource records; none for items that are not logged.</summary>
    public static string? RewardCurrency(int type) => type switch
    {
        GameConstant.HINT_REWARD_ID => "tool_hint",
        GameConstant.HELICOPTER_REWARD_ID => "tool_remove",
        GameConstant.COIN_REWARD_ID => "coin",
        GameConstant.SPIN_TICKET_REWARD_ID => "spin_ticket",
        _ => null,
    };
}
