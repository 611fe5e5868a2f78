using Tarnworks.Internal;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The one place that turns a card kind into a new card object, copied from the kind's template.</summary>
public class CardFactory : SceneSingleton<CardFactory>
{
    public GameObject? brickCardTemplate;
    public GameObject? grainCardTemplate;
    public GameObject? lumberCardTemplate;
    public GameObject? oreCardTemplate;
    public GameObject? woolCardTemplate;
    public GameObject? wildCardTemplate;
    public GameObject? brickRequestCardTemplate;
    public GameObject? grainRequestCardTemplate;
    public GameObject? lumberRequestCardTemplate;
    public GameObject? oreRequestCardTemplate;
    public GameObject? woolRequestCardTemplate;
    public GameObject? blankEmptyCardTemplate;
    public GameObject? armyCardTemplate;
    public GameObject? roadCardTemplate;
    public GameObject? victoryCardTemplate;
    public GameObject? monopolyCardTemplate;
    public GameObject? yearOfPlentyCardTemplate;

    /// <summary>
    /// A new, unparented card of <paramref name="type"/>; none for a kind without a template. A card that is not
    /// <paramref name="movable"/> loses any drag component its template carries, so it can never be dragged.
    /// </summary>
    public static VornaCard? CreateCard(CardType type, bool requestCard, bool movable)
    {
        var template = instance.GetCardTemplate(type, requestCard);
        if (template == null)
        {
            return null;
        }
        var cardObject = Instantiate(template);
        var move = cardObject.GetComponent<CardMove>();
        if (movable && move == null)
        {
            cardObject.AddComponent<CardMove>();
        }
        else if (!movable && move != null)
        {
            DestroyImmediate(move);
        }
        var card = cardObject.GetComponent<VornaCard>();
        if (card == null)
        {
            EngineLog.LogError("CardFactory::CreateCard() The template of " + type + " carries no VornaCard.");
            Destroy(cardObject);
            return null;
        }
        card.cardType = type;
        card.Initialize();
        return card;
    }

    public static VornaCard? CreateRequestCard(CardType type, bool movable) => CreateCard(type, true, movable);

    /// <summary>A development kind's request card is the blank placeholder; a wild card has one template for both.</summary>
    public GameObject? GetCardTemplate(CardType type, bool requestCard) => type switch
    {
        CardType.Brick => requestCard ? brickRequestCardTemplate : brickCardTemplate,
        CardType.Grain => requestCard ? grainRequestCardTemplate : grainCardTemplate,
        CardType.Lumber => requestCard ? lumberRequestCardTemplate : lumberCardTemplate,
        CardType.Ore => requestCard ? oreRequestCardTemplate : oreCardTemplate,
        CardType.Wool => requestCard ? woolRequestCardTemplate : woolCardTemplate,
        CardType.Wild => wildCardTemplate,
        CardType.Army => requestCard ? blankEmptyCardTemplate : armyCardTemplate,
        CardType.Road => requestCard ? blankEmptyCardTemplate : roadCardTemplate,
        CardType.Victory => requestCard ? blankEmptyCardTemplate : victoryCardTemplate,
        CardType.Monopoly => requestCard ? blankEmptyCardTemplate : monopolyCardTemplate,
        CardType.YearOfPlenty => requestCard ? blankEmptyCardTemplate : yearOfPlentyCardTemplate,
        _ => null,
    };

    /// <summary>A factory nobody configured draws the game's own card art.</summary>
    protected override void Initialize() => CardArt.FillTemplates(this);
}
