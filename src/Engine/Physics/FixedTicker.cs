namespace RightOfWay.Engine.Physics;

/// <summary>Runs work in fixed steps out of frames of any length, so its outcome does not depend on the frame rate.</summary>
public sealed class FixedTicker(double step)
{
    private double _carry;

    public double Step { get; } = step;

    /// <summary>The number of fixed steps that <paramref name="frameSeconds"/> brings, keeping the rest for the next frame.</summary>
    public int Advance(double frameSeconds)
    {
        _carry += frameSeconds;
        var n = (int)Math.Floor((_carry + 1e-9) / Step);
        _carry -= n * Step;
        return n;
    }
}
