using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.UI;

/// <summary>The scene pieces every card panel is made of: group nodes with their stacks, buttons and texts, in panel units.</summary>
internal static class CardSceneParts
{
    public const float StackStep = 70f;
    private const float CountDrop = -62f;
    private const float RatioRise = 58f;
    private const float TextSize = 28f;
    private static readonly Vector2 ButtonSize = new(56f, 28f);

    /// <summary>A group node with one stack node per name, the stacks' count texts below them and, when asked, ratio texts above.</summary>
    public static CardGroupNode Group(Transform panel, CardGroupType type, Vector3 at, string[] stacks, bool ratios = false)
    {
        var nodeObject = WidgetParts.Child(panel, type.ToString(), at);
        var node = nodeObject.AddComponent<CardGroupNode>();
        node.type = type;
        node.countObjects = new UIText?[stacks.Length];
        node.ratioObjects = ratios ? new UIText?[stacks.Length] : [];
        for (int i = 0; i < stacks.Length; i++)
        {
            WidgetParts.Child(nodeObject.Transform, stacks[i], new Vector3(i * StackStep, 0f, 0f));
            node.countObjects[i] = Text(nodeObject.Transform, stacks[i] + "Count", "0", new Vector3(i * StackStep, CountDrop, 0f));
            if (ratios)
            {
                node.ratioObjects[i] = Text(nodeObject.Transform, stacks[i] + "Ratio", "4:1", new Vector3(i * StackStep, RatioRise, 0f));
            }
        }
        return node;
    }

    /// <summary>A pressable button with its label; <paramref name="onClick"/> runs on each click.</summary>
    public static GameObject Button(Transform parent, string name, string label, Vector3 at, Action? onClick = null, float width = 56f)
    {
        var button = WidgetParts.Child(parent, name, at);
        button.AddComponent<BoxCollider>().Size = new Vector3(width, ButtonSize.Y, 4f);
        var widget = button.AddComponent<GazeButton>();
        if (onClick != null)
        {
            widget.Clicked += onClick;
        }
        button.AddComponent<VRGazeTargetUI>();
        Shapes.Add("Back", Mesh.Quad(width, ButtonSize.Y), new Color(0.15f, 0.15f, 0.2f, 0.9f), button.Transform, new Vector3(0f, 0f, 1f));
        Text(button.Transform, "Label", label, Vector3.Zero, width);
        return button;
    }

    public static UIText Text(Transform parent, string name, string text, Vector3 at, float width = 120f) =>
        WidgetParts.CentredText(parent, name, text, at, new Vector2(width, 24f), TextSize);
}
