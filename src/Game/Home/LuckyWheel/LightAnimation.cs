using RightOfWay.Engine;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The ring of bulbs round the wheel: chasing while idle, all together on a press and faster on a prize.</summary>
public sealed class LightAnimation : Component
{
    private static readonly Rgba _lit = new(1, 1, 1, 1);
    private static readonly Rgba _dark = new(0, 0, 0, 0);

    /// <summary>The bulbs in ring order.</summary>
    public List<Image> _listObject = [];

    private Routine? _effectLight;

    public bool IsLight { get; private set; }

    /// <summary>Even bulbs lit and odd ones dark, then the reverse, every 0.25 s.</summary>
    public void PlayIdle() => Play(Chase(0.25f));

    public void PlayPressButtton() => Play(AllTogether(0.3f));

    public void PlayReward() => Play(AllTogether(0.1f));

    public void PlayStop()
    {
        Stop();
        IsLight = !IsLight;
        SetAll(IsLight);
    }

    private void Play(IEnumerator<object?> pattern)
    {
        Stop();
        _effectLight = StartRoutine(pattern);
    }

    private void Stop()
    {
        StopRoutine(_effectLight);
        _effectLight = null;
    }

    private IEnumerator<object?> Chase(float step)
    {
        var even = true;
        while (true)
        {
            for (var i = 0; i < _listObject.Count; i++)
            {
                _listObject[i].Color = (i % 2 == 0) == even ? _lit : _dark;
            }

            even = !even;
            yield return Wait.Seconds(step);
        }
    }

    private IEnumerator<object?> AllTogether(float step)
    {
        var lit = false;
        while (true)
        {
            SetAll(lit);
            lit = !lit;
            yield return Wait.Seconds(step);
        }
    }

    private void SetAll(bool lit)
    {
        foreach (var bulb in _listObject)
        {
            bulb.Color = lit ? _lit : _dark;
        }
    }
}
