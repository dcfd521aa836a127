using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Engine.Content;

/// <summary>
/// Templates (popups, vehicles, effects) are builder functions registered under their resource
/// paths. A builder returns a fresh tree that is not yet placed anywhere.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Node>> _builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<Node> build) => _builders[path] = build;

    public static bool Has(string path) => _builders.ContainsKey(path);

    /// <summary>A new copy of the template placed under <paramref name="parent"/> (a root when none), or none when no template has that path.</summary>
    public static Node? Create(string path, Node? parent = null)
    {
        if (!_builders.TryGetValue(path, out var build))
        {
            return null;
        }

        var node = build();
        node.SetParent(parent);
        return node;
    }

    /// <summary>Loads a template in the background: <paramref name="done"/> runs on a later step of the frame loop with a new copy, or none.</summary>
    public static void LoadAsync(string path, Node? parent, Action<Node?> done)
    {
        Tweens.Tweens.Delay(null, 0, () => done(parent is { IsDestroyed: true } ? null : Create(path, parent)));
    }
}
