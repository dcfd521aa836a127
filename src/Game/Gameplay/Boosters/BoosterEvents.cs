using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using Zarnet;

namespace RightOfWay.Gameplay;

/// <summary>The analytics of a booster use, written once for the hint, the airship and the skip.</summary>
internal static class BoosterEvents
{
    /// <summary>
    /// The numbered booster events by mode. Hard and super hard carry each other's suffix here,
    /// the reverse of the level events; whoever reads these events relies on it.
    /// </summary>
    public static string Suffix(PlayMode mode) => mode switch
    {
        PlayMode.Boss => "_blv",
        PlayMode.Hard => "_shlv",
        PlayMode.SuperHard => "_hlv",
        _ => "_lv",
    };

    /// <summary>
    /// The publisher's resource records of one booster spent: from the count a sink; paid by an
    /// advertisement, the booster it earned and then the same booster spent.
    /// </summary>
    public static void Spent(string currency, bool advertised)
    {
        var item = PublisherLog.ModeItemType(GameConstant.PLAY_MODE);
        if (advertised)
        {
            PublisherLog.Resource(FlowType.Source, item, currency, 1);
        }

        PublisherLog.Resource(FlowType.Sink, item, currency, 1);
    }

    /// <summary>The use itself, the device's running count of uses, and the use against the level: "name", "name_N", "name" + suffix + level.</summary>
    public static void Used(string name, string suffix, int level)
    {
        QorvaAnalyticsManager.LogEvent(name);
        var count = DataHelper.GetInt(name, 0) + 1;
        DataHelper.SetInt(name, count);
        QorvaAnalyticsManager.LogEvent(name + "_" + count.ToString(CultureInfo.InvariantCulture));
        QorvaAnalyticsManager.LogEvent(name + suffix + level.ToString(CultureInfo.InvariantCulture));
    }
}
