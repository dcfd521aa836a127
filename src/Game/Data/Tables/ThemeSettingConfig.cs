namespace RightOfWay.Data;

/// <summary>A season theme and the level ranges that show it, written "[1,20];[61,80]".</summary>
public sealed class ThemeSettingConfig
{
    public int themeid;
    public string? themename;
    public string? levels;
}
