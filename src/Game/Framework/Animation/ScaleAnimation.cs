using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>
/// Pulses its element's scale to an end value and back, endlessly. While <see cref="IsLoop"/> is off
/// each step goes to the start scale, so the element rests, and it pulses again once it is on.
/// </summary>
public sealed class ScaleAnimation : Component
{
    public Ease ease = Ease.Linear;
    public float duration = 1;
    public Vector3 endValue = new(1.1f);
    public bool isLoop = true;
    public bool loopOnStart = true;
    public Vector3 startValue;

    private Tween? _step;

    public bool IsLoop
    {
        get => isLoop;
        set => isLoop = value;
    }

    public void StartScale() =>
        _step = Motion.ScaleTo(Node, isLoop ? endValue : startValue, duration).SetEase(ease).OnComplete(ResetScale);

    public void ResetScale() => _step = Motion.ScaleTo(Node, startValue, duration).SetEase(ease).OnComplete(StartScale);

    public void StopScale()
    {
        _step?.Kill();
        _step = null;
    }

    /// <summary>Takes effect from the next step.</summary>
    public void SetEndValue(Vector3 value) => endValue = value;

    /// <summary>Takes effect from the next step.</summary>
    public void SetDuration(float value) => duration = value;

    protected override void OnCreate() => startValue = Node.LocalScale;

    protected override void OnStart()
    {
        if (loopOnStart)
        {
            StartScale();
        }
    }

    protected override void OnDestroy() => StopScale();
}
