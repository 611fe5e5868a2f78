using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Marks one area of a card panel; its children named after card kinds mark the area's stacks.</summary>
public class CardGroupNode : Component
{
    public CardGroupType type;

    /// <summary>Count texts of the group's stacks, by stack index.</summary>
    public UIText?[] countObjects = [];

    /// <summary>Ratio texts by stack index; empty for groups that show no ratio.</summary>
    public UIText?[] ratioObjects = [];

    public static CardGroupNode? GetGroupNode(CardGroupType type, CardGroupNode[] nodes)
    {
        var node = nodes.FirstOrDefault(n => n.type == type);
        if (node == null)
        {
            EngineLog.LogError("CardGroupNode::GetGroupNode() Could not find a node of type: " + type);
        }
        return node;
    }

    public UIText?[] getCountObjects() => countObjects;

    public UIText?[] getRatioObjects() => ratioObjects;
}
