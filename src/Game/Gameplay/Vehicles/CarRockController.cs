using System.Numerics;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// The bulldozer: rocks do not stop it. It picks up the first rock it meets, carries it on its blade
/// and takes it off the board; sent back, it puts the rock down again where it lay, as it passes the
/// place where it picked it up.
/// </summary>
public sealed class CarRockController : CarController
{
    /// <summary>How far off the line of a drive back the pick-up point may lie and still count as on it.</summary>
    private const float OnLine = 1e-3f;

    public Node? _rockSlot;

    private RockObstacle? _rock;
    private Vector3 _carPosition;
    private Vector3 _realPosition;
    private Quaternion _realRotation;
    private RockObstacle? _obstacle;

    public bool IsHoldRock => _rock is not null;

    /// <summary>The rock carried now, or none.</summary>
    public RockObstacle? Rock => _rock;

    /// <summary>Looks along the path, segment by segment, for the first rock; called once the board's obstacles stand.</summary>
    public void FindRockOnPath()
    {
        _obstacle = null;
        foreach (var (hit, _) in HitsAlongPath(c => c.Node != Node))
        {
            if (hit.Collider.Node.GetComponent<RockObstacle>() is { } rock)
            {
                _obstacle = rock;
                return;
            }
        }
    }

    /// <summary>Picks a rock up onto the blade, remembering where it lay; not while driving back.</summary>
    public void TakeRock(RockObstacle rock)
    {
        if (_isRevert)
        {
            return;
        }

        _rock = rock;
        _realPosition = rock.Node.WorldPosition;
        _realRotation = rock.Node.WorldRotation;
        rock.EnableCollider(false);
        BaseObstacle.MoveUnder(rock.Node, _rockSlot ?? Node);
        rock.Node.LocalPosition = Vector3.Zero;
        _carPosition = Node.WorldPosition;
    }

    /// <summary>
    /// Driving back from <paramref name="oldPos"/> to <paramref name="newPos"/> in this step: the rock goes
    /// down once the bulldozer reaches or passes the pick-up point, however long the step.
    /// </summary>
    public override void CheckRevert(Vector3 oldPos, Vector3 newPos)
    {
        if (_rock is null)
        {
            return;
        }

        var step = newPos - oldPos;
        var length = step.Length();
        var from = Node.Parent is { } parent ? Vector3.Transform(oldPos, parent.WorldMatrix) : oldPos;
        var to = Node.WorldPosition;
        var worldStep = to - from;
        var worldLength = worldStep.Length();
        if (length <= 1e-6f || worldLength <= 1e-6f)
        {
            if (Vector3.Distance(to, _carPosition) <= OnLine)
            {
                PutRockBack();
            }

            return;
        }

        var dir = worldStep / worldLength;
        var along = Vector3.Dot(_carPosition - from, dir);
        var off = Vector3.Distance(from + (dir * along), _carPosition);
        if (off <= OnLine && along >= -OnLine && along <= worldLength + OnLine)
        {
            PutRockBack();
        }
    }

    /// <summary>The rock goes down where it lay, as it lay.</summary>
    public void PutRockBack()
    {
        if (_rock is not { } rock)
        {
            return;
        }

        _rock = null;
        BaseObstacle.MoveUnder(rock.Node, GameplayManager.Instance?.ObstacleParent);
        rock.Node.WorldPosition = _realPosition;
        BaseObstacle.SetWorldRotation(rock.Node, _realRotation);
        rock.EnableCollider(true);
    }

    /// <summary>Arrival: the bulldozer leaves the board and the rock it carries goes with it.</summary>
    public override void OnDestination()
    {
        ReleaseRock();
        base.OnDestination();
    }

    /// <summary>The airship lifts the bulldozer: the rock on its path, and any it carries, leave the board too.</summary>
    public void DestroyRock()
    {
        ReleaseRock();
        if (_obstacle is { } rock && !rock.Node.IsDestroyed && rock.Node.ActiveSelf)
        {
            GameplayManager.Instance?.RemoveObstacle(rock);
        }

        _obstacle = null;
    }

    /// <summary>A revive puts the bulldozer back at its start and the rock back where it lay.</summary>
    public override void ResetPosition()
    {
        // The bulldozer is moved off first, or the rock would land on the blade and be picked up again.
        base.ResetPosition();
        PutRockBack();
    }

    private void ReleaseRock()
    {
        if (_rock is not { } rock)
        {
            return;
        }

        _rock = null;
        BaseObstacle.MoveUnder(rock.Node, GameplayManager.Instance?.ObstacleParent);
        GameplayManager.Instance?.RemoveObstacle(rock);
    }
}
