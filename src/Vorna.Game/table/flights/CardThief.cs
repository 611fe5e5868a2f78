using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Shows two card movements over the table: a robbed card flying from the victim to the robber (face down
/// to everyone but those two), and another seat's newly bought development card flying from the centre to
/// the buyer.
/// </summary>
public class CardThief : Component
{
    private const int Seats = 4;
    private const string RobberyMark = "RobPlayer";
    private const string PurchaseMark = "None";

    /// <summary>Entry k is the face-up card of resource kind k.</summary>
    public GameObject?[] CardObjects = [];
    public GameObject? IncognitoCard;
    public GameObject? DevelopmentCard;

    /// <summary>Entry to + 4 × from is the track from seat from to seat to.</summary>
    public BezierCurveMover?[] Tracks = [];
    public BezierCurveMover?[] CenterToPlayerTracks = [];

    public int robbingPlayer;
    public int robbingResource;

    public void Initialize()
    {
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnCardsAddedCallback(OnCardsAdded);
        facade.RegisterOnCardsRemovedCallback(OnCardsRemoved);
    }

    /// <summary>A robbery's first event names the robber and the card; a purchase launches a flight to the buyer.</summary>
    public void OnCardsAdded(CardsAddedModel model)
    {
        string message = model.Message ?? "";
        if (message.Contains(RobberyMark, StringComparison.Ordinal))
        {
            foreach (var (seat, first) in FirstCards(model))
            {
                EngineLog.Log("CardThief: to = " + seat + " resource " + first);
                robbingPlayer = seat;
                robbingResource = (int)first;
            }
        }
        else if (message.Contains(PurchaseMark, StringComparison.Ordinal))
        {
            int local = BasicCommandInterface.instance.GetLocalPlayerID();
            foreach (var (seat, first) in FirstCards(model))
            {
                if (seat != local && first is CardType.Army or CardType.Monopoly or CardType.Road or CardType.YearOfPlenty or CardType.Victory)
                {
                    PlayCardAcquire(first, seat);
                }
            }
        }
    }

    /// <summary>A robbery's second event names the victim; the card flies face up only for the victim and the robber.</summary>
    public void OnCardsRemoved(CardsRemovedModel? model)
    {
        if (model?.Message is not { } message || !message.Contains(RobberyMark, StringComparison.Ordinal) || model.Cards == null)
        {
            return;
        }
        int local = BasicCommandInterface.instance.GetLocalPlayerID();
        for (int seat = 0; seat < Seats; seat++)
        {
            if (!model.Cards.TryGetValue(seat, out var lost))
            {
                continue;
            }
            if (lost is not { Length: > 0 })
            {
                EngineLog.LogWarning("CardThief::OnCardsRemoved() Seat " + seat + " lost no card; nothing flies.");
                continue;
            }
            EngineLog.Log("CardThief: from = " + seat);
            PlayCardSteal(robbingResource, seat, robbingPlayer, seat != local && local != robbingPlayer);
        }
    }

    public void PlayCardAcquire(CardType ct, int playerSlot)
    {
        EngineLog.Log("PlayCardAcquire: " + ct + " , " + playerSlot);
        if (!IsSeat(playerSlot))
        {
            EngineLog.LogWarning("CardThief::PlayCardAcquire() No seat " + playerSlot + "; nothing flies.");
            return;
        }
        Fly(At(CenterToPlayerTracks, playerSlot), DevelopmentCard, new Vector3(0f, playerSlot * 90f + 90f, 90f));
    }

    public void PlayCardSteal(int resourceType, int playerFrom, int playerTo, bool incognito)
    {
        EngineLog.Log("PlayCardSteal: " + resourceType + " , " + playerFrom + " , " + playerTo + " , " + incognito);
        if (!IsSeat(playerFrom) || !IsSeat(playerTo))
        {
            EngineLog.LogWarning("CardThief::PlayCardSteal() No track from seat " + playerFrom + " to seat " + playerTo + "; nothing flies.");
            return;
        }
        var card = incognito ? IncognitoCard : At(CardObjects, resourceType);
        Fly(At(Tracks, playerTo + Seats * playerFrom), card, new Vector3(0f, playerFrom * 90f, 90f));
    }

    private static bool IsSeat(int seat) => seat is >= 0 and < Seats;

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;

    /// <summary>Seats 0 to 3 in order with the first card of their list; an empty list is logged and skipped.</summary>
    private static IEnumerable<(int Seat, CardType First)> FirstCards(CardsAddedModel model)
    {
        for (int seat = 0; seat < Seats; seat++)
        {
            if (model.Cards?.GetValueOrDefault(seat) is not { } cards)
            {
                continue;
            }
            if (cards.Count == 0)
            {
                EngineLog.LogWarning("CardThief::OnCardsAdded() Seat " + seat + " received no card; nothing flies.");
                continue;
            }
            yield return (seat, cards[0]);
        }
    }

    private static void Fly(BezierCurveMover? track, GameObject? card, Vector3 euler)
    {
        if (track?.curve == null || card == null)
        {
            EngineLog.LogWarning("CardThief: a track or card object is missing; nothing flies.");
            return;
        }
        track.mover = card;
        card.SetActive(true);
        card.Transform.Position = track.curve.GetPointAt(0f);
        track.GameObject.SetActive(true);
        card.Transform.EulerAngles = euler;
        track.Go();
    }
}
