using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Data;

/// <summary>
/// Loads what ships with the game: the JSON tables, templates, a level's board, effects by name and the
/// league tier icons. The vehicles' direction arrows are marks of their models, so there is no arrow sheet.
/// </summary>
public sealed partial class AssetManager : Singleton<AssetManager>
{
    /// <summary>Effect templates by name, found on the first request for each.</summary>
    private readonly Dictionary<string, string> _dicFx = [];

    /// <summary>Large league tier icons by tier, as sprite names.</summary>
    public string[] RankIcon = [];

    /// <summary>Small league tier icons by tier, as sprite names.</summary>
    public string[] RankIconSmall = [];

    /// <summary>The text of a shipped table; a missing one stops the game with its name.</summary>
    public static string ReadConfig(string path) =>
        ContentFiles.ReadText(path) ?? throw new ContentError($"Content file '{path}' is missing.");

    /// <summary>The text of the shipped table at <paramref name="path"/>; the name takes no part.</summary>
    public string LoadConfig(string path, string? nameFile = null) => ReadConfig(path);

    public string GetTrophySprite(int rank, bool isSmallSize) => isSmallSize ? RankIconSmall[rank] : RankIcon[rank];

    /// <summary>
    /// A new board of <paramref name="level"/>, built from its shipped board file for the player's season
    /// (by <paramref name="build"/>, the board art unless told otherwise) and placed under
    /// <paramref name="parent"/>; its level controller. A missing or broken board file throws
    /// <see cref="LevelContentError"/> before anything is built.
    /// </summary>
    public static LevelController LoadMap(int level, Node parent, Func<MapPrefabData, int, BoardParts>? build = null)
    {
        var board = LevelFiles.ReadBoard(level);
        var season = DataGameSave.data?.CurrentSeason ?? 0;
        var parts = (build ?? BoardArt.Build)(board, season);
        parts.Root.SetParent(parent);
        var controller = parts.Root.AddComponent<LevelController>(l =>
        {
            l.TimeType = LevelFiles.TimeType(board);
            l.PathGroup = parts.PathGroup;
            l.planeRenderer = parts.Planes;
            l.decorPositions = parts.DecorAnchors;
            l.Season = season;
        });

        // The road group's x scale is the board scale; it stands a hair above the ground.
        parts.PathGroup.LocalScale = parts.PathGroup.LocalScale with { X = board.scale };
        parts.PathGroup.LocalPosition = parts.PathGroup.LocalPosition with { Z = 0.0001f };
        return controller;
    }

    /// <summary>
    /// The effect template kept under <paramref name="name"/>; on the first request for a name, the shipped
    /// effect at <paramref name="path"/> followed by <paramref name="name"/>, kept from then on. None when no
    /// such effect ships. The position takes no part: the caller places what it spawns.
    /// </summary>
    public string? LoadFx(string path, string name, Vector3 position)
    {
        if (_dicFx.TryGetValue(name, out var kept))
        {
            return kept;
        }

        var template = path + name;
        if (!Templates.Has(template))
        {
            return null;
        }

        _dicFx[name] = template;
        return template;
    }

    /// <summary>A new copy of the template at <paramref name="path"/>, or none when no template is registered there.</summary>
    public Node? LoadPrefab(string path) => Templates.Create(path);

    /// <summary>The sprite at a resource path (its name in content/Sprites/), or none when there is no such picture.</summary>
    public string? LoadSprite(string path) => ContentFiles.Exists($"Sprites/{path}.svg") ? path : null;

    /// <summary>A picture file shipped under <paramref name="path"/> (with its extension), decoded, or none.</summary>
    public Texture? LoadTexture(string path)
    {
        var bytes = ContentFiles.ReadBytes(path);
        if (bytes is null)
        {
            return null;
        }

        var texture = new Texture(2, 2);
        return texture.LoadImage(bytes) ? texture : null;
    }
}
