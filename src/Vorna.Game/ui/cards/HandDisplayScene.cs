using System.Numerics;
using Vorna.Engine;
using static Vorna.UI.CardSceneParts;
using static Vorna.UI.WidgetParts;

namespace Vorna.UI;

/// <summary>
/// Builds the local player's hand display as the scene configures it: a panel at a millimetre a unit
/// facing the seat, with the hand's resource stacks on the left, the development stacks and their play
/// buttons in the middle, and the dice, trade and build areas on the right.
/// </summary>
public static class HandDisplayScene
{
    public const string PanelName = "HandDisplay";

    private const float PanelScale = 0.001f;
    private const float StackStep = CardSceneParts.StackStep;
    private const float ButtonRise = 66f;
    private const string DieFacePath = "Dice/Die";
    private const float AreaButtonWidth = 64f;
    private const float AreaButtonStep = 36f;

    /// <summary>
    /// Where the panel hangs relative to its parent, which stands at the board's centre and turns with the
    /// local seat: upright beyond the board, facing the seat, where it is in view and no ray to the board
    /// passes through it.
    /// </summary>
    private static readonly Vector3 PanelPosition = new(0f, 0.22f, 0.55f);
    private static readonly Vector3 PanelTilt = Vector3.Zero;

    private static readonly string[] DevelopmentStacks = ["Knight", "Progress", "Victory", "Road", "YearOfPlenty"];
    private static readonly CardType[] PlayKinds = [CardType.Army, CardType.Monopoly, CardType.Victory, CardType.Road, CardType.YearOfPlenty];

    public static CardUIResources Build(Transform? parent)
    {
        var panelObject = new GameObject(PanelName);
        panelObject.Transform.SetParent(parent, worldPositionStays: false);
        panelObject.Transform.LocalPosition = PanelPosition;
        panelObject.Transform.LocalEulerAngles = PanelTilt;
        panelObject.Transform.LocalScale = new Vector3(PanelScale);
        panelObject.AddComponent<Canvas>();
        var panel = panelObject.AddComponent<CardUIResources>();
        panel.visibleOnStart = true;

        Group(panelObject.Transform, CardGroupType.TradeInHand, new Vector3(-330f, 0f, 0f), ResourceStacks);
        Group(panelObject.Transform, CardGroupType.Development, new Vector3(40f, 0f, 0f), DevelopmentStacks);
        for (int i = 0; i < PlayKinds.Length; i++)
        {
            var button = Button(panelObject.Transform, "Play" + PlayKinds[i], "Play", new Vector3(40f + i * StackStep, ButtonRise, 0f));
            button.AddComponent<DevelopmentCardButton>().cardType = PlayKinds[i];
        }

        var right = new Vector3(420f, 0f, 0f);
        panel.dicePanel = Area(panelObject.Transform, "DicePanel", right);
        Button(panel.dicePanel.Transform, "RollDice", "Roll", Vector3.Zero).GetComponent<GazeButton>()!.Clicked += panel.OnDiceRollButtonPressed;
        panel.diceDisplayPanel = Area(panelObject.Transform, "DiceDisplayPanel", right + new Vector3(0f, 70f, 0f));
        panel.dice1 = Die(panel.diceDisplayPanel.Transform, "Dice1", new Vector3(-25f, 0f, 0f));
        panel.dice2 = Die(panel.diceDisplayPanel.Transform, "Dice2", new Vector3(25f, 0f, 0f));
        // The turn's trade and build areas open the action area's panels, as the start panel's buttons do.
        var start = parent?.GetComponentInChildren<VornaGUIPanelSwapper>() is { } swapper ? swapper.GUIWindows.OfType<PlayerPanelUIStart>().FirstOrDefault() : null;
        panel.tradePanel = Area(panelObject.Transform, "TradePanel", right);
        Button(panel.tradePanel.Transform, "Trade", "Trade", new Vector3(-AreaButtonStep, 0f, 0f), () => start?.swapper?.SetActivePanel(start.tradePanel), AreaButtonWidth);
        Button(panel.tradePanel.Transform, "Bank", "Bank", new Vector3(AreaButtonStep, 0f, 0f), () => start?.swapper?.SetActivePanel(start.bankPanel), AreaButtonWidth);
        panel.buildPanel = Area(panelObject.Transform, "BuildPanel", right + new Vector3(0f, -50f, 0f));
        Button(panel.buildPanel.Transform, "Build", "Build", Vector3.Zero, () => start?.OnBuyPressed(), AreaButtonWidth);
        panel.emptyPanel1 = Area(panelObject.Transform, "EmptyPanel1", right + new Vector3(0f, 70f, 0f));
        panel.emptyPanel2 = Area(panelObject.Transform, "EmptyPanel2", right + new Vector3(0f, -50f, 0f));
        // On one line below the counts, where no fan grows and no seat's speech bubble stands.
        panel.eightCardWarningObject = Text(panelObject.Transform, "EightCardWarning", "More than 7 cards", new Vector3(170f, -100f, 0f), 320f).GameObject;
        panel.eightCardWarningObject.SetActive(false);
        return panel;
    }

    /// <summary>A die face: one picture per value.</summary>
    private static ImageSpriteSwapper Die(Transform parent, string name, Vector3 at)
    {
        var die = Child(parent, name, at);
        die.AddComponent<UIRect>().Size = new Vector2(40f, 40f);
        die.AddComponent<UIImage>();
        var swapper = die.AddComponent<ImageSpriteSwapper>();
        swapper.sprites = [.. Enumerable.Range(1, 6).Select(v => Resources.Load<Texture>(DieFacePath + v)!)];
        return swapper;
    }

    private static GameObject Area(Transform parent, string name, Vector3 at) => Child(parent, name, at);
}
