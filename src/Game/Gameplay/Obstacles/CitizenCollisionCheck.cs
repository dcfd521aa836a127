/*
 * Makes a walker call out when a moving vehicle enters the trigger box around it, by passing the
 * event on to the CitizenController in _citizen.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The space around a walker: a vehicle driving past close by makes it start and call out.</summary>
public sealed class CitizenCollisionCheck : Component, ITriggerHandler
{
    public CitizenController _citizen = null!;

    public void OnTriggerEnter(Collider other)
    {
        // Walkers carry this tag too, so the BaseCar lookup is what keeps them out.
        if (other.Node.Tag != GameplayTemplates.ObstacleTag || other.Node.GetComponent<BaseCar>() is not { } car)
        {
            return;
        }

        if (!car.IsMoving || car.IsRevert || _citizen.IsDead)
        {
            return;
        }

        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Fast_Car_Passing);
        }

        // The upper bound is the picture count, so the list's length sets the choice.
        _citizen.OnEmojiAppear(EmojiType.Pedestrian, Runtime.Current.Random.Range(0, AssetManager.emojiPedestrian.Count));
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
