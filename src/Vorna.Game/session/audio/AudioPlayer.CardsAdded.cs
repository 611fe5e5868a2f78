/*
 * Turns one deal of cards into sounds, going through the seats in order. The local seat hears each
 * development card by its kind, then a coroutine spaces out its resource types. Another seat's
 * cards give only a common sound for certain development cards. The local list goes whole to both
 * paths, and each path skips the card types it has no effect for.
 */
using System.Collections;
using Vorna.Engine;

namespace Vorna;

// The sounds of cards dealt to the seats.
public partial class AudioPlayer
{
    private const int SeatCount = 4;

    private void CardsAdded(CardsAddedModel model)
    {
        if (model.Cards == null)
        {
            return;
        }
        int localSeat = LocalSeat;
        for (int seat = 0; seat < SeatCount; seat++)
        {
            // A seat that received nothing may be absent or hold null; the other seats are still
            // handled.
            if (!model.Cards.TryGetValue(seat, out var cards) || cards == null)
            {
                continue;
            }
            if (seat == localSeat)
            {
                foreach (var card in cards)
                {
                    // These sounds start without a wait between them, one per card, duplicates
                    // included; only the resource sounds are spaced.
                    PlayDevelopmentCardReceived(card);
                }
                // Distinct keeps the order of first appearance.
                StartCoroutine(PlayResourceCardsReceived(cards.Distinct().ToList()));
            }
            else
            {
                foreach (var card in cards.Where(IsDevelopmentCard))
                {
                    PlaySoundEffect(EffectNameDevelopmentCardOtherReceived, 2, 1f);
                }
            }
        }
    }

    private void PlayDevelopmentCardReceived(CardType card)
    {
        // Resource cards fall through to null and stay silent here, as the coroutine plays them.
        string? effect = card switch
        {
            CardType.Army => EffectNameDevelopmentCardKnight,
            CardType.Road => EffectNameDevelopmentCardRoadBuilding,
            CardType.Victory => EffectNameDevelopmentCardVictoryPoint,
            CardType.Monopoly => EffectNameDevelopmentCardMonopoly,
            CardType.YearOfPlenty => EffectNameDevelopmentCardYearOfPlenty,
            _ => null,
        };
        if (effect != null)
        {
            PlaySoundEffect(effect);
        }
    }

    /// <summary>One sound per resource type received, half a second apart.</summary>
    private IEnumerator PlayResourceCardsReceived(List<CardType> types)
    {
        foreach (var type in types)
        {
            string? effect = type switch
            {
                CardType.Brick => EffectNameResourceCardActiveBrick,
                CardType.Grain => EffectNameResourceCardActiveWheat,
                CardType.Lumber => EffectNameResourceCardActiveLumber,
                CardType.Ore => EffectNameResourceCardActiveStone,
                CardType.Wool => EffectNameResourceCardActiveWool,
                _ => null,
            };
            if (effect != null)
            {
                PlaySoundEffect(effect);
            }
            // The wait follows silent types too: Brick, Brick, Ore plays brick at once and ore one
            // gap later, while Army, Ore plays ore after one gap with nothing before it from this
            // coroutine.
            yield return new WaitForSeconds(ResourceSoundGap);
        }
    }

    // Another seat's development card is heard only for the kinds shown face up as development cards.
    private static bool IsDevelopmentCard(CardType type) => type is CardType.Army or CardType.Victory or CardType.Monopoly;
}
