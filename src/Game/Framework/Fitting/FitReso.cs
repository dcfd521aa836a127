namespace QorvaSDK;

/// <summary>The screen's class, set once the screen has been measured. Flags are only ever set, never cleared.</summary>
public static class FitReso
{
    public static bool IS_245_9;
    public static bool IS_231_9;
    public static bool IS_22_9;
    public static bool IS_21_9;
    public static bool IS_205_9;
    public static bool IS_20_9;
    public static bool IS_195_9;
    public static bool IS_19_9;
    public static bool IS_185_9;
    public static bool IS_18_9;

    /// <summary>Nothing in the game sets it.</summary>
    public static bool IS_IPHONE_X;

    /// <summary>Nothing in the game sets it.</summary>
    public static bool IS_IPHONE_ISLAND;

    public static bool IS_IPHONE_5S_BELOW;
    public static bool IS_IPAD;
    public static bool IS_TABLET_10_INCH;
    public static bool IS_TABLET_7_INCH;
    public static bool IS_FOLD3_MAIN;
    public static bool IS_FOLD4_MAIN;

    /// <summary>A tablet, an iPad-shaped or a folding screen: layouts with room to spare.</summary>
    public static bool IsTabletClass => IS_TABLET_10_INCH || IS_TABLET_7_INCH || IS_IPAD || IS_FOLD3_MAIN || IS_FOLD4_MAIN;
}
