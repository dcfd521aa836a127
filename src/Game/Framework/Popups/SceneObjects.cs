using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Finding well-known objects of the running scene, and telling whether a remembered one still lives.</summary>
public static class SceneObjects
{
    /// <summary>True while the node stands in the running tree: not destroyed, not yet unplaced, not left behind by an earlier runtime.</summary>
    public static bool IsLive(Node? node)
    {
        if (node is null || node.IsDestroyed || !Runtime.HasCurrent)
        {
            return false;
        }

        var root = node;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return Runtime.Current.Roots.Contains(root);
    }

    /// <summary>The first node of the running tree that carries <paramref name="tag"/>, roots first.</summary>
    public static Node? FindTagged(string tag)
    {
        var roots = Runtime.Current.Roots;
        foreach (var root in roots)
        {
            if (root.Tag == tag)
            {
                return root;
            }
        }

        foreach (var root in roots)
        {
            var found = FindBelow(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Node? FindBelow(Node node, string tag)
    {
        foreach (var child in node.Children)
        {
            if (child.Tag == tag)
            {
                return child;
            }

            var found = FindBelow(child, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
