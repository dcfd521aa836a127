using System.Numerics;
using RightOfWay.Engine.Physics;

namespace RightOfWay.Gameplay;

/// <summary>A mud patch: a vehicle inside it drives at a fifth of its pace and throws up mud.</summary>
public sealed class MireObstacle : BaseObstacle, ITriggerHandler
{
    // A patch lies as it was made, whatever the level file says.
    public override void SetDirection(Vector3 direction)
    {
    }

    public void OnTriggerEnter(Collider other) => other.Node.GetComponent<BaseCar>()?.OnMireCollision(true);

    public void OnTriggerExit(Collider other) => other.Node.GetComponent<BaseCar>()?.OnMireCollision(false);
}
