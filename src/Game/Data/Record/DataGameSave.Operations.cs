namespace RightOfWay.Data;

public static partial class DataGameSave
{
    public static void CheckInit() => throw new NotImplementedException("The record holder comes with the data work.");

    public static void SaveToLocal() => throw new NotImplementedException("The record holder comes with the data work.");

    public static void CheckResetTime() => throw new NotImplementedException("The record holder comes with the data work.");

    public static void CheckFinishLevelRace() => throw new NotImplementedException("The record holder comes with the data work.");
}
