namespace RightOfWay.Data;

/// <summary>One normal level: its number, whether it is a boss level, its journey gift id (none when no bundle has it) and whether it is playable.</summary>
public sealed class LevelData
{
    public int level;
    public bool isBoss;
    public int reward;
    public bool isActive;
}
