using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The scene pieces every card panel is made of: group nodes with their stacks, buttons and texts, in panel units.</summary>
internal static class CardSceneParts
{
    public const float StackStep = 70f;

    /// <summary>Left to right, the order of the player's own board's resource line, so every row of resources reads alike.</summary>
    public static readonly string[] ResourceOrder = ["Lumber", "Grain", "Wool", "Ore", "Brick"];

    /// <summary>The stacks of a resource group in the group's own order, which indexes its count and ratio texts.</summary>
    public static readonly string[] ResourceStacks = ["Brick", "Grain", "Lumber", "Ore", "Wool"];

    /// <summary>The same with the trade areas' stack of any resource, which stands after the five.</summary>
    public static readonly string[] ResourceStacksWithWild = [.. ResourceStacks, "Wild"];

    private static readonly string[] Places = [.. ResourceOrder, "Wild"];

    private const float CountDrop = -66f;
    private const float CountShift = 18f;
    private const float CountBesideRatio = 28f;
    private const float RatioShift = 17f;
    private const float TextSize = 28f;
    private const float RatioTextSize = 20f;
    private const float RatioWidth = 40f;
    private static readonly Color RatioColor = Color.FromBytes(240, 210, 120);
    private static readonly Color ButtonColor = new(0.3f, 0.36f, 0.5f, 0.95f);

    /// <summary>
    /// A group node with one stack node per name, the stacks' count texts below them and, when asked, each
    /// ratio beside its count. Resource stacks stand side by side in <see cref="ResourceOrder"/>, others in
    /// the order given. A <c>Wild</c> stack gets a count only when <paramref name="countWild"/> is set: in
    /// the hand its cards are the palette's supply, not cards held.
    /// </summary>
    public static CardGroupNode Group(Transform panel, CardGroupType type, Vector3 at, string[] stacks, bool ratios = false, bool countWild = true)
    {
        var nodeObject = WidgetParts.Child(panel, type.ToString(), at);
        var node = nodeObject.AddComponent<CardGroupNode>();
        node.type = type;
        var counts = new List<UIText?>();
        var ratioTexts = new List<UIText?>();
        for (int i = 0; i < stacks.Length; i++)
        {
            float x = PlaceOf(stacks, i) * StackStep;
            WidgetParts.Child(nodeObject.Transform, stacks[i], new Vector3(x, 0f, 0f));
            if (stacks[i] == "Wild" && !countWild)
            {
                continue;
            }
            bool withRatio = ratios && stacks[i] != "Wild";
            counts.Add(Text(nodeObject.Transform, stacks[i] + "Count", "0", new Vector3(withRatio ? x - CountShift : x, CountDrop, 0f), withRatio ? CountBesideRatio : 40f));
            if (withRatio)
            {
                var ratio = WidgetParts.CentredText(nodeObject.Transform, stacks[i] + "Ratio", "4:1", new Vector3(x + RatioShift, CountDrop, 0f), new Vector2(RatioWidth, 24f), RatioTextSize);
                ratio.Color = RatioColor;
                ratioTexts.Add(ratio);
            }
        }
        node.countObjects = [.. counts];
        node.ratioObjects = [.. ratioTexts];
        return node;
    }

    /// <summary>Where stack <paramref name="i"/> stands in its row: resources in the shared order, the wild stack after them.</summary>
    private static int PlaceOf(string[] stacks, int i) => Array.IndexOf(Places, stacks[i]) is >= 0 and var place ? place : i;

    /// <summary>A pressable button with its label; <paramref name="onClick"/> runs on each click.</summary>
    public static GameObject Button(Transform parent, string name, string label, Vector3 at, Action? onClick = null, float width = 56f, float height = 28f)
    {
        var button = WidgetParts.Child(parent, name, at);
        button.AddComponent<BoxCollider>().Size = new Vector3(width, height, 4f);
        var widget = button.AddComponent<GazeButton>();
        if (onClick != null)
        {
            widget.Clicked += onClick;
        }
        button.AddComponent<VRGazeTargetUI>();
        button.AddComponent<UIRect>().Size = new Vector2(width, height);
        button.AddComponent<UIImage>().Color = ButtonColor;
        Text(button.Transform, "Label", label, Vector3.Zero, width);
        return button;
    }

    public static UIText Text(Transform parent, string name, string text, Vector3 at, float width = 120f) =>
        WidgetParts.CentredText(parent, name, text, at, new Vector2(width, 24f), TextSize);
}
