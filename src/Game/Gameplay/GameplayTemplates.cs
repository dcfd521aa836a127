using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The vehicle templates of the board: a node carrying the collider, the vehicle and its body, with its look as a child.</summary>
public static class GameplayTemplates
{
    public static readonly string[] Vehicles = ["Gameplay/Vehicles/Car", "Gameplay/Vehicles/Truck", "Gameplay/Vehicles/Bulldozer", "Gameplay/Vehicles/Fire Truck"];

    /// <summary>Length of each template's vehicle at board scale 1; all are 0.44 wide.</summary>
    private static readonly float[] _lengths = [0.8f, 1.2f, 0.9f, 1.2f];

    public const float Width = 0.44f;

    /// <summary>The length of a template's vehicle at board scale 1.</summary>
    public static float Length(int template) => _lengths[template];

    public const float Height = 0.3f;

    /// <summary>The tag of vehicles and walkers: what a vehicle notices running into.</summary>
    public const string ObstacleTag = "Obstacle";

    public static void Register()
    {
        for (var i = 0; i < Vehicles.Length; i++)
        {
            var template = i;
            Templates.Register(Vehicles[i], () => Vehicle(template, withLook: true));
        }

        ObstacleTemplates.Register();
    }

    /// <summary>A vehicle of template 0 to 3; <paramref name="withLook"/> adds its model, its arrow and its emoji bubble.</summary>
    public static Node Vehicle(int template, bool withLook)
    {
        var kind = template + 1;
        var length = _lengths[template];
        var node = new Node(Path.GetFileName(Vehicles[template])) { Tag = ObstacleTag };
        var box = node.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(Width, length, Height);
            b.Center = new Vector3(0, 0, Height / 2);
            b.IsTrigger = true;
        });
        var pivot = node.AddChild(new Node("Pivot"));
        pivot.LocalPosition = new Vector3(0, -length / 2, 0);
        VehicleLook? look = null;
        EmojiController? emoji = null;
        if (withLook)
        {
            var random = Runtime.Current.Random;
            look = VehicleLook.Build(kind, DataGameSave.data?.CurrentSeason ?? 0, random.Range(0, 8));
            node.AddChild(look.Root);
            emoji = node.AddComponent<EmojiController>();
        }

        void SetUp(CarController c)
        {
            c.id = kind;
            c._boxCollider = box;
            c.Look = look;
            c.emojiController = emoji;
        }

        // The bulldozer carries a rock on the slot before its blade.
        CarController car = kind == GameConstant.ID_BULLDOZER
            ? node.AddComponent<CarRockController>(c =>
            {
                SetUp(c);
                c._rockSlot = node.AddChild(new Node("Rock Slot") { LocalPosition = new Vector3(0, (length / 2) + 0.14f, 0) });
            })
            : node.AddComponent<CarController>(SetUp);
        node.AddComponent<CarCollision>(c =>
        {
            c._car = car;
            c._pivot = pivot;
        });
        return node;
    }
}
