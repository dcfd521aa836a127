using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Data;

/// <summary>
/// Loads what ships with the game: the JSON tables, templates and the league tier icons. A level's
/// board and its vehicles' direction arrows are not loaded here: the play session builds them from
/// the board file (board art and vehicle models), so there is no board template or arrow sheet.
/// </summary>
public sealed partial class AssetManager : Singleton<AssetManager>
{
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
