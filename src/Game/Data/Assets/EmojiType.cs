namespace RightOfWay.Data;

/// <summary>The kinds of emoji a vehicle shows.</summary>
public enum EmojiType
{
    CarCollision = 0,
    Pedestrian = 1,
    Waiting = 2,
    Success = 3,
}
