using QorvaSDK;
using RightOfWay.Engine.Physics;

namespace RightOfWay.Gameplay;

/// <summary>A vehicle that touches a walker knocks it down and drives back, and the level is lost.</summary>
public partial class CarController
{
    // Other vehicles are the body's business (CarCollision); only walkers count here.
    public override void OnCollsion(Collider other)
    {
        if (other.Node.GetComponent<CitizenController>() is not { } citizen)
        {
            return;
        }

        citizen.KnockBack(citizen.Node.WorldPosition - Node.WorldPosition);
        _isSolved = false;
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Pedestrian_Hit);
        }

        Reverse();
        GameplayManager.Instance?.OnCitizenHit(citizen);
    }
}
