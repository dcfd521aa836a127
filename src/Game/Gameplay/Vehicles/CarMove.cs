namespace RightOfWay.Gameplay;

/// <summary>One move of one vehicle, from the tap until it is back at its start or has left the board; the play controller tracks moves by it.</summary>
public sealed class CarMove(BaseCar car)
{
    public BaseCar Car { get; } = car;

    /// <summary>The move has ended (arrival, return or reset); it is no longer stepped.</summary>
    public bool IsDone { get; internal set; }
}
