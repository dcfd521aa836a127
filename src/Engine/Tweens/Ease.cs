/*
 * Turns a tween's even progress into the eased fraction its value is mixed with. Tween.Apply
 * passes its Ease and progress to Easing.Apply and hands the result to the tween's action. Nothing
 * is remembered between calls, so the same progress gives the same result on every loop.
 */
namespace RightOfWay.Engine.Tweens;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    InQuart,
    OutQuart,
    InExpo,
    InOutQuart,
}

public static class Easing
{
    /// <summary>The overshoot of the back eases.</summary>
    public const float Overshoot = 1.70158f;

    /// <summary>The ease a tween takes when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// Expects t from 0 to 1 and does not clamp it. The back eases return values below 0 or above 1
    /// on the way, so whatever takes the result must accept them.
    /// </summary>
    public static float Apply(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - ((1 - t) * (1 - t));
            case Ease.InOutQuad:
                // The two halves meet at 0.5: t = 0.25 gives 2 × 0.0625 = 0.125, and t = 0.75
                // gives 1 − 0.25 / 2 = 0.875.
                return t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return 1 - MathF.Pow(1 - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - (MathF.Pow((-2 * t) + 2, 5) / 2);
            case Ease.InBack:
                return ((Overshoot + 1) * t * t * t) - (Overshoot * t * t);
            case Ease.OutBack:
                {
                    // u runs from −1 to 0. At t = 0.5 the result is about 1.088, already past the
                    // end, and it settles back to 1.
                    var u = t - 1;
                    return 1 + ((Overshoot + 1) * u * u * u) + (Overshoot * u * u);
                }

            case Ease.InOutBack:
                {
                    const float c = Overshoot * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * (((c + 1) * 2 * t) - c) / 2
                        : ((MathF.Pow((2 * t) - 2, 2) * (((c + 1) * ((t * 2) - 2)) + c)) + 2) / 2;
                }

            case Ease.OutBounce:
                return Bounce(t);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return 1 - MathF.Pow(1 - t, 4);
            case Ease.InExpo:
                // Without the test, t = 0 would give 2 to the power −10, about 0.001, and the
                // value would jump at the start.
                return t <= 0 ? 0 : MathF.Pow(2, (10 * t) - 10);
            case Ease.InOutQuart:
                return t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - (MathF.Pow((-2 * t) + 2, 4) / 2);
            default:
                return t;
        }
    }

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d, where the next one
        // takes over.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            // Measures t from the middle of this arc: it dips to 0.75 there and is 0.25 + 0.75 = 1
            // at both ends.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // The last arc closes at t = 1, where 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
