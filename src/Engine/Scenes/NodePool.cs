using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Content;

/// <summary>Keeps switched-off copies of templates for reuse, so effects and icons are not built anew each time.</summary>
public sealed class NodePool
{
    private readonly Dictionary<string, Stack<Node>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, string> _owner = [];

    // A node handed back twice would sit in its stack twice, and two spawns would then share it.
    private readonly HashSet<Node> _idle = [];

    public Node? Spawn(string template, Node? parent)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                _idle.Remove(node);
                if (node.IsDestroyed)
                {
                    _owner.Remove(node);
                    continue;
                }

                node.SetParent(parent);
                node.SetActive(true);
                return node;
            }
        }

        var created = Templates.Create(template, parent);
        if (created is not null)
        {
            _owner[created] = template;
        }

        return created;
    }

    public void Despawn(Node node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        if (!_owner.TryGetValue(node, out var template))
        {
            node.Destroy();
            return;
        }

        if (!_idle.Add(node))
        {
            return;
        }

        node.SetActive(false);
        if (!_free.TryGetValue(template, out var stack))
        {
            _free[template] = stack = new Stack<Node>();
        }

        stack.Push(node);
    }
}
