using System.Collections;
using System.Numerics;
using Vorna.Engine;
using BoardView = Vorna.Visualization.Visualization;

namespace Vorna;

/// <summary>
/// Shows where resources come from: markers light over producing hexes and resource tokens fly to the
/// receiving seats, one per card; cards that reach a seat otherwise (a trade, a development card) fly
/// from the table centre. Tokens come from a pool made once and are only switched on and off.
/// </summary>
public partial class ResourceEffectGenerator : Component
{
    /// <summary>Tokens per seat and resource kind in the pool.</summary>
    public const int MAX_QUANTITY_PER_TYPE = 9;

    private const int KindCount = 5;
    private const int MarkerCount = 3;
    private const float ProductionDelay = 2f;
    private const float MarkerTime = 4f;

    public float InitialDelay = 1f;
    public float DelayBetweenResources = 0.5f;
    public float DelayBetweenCopiesOfAResource = 0.25f;

    /// <summary>Entry i is the animated token of seat i; its length is the number of seats served.</summary>
    public GameObject?[] ResourceGenerators = [];

    public GameObject? TileActivationIndicator;
    public Transform? CenterTableTransform;
    public GameObject?[] tileActivationIndicators = new GameObject?[MarkerCount];

    /// <summary>The pool: seat i, kind k, copy c at index c + 9 × (k + 5 × i).</summary>
    public GameObject?[] ResourceGeneratorsPerType = [];

    /// <summary>True from the first dice roll on: table-centre tokens are shown only then.</summary>
    public bool SendResourcesForNextCardsAddedEvent;

    /// <summary>The animator trigger of each resource kind, in card-kind order.</summary>
    public string[] stateNames = ["Brick", "Grain", "Lumber", "Ore", "Wool"];

    /// <summary>The board view, for the hexes' positions.</summary>
    public BoardView? visualization;

    private int SeatCount => ResourceGenerators.Length;

    /// <summary>Registers the three game callbacks and builds the pool and the hex markers.</summary>
    public void Initialize()
    {
        SendResourcesForNextCardsAddedEvent = false;
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnDiceRolled(DiceRolled);
        facade.RegisterOnCardsAddedCallback(CardsAdded);
        facade.RegisterOnTilesActivated(TilesActivated);

        ResourceGeneratorsPerType = new GameObject?[SeatCount * MAX_QUANTITY_PER_TYPE * KindCount];
        for (int seat = 0; seat < SeatCount; seat++)
        {
            for (int kind = 0; kind < KindCount; kind++)
            {
                for (int copy = 0; copy < MAX_QUANTITY_PER_TYPE; copy++)
                {
                    ResourceGeneratorsPerType[PoolIndex(seat, kind, copy)] = MakeToken(ResourceGenerators[seat]);
                }
            }
        }

        tileActivationIndicators = new GameObject?[MarkerCount];
        for (int i = 0; i < MarkerCount && TileActivationIndicator is not null; i++)
        {
            var marker = Instantiate(TileActivationIndicator, Transform);
            marker.SetActive(false);
            tileActivationIndicators[i] = marker;
        }
    }

    private static int PoolIndex(int seat, int kind, int copy) => copy + MAX_QUANTITY_PER_TYPE * (kind + KindCount * seat);

    private static GameObject? MakeToken(GameObject? template) =>
        template is null ? null : Instantiate(template, template.Transform.Position, template.Transform.Rotation, null);

    /// <summary>From the first roll on, cards reaching a seat are shown flying from the table centre.</summary>
    public void DiceRolled(DiceRolledModel model) => SendResourcesForNextCardsAddedEvent = true;

    /// <summary>Flies pool token (seat, kind, copy) from <paramref name="start"/> after <paramref name="delay"/> seconds.</summary>
    private void ScheduleFlight(int seat, int kind, int copy, float delay, Vector3 start) =>
        StartCoroutine(SendResource(seat, kind, copy, delay, start));

    private IEnumerator SendResource(int seat, int kind, int copy, float delay, Vector3 start)
    {
        yield return new WaitForSeconds(delay);
        int index = PoolIndex(seat, kind, copy);
        if (index >= ResourceGeneratorsPerType.Length || ResourceGeneratorsPerType[index] is not { } token)
        {
            yield break;
        }
        token.Transform.Position = start;
        token.SetActive(true);
        token.GetComponent<PlayerResourceDeactivate>()?.TurnOffLater();
        if (kind < stateNames.Length)
        {
            token.GetComponent<Animator>()?.SetTrigger(stateNames[kind]);
        }
    }
}
