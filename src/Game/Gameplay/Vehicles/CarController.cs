using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>A vehicle of the board: a tap costs a move, an arrival earns a coin and takes it off the board, a revive puts it back at its start.</summary>
public partial class CarController : BaseCar
{
    public Node? _hintObject;
    public BoxCollider? _boxCollider;

    /// <summary>The vehicle's place in the level file.</summary>
    public int Index;

    public Vector3 MoveDirection => Node.Up;

    /// <summary>A tap. It costs a move only when the vehicle really starts (from level 8 on); a vehicle that moves or wobbles ignores it.</summary>
    public override bool Move()
    {
        var manager = GameplayManager.Instance;
        if (manager is not null && manager.MovesLeft <= 0)
        {
            return false;
        }

        if (!base.Move())
        {
            return false;
        }

        ClearHint();
        PlayEngineSound();

        // A puff of exhaust as the engine starts.
        Look?.Puff();
        if (manager is not null && !QorvaGameStatics.IsTutorialLevel)
        {
            manager.MovesLeft--;
        }

        return true;
    }

    public override void OnDestination()
    {
        var manager = GameplayManager.Instance;
        manager?.OnCarFinish(this);
        if (GameplayUI.Instance is { } ui)
        {
            ui.RewardCoin++;
        }

        // A fire truck that set off blocked and got through still beats the clock.
        if (id == RightOfWay.Data.GameConstant.ID_FIRE_TRUCK)
        {
            manager?.StopTimer();
        }

        manager?.ReturnToPool(this);
    }

    public override void OutArea(Vector3 direction)
    {
        FxGameplayManager.Instance?.SpawnFxCoin(Node.WorldPosition, direction);
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.CompleteCar);
        }
    }

    public void HintCar(Node hint)
    {
        _hintObject = hint;
        hint.SetActive(true);
        hint.LocalPosition = Node.WorldPosition;
        GameplayUI.Instance?.SetActiveHint(false);
    }

    /// <summary>
    /// This vehicle is on its way or gone, so its hint ends: the marker, the hint's panel and the repeating
    /// sound go, and the boosters come back by the board's rules. A panel armed for the airship meanwhile stays up.
    /// </summary>
    public void ClearHint()
    {
        // The marker may have moved on to another vehicle since this one held it.
        if (_hintObject is not { ActiveSelf: true } hint || GameplayManager.Instance?.HintedCar is { } holder && holder != this)
        {
            return;
        }

        hint.SetActive(false);
        PopupPowerUpTutorial.Hide(PopupPowerUpTutorial.HintId);
        GameplayManager.Instance?.ShowBoostersForBoard();
        if (GameplayUI.Instance is { } ui)
        {
            ui.StopHintSoundLoop();
        }
    }

    /// <summary>Taken away by the airship: off the board with no coin.</summary>
    public void DestroyCar()
    {
        GameplayManager.Instance?.OnCarFinish(this);
        GameplayManager.Instance?.ReturnToPool(this);
    }

    public void EnableCollider(bool isEnable)
    {
        if (_boxCollider is not null)
        {
            _boxCollider.Enabled = isEnable;
        }
    }

    /// <summary>Back to standing, unsolved, at the start; a move under way is ended first.</summary>
    public virtual void ResetPosition()
    {
        if (_ieMove is { } move)
        {
            GameplayManager.Instance?.RemoveMovingCar(this);
            FinishMove(move);
        }

        Node.GetComponent<CarCollision>()?.CancelWobble();
        _pointIndex = 0;
        _elapsedMove = 0;
        _isRevert = false;
        _isMoving = false;
        if (!IsHideDirection)
        {
            Look?.ShowArrow(true);
        }

        Node.LocalPosition = _pathPoint[0];
        Node.LocalRotation = Facing(_pathPoint[1] - _pathPoint[0]);
        SyncRigidBody();
        _isAnimating = false;
        _isSolved = false;
        _isOutArea = false;
    }

    public void UpdateMaterial()
    {
    }
}
