using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>What a vehicle makes of the obstacles: which of them stop it, what it runs into, and the mud it throws up.</summary>
public partial class BaseCar : ITriggerHandler
{
    private MudSpray? _fxMud;

    /// <summary>Starts or stops the mud spray behind the wheels.</summary>
    public void OnPlayMud(bool isPlay)
    {
        if (isPlay && _fxMud is null)
        {
            _fxMud = Node.AddComponent<MudSpray>();
        }

        _fxMud?.Play(isPlay);
    }

    /// <summary>A walker or a vehicle touches this one.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == GameplayTemplates.ObstacleTag)
        {
            OnCollsion(other);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>What the block test finds on the path, each with its distance along the path, in the order met.</summary>
    public void BlockersOnPath(List<(Node Node, float Distance)> found)
    {
        found.Clear();
        foreach (var (hit, along) in HitsAlongPath(_isOtherCar))
        {
            if (Blocks(hit.Collider.Node))
            {
                found.Add((hit.Collider.Node, along));
            }
        }
    }

    /// <summary>
    /// Everything on the path that could stop or harm the vehicle now, with its distance along the path: the
    /// vehicles not on their way out and every obstacle, the ones the bulldozer's block test passes over too.
    /// </summary>
    public void ThingsOnPath(List<(Node Node, float Distance)> found)
    {
        found.Clear();
        foreach (var (hit, along) in HitsAlongPath(_isOnBoard))
        {
            var node = hit.Collider.Node;
            if (node.GetComponent<CarController>() is { IsSolved: false } || node.GetComponent<BaseObstacle>() is not null)
            {
                found.Add((node, along));
            }
        }
    }

    /// <summary>Every collider that a ray along each segment of the path meets, with its distance along the whole path.</summary>
    protected IEnumerable<(RayHit Hit, float Along)> HitsAlongPath(Func<Collider, bool> filter)
    {
        var physics = PhysicsWorld.Current;
        var before = 0f;
        for (var i = 0; i < _pathPoint.Count - 1; i++)
        {
            var from = _pathPoint[i];
            var segment = _pathPoint[i + 1] - from;
            var length = segment.Length();
            if (length <= 1e-5f)
            {
                continue;
            }

            foreach (var hit in physics.RaycastAll(from, segment, length, filter))
            {
                yield return (hit, before + hit.Distance);
            }

            before += length;
        }
    }

    // Rocks, lights, mud and walkers stop every vehicle but the bulldozer, which only other vehicles stop.
    private bool CanBlock(Node node) =>
        node.GetComponent<CarController>() is not null || (id != GameConstant.ID_BULLDOZER && node.GetComponent<BaseObstacle>() is not null);

    private bool Blocks(Node node) => node.GetComponent<CarController>() is { } car ? !car.IsSolved : CanBlock(node);
}
