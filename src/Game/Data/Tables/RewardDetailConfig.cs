namespace RightOfWay.Data;

/// <summary>One reward item: <see cref="type"/> 0 hint, 1 helicopter, 2 coins, 3 spin tickets, 4 trophies; <see cref="value"/> the amount.</summary>
public sealed class RewardDetailConfig
{
    public int type;
    public int value;
}
