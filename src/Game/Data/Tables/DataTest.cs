using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>The texts and pictures of one new-element introduction.</summary>
public sealed class ElementInGame
{
    public string? name;
    public string? content;
    public string[]? sprite;
}

/// <summary>The text and colour of one league tier.</summary>
public sealed class TrophyContent
{
    public string? content;
    public string? textColor;
}

/// <summary>One season look. Pictures are sprite names, colours hexadecimal texts, effects and templates resource names.</summary>
public sealed class GameBackgroundConfig
{
    public string? background;
    public float tileValue;
    public string? fxBackground;
    public string? sprRoad;
    public float[]? fxPosition;
    public string? pathColor;
    public string? planeTexture;
    public string? fogColor;
    public string? carMaterial;
    public string? busMaterial;
    public string? bullDozerMaterial;
    public string? rockColor;
    public string[]? decorObject;
}

/// <summary>The game settings asset: season looks and the art lists of rewards, tiers, features and new elements.</summary>
public sealed class DataTest
{
    public const string SETTING_RESOURCES_PATH = "DataTest";

    private static DataTest? _instance;

    public List<string> listSpriteRewardInGame = [];
    public List<string> listSpriteRankInGame = [];
    public List<string> listSpriteModeInGame = [];
    public List<ElementInGame> listSpriteElementInGame = [];
    public List<TrophyContent> listTrophyContent = [];
    public List<GameBackgroundConfig> listGameBackground = [];

    /// <summary>The shipped asset, read on first use and kept.</summary>
    public static DataTest Instance => _instance ??= ContentJson.Load<DataTest>(SETTING_RESOURCES_PATH);

    /// <summary>
    /// The badge of a standing <paramref name="place"/>, counted from 1: the first three pictures are the
    /// first three places and the last picture serves every lower place. Null when there are no badges.
    /// </summary>
    public string? RankSprite(int place)
    {
        var last = listSpriteRankInGame.Count - 1;
        return last < 0 ? null : listSpriteRankInGame[Math.Clamp(place <= 3 ? place - 1 : last, 0, last)];
    }
}
