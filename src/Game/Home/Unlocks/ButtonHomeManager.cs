using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// The lock look of a home feature button: at 0 the button is grey under a padlock, at 1 it stands
/// in its colours. The unlock show runs the look from 0 to 1.
/// </summary>
public sealed class ButtonHomeManager : Component
{
    private const float UnlockSeconds = 0.8f;

    /// <summary>The images that lose their grey as the button unlocks.</summary>
    public List<Image> _imgTransition = [];

    /// <summary>The padlock, which shrinks away as the button unlocks.</summary>
    public Node? _lock;

    /// <summary>The star burst played when the flying icon lands.</summary>
    public UiBurst? _fxStar;

    private float _factor = 1;
    private Tween? _running;

    /// <summary>0 the locked look, 1 the unlocked one.</summary>
    public float Factor
    {
        get => _factor;
        private set
        {
            _factor = Math.Clamp(value, 0, 1);
            foreach (var image in _imgTransition)
            {
                image.Grey = 1 - _factor;
            }

            if (_lock is not null)
            {
                _lock.SetActive(_factor < 1);
                _lock.LocalScale = new Vector3(1 - _factor);
            }
        }
    }

    public void OnCheckUnlock(bool isUnlock)
    {
        _running?.Kill();
        Factor = isUnlock ? 1 : 0;
    }

    /// <summary>The look runs from locked to unlocked in 0.8 s, then <paramref name="onComplete"/> runs.</summary>
    public void OnAnimationUnlock(Action? onComplete)
    {
        _running?.Kill();
        _running = Tweens.Float(Node, 0, 1, UnlockSeconds, v => Factor = v).SetEase(Ease.Linear).OnComplete(onComplete);
    }

    public void PlayFx() => _fxStar?.Play();
}
