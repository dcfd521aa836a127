using RightOfWay.Data;

namespace QorvaSDK;

/// <summary>Process-wide flags and values handed from one screen to the next. Not stored; every run starts afresh.</summary>
public static class QorvaGameStatics
{
    /// <summary>A popup animation, a scene transition or the flying-coin effect runs: custom buttons ignore clicks.</summary>
    public static bool IsAnimating;

    public static bool IsAnimationLevelHome;

    public static int PreviousLevel;

    public static int PreviousPlayerRank;

    public static int SourceShowRemoveAds;

    public static string WhereToLog = "";

    public static int ChallengeModeSave;

    public static bool IsTutorialLevel => DataGameSave.data.CurrentLevel < 8;

    public static string SourceShowRemoveAdsWhere => SourceShowRemoveAds switch
    {
        1 => "popup_special_fr_banner",
        2 => "popup_special_fr_home",
        3 => "popup_removeads_fr_gameplay",
        _ => "popup_removeads_fr_shop",
    };
}
