/*
 * Handles a hit on a standing vehicle, from trigger contact to the end of its wobble.
 * OnTriggerEnter filters the contact, starts the effects and the wobble, and sends the mover back.
 * StartWobble records the pose and registers with GameplayManager; StepWobble must then be called
 * with each sub-step until it returns false. The phase field links them: 0 is idle, 1 tilts away,
 * 2 returns. The car counts as animating meanwhile, which makes BaseCar refuse taps.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// The body of a vehicle: when a moving vehicle runs into this standing one, this one wobbles and
/// reacts, and the moving one drives back.
/// </summary>
public sealed class CarCollision : Component, ITriggerHandler
{
    /// <summary>
    /// Seconds for each of the two phases, so a whole wobble lasts about 0.2 seconds.
    /// </summary>
    private const float Phase = 0.1f;
    private const float Push = 0.05f;

    /// <summary>The point about which the hit vehicle wobbles.</summary>
    public Node _pivot = null!;
    public BaseCar _car = null!;

    private int _phase;
    private float _timeLeft;
    private Vector3 _pivotStart;
    private Vector3 _startPosition;
    private float _tiltDegrees;
    private Vector3 _push;
    private Quaternion _startRotation;
    private Quaternion _tiltedRotation;

    public bool IsWobbling => _phase != 0;

    public void OnTriggerEnter(Collider other)
    {
        if (_car.IsMoving || _car.IsSolved)
        {
            return;
        }

        // A solved mover is on its way out and passes without a reaction.
        if (other.Node.GetComponent<CarController>() is not { IsSolved: false } mover || mover == _car)
        {
            return;
        }

        // A second hit during a wobble must not restart it, or the half-tilted pose would be saved
        // as the one to return to.
        if (!_car.IsAnimating)
        {
            _car.emojiController?.OnEmojiAppear(EmojiType.CarCollision, Runtime.Current.Random.Range(0, BaseCar.EmojiVariants));
            VibrationManager.Instance?.OnVibrateValue(TapticType.Medium);
            if (Sounds.Instance is { } sounds)
            {
                sounds.PlaySound(sounds.CarCollision);
            }

            _car.SetAnimating(true);
            var pivot = _pivot.WorldPosition;
            var contact = Closest(other, pivot);
            if (GameplayManager.Instance is { GroupPath: { } group })
            {
                FxGameplayManager.Instance?.SpawnFxCarCollision(contact, contact - pivot, group);
            }

            StartWobble(mover.Node.WorldPosition - pivot);
            if (GameplayManager.Instance is { } manager)
            {
                manager._passPerfectLevel = false;
            }
        }

        // Outside the block above, so a vehicle that hits during a wobble is still turned back.
        mover.Reverse();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private static Vector3 Closest(Collider c, Vector3 point) => c switch
    {
        BoxCollider box => BoxClosest(box, point),
        _ => c.Node.WorldPosition,
    };

    /// <summary>
    /// Projects the point onto each box axis and clamps to the half extent: with half.X 1, an
    /// offset of 3 along x becomes 1. A point inside the box comes back unchanged.
    /// </summary>
    private static Vector3 BoxClosest(BoxCollider box, Vector3 point)
    {
        var (c, x, y, z, half) = box.World;
        var rel = point - c;
        return c + (x * Math.Clamp(Vector3.Dot(rel, x), -half.X, half.X)) + (y * Math.Clamp(Vector3.Dot(rel, y), -half.Y, half.Y)) + (z * Math.Clamp(Vector3.Dot(rel, z), -half.Z, half.Z));
    }

    private void StartWobble(Vector3 d)
    {
        _phase = 1;
        _timeLeft = Phase;
        _pivotStart = _pivot.WorldPosition;
        _startPosition = _car.Node.LocalPosition;
        // Degrees per sixtieth of a second: an angle of 90 gives 9, so about 54 over the six
        // sixtieths of phase 1.
        _tiltDegrees = 0.1f * BaseCar.SignedAngle(d, Node.WorldPosition - _pivotStart);
        _push = d;
        _startRotation = _car.Node.LocalRotation;
        GameplayManager.Instance?.AddWobble(this);
    }

    /// <summary>One fixed sub-step of the wobble: a tilt and a push away from the hit, then back to exactly where it stood.</summary>
    internal bool StepWobble(float dt)
    {
        if (_phase == 0)
        {
            return false;
        }

        var curve = GameplayManager.Instance?.RotateCurveCar ?? GameplayManager.DefaultWobbleCurve;
        _timeLeft -= dt;
        var t = Math.Clamp(1 - (_timeLeft / Phase), 0, 1);
        if (_phase == 1)
        {
            // The tilt grows by a fixed amount per sixtieth of a second, whatever the sub-step.
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _tiltDegrees * dt * 60 * MathF.PI / 180);
            _car.Node.LocalRotation = _car.Node.LocalRotation * q;
            // Undoes the previous step's push as well as the pivot's drift, so pushes never add
            // up. The push must therefore come after it.
            HoldPivot();
            _car.Node.LocalPosition -= Push * curve(t) * _push;
            if (_timeLeft <= 0)
            {
                _tiltedRotation = _car.Node.LocalRotation;
                _timeLeft = Phase;
                _phase = 2;
            }

            return true;
        }

        _car.Node.LocalRotation = Quaternion.Lerp(_tiltedRotation, _startRotation, t);
        HoldPivot();
        _car.Node.LocalPosition += Push * curve(t) * _push;
        if (_timeLeft <= 0)
        {
            // Restores the saved pose exactly, since the last step still leaves a push offset;
            // contacts are then updated from the final place.
            _car.Node.LocalPosition = _startPosition;
            _car.Node.LocalRotation = _startRotation;
            _car.SyncRigidBody();
            _phase = 0;
            _car.SetAnimating(false);
            return false;
        }

        return true;
    }

    /// <summary>Stops a wobble at once, the vehicle back where it stood.</summary>
    internal void CancelWobble()
    {
        if (_phase != 0)
        {
            _car.Node.LocalPosition = _startPosition;
            _car.Node.LocalRotation = _startRotation;
            _phase = 0;
        }
    }

    /// <summary>
    /// Turning the car about its own origin carries the pivot along; this shifts the car until the
    /// pivot is back at its starting point.
    /// </summary>
    private void HoldPivot() => _car.Node.LocalPosition += _pivotStart - _pivot.WorldPosition;
}
