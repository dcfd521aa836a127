using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>
/// Turns its element from its angles to <see cref="_rotate"/>, linearly and endlessly: the angles are not
/// brought back into a circle, so each loop adds the same change again.
/// </summary>
public sealed class RotateAnimation : Component
{
    /// <summary>The angles to turn to, in degrees about x, y and z.</summary>
    public Vector3 _rotate;

    /// <summary>Seconds for one loop.</summary>
    public float time = 1;

    public Tween? tween;

    protected override void OnEnable()
    {
        tween?.Kill();
        var start = Motion.LocalAngles(Node);
        var change = _rotate - start;
        Tween? running = null;

        // Each loop carries on from where the last one ended.
        running = Tweens.Float(Node, 0, 1, time, _ => { })
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .OnUpdate(() => Motion.SetLocalAngles(Node, start + (change * (float)(running!.Elapsed / Math.Max(1e-6, time)))));
        tween = running;
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
    }
}
