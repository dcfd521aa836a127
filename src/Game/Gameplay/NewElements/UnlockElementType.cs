using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Gameplay;

/// <summary>The elements of the game that a player meets for the first time. CrazyHorse is never introduced.</summary>
public enum UnlockElementType
{
    Pedestrian = 0,
    TwoLaneRoad = 1,
    Airship = 2,
    Hint = 3,
    TrafficLight = 4,
    Bulldozer = 5,
    TheOfficer = 6,
    CrazyHorse = 7,
    Aliensaredriving = 8,
    Firetruck = 9,
}

/// <summary>The one-time flag of each introduced element, in the preference store.</summary>
public static class UnlockElementFlags
{
    public static string Key(UnlockElementType type) => type switch
    {
        UnlockElementType.Pedestrian => GameConstant.IS_FIRST_SHOW_UNLOCK_PEDESTRIAN,
        UnlockElementType.TwoLaneRoad => GameConstant.IS_FIRST_SHOW_UNLOCK_TWO_LANE_ROAD,
        UnlockElementType.Airship => GameConstant.IS_FIRST_SHOW_UNLOCK_HELICOPTER,
        UnlockElementType.Hint => GameConstant.IS_FIRST_SHOW_UNLOCK_HINT,
        UnlockElementType.TrafficLight => GameConstant.IS_FIRST_SHOW_UNLOCK_TRAFFIC_LIGHT,
        UnlockElementType.Bulldozer => GameConstant.IS_FIRST_SHOW_UNLOCK_BULLDOZER,
        UnlockElementType.TheOfficer => GameConstant.IS_FIRST_SHOW_UNLOCK_POLICE,
        UnlockElementType.Aliensaredriving => GameConstant.IS_FIRST_SHOW_CAR_MYSTERY,
        UnlockElementType.Firetruck => GameConstant.IS_FIRST_SHOW_FIRE_TRUCK,
        _ => GameConstant.IS_FIRST_SHOW_UNLOCK_HORSE,
    };

    public static bool IsShown(UnlockElementType type) => DataHelper.GetBool(Key(type), false);
}
