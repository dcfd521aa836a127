namespace RightOfWay.Engine.Scenes;

/// <summary>The game's one uniform generator, seeded so that the same seed and presses give the same game.</summary>
public sealed class GameRandom(int seed)
{
#pragma warning disable RS0030 // The seeded constructor is the allowed one.
    private readonly Random _random = new(seed);
#pragma warning restore RS0030

    /// <summary>A whole number from <paramref name="min"/> up to <paramref name="max"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in the closed range [0, 1].</summary>
    public float Value => (float)(_random.Next(0, 16_777_217) / 16_777_216.0);

    public double NextDouble() => _random.NextDouble();
}
