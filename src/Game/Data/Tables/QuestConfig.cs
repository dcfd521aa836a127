namespace RightOfWay.Data;

/// <summary>One daily quest: the counter it watches, the count to reach and the points it gives.</summary>
public sealed class QuestConfig
{
    public int id;
    public string? type;
    public int value;
    public int point;
}
