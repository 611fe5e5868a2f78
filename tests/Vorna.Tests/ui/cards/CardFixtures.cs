/*
 * Shared fixtures for the card panel tests. CardFacade stands in for the game's command interface:
 * tests set its fields to decide its answers, and the commands that panels send end up as text in
 * Calls. CardTest creates that facade and a card factory in a fresh scene, and its Panel method
 * builds group nodes with their texts and stacks before it adds and initializes the panel under
 * test. ResourcePanel is a small panel that turns those nodes into resource groups. Tests then put
 * cards in with CardIn and compare positions, groups and Calls.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;
using Vorna.Visualization.Tests;

namespace Vorna.Tests.UI.Cards;

/// <summary>A facade whose answers a test sets, recording what the card panels ask it to do.</summary>
public sealed class CardFacade : BasicCommandInterface
{
    /// <summary>
    /// Counts, playability and trade ratios are answered for this seat only; for another player
    /// they come back as 0 or false.
    /// </summary>
    public int LocalSeat;
    public bool OnTurn;
    public bool Rolled;
    public VRSDK Sdk = VRSDK.Unknown;
    public VRHardwareDevice Device = VRHardwareDevice.Unknown;
    public ControllerInteractionUpdater? Updater;
    public VRGazeRaycaster? Raycaster;
    /// <summary>
    /// A type that is not listed counts as none held.
    /// </summary>
    public readonly Dictionary<CardType, int> Held = [];
    public readonly HashSet<CardType> Playable = [];
    /// <summary>
    /// One line for each command, in call order, with its arguments as text: discarding two bricks
    /// for player 2 gives "Discard 2 Brick,Brick".
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// A type without an entry trades at 4.
    /// </summary>
    public readonly Dictionary<CardType, int> Ratios = [];
    public readonly Dictionary<int, string> Names = [];
    /// <summary>
    /// Independent of OnTurn: setting one does not change the other, so a test that needs both must
    /// set both. The -1 differs from the default LocalSeat of 0.
    /// </summary>
    public int Turn = -1;

    public override int GetLocalPlayerID() => LocalSeat;

    public override bool IsLocalPlayerTurn() => OnTurn;

    public override bool HasPlayerRolledDice() => Rolled;

    public override int GetCardCount(CardType cardType, int playerID = 0) =>
        playerID == LocalSeat ? Held.GetValueOrDefault(cardType) : 0;

    public override bool CanPlayCard(CardType cardType, int playerID = 0) => playerID == LocalSeat && Playable.Contains(cardType);

    public override void PlayCard(CardType cardType) => Calls.Add("PlayCard " + cardType);

    public override void RollDice() => Calls.Add("RollDice");

    public override int GetPlayerTurn() => Turn;

    public override int GetTradeRatio(CardType cardType, int playerID = 0) => playerID == LocalSeat ? Ratios.GetValueOrDefault(cardType, 4) : 0;

    public override string GetUserName(int playerSlotRemoteUserIsIn) => Names.GetValueOrDefault(playerSlotRemoteUserIsIn, "");

    public override void TradePlayerCards(CardType[] offerCards, CardType[] requestCards) => Calls.Add("TradePlayer " + Cards(offerCards) + " for " + Cards(requestCards));

    public override void TradeBankCards(CardType[] offerCards, CardType[] requestCards) => Calls.Add("TradeBank " + Cards(offerCards) + " for " + Cards(requestCards));

    public override void TradeOfferBid(CardType[] offerCards, CardType[] requestCards) => Calls.Add("Bid " + Cards(offerCards) + " for " + Cards(requestCards));

    public override void RejectTrade(int playerID) => Calls.Add("Reject " + playerID);

    public override void DiscardCards(int playerToDiscard, CardType[] cards) => Calls.Add("Discard " + playerToDiscard + " " + Cards(cards));

    public override void PickMonopoly(CardType cardType) => Calls.Add("Monopoly " + cardType);

    public override void PickYearOfPlenty(CardType[] cards) => Calls.Add("YearOfPlenty " + Cards(cards));

    public override void RobPlayer(int playerID) => Calls.Add("Rob " + playerID);

    /// <summary>
    /// An empty array gives an empty text, so a bank trade that offers nothing is recorded with two
    /// spaces after "TradeBank".
    /// </summary>
    private static string Cards(CardType[] cards) => string.Join(',', cards);

    public override void PlayCardMoveEffect() => Calls.Add("CardSound");

    public override VRSDK GetVRSDK() => Sdk;

    public override VRHardwareDevice GetVRHardwareDevice() => Device;

    public override ControllerInteractionUpdater? GetControllerInteractionUpdaterObject() => Updater;

    public override VRGazeRaycaster? GetVRGazeRaycasterObject() => Raycaster;

    /// <summary>
    /// The two indices differ, so a test can tell which hand was asked for.
    /// </summary>
    public override uint GetLeftControllerIndex() => 1u;

    public override uint GetRightControllerIndex() => 2u;
}

/// <summary>A card panel of resource groups (brick and ore stacks each), as the trade panels build theirs.</summary>
public sealed class ResourcePanel : CardUI
{
    /// <summary>
    /// Group types a test bars as drop targets; empty by default, which leaves the search to the
    /// base panel.
    /// </summary>
    public List<CardGroupType> excluded = [];

    public override void Initialize()
    {
        // Makes one group for each node below the panel, so the nodes must already be children.
        // The groups are assigned before the base Initialize runs, which can then work on them.
        groups = [.. GetComponentsInChildren<CardGroupNode>().Select(node =>
        {
            var group = new ResourceCardGroup();
            group.Initialize(node, this);
            return (CardGroup)group;
        })];
        base.Initialize();
    }

    public override CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        // Adds to the list the caller passed in, so the caller sees the extra entries as well.
        excludeLocations.AddRange(excluded);
        return base.GetNearestGroup(fromPosition, resourceCard, excludeLocations);
    }
}

/// <summary>
/// A clean scene with a <see cref="CardFacade"/> and a card factory drawing the game's own cards. Panels are
/// drawn at a millimetre a unit at the world origin, unturned, so panel units are world millimetres.
/// </summary>
public abstract class CardTest : TableTest
{
    /// <summary>
    /// Turns panel units into world units: a row 60 units up lies 0.06 above the panel's origin.
    /// </summary>
    protected const float Unit = 0.001f;

    /// <summary>Without the test facade, the test builds the game's own facade itself.</summary>
    protected CardTest(bool testFacade = true)
    {
        if (testFacade)
        {
            facade = new GameObject("CommandInterface").AddComponent<CardFacade>();
        }
        new GameObject("CardFactory").AddComponent<CardFactory>();
    }

    /// <summary>
    /// Null when the constructor was told to leave the facade out; Facade then throws with a clear
    /// message instead of handing out null.
    /// </summary>
    private readonly CardFacade? facade;

    protected CardFacade Facade => facade ?? throw new InvalidOperationException("This test runs against the game's own facade.");

    /// <summary>
    /// A panel with one group node per entry, each at panel height <c>Y</c> with the named stacks side by side
    /// and a count text per stack; <paramref name="ratios"/> adds ratio texts.
    /// </summary>
    protected static T Panel<T>(bool ratios, params (CardGroupType Type, float Y, string[] Stacks)[] nodes) where T : CardUI, new()
    {
        var panelObject = new GameObject("Panel");
        // Set on the root alone; everything below is placed in local units and shrinks with it.
        panelObject.Transform.LocalScale = new Vector3(Unit);
        foreach (var (type, y, stacks) in nodes)
        {
            var nodeObject = Child(panelObject.Transform, type.ToString(), new Vector3(0f, y, 0f));
            var node = nodeObject.AddComponent<CardGroupNode>();
            node.type = type;
            // One text per stack in the order of the stacks, so index i here belongs to stacks[i].
            // The "Count" suffix keeps a text's name apart from the stack of the same name.
            node.countObjects = [.. stacks.Select(s => Child(nodeObject.Transform, s + "Count", Vector3.Zero).AddComponent<UIText>())];
            node.ratioObjects = ratios ? [.. stacks.Select(s => Child(nodeObject.Transform, s + "Ratio", Vector3.Zero).AddComponent<UIText>())] : [];
            for (int i = 0; i < stacks.Length; i++)
            {
                // The stack objects carry the plain names and stand 100 units apart: with Brick
                // and Ore, Brick is at x 0 and Ore at x 100.
                Child(nodeObject.Transform, stacks[i], new Vector3(100f * i, 0f, 0f));
            }
        }
        // The panel comes last, because its Initialize looks through the children for the nodes
        // made above.
        var panel = panelObject.AddComponent<T>();
        panel.Initialize();
        return panel;
    }

    protected static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // The child takes over the parent's scale, and the position set next is read in panel
        // units.
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    protected static VornaCard Card(CardType type, bool request = false, bool movable = false) =>
        CardFactory.CreateCard(type, request, movable)!;

    /// <summary>A card made for <paramref name="panel"/> and added to its group of <paramref name="group"/>.</summary>
    protected static VornaCard CardIn(CardUI panel, CardGroupType group, CardType type, bool request = false, bool movable = true)
    {
        // A refused card fails the test here, not later as a confusing index or null error.
        Assert.True(panel.AddCardType(type, group, request, movable));
        var stack = panel.GetGroup(group)!.GetCardStack(type)!;
        // New cards go to the end of their list, and requested cards are kept in a list separate
        // from the held ones.
        return request ? stack.requestCards[^1] : stack.cards[^1];
    }

    protected static string CountText(CardGroup group, CardType type) =>
        ((StackCountedCards)group.GetCardStack(type)!).countText!.Text;
}
