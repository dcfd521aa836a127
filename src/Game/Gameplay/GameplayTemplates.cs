using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>A vehicle template: the name it is registered under, and its vehicle's length at board scale 1; every vehicle is <see cref="GameplayTemplates.Width"/> wide.</summary>
public readonly record struct VehicleTemplate(string Name, float Length);

/// <summary>The vehicle templates of the board: a node carrying the collider, the vehicle and its body, with its look as a child.</summary>
public static class GameplayTemplates
{
    /// <summary>The vehicle templates by the level file's `id`: car, truck, bulldozer and fire truck.</summary>
    public static readonly VehicleTemplate[] Vehicles =
    [
        new("Gameplay/Vehicles/Car", 0.8f),
        new("Gameplay/Vehicles/Truck", 1.2f),
        new("Gameplay/Vehicles/Bulldozer", 0.9f),
        new("Gameplay/Vehicles/Fire Truck", 1.2f),
    ];

    public const float Width = 0.44f;

    /// <summary>The length of a template's vehicle at board scale 1.</summary>
    public static float Length(int template) => Vehicles[template].Length;

    public const float Height = 0.3f;

    /// <summary>The tag of vehicles and walkers: what a vehicle notices running into.</summary>
    public const string ObstacleTag = "Obstacle";

    public static void Register()
    {
        for (var i = 0; i < Vehicles.Length; i++)
        {
            var template = i;
            Templates.Register(Vehicles[i].Name, () => Vehicle(template, withLook: true));
        }

        ObstacleTemplates.Register();
    }

    /// <summary>A vehicle of template 0 to 3; <paramref name="withLook"/> adds its model, its arrow and its emoji bubble.</summary>
    public static Node Vehicle(int template, bool withLook)
    {
        var kind = template + 1;
        var length = Vehicles[template].Length;
        var node = new Node(Path.GetFileName(Vehicles[template].Name)) { Tag = ObstacleTag };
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
