using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Data;

/// <summary>The emoji effects by kind: sprites drawn for the game, each shown in the bubble over a vehicle or a walker.</summary>
public sealed partial class AssetManager
{
    public static IReadOnlyList<string> emojiCarCollision { get; } = ["emoji_crash_0", "emoji_crash_1"];

    public static IReadOnlyList<string> emojiPedestrian { get; } = ["emoji_walker_0"];

    public static IReadOnlyList<string> emojiWaiting { get; } = ["emoji_wait_0", "emoji_wait_1"];

    public static IReadOnlyList<string> emojiSuccess { get; } = ["emoji_happy_0", "emoji_happy_1"];

    /// <summary>The emoji of a kind; none for a kind outside the four.</summary>
    public static IReadOnlyList<string>? Emoji(EmojiType type) => type switch
    {
        EmojiType.CarCollision => emojiCarCollision,
        EmojiType.Pedestrian => emojiPedestrian,
        EmojiType.Waiting => emojiWaiting,
        EmojiType.Success => emojiSuccess,
        _ => null,
    };

    /// <summary>How many emoji a kind has: a caller picks an index below it.</summary>
    public static int EmojiCount(EmojiType type) => Emoji(type)?.Count ?? 0;

    /// <summary>
    /// Emoji <paramref name="id"/> of a kind from the effect pool, at <paramref name="position"/> without
    /// rotation; none for an unknown kind or index. The delay takes no part: the caller hides the emoji.
    /// </summary>
    public static Node? LoadEmoji(EmojiType emojiType, int id, Vector3 position, float despawnDelay)
    {
        if (Emoji(emojiType) is not { } list || id < 0 || id >= list.Count)
        {
            return null;
        }

        var node = BoardEffects.Pool.Spawn(BoardEffects.EmojiTemplate(list[id]), null);
        if (node is not null)
        {
            node.LocalPosition = position;
            node.LocalRotation = Quaternion.Identity;
        }

        return node;
    }
}
