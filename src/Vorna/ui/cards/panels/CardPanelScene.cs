/*
 * Assembles the windows in which cards are traded, discarded or picked and a player to rob is
 * chosen. Each public builder goes through Window, which makes the canvas, background and panel
 * component, and then hangs card groups or buttons below it. The panel has to come first, because
 * its buttons are bound to methods of that very instance and several of them are stored back in
 * its fields. Nothing is kept between calls, as the static fields hold only layout numbers and
 * stack names.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;
using static Vorna.UI.CardSceneParts;
using static Vorna.UI.WidgetParts;

namespace Vorna.UI;

/// <summary>
/// Builds the trade, discard, pick and steal panels as the scene configures them, in panel units: the
/// hand along the bottom, the areas cards are dragged to above it, the buttons on the right. Each panel is
/// hidden until the HUD shows it; <c>close</c>, when given, is what the panel's close button does.
/// </summary>
public static class CardPanelScene
{
    /// <summary>
    /// Distance between card rows. The three trade rows lie at y -130, 0 and 130, in a panel that
    /// reaches from -210 to 210.
    /// </summary>
    private const float RowStep = 130f;
    /// <summary>
    /// Centre of the button column. At 110 wide the buttons span x 245 to 355, just inside the
    /// panel's edge at 360 and clear of the sixth stack, centred at -240 + 5 * 70 = 110.
    /// </summary>
    private const float ButtonColumn = 300f;
    private const float ButtonWidth = 110f;
    private static readonly Vector2 PanelSize = new(720f, 420f);
    /// <summary>
    /// Place of a row's first stack; the others follow to its right. Depth -2 keeps the cards on
    /// the other side of the panel plane from the background, which lies at 2.
    /// </summary>
    private static readonly Vector3 GroupsAt = new(-240f, 0f, -2f);
    private static readonly string[] Resources = ["Brick", "Grain", "Lumber", "Ore", "Wool"];
    /// <summary>
    /// Must stay declared after Resources: static fields are initialised in textual order, and
    /// spreading a list that is still null would throw. Wild comes last, so indexes 0 to 4 mean the
    /// same stack in both lists.
    /// </summary>
    private static readonly string[] WithWild = [.. Resources, "Wild"];

    public static CardUITrade TradeTurn(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITrade>(parent, name);
        // These are the same three group types that CounterOffer uses, while Bank has three of its
        // own.
        TradeAreas(panel.Transform, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardGroupType.TradeRequest, ratios: false);
        panel.offerTradeButton = ButtonAt(panel.Transform, "Offer", "Offer", 0, panel.OnOfferTradeButtonPressed);
        ButtonAt(panel.Transform, "Cancel", "Withdraw", 1, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static CardUITradeBank Bank(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITradeBank>(parent, name);
        // The ratio texts appear above the hand row only; TradeAreas leaves them off the other two
        // rows.
        TradeAreas(panel.Transform, CardGroupType.BankInHand, CardGroupType.BankOffer, CardGroupType.BankRequest, ratios: true);
        panel.offerTradeButton = ButtonAt(panel.Transform, "Exchange", "Exchange", 0, panel.OnOfferTradeButtonPressed);
        ButtonAt(panel.Transform, "Clear", "Clear", 1, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static CardUITradeNonTurn CounterOffer(Transform parent, string name, Action? close = null)
    {
        var panel = CardPanel<CardUITradeNonTurn>(parent, name);
        TradeAreas(panel.Transform, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardGroupType.TradeRequest, ratios: false);
        panel.offerTradeButton = ButtonAt(panel.Transform, "Bid", "Bid", 0, panel.OnOfferTradeButtonPressed);
        // No click action is attached here; the panel only receives the button's gaze target.
        panel.matchOfferButton = ButtonAt(panel.Transform, "Match", "Match", 1);
        ButtonAt(panel.Transform, "Cancel", "Decline", 2, panel.OnCancelButtonPressed);
        CloseButton(panel.Transform, close);
        return panel;
    }

    public static PlayerPanelUIDiscard Discard(Transform parent, string name)
    {
        var panel = CardPanel<PlayerPanelUIDiscard>(parent, name);
        Group(panel.Transform, CardGroupType.TradeInHand, GroupsAt + new Vector3(0f, -RowStep, 0f), Resources);
        // With two rows instead of three, the upper one sits half a step up, at y 65, which leaves
        // room for the instruction line at 175.5.
        Group(panel.Transform, CardGroupType.Discard, GroupsAt + new Vector3(0f, RowStep * 0.5f, 0f), Resources);
        panel.discardText = Text(panel.Transform, "Instructions", "", new Vector3(0f, RowStep * 1.35f, -2f), 600f);
        panel.discardButton = ButtonAt(panel.Transform, "Discard", "Discard", 0, panel.OnDiscardButtonPressed);
        return panel;
    }

    public static PlayerPanelUIMonopoly Monopoly(Transform parent, string name) => Pick<PlayerPanelUIMonopoly>(parent, name, "Take from all");

    public static PlayerPanelUIYearOfPlenty YearOfPlenty(Transform parent, string name) => Pick<PlayerPanelUIYearOfPlenty>(parent, name, "Take both");

    /// <summary>One button per opponent, labelled by the panel once the local seat is known.</summary>
    public static PlayerPanelUIStealFromPlayer Steal(Transform parent, string name)
    {
        var panel = Window<PlayerPanelUIStealFromPlayer>(parent, name, new Vector2(PanelSize.X, 140f));
        Text(panel.Transform, "Title", "Rob which player?", new Vector3(0f, 40f, -2f), 600f);
        // Centres fall at x -200, 0 and 200, so buttons 170 wide leave gaps of 30. Names count
        // from 0 and labels from 1: i = 2 gives "Rob2" with the label "Player3". The array runs
        // from left to right, and no click action is attached here.
        panel.button = [.. Enumerable.Range(0, 3).Select(i =>
            Button(panel.Transform, "Rob" + i, "Player" + (i + 1), new Vector3((i - 1) * 200f, -20f, -2f), width: 170f).GetComponent<VRGazeTargetUI>()!)];
        return panel;
    }

    private static T Pick<T>(Transform parent, string name, string confirm) where T : PlayerPanelUIResourcePick, new()
    {
        var panel = CardPanel<T>(parent, name);
        Group(panel.Transform, CardGroupType.TradeInHand, GroupsAt + new Vector3(0f, -RowStep, 0f), Resources);
        // The picked cards lie in a TradeRequest group, as in a trade, but without a Wild stack.
        Group(panel.Transform, CardGroupType.TradeRequest, GroupsAt + new Vector3(0f, RowStep * 0.5f, 0f), Resources);
        panel.acceptButton = ButtonAt(panel.Transform, "Accept", confirm, 0, panel.OnSelectButtonPressed);
        return panel;
    }

    /// <summary>Every trade area lists the same stacks in the same order, so the areas compare stack by stack.</summary>
    private static void TradeAreas(Transform panel, CardGroupType hand, CardGroupType offer, CardGroupType request, bool ratios)
    {
        Group(panel, hand, GroupsAt + new Vector3(0f, -RowStep, 0f), WithWild, ratios);
        Group(panel, offer, GroupsAt, WithWild);
        Group(panel, request, GroupsAt + new Vector3(0f, RowStep, 0f), WithWild);
    }

    /// <summary>
    /// Rows count downwards from y 130 in steps of 45, so rows 0, 1 and 2 lie at 130, 85 and 40.
    /// Row 5, at -95, is the last that stays clear of the close button at -130. The result is not
    /// null because Button adds a VRGazeTargetUI to every object it makes.
    /// </summary>
    private static VRGazeTargetUI ButtonAt(Transform panel, string name, string label, int row, Action? onClick = null) =>
        Button(panel, name, label, new Vector3(ButtonColumn, RowStep - row * 45f, -2f), onClick, ButtonWidth).GetComponent<VRGazeTargetUI>()!;

    private static void CloseButton(Transform panel, Action? close)
    {
        // Without a close action the button is left out, rather than shown with nothing to do.
        if (close != null)
        {
            Button(panel, "Close", "Back", new Vector3(ButtonColumn, -RowStep, -2f), close, ButtonWidth);
        }
    }

    private static T CardPanel<T>(Transform parent, string name) where T : GUIWindow, new() => Window<T>(parent, name, PanelSize);

    private static T Window<T>(Transform parent, string name, Vector2 size) where T : GUIWindow, new()
    {
        var panelObject = Child(parent, name, Vector3.Zero);
        panelObject.AddComponent<Canvas>();
        panelObject.AddComponent<UIRect>().Size = size;
        // The quad is cut to the same size as the rect, so a panel of another height, such as the
        // 140 of Steal, still has a fitting background.
        Shapes.Add("Background", Mesh.Quad(size.X, size.Y), new Color(0.08f, 0.08f, 0.1f, 0.85f), panelObject.Transform, new Vector3(0f, 0f, 2f));
        var panel = panelObject.AddComponent<T>();
        // Every builder passes through here, so this one line covers all the panels.
        panel.visibleOnStart = false;
        return panel;
    }
}
