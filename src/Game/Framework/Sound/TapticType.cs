namespace QorvaSDK;

/// <summary>The haptic feedback patterns the game asks for.</summary>
public enum TapticType
{
    Warning = 0,
    Failure = 1,
    Success = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
    Default = 6,
    Vibrate = 7,
    Selection = 8,
}
