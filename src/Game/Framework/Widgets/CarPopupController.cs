using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Keeps the top of a popup's car picture bouncing, as if its engine were running.</summary>
public sealed class CarPopupController : Component
{
    private const float ShakeSeconds = 0.3f;
    private const float Strength = 4f;

    public Node? _carTop;
    public Tween? _tweenCarTopShake;

    private Vector3 _rest;

    protected override void OnEnable()
    {
        Stop();
        if (_carTop is not { } top)
        {
            return;
        }

        _rest = top.LocalPosition;

        // One vertical swing that dies away over each 0.3 s, the direction drawn anew each time.
        var sign = 1f;
        _tweenCarTopShake = Tweens.Float(top, 0, 1, ShakeSeconds, t =>
            {
                if (t <= 0)
                {
                    sign = Runtime.Current.Random.Value < 0.5f ? -1 : 1;
                }

                top.LocalPosition = _rest + new Vector3(0, sign * Strength * (1 - t) * MathF.Sin(t * MathF.PI * 2), 0);
            })
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        if (_tweenCarTopShake is null)
        {
            return;
        }

        _tweenCarTopShake.Kill();
        _tweenCarTopShake = null;
        _carTop?.LocalPosition = _rest;
    }
}
