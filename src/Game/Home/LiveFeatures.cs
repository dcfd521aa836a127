namespace RightOfWay.Home;

/// <summary>
/// The popups of the live features that the home screen and the play session open but whose code
/// lives with the features themselves: the level race and its result, the challenge list, the
/// league and its tiers, the shop, the special offer and the settings. Each feature sets its entry
/// once at start; an entry left unset is a feature not in this build, and its button only shows
/// its locked bubble or does nothing.
/// </summary>
public static class LiveFeatures
{
    /// <summary>The level-race popup: (isFirstShow, onClose). The first-show mode stays until a race is started.</summary>
    public static Action<bool, Action?>? ShowLevelRace;

    /// <summary>The race result: (onClose). The home screen has already decided the race when it calls this.</summary>
    public static Action<Action?>? ShowLevelRaceComplete;

    /// <summary>The challenge list.</summary>
    public static Action? ShowChallenge;

    /// <summary>The league board: (onClose, onCompleteTrophyClose); the second runs once the league-end popup that the board leads to has closed.</summary>
    public static Action<Action?, Action?>? ShowTrophyLeague;

    /// <summary>The league tiers: (onClose, isRankUpAnimation).</summary>
    public static Action<Action?, bool>? ShowTrophy;

    /// <summary>The shop: (onClose).</summary>
    public static Action<Action?>? ShowShop;

    /// <summary>The special offer, which also removes advertisements.</summary>
    public static Action? ShowSpecialOffer;
}
