using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Home;

/// <summary>
/// One live feature of the home screen: the level from which it opens, the flag that remembers its unlock
/// was presented, its mode id (which also picks its picture), its button and tap, and how its unlock is shown.
/// Every place that goes through the features one by one goes through <see cref="All"/>.
/// </summary>
public sealed class LiveFeature
{
    // Mode id, unlock level, one-time flag, the button's caption and handler, its lock look, the flight that presents the unlock.
    public static readonly LiveFeature Challenge = new(GameConstant.ID_MODE_CHALLENGE, () => GameRemoteConfigValues.challenge_unlock_level, GameConstant.IS_FIRST_SHOW_UNLOCK_CHALLENGE, "Challenge", home => home.OnChallenge, UnlockLook.ByFlag, new(1f, "Challenge Unlocked!", tutorial => tutorial.OnChallengeUnlock()));
    public static readonly LiveFeature DailyQuest = new(GameConstant.ID_MODE_DAILY_QUEST, () => GameRemoteConfigValues.dailyquest_unlock_level, GameConstant.IS_FIRST_SHOW_UNLOCK_DAILY_QUEST, "Quests", home => home.OnDailyQuest, UnlockLook.ByFlag, new(1f, "Daily Quest Unlocked!", tutorial => tutorial.OnDailyQuestUnlock()));

    // The race and the league present themselves with their own popups, so they have no flight.
    public static readonly LiveFeature LevelRace = new(GameConstant.ID_MODE_LEVEL_RACE, () => GameRemoteConfigValues.levelrace_unlock_level, GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, "Race", home => home.OnLevelRace, UnlockLook.ByLevel, null);
    public static readonly LiveFeature SpinWheel = new(GameConstant.ID_MODE_SPIN_WHEEL, () => GameRemoteConfigValues.spin_unlock_level, GameConstant.IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL, "Spin", home => home.OnLuckyWheel, UnlockLook.ByFlag, new(1f, "Spin Wheel Unlocked!", tutorial => tutorial.OnSpinWheelUnlock()));
    public static readonly LiveFeature TrophyLeague = new(GameConstant.ID_MODE_TROPHY_LEAGUE, () => GameRemoteConfigValues.trophy_unlock_level, GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, "League", home => home.OnTrophyLeague, UnlockLook.ByLevel, null);

    // The boost's button has no lock: it stays hidden until the boost can be offered. The icon jumps higher to reach it.
    public static readonly LiveFeature TrophyX2 = new(GameConstant.ID_MODE_TROPHY_X2, () => GameRemoteConfigValues.trophyboost_unlock_level, GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, "x2", home => home.OnX2Trophy, UnlockLook.Hidden, new(1.5f, "X2 Trophy Unlocked!", tutorial => tutorial.OnX2TrophyMultiplierUnlock()));

    /// <summary>
    /// Every feature. Where several unlock at the same level the first in this order is the one a map cell
    /// shows and the one whose unlock flies from the map.
    /// </summary>
    public static readonly IReadOnlyList<LiveFeature> All = [Challenge, DailyQuest, LevelRace, SpinWheel, TrophyLeague, TrophyX2];

    private readonly Func<long> _unlockLevel;

    private LiveFeature(int mode, Func<long> unlockLevel, string firstShowFlag, string caption, Func<HomeManager, Action> tap, UnlockLook look, UnlockFlight? flight)
    {
        Mode = mode;
        _unlockLevel = unlockLevel;
        FirstShowFlag = firstShowFlag;
        Caption = caption;
        Tap = tap;
        Look = look;
        Flight = flight;
    }

    /// <summary>How the lock look of a feature button follows the feature.</summary>
    public enum UnlockLook
    {
        /// <summary>Unlocked from the unlock level on.</summary>
        ByLevel,

        /// <summary>Unlocked once the one-time flag is set; the unlock show animates it open.</summary>
        ByFlag,

        /// <summary>No lock: the button is hidden instead.</summary>
        Hidden,
    }

    /// <summary>The mode id: the feature's picture in the mode pictures, and what the unlock show is told.</summary>
    public int Mode { get; }

    /// <summary>The preference key that remembers the unlock was presented; set once, never cleared.</summary>
    public string FirstShowFlag { get; }

    /// <summary>The remote unlock level, read each time, for the remote configuration may change it.</summary>
    public long UnlockLevel => _unlockLevel();

    /// <summary>The feature's button: its name, and the home screen's handler its tap runs.</summary>
    public string Caption { get; }

    public Func<HomeManager, Action> Tap { get; }

    public UnlockLook Look { get; }

    /// <summary>The flight from the map to the button that presents the unlock; none for features with their own popups.</summary>
    public UnlockFlight? Flight { get; }

    /// <summary>The feature's picture, the one the map badge and the flying icon show.</summary>
    public string Sprite => DataTest.Instance.listSpriteModeInGame[Mode];

    public bool WasPresented => DataHelper.GetBool(FirstShowFlag, false);

    /// <summary>The feature whose unlock flies from the map on <paramref name="level"/>, or none.</summary>
    public static LiveFeature? FlyingAt(int level) => All.FirstOrDefault(f => f.Flight is not null && level == f.UnlockLevel);

    public static LiveFeature? OfMode(int mode) => All.FirstOrDefault(f => f.Mode == mode);

    /// <summary>Open, access-wise, from the unlock level on.</summary>
    public bool IsOpenAt(int level) => level >= UnlockLevel;

    /// <summary>On exactly its unlock level with the unlock not yet presented.</summary>
    public bool IsFirstShowDueAt(int level) => level == UnlockLevel && !WasPresented;

    public void MarkPresented() => DataHelper.SetBool(FirstShowFlag, true);
}

/// <summary>How the unlock show ends at the feature's button: the height of the icon's jump, the bubble's text and the hand's point.</summary>
public sealed record UnlockFlight(float JumpPower, string Text, Action<TutorialManager> PointHand);
