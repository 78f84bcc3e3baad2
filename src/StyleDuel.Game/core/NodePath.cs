using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

/// <summary>Scripts address scene content by child indices; these walk them without failing on a missing one.</summary>
public static class NodePath
{
    /// <summary>A descendant by child indices, or null when any index is missing.</summary>
    public static Node? Child(Node? node, params int[] path)
    {
        foreach (int i in path)
        {
            if (node == null || i < 0 || i >= node.ChildCount) return null;
            node = node.GetChild(i);
        }
        return node;
    }

    /// <summary>Sets the text of the node's label, when it has one.</summary>
    public static void SetText(Node? node, string text)
    {
        if (node?.GetComponent<Text>() is { } t) t.Value = text;
    }
}
