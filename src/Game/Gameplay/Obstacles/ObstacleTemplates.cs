/*
 * Builds the node trees for the board's traffic light, rock, mud patch and walkers, and registers
 * each builder under its template path. Every builder follows one pattern: a root node with a
 * trigger collider, child nodes for the look, then the behaviour component, which is given
 * references to those children. Register ties the paths to the builders, and the level's obstacle
 * id picks a path by its index in Obstacles. Walkers share one builder, which tells people from
 * the horse by their index in Walkers.
 */
using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The obstacle and walker templates of the board: a node with its collider and behaviour, its look as children.</summary>
public static class ObstacleTemplates
{
    public const string TrafficLight = "Gameplay/Obstacles/Traffic Light";
    public const string Rock = "Gameplay/Obstacles/Rock";
    public const string Mud = "Gameplay/Obstacles/Mud";

    /// <summary>By the level file's obstacle `id`; 0 stands for a walker and has no template here.</summary>
    public static readonly string[] Obstacles = ["", TrafficLight, Rock, Mud];

    /// <summary>
    /// The index is also the look passed to BuildWalker, so the order must match the models: people
    /// first, then the horse at the index where ObstacleModels.Pedestrians ends.
    /// </summary>
    public static readonly string[] Walkers = ["Gameplay/Walkers/Walker 0", "Gameplay/Walkers/Walker 1", "Gameplay/Walkers/Walker 2", "Gameplay/Walkers/Horse"];

    /// <summary>A rock is this wide at board scale 1.</summary>
    public const float RockSize = 0.4f;

    /// <summary>People are drawn this much larger than life beside the vehicles, so that they read at a glance.</summary>
    private const float FigureScale = 1.7f;

    public static void Register()
    {
        Templates.Register(TrafficLight, BuildTrafficLight);
        Templates.Register(Rock, BuildRock);
        Templates.Register(Mud, BuildMud);
        MudSpray.Register();
        for (var i = 0; i < Walkers.Length; i++)
        {
            // A for loop has one variable for all its passes. Without this copy each builder would
            // read i after the loop, when it is 4, and index past the end of Walkers.
            var look = i;
            Templates.Register(Walkers[i], () => BuildWalker(look));
        }
    }

    private static Node BuildRock()
    {
        var node = new Node("Rock");
        // The radius is half of RockSize, 0.2, so with its centre at 0.15 the sphere spans heights
        // -0.05 to 0.35.
        var collider = node.AddComponent<SphereCollider>(c => (c.Radius, c.Center, c.IsTrigger) = (RockSize / 2, new Vector3(0, 0, 0.15f), true));
        var models = new MeshRenderer[ObstacleModels.RockModels];
        for (var i = 0; i < models.Length; i++)
        {
            var model = node.AddChild(new Node("Model " + i));
            var mesh = ObstacleModels.Rock(i);
            models[i] = model.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }

        // All models start out shown; SetModelObstacle hides them and turns one back on. The
        // collider is handed over so that EnableCollider can switch it off while the rock is
        // carried.
        node.AddComponent<RockObstacle>(r => (r._models, r._collider) = (models, collider));
        return node;
    }

    private static Node BuildMud()
    {
        var node = new Node("Mud");
        // The centre is half the height, so the box stands on the board, from 0 to 0.3.
        node.AddComponent<BoxCollider>(b => (b.Size, b.Center, b.IsTrigger) = (new Vector3(0.6f, 0.6f, 0.3f), new Vector3(0, 0, 0.15f), true));
        var model = node.AddChild(new Node("Model"));
        model.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (ObstacleModels.MudPatch(), false));
        node.AddComponent<MireObstacle>(m => m.isIgnoreDirection = true);
        return node;
    }

    private static Node BuildTrafficLight()
    {
        var node = new Node("Traffic Light");
        node.AddComponent<BoxCollider>(b => (b.Size, b.Center, b.IsTrigger) = (new Vector3(0.56f, 0.56f, 0.3f), new Vector3(0, 0, 0.15f), true));
        // Lamp, count and penalty hang under the head and take its scale: the count's offset of
        // -0.42 becomes -0.714 on the root.
        var head = node.AddChild(new Node("Head") { LocalScale = new Vector3(1.7f) });
        head.AddComponent<MeshRenderer>(r => r.Mesh = ObstacleModels.TrafficLight());
        var lamp = head.AddChild(new Node("Lamp")).AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (ObstacleModels.Lamp(), false));
        var count = BoardLabel.Build(head.AddChild(new Node("Count") { LocalPosition = new Vector3(-0.42f, 0, 0.8f) }), 56);
        count.Rise = 30;
        var minus = head.AddChild(new Node("Minus Move"));
        var penalty = BoardLabel.Build(minus, 44, 300);
        // The penalty label starts hidden, and is switched through its node.
        minus.SetActive(false);

        // The officer is a child of the root, not of the head, so its own scale is not multiplied
        // by the head's 1.7. It starts hidden, like the penalty.
        var police = node.AddChild(new Node("Police") { LocalScale = new Vector3(FigureScale) });
        var cop = FigureLook.Build(police, ObstacleModels.PoliceBody(), 6);
        AddLegs(cop, ObstacleModels.PoliceLeg(), 0.045f, 0.17f);
        cop.AddLimb(ObstacleModels.PoliceArm(false), new Vector3(-0.11f, 0, 0.35f), 1, 0.3f);
        cop.AddLimb(ObstacleModels.PoliceArm(true), new Vector3(0.11f, 0, 0.35f), -1, 0.3f);
        police.SetActive(false);

        node.AddComponent<TrafficObstacle>(t =>
        {
            t._rotation = head;
            t._sprite = lamp;
            t._textCount = count;
            t._txtMinusMove = penalty;
            t.police = police;
            t._copAnimator = cop;
        });
        return node;
    }

    private static Node BuildWalker(int look)
    {
        // Looks below the number of pedestrian models are people; any from there on is built as
        // the horse.
        var horse = look >= ObstacleModels.Pedestrians;
        var node = new Node(Path.GetFileName(Walkers[look])) { Tag = GameplayTemplates.ObstacleTag };
        // The horse's box is longest along y, the axis a walker faces and moves along. Both boxes
        // stand on the board, 0.7 high.
        node.AddComponent<BoxCollider>(b => (b.Size, b.Center, b.IsTrigger) = (horse ? new Vector3(0.26f, 0.66f, 0.7f) : new Vector3(0.28f, 0.24f, 0.7f), new Vector3(0, 0, 0.35f), true));
        var render = node.AddChild(new Node("Model") { LocalScale = new Vector3(horse ? 1.4f : FigureScale) });
        FigureLook figure;
        if (horse)
        {
            figure = FigureLook.Build(render, ObstacleModels.HorseBody(), 11);
            var leg = ObstacleModels.HorseLeg();
            // Diagonal legs share a sign: front left goes with back right, and front right with
            // back left.
            figure.AddLimb(leg, new Vector3(-0.055f, 0.15f, 0.2f), 1, 0.5f);
            figure.AddLimb(leg, new Vector3(0.055f, 0.15f, 0.2f), -1, 0.5f);
            figure.AddLimb(leg, new Vector3(-0.055f, -0.15f, 0.2f), -1, 0.5f);
            figure.AddLimb(leg, new Vector3(0.055f, -0.15f, 0.2f), 1, 0.5f);
        }
        else
        {
            figure = FigureLook.Build(render, ObstacleModels.PersonBody(look), 9);
            AddLegs(figure, ObstacleModels.PersonLeg(look), 0.04f, 0.18f);
            var arm = ObstacleModels.PersonArm(look);
            // Each arm has the opposite sign to the leg on its side, which AddLegs gives 1 on the
            // left and -1 on the right.
            figure.AddLimb(arm, new Vector3(-0.1f, 0, 0.33f), -1, 0.5f);
            figure.AddLimb(arm, new Vector3(0.1f, 0, 0.33f), 1, 0.5f);
        }

        // The near-miss box needs a node of its own, because SetData turns it 90 degrees from the
        // walker's facing. Its 1.3 length then lies across the walk, reaching 0.65 to each side
        // where a person's own box reaches 0.14.
        var near = node.AddChild(new Node("Near Miss") { Layer = PhysicsWorld.IgnoreRaycastLayer });
        near.AddComponent<BoxCollider>(b => (b.Size, b.Center, b.IsTrigger) = (new Vector3(0.5f, 1.3f, 0.4f), new Vector3(0, 0, 0.2f), true));
        var bubble = node.AddChild(new Node("Emoji") { LocalPosition = new Vector3(0, 0, 0.85f) });
        var emoji = node.AddComponent<EmojiController>(e => e.Follow = bubble);
        var citizen = node.AddComponent<CitizenController>(c =>
        {
            c._render = render;
            c._controller = figure;
            c._emojiController = emoji;
            c._citizenType = horse ? CitizenType.Horse : CitizenType.Citizen;
            // The horse shares ID 0 with the first person, so ID alone does not tell them apart;
            // _citizenType does.
            c.ID = horse ? 0 : look;
        });
        var check = near.AddComponent<CitizenCollisionCheck>(c => c._citizen = citizen);
        // Walker and check refer to each other, so this link can be set only once both exist.
        // SetData and SyncContacts skip the check while it is null.
        citizen._collisionCheck = check;
        return node;
    }

    /// <summary>
    /// Sets two mirrored legs at the height of the hip, with opposite signs. For a person, apart
    /// 0.04 and hip 0.18 give x -0.04 and 0.04 at z 0.18.
    /// </summary>
    private static void AddLegs(FigureLook figure, Mesh leg, float apart, float hip)
    {
        figure.AddLimb(leg, new Vector3(-apart, 0, hip), 1);
        figure.AddLimb(leg, new Vector3(apart, 0, hip), -1);
    }
}
