using System.Numerics;
using Vorna.Engine;
using BoardView = Vorna.Visualization.Visualization;

namespace Vorna.UI;

/// <summary>
/// Builds the HUD as the scene configures it below the module: the local player's action area (a panel
/// swapper with the turn's controls, the buy panel, the placement prompt and the other action panels), the
/// host's game-start and map setup panels, the guest's map name, and the table's resource and dice effects.
/// </summary>
public static class HudScene
{
    public const string ActionAreaName = "PlayerPanels";

    private const float PanelScale = 0.001f;

    /// <summary>
    /// The module stands at the board's centre and turns with the local seat; the panels stand upright to
    /// the right of the board's far half, beside the hand display, turned to face the seat: in view while the
    /// player looks at the board, and clear of every ray from the seat to the board.
    /// </summary>
    private static readonly Vector3 PanelsPosition = new(0.68f, 0.09f, 0.35f);

    /// <summary>Where the seat's eye is in the module's space, for turning the panels toward it.</summary>
    private static readonly Vector3 SeatEye = new(0f, 0.55f, -0.75f);

    private static readonly Vector2 PanelSize = new(520f, 110f);

    /// <summary>The action area's move handle: a grip bar under the turn's controls, which every panel shares.</summary>
    private static readonly Vector3 ActionAreaHandlePosition = new(0f, -66f, -1f);
    private static readonly Vector2 ActionAreaHandleSize = new(130f, 12f);

    /// <summary>
    /// The card panels open low in the middle of the seat's view, half a metre ahead of the eye over the
    /// board's near edge, square to the seat's line of sight: wholly in view without turning the head, clear
    /// of the boards at the sides and of the speech bubbles beyond. Nothing on the board is live while one of
    /// them is open.
    /// </summary>
    private static readonly Vector3 CardPanelsPosition = new(0.02f, 0.157f, -0.418f);

    private const float CardPanelScale = 0.0005f;

    private const float NoteSize = 16f;

    /// <summary>The bank's panel; the swapper itself never switches to it, only the start panel's bank button.</summary>
    private const int BankPanel = 3;

    /// <summary>The action area's panels, at the indices the swapper uses.</summary>
    private static readonly string[] ActionPanels =
    [
        "StartPanel", "BuyPanel", "TradeTurnPanel", "BankTradePanel", "DiscardPanel", "ModalPanel",
        "TradeNonTurnPanel", "StealFromPlayerPanel", "MonopolyPanel", "YearOfPlentyPanel",
    ];

    public static void Build(VornaGUIModule module, Transform effectsParent, BoardView? view)
    {
        module.Transform.Position = Vorna.Visualization.BoardGeometry.Origin;
        var panels = WidgetParts.Child(module.Transform, "Panels", PanelsPosition);
        panels.Transform.LocalScale = new Vector3(PanelScale);
        var toPanels = PanelsPosition - SeatEye;
        panels.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(toPanels.X, toPanels.Z) * 180f / MathF.PI, 0f);
        var cards = WidgetParts.Child(module.Transform, "CardPanels", CardPanelsPosition).Transform;
        cards.LocalScale = new Vector3(CardPanelScale);
        cards.LocalRotation = BoardControls.Facing(Vector3.Zero, SeatEye);
        var area = BuildActionArea(panels.Transform, cards);
        // The handle rides with the action area, so it shows only with the turn's panels; it moves them all.
        MoveHandles.Attach(panels.Transform, ActionAreaHandlePosition, ActionAreaHandleSize, handleParent: area.Transform);
        // Its buttons take the finger: a hand reaching the turn's controls works them by touch, not by laser.
        TouchZones.InFrontOf(area.Transform, PanelSize, TouchZones.HudDepth, PointerRemovalTrigger.RemovalType.UI_Default);
        module.LobbyHostPanel = BuildGameStart(panels.Transform);
        module.GameSetupHostPanel = BuildMapSetup(panels.Transform);
        module.GameSetupClientPanel = BuildMapName(panels.Transform);
        (module.resourceEffectGenerator, module.playerDiceVisualization) = TableEffects.Build(effectsParent, view);
    }

    private static VornaGUIPanelSwapper BuildActionArea(Transform parent, Transform cards)
    {
        var area = WidgetParts.Child(parent, ActionAreaName, Vector3.Zero);
        var swapper = area.AddComponent<VornaGUIPanelSwapper>();
        swapper.visibleOnStart = true;
        void Close() => swapper.SetActivePanel(swapper.startPanel);
        var windows = new GUIWindow[ActionPanels.Length];
        windows[0] = BuildStart(area.Transform, swapper);
        windows[1] = BuildBuy(area.Transform, swapper);
        windows[swapper.tradeTurnPanel] = CardPanelScene.TradeTurn(cards, ActionPanels[swapper.tradeTurnPanel], Close);
        windows[BankPanel] = CardPanelScene.Bank(cards, ActionPanels[BankPanel], Close);
        windows[swapper.discardPanel] = CardPanelScene.Discard(cards, ActionPanels[swapper.discardPanel]);
        windows[swapper.modalPanel] = BuildPrompt(area.Transform);
        windows[swapper.tradeNonTurnPanel] = CardPanelScene.CounterOffer(cards, ActionPanels[swapper.tradeNonTurnPanel], Close);
        windows[swapper.stealFromPlayerPanel] = CardPanelScene.Steal(cards, ActionPanels[swapper.stealFromPlayerPanel]);
        windows[swapper.monopolyPanel] = CardPanelScene.Monopoly(cards, ActionPanels[swapper.monopolyPanel]);
        windows[swapper.yearOfPlentyPanel] = CardPanelScene.YearOfPlenty(cards, ActionPanels[swapper.yearOfPlentyPanel]);
        swapper.GUIWindows = windows;
        return swapper;
    }

    private static PlayerPanelUIStart BuildStart(Transform parent, VornaGUIPanelSwapper swapper)
    {
        var panel = HudControls.Panel<PlayerPanelUIStart>(parent, ActionPanels[0], Vector3.Zero, PanelSize);
        panel.swapper = swapper;
        panel.tradePanel = swapper.tradeTurnPanel;
        panel.bankPanel = BankPanel;
        panel.statusText = WidgetParts.CentredText(panel.Transform, "Status", "", new Vector3(0f, 45f, -2f), new Vector2(500f, 18f), NoteSize);
        panel.rollButton = HudControls.Button(panel.Transform, "RollDice", "Roll", new Vector3(-190f, 18f, -2f));
        panel.buyButton = HudControls.Button(panel.Transform, "Buy", "Buy", new Vector3(-63f, 18f, -2f));
        panel.tradeButton = HudControls.Button(panel.Transform, "Trade", "Trade", new Vector3(63f, 18f, -2f));
        panel.bankButton = HudControls.Button(panel.Transform, "Bank", "Bank", new Vector3(190f, 18f, -2f));
        panel.endTurnButton = HudControls.Button(panel.Transform, "EndTurn", "End turn", new Vector3(0f, -25f, -2f));
        return panel;
    }

    private static PlayerPanelUIBuy BuildBuy(Transform parent, GUIPanelSwapper swapper)
    {
        // Taller than the turn's controls: each purchase says under its button what it costs and what is missing.
        var panel = HudControls.Panel<PlayerPanelUIBuy>(parent, ActionPanels[1], Vector3.Zero, new Vector2(PanelSize.X, 170f));
        var t = panel.Transform;
        panel.roadButton = HudControls.Button(t, "BuyRoad", "Road", new Vector3(-195f, 55f, -2f), panel.OnBuyRoadPressed);
        panel.settlementButton = HudControls.Button(t, "BuySettlement", "Settlement", new Vector3(-78f, 55f, -2f), panel.OnBuySettlementPressed);
        panel.cityButton = HudControls.Button(t, "BuyCity", "City", new Vector3(39f, 55f, -2f), panel.OnBuyCityPressed);
        panel.cardButton = HudControls.Button(t, "BuyCard", "Card", new Vector3(156f, 55f, -2f), panel.OnBuyResourceCardPressed);
        float[] columns = [-195f, -78f, 39f, 156f];
        for (int i = 0; i < columns.Length; i++)
        {
            panel.notes[i] = WidgetParts.CentredText(t, "Note" + i, "", new Vector3(columns[i], 2f, -2f), new Vector2(114f, 66f), NoteSize);
        }
        HudControls.Button(t, "Back", "Back", new Vector3(0f, -60f, -2f), () => swapper.SetActivePanel(swapper.startPanel));
        return panel;
    }

    private static PlayerPanelUIModalDialog BuildPrompt(Transform parent)
    {
        var panel = HudControls.Panel<PlayerPanelUIModalDialog>(parent, ActionPanels[5], Vector3.Zero, PanelSize);
        panel.dialogText = HudControls.Text(panel.Transform, "Text", "", new Vector3(0f, 22f, -2f));
        panel.cancelButton = HudControls.Button(panel.Transform, "Cancel", "Cancel", new Vector3(0f, -25f, -2f));
        return panel;
    }

    private static PlayerPanelUIMultiplayerGameStartSetup BuildGameStart(Transform parent)
    {
        var panel = HudControls.Panel<PlayerPanelUIMultiplayerGameStartSetup>(parent, "GameStartPanel", Vector3.Zero, PanelSize);
        panel.playersText = HudControls.Text(panel.Transform, "Players", "", new Vector3(0f, 28f, -2f));
        panel.Start3PlayerGameButton = HudControls.Button(panel.Transform, "Start3Players", "3 players", new Vector3(-70f, -15f, -2f));
        panel.Start4PlayerGameButton = HudControls.Button(panel.Transform, "Start4Players", "4 players", new Vector3(70f, -15f, -2f));
        return panel;
    }

    private static PlayerPanelUIGameSetup BuildMapSetup(Transform parent)
    {
        var panel = HudControls.Panel<PlayerPanelUIGameSetup>(parent, "GameSetupHostPanel", Vector3.Zero, new Vector2(PanelSize.X, 150f));
        var t = panel.Transform;
        panel.beginnerButton = HudControls.Button(t, "Beginner", "Beginner", new Vector3(-195f, 35f, -2f));
        panel.tournament1Button = HudControls.Button(t, "Tournament", "Tournament", new Vector3(-78f, 35f, -2f));
        panel.randomizeAllButton = HudControls.Button(t, "RandomizeAll", "Random", new Vector3(39f, 35f, -2f));
        panel.randomizeTilesButton = HudControls.Button(t, "RandomizeTiles", "New tiles", new Vector3(156f, 35f, -2f));
        panel.randomizeTokensButton = HudControls.Button(t, "RandomizeTokens", "New numbers", new Vector3(-78f, -5f, -2f));
        panel.randomizeHarborsButton = HudControls.Button(t, "RandomizeHarbors", "New harbours", new Vector3(39f, -5f, -2f));
        panel.acceptButton = HudControls.Button(t, "Accept", "Start game", new Vector3(0f, -50f, -2f));
        return panel;
    }

    private static PlayerPanelUIGameSetupClient BuildMapName(Transform parent)
    {
        var panel = HudControls.Panel<PlayerPanelUIGameSetupClient>(parent, "GameSetupClientPanel", Vector3.Zero, PanelSize);
        HudControls.Text(panel.Transform, "Waiting", "The host chooses the map", new Vector3(0f, 25f, -2f));
        panel.boardName = HudControls.Text(panel.Transform, "BoardName", "", new Vector3(0f, -15f, -2f));
        return panel;
    }
}
