using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The one live copy of a template whose root carries a <typeparamref name="T"/>: made on first need,
/// reused while it lives, made anew once its scene is gone. A template whose root is no
/// <typeparamref name="T"/> counts as missing. Requests made while a load is pending join that load,
/// so they share one copy and their completions run in the order they came.
/// </summary>
public sealed class TemplateInstance<T>
    where T : Component
{
    private T? _instance;
    private List<Action>? _waiting;
    private Runtime? _loadingIn;

    public T? Instance => _instance is { IsDestroyed: false } live && SceneObjects.IsLive(live.Node) ? live : null;

    /// <summary>The live copy, or a new one made now under <paramref name="parent"/> (a root when none); none when the template is missing.</summary>
    public T? CreateNow(string path, Node? parent) => Instance ?? Adopt(Templates.Create(path, parent));

    /// <summary>Runs <paramref name="completed"/> at once when a copy lives, else after a background load; never when the template is missing.</summary>
    public void Load(string path, Node? parent, Action completed)
    {
        if (Instance is not null)
        {
            completed();
            return;
        }

        // A load begun by a runtime that no longer runs will never finish.
        if (_waiting is not null && _loadingIn == Runtime.Current)
        {
            _waiting.Add(completed);
            return;
        }

        _waiting = [completed];
        _loadingIn = Runtime.Current;
        Templates.LoadAsync(path, parent, node =>
        {
            var waiting = _waiting;
            _waiting = null;
            _loadingIn = null;
            if (Adopt(node) is null || waiting is null)
            {
                return;
            }

            foreach (var next in waiting)
            {
                next();
            }
        });
    }

    private T? Adopt(Node? node)
    {
        if (node is null)
        {
            return null;
        }

        var component = node.GetComponent<T>();
        if (component is null)
        {
            node.Destroy();
            return null;
        }

        _instance = component;
        return component;
    }
}
