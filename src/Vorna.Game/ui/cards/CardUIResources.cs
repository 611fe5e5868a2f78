/*
 * Mirrors the local seat's cards and turn on the hand panel. Initialize builds the two groups and
 * then subscribes to game events, and Activate lays out the placeholders. Cards that arrive pass
 * through the two-argument AddCardType, which picks the group and counts resources before the base
 * class makes the card object; cards that leave lower the same count. Most handlers end in
 * CheckStates, which works out buttons, areas, warning and trophy afresh from resourceCount and
 * the facade, so the count must be updated before it runs.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The local player's hand display: the resource and development cards held, a play button per development
/// kind, the dice-roll button, the last roll, and the trade and build areas of the player's turn. Its cards
/// cannot be dragged.
/// </summary>
public partial class CardUIResources : CardUI
{
    /// <summary>
    /// Compared with a strict greater-than: 7 cards show no warning, the 8th does.
    /// </summary>
    private const int WarningCardCount = 7;
    /// <summary>
    /// Also exceeded rather than reached, so the trophy unlocks at the 12th resource card.
    /// </summary>
    private const int TrophyCardCount = 11;

    /// <summary>The placeholder of each stack, shown while the player holds no card of that kind.</summary>
    private static readonly CardType[] Placeholders =
    [
        CardType.Brick, CardType.Ore, CardType.Grain, CardType.Wool, CardType.Lumber,
        CardType.Army, CardType.Monopoly, CardType.Victory, CardType.YearOfPlenty, CardType.Road,
    ];

    public GameObject? tradePanel;
    public GameObject? dicePanel;
    public GameObject? diceDisplayPanel;
    public GameObject? buildPanel;
    public GameObject? emptyPanel1;
    public GameObject? emptyPanel2;
    public GameObject? eightCardWarningObject;
    public ImageSpriteSwapper? dice1;
    public ImageSpriteSwapper? dice2;
    [NotCopied] public ResourceCardGroup? resourceGroup;
    [NotCopied] public DevelopmentCardGroup? developmentGroup;
    [NotCopied] public DevelopmentCardButton[] devCardButtons = [];
    /// <summary>
    /// Held resource cards only; placeholders and development cards are left out. It drives the
    /// warning and the trophy, so each path that adds or removes resources has to keep it current.
    /// </summary>
    public int resourceCount;

    /// <summary>Where trophies go; the scene's trophy manager unless set.</summary>
    [NotCopied] public ITrophyManager? trophies;

    public override void Initialize()
    {
        var nodes = GetComponentsInChildren<CardGroupNode>(includeInactive: true);
        var built = new List<CardGroup>();
        if (CardGroupNode.GetGroupNode(CardGroupType.TradeInHand, nodes) is { } handNode)
        {
            var resources = new ResourceCardGroup();
            resources.Initialize(handNode, this);
            built.Add(resources);
        }
        if (CardGroupNode.GetGroupNode(CardGroupType.Development, nodes) is { } developmentNode)
        {
            var development = new DevelopmentCardGroup();
            development.Initialize(developmentNode, this);
            built.Add(development);
        }
        // Must be assigned before base.Initialize, which fills a null array with plain CardGroup
        // objects for every node. Even an empty array prevents that.
        groups = [.. built];
        // Null when the panel has no node of that type, hence the null-conditional calls on both
        // groups elsewhere.
        resourceGroup = GetGroup(CardGroupType.TradeInHand) as ResourceCardGroup;
        developmentGroup = GetGroup(CardGroupType.Development) as DevelopmentCardGroup;
        devCardButtons = GetComponentsInChildren<DevelopmentCardButton>(includeInactive: true);
        resourceCount = 0;
        base.Initialize();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnTurnStarted(TurnStarted);
        facade.RegisterOnDiceRolled(DiceRolled);
        facade.RegisterOnPlayedMonopoly(PlayedMonopoly);
        facade.RegisterOnGameEnded(OnGameEnded);
    }

    public override void Dispose()
    {
        base.Dispose();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnTurnStarted(TurnStarted);
        facade.RemoveOnDiceRolled(DiceRolled);
        facade.RemoveOnPlayedMonopoly(PlayedMonopoly);
    }

    public override void Activate()
    {
        base.Activate();
        foreach (var type in Placeholders)
        {
            // Added as request cards, which the base Reset leaves in place, so the placeholders
            // outlive a reset of the hand.
            AddRequestCardType(type);
        }
        diceDisplayPanel?.SetActive(false);
        resourceCount = 0;
        CheckStates();
    }

    public override void Reset()
    {
        base.Reset();
        resourceCount = 0;
        CheckStates();
    }

    public override void Show()
    {
        // Refreshed before the window appears, so it opens with the current turn's buttons and
        // areas.
        CheckStates();
        base.Show();
    }

    /// <summary>Development kinds go to the development group, resources to the hand; any other kind is refused.</summary>
    public bool AddCardType(CardType cardType, bool requestCard)
    {
        CardGroupType groupType;
        if (VornaCard.IsDevelopmentCard(cardType))
        {
            groupType = CardGroupType.Development;
        }
        else if (VornaCard.IsResourceCard(cardType))
        {
            groupType = CardGroupType.TradeInHand;
            // A placeholder is not a held card: the five resource placeholders leave the count at
            // 0.
            if (!requestCard)
            {
                resourceCount++;
            }
        }
        else
        {
            return false;
        }
        // The last argument makes the card immovable. The result is false when the panel lacks the
        // group or the group refuses the card.
        return AddCardType(cardType, groupType, requestCard, false);
    }

    public bool AddRequestCardType(CardType cardType) => AddCardType(cardType, true);

    public void OnDiceRollButtonPressed() => BasicCommandInterface.instance.RollDice();
}
