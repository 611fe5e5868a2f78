/*
 * Assembles the card panels out of scene objects and hands each back as its component. A builder
 * first has Window make the object with its canvas, size, background and panel component, then
 * adds rows, texts and buttons under that object's transform and stores in the component the parts
 * it needs later. Clicks are bound to methods of that same instance, so the component has to exist
 * before its buttons. Positions come from shared constants, so changing one can move things in
 * several panels.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;
using static Vorna.UI.CardSceneParts;
using static Vorna.UI.WidgetParts;

namespace Vorna.UI;

/// <summary>
/// Builds the trade, discard, pick and steal panels as the scene configures them, in panel units: the
/// hand along the bottom, the areas cards are dragged to above it, each row named at its left, the buttons
/// on the right and a line at the foot that says what to do. Each panel is hidden until the HUD shows it;
/// <c>close</c>, when given, is what the panel's close button does.
/// </summary>
public static class CardPanelScene
{
    /// <summary>The caption of the discard's confirm button, the checkmark its instruction names.</summary>
    public const string Checkmark = "\u2713";

    /// <summary>
    /// Serves as the distance between the two upper trade rows, the height of the first button and,
    /// negated, the height of the Back button.
    /// </summary>
    private const float RowStep = 150f;
    private const float ButtonColumn = 270f;
    private const float ButtonWidth = 120f;
    private const float ButtonHeight = 40f;
    private const float LabelColumn = -285f;
    private const float LabelWidth = 130f;
    private const float LabelSize = 24f;
    private const float HintSize = 17f;
    /// <summary>
    /// Centred on HeadLine's x of -50, 470 units end at 185, short of the buttons, which begin at
    /// 270 - 60 = 210.
    /// </summary>
    private const float HeadWidth = 470f;
    private static readonly Vector2 PanelSize = new(720f, 520f);
    private static readonly Vector3 GroupsAt = new(-200f, 14f, -2f);
    /// <summary>
    /// Static fields initialise in textual order, so GroupsAt must stay above this and PickRow;
    /// otherwise both would be computed from a zero vector. The hand's y is 14 - 140 = -126.
    /// </summary>
    private static readonly Vector3 HandRow = GroupsAt + new Vector3(0f, -140f, 0f);
    /// <summary>
    /// At y 24 this row leaves the strip around y 170 free for HeadLine; in the trade panels the
    /// upper row takes that strip, at 14 + 150 = 164.
    /// </summary>
    private static readonly Vector3 PickRow = GroupsAt + new Vector3(0f, 10f, 0f);
    private static readonly Vector3 HeadLine = new(-50f, 170f, -2f);
    private static readonly Vector3 HintLine = new(0f, -242f, -2f);
    private static readonly Color LabelColor = Color.FromBytes(200, 205, 215);

    private const string HandLabel = "Your hand";
    private const string GiveLabel = "You give";
    private const string GetLabel = "You get";

    public static CardUITrade TradeTurn(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITrade>(parent, name);
        TradeAreas(panel.Transform, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardGroupType.TradeRequest, ratios: false);
        Hint(panel.Transform, "Drag cards up: what you offer to You give, what you want to You get (Any: any resource); then Offer.");
        panel.offerTradeButton = ButtonAt(panel.Transform, "Offer", "Offer", 0, panel.OnOfferTradeButtonPressed);
        ButtonAt(panel.Transform, "Cancel", "Withdraw", 1, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static CardUITradeBank Bank(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITradeBank>(parent, name);
        // Only this panel asks for ratios; the 4:1 in its hint matches the default ratio in
        // StackCountedRatioCards.
        TradeAreas(panel.Transform, CardGroupType.BankInHand, CardGroupType.BankOffer, CardGroupType.BankRequest, ratios: true);
        Hint(panel.Transform, "Give whole sets at the ratio beside each count (4:1: four for one); one pale card to You get per set.");
        panel.offerTradeButton = ButtonAt(panel.Transform, "Exchange", "Exchange", 0, panel.OnOfferTradeButtonPressed);
        ButtonAt(panel.Transform, "Clear", "Clear", 1, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static CardUITradeNonTurn CounterOffer(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITradeNonTurn>(parent, name);
        TradeAreas(panel.Transform, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardGroupType.TradeRequest, ratios: false);
        Hint(panel.Transform, "Match lays out the trade on offer; change it if you like, then Bid. Decline turns it down.");
        panel.offerTradeButton = ButtonAt(panel.Transform, "Bid", "Bid", 0, panel.OnOfferTradeButtonPressed);
        // No click action is passed here; the panel just receives the reference to the button.
        panel.matchOfferButton = ButtonAt(panel.Transform, "Match", "Match", 1);
        ButtonAt(panel.Transform, "Cancel", "Decline", 2, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static PlayerPanelUIDiscard Discard(Transform parent, string name)
    {
        var panel = CardPanel<PlayerPanelUIDiscard>(parent, name);
        // The types of these two rows equal the defaults of inHandGroupType and discardGroupType,
        // by which the panel looks its groups up in Initialize, so change them together.
        Row(panel.Transform, CardGroupType.TradeInHand, HandRow, HandLabel, ResourceStacks);
        Row(panel.Transform, CardGroupType.Discard, PickRow, "Discard", ResourceStacks);
        // Empty until CheckDiscardStatus writes it. The same method enables the button below only
        // when the pile is exact: with 9 cards held, 9 / 2 = 4 must lie there.
        panel.discardText = Text(panel.Transform, "Instructions", "", HeadLine, HeadWidth);
        Hint(panel.Transform, "Drag cards from your hand up to the discard pile.");
        panel.discardButton = ButtonAt(panel.Transform, "Discard", Checkmark, 0, panel.OnDiscardButtonPressed);
        return panel;
    }

    public static PlayerPanelUIMonopoly Monopoly(Transform parent, string name) =>
        Pick<PlayerPanelUIMonopoly>(parent, name, "Monopoly: every other player gives you all of one resource.", "Drag one resource up to You take.", "Take from all");

    public static PlayerPanelUIYearOfPlenty YearOfPlenty(Transform parent, string name) =>
        Pick<PlayerPanelUIYearOfPlenty>(parent, name, "Year of plenty: take two resources from the bank.", "Drag two resources up to You take (the same one twice if you like).", "Take both");

    /// <summary>One button per opponent, labelled by the panel once the local seat is known.</summary>
    public static PlayerPanelUIStealFromPlayer Steal(Transform parent, string name)
    {
        var panel = Window<PlayerPanelUIStealFromPlayer>(parent, name, new Vector2(PanelSize.X, 140f));
        Text(panel.Transform, "Title", "Rob which player?", new Vector3(0f, 40f, -2f), 600f);
        // The factor i - 1 puts the buttons at x -200, 0 and 200, which leaves 30 units between
        // widths of 170; the captions start as Player1 to Player3.
        panel.button = [.. Enumerable.Range(0, 3).Select(i =>
            Button(panel.Transform, "Rob" + i, "Player" + (i + 1), new Vector3((i - 1) * 200f, -20f, -2f), width: 170f, height: ButtonHeight).GetComponent<VRGazeTargetUI>()!)];
        return panel;
    }

    private static T Pick<T>(Transform parent, string name, string head, string hint, string confirm) where T : PlayerPanelUIResourcePick, new()
    {
        var panel = CardPanel<T>(parent, name);
        // TradeInHand holds the options on offer here, not the player's hand, hence the label.
        // Both row types must match optionsGroupType and requestGroupType in the panel.
        Row(panel.Transform, CardGroupType.TradeInHand, HandRow, "Choose", ResourceStacks);
        Row(panel.Transform, CardGroupType.TradeRequest, PickRow, "You take", ResourceStacks);
        Text(panel.Transform, "Head", head, HeadLine, HeadWidth);
        Hint(panel.Transform, hint);
        // The panel enables acceptButton only while exactly requiredCount cards lie in the
        // selection, which is 1 for Monopoly.
        panel.acceptButton = ButtonAt(panel.Transform, "Accept", confirm, 0, panel.OnSelectButtonPressed);
        return panel;
    }

    /// <summary>Every trade area lists the same stacks in the same order, so the areas compare stack by stack.</summary>
    private static void TradeAreas(Transform panel, CardGroupType hand, CardGroupType offer, CardGroupType request, bool ratios)
    {
        // Only the hand row receives the ratios flag and turns countWild off; the other two keep
        // Row's defaults.
        Row(panel, hand, HandRow, HandLabel, ResourceStacksWithWild, ratios, countWild: false);
        Row(panel, offer, GroupsAt, GiveLabel, ResourceStacksWithWild);
        Row(panel, request, GroupsAt + new Vector3(0f, RowStep, 0f), GetLabel, ResourceStacksWithWild);
    }

    /// <summary>A group of stacks with what the row is for written at its left.</summary>
    private static void Row(Transform panel, CardGroupType type, Vector3 at, string label, string[] stacks, bool ratios = false, bool countWild = true)
    {
        Group(panel, type, at, stacks, ratios, countWild);
        // Takes y and z from the row but a fixed x, so the labels line up whatever the row's own x
        // is.
        var text = WidgetParts.CentredText(panel, type + "Label", label, new Vector3(LabelColumn, at.Y, at.Z), new Vector2(LabelWidth, 30f), LabelSize);
        text.Color = LabelColor;
    }

    private static void Hint(Transform panel, string hint)
    {
        var text = WidgetParts.CentredText(panel, "Hint", hint, HintLine, new Vector2(PanelSize.X - 30f, 24f), HintSize);
        text.Color = LabelColor;
    }

    /// <summary>
    /// Row 0 lies at y 150 and each further row 50 lower, so row 2 is at 50, with gaps of 10
    /// between buttons 40 high. A row 6 would land on the Back button at -150.
    /// </summary>
    private static VRGazeTargetUI ButtonAt(Transform panel, string name, string label, int row, Action? onClick = null) =>
        Button(panel, name, label, new Vector3(ButtonColumn, RowStep - row * 50f, -2f), onClick, ButtonWidth, ButtonHeight).GetComponent<VRGazeTargetUI>()!;

    private static void CloseButton(Transform panel, Action? close)
    {
        if (close != null)
        {
            Button(panel, "Close", "Back", new Vector3(ButtonColumn, -RowStep, -2f), close, ButtonWidth, ButtonHeight);
        }
    }

    private static T CardPanel<T>(Transform parent, string name) where T : GUIWindow, new() => Window<T>(parent, name, PanelSize);

    private static T Window<T>(Transform parent, string name, Vector2 size) where T : GUIWindow, new()
    {
        var panelObject = Child(parent, name, Vector3.Zero);
        panelObject.AddComponent<Canvas>();
        panelObject.AddComponent<UIRect>().Size = size;
        // Uses the same size as the UIRect so that both cover one area, and z 2 to lie behind the
        // content, which sits at -2.
        Shapes.Add("Background", Mesh.Quad(size.X, size.Y), new Color(0.08f, 0.08f, 0.1f, 0.94f), panelObject.Transform, new Vector3(0f, 0f, 2f));
        var panel = panelObject.AddComponent<T>();
        panel.visibleOnStart = false;
        return panel;
    }
}
