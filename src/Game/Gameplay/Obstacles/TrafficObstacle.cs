using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>
/// A traffic light beside a lane, green for 4 or 5 seconds and red for 3, with its countdown over it.
/// A vehicle that drives in on red is punished: where police stand it is stopped and the level is
/// lost (the fire truck passes), elsewhere it costs two moves and the vehicle drives on.
/// </summary>
public sealed class TrafficObstacle : BaseObstacle, ITriggerHandler
{
    public const string Red = "Red";
    public const string Green = "Green";

    private const float ColourSeconds = 0.25f;
    private const float PenaltySeconds = 1.3f;

    /// <summary>How far the penalty text rises as it fades, in canvas units.</summary>
    private const float PenaltyRise = 160;

    private static readonly Rgba RedLamp = new(1, 0, 0, 1);
    private static readonly Rgba GreenLamp = new(0, 1, 0, 1);

    public Node _rotation = null!;
    public MeshRenderer? _sprite;
    public FigureLook? _copAnimator;
    public BoardLabel? _textCount;
    public BoardLabel? _txtMinusMove;
    public Node? police;
    public bool isHavePolice;

    private float _elapsedTime;
    private bool _stop;
    private Tween? _tweenFade;
    private Tween? _tweenMove;
    private Tween? _tweenColour;
    private int _randomTimeGreenLight;
    private int _shownCount = int.MinValue;
    private bool _shownStop;

    /// <summary>The light's state: "Red" or "Green".</summary>
    public string State { get; private set; } = Green;

    public bool IsRed => _stop;

    /// <summary>Seconds left in the phase now.</summary>
    public float TimeLeft => _elapsedTime;

    internal override bool IsStepped => true;

    /// <summary>Turns the lamp head to face <paramref name="direction"/>; the light itself keeps its rotation.</summary>
    public override void SetDirection(Vector3 direction) => _rotation.LocalRotation = TurnTo(direction);

    /// <summary>The officer stands at <paramref name="position"/>, turned by <paramref name="value"/> degrees, when police are at this light.</summary>
    public override void SetDirectionPolice(Vector3 position, float value)
    {
        if (police is null)
        {
            return;
        }

        police.SetActive(isHavePolice);
        SetWorldRotation(police, Degrees(value));
        police.WorldPosition = position;
        police.LocalPosition = police.LocalPosition with { Z = 0 };
        _copAnimator?.Play(FigureLook.Idle);
    }

    public void PlayPolice(string state) => _copAnimator?.Play(state);

    protected override void OnEnable()
    {
        _randomTimeGreenLight = DrawGreen();
        _elapsedTime = _stop ? GameConstant.TRAFFIC_RED_LIGHT_DURATION : _randomTimeGreenLight;
        _tweenColour?.Kill();
        if (_sprite is not null)
        {
            _sprite.Tint = _stop ? RedLamp : GreenLamp;
        }

        State = _stop ? Red : Green;
        ShowCount();
    }

    internal override void StepObstacle(float dt)
    {
        _elapsedTime -= dt;
        ShowCount();
        if (_elapsedTime <= 0)
        {
            TurnLight();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<CarController>() is not { } car || car.IsRevert || !_stop)
        {
            return;
        }

        OnMoveLightPenalty(car);
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Cross_Red_Light);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void OnMoveLightPenalty(CarController car)
    {
        var manager = GameplayManager.Instance;
        if (isHavePolice)
        {
            if (car.id == GameConstant.ID_FIRE_TRUCK)
            {
                return;
            }

            car.Reverse();
            manager?.OnPoliceCatch(this);
            return;
        }

        manager?.OnLightPenalty();
        ShowPenalty();
    }

    private void ShowPenalty()
    {
        if (_txtMinusMove is not { } text)
        {
            return;
        }

        text.Node.LocalPosition = Vector3.Zero;
        text.Rise = 0;
        text.Label.Color = ColorHelper.HexToColor("#FF001B");
        text.Label.Text = "-" + GameConstant.MOVE_LIGHT_PENALTY.ToString(CultureInfo.InvariantCulture) + " MOVES";
        text.Node.SetActive(true);
        _tweenFade?.Kill();
        _tweenMove?.Kill();
        _tweenMove = Tweens.Float(text.Node, 0, PenaltyRise, PenaltySeconds, y => text.Rise = y);
        _tweenFade = Tweens.Float(text.Node, 1, 0, PenaltySeconds, a => text.Label.Alpha = a).OnComplete(() => text.Node.SetActive(false));
    }

    private void TurnLight()
    {
        _stop = !_stop;
        _randomTimeGreenLight = DrawGreen();
        _elapsedTime = _stop ? GameConstant.TRAFFIC_RED_LIGHT_DURATION : _randomTimeGreenLight;
        State = _stop ? Red : Green;
        if (_sprite is { } lamp)
        {
            var from = lamp.Tint;
            var to = _stop ? RedLamp : GreenLamp;
            _tweenColour?.Kill();
            _tweenColour = Tweens.Float(Node, 0, 1, ColourSeconds, t => lamp.Tint = Rgba.Lerp(from, to, t));
        }
    }

    private void ShowCount()
    {
        if (_textCount is null)
        {
            return;
        }

        // Written only when it changes: the light steps many times a frame.
        var n = (int)MathF.Floor(_elapsedTime) + 1;
        if (n == _shownCount && _stop == _shownStop)
        {
            return;
        }

        (_shownCount, _shownStop) = (n, _stop);
        _textCount.Label.Text = _stop && n == (int)GameConstant.TRAFFIC_RED_LIGHT_DURATION ? "STOP!"
            : !_stop && n == _randomTimeGreenLight ? "GO!"
            : n.ToString(CultureInfo.InvariantCulture);
    }

    private static int DrawGreen() => GameplayManager.Instance?.ObstacleRandom.Range(4, 6) ?? 5;
}
