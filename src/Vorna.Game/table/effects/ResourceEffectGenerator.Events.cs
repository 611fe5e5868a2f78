/*
 * Turns two game events into delayed token flights. TilesActivated lights hex markers and queues
 * one flight per produced card, while CardsAdded filters events by message and queues flights from
 * the table centre. Both end in ScheduleFlight, which picks a pooled token by seat, kind and copy,
 * so copy must stay below MAX_QUANTITY_PER_TYPE. Initialize has to run first, because it registers
 * both callbacks and fills the pool and the marker array.
 */
using System.Collections;
using Vorna.Engine;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

// The two events that send tokens. Both run inside the rules engine's raise: they check what they
// index and catch what fails, so a bad record costs its effect and nothing more.
public partial class ResourceEffectGenerator
{
    /// <summary>Dice production: a marker over each producing hex and a token from the hex per card.</summary>
    public void TilesActivated(TilesActivatedModel model)
    {
        try
        {
            EngineLog.Log("TILES ACTIVATED: ");
            if (visualization == null)
            {
                EngineLog.LogError("ResourceEffectGenerator::TilesActivated() No board view configured.");
                return;
            }
            ShowMarkers(model.tileActivations ?? []);
            SendProduction(model.cardRecords ?? []);
        }
        catch (Exception e)
        {
            EngineLog.LogError("ResourceEffectGenerator::TilesActivated() " + e.Message);
        }
    }

    private void ShowMarkers(List<TileActivatedRecord> activations)
    {
        int marker = 0;
        foreach (var activation in activations)
        {
            if (activation is null || !IsHex(activation.tileID))
            {
                continue;
            }
            if (marker < tileActivationIndicators.Length && tileActivationIndicators[marker] is { } indicator)
            {
                indicator.Transform.Position = visualization!.GetTileSpawnPosition(activation.tileID);
                indicator.SetActive(true);
            }
            // Advances even when no marker was free, so with three markers a fourth producing hex
            // is logged but stays unlit.
            marker++;
            EngineLog.Log("    " + activation.tileID + " : " + activation.terrainType);
        }
        StartCoroutine(TurnOffMarkersLater());
    }

    private IEnumerator TurnOffMarkersLater()
    {
        yield return new WaitForSeconds(MarkerTime);
        foreach (var indicator in tileActivationIndicators)
        {
            indicator?.SetActive(false);
        }
    }

    /// <summary>
    /// Copies are numbered per seat and kind across the whole event, not per hex: three grain cards
    /// for one seat become copies 0, 1 and 2 and leave after 2, 2.25 and 2.5 seconds, even from
    /// different hexes.
    /// </summary>
    private void SendProduction(List<TileActivatedCardRecord> cards)
    {
        var counts = new int[SeatCount, KindCount];
        foreach (var card in cards)
        {
            if (card is null || card.playerSlot < 0 || card.playerSlot >= SeatCount || !IsHex(card.tileID))
            {
                continue;
            }
            // The kind must be 0 to 4; anything else throws on the next line, and the catch in
            // TilesActivated then drops the remaining cards.
            int kind = (int)RulesEngine.ConvertResourceTypeToCardType(card.resourceType);
            int copy = counts[card.playerSlot, kind]++;
            if (copy < MAX_QUANTITY_PER_TYPE)
            {
                ScheduleFlight(card.playerSlot, kind, copy, ProductionDelay + copy * DelayBetweenCopiesOfAResource,
                    visualization!.GetTileSpawnPosition(card.tileID));
            }
        }
    }

    private static bool IsHex(int tileID) => tileID is >= 0 and < 19;

    /// <summary>Cards reaching a seat other than by production, robbery, the opening or an undo fly from the table centre.</summary>
    public void CardsAdded(CardsAddedModel cards)
    {
        if (!SendResourcesForNextCardsAddedEvent)
        {
            return;
        }
        try
        {
            EngineLog.Log("ResourceEffectGenerator : " + cards.Message);
            if (cards.Message is not { } message)
            {
                EngineLog.LogError("help! The cards-added event carries no message.");
                return;
            }
            // Produced cards already fly from their hexes through TilesActivated, so they must not
            // fly again here. The match is case-sensitive and depends on the exact message
            // wording.
            if (message.Contains("RobPlayer", StringComparison.Ordinal) || message.Contains("Resource Generation", StringComparison.Ordinal) || message.Contains("Start Game", StringComparison.Ordinal)
                || message.StartsWith("Undo", StringComparison.Ordinal))
            {
                return;
            }
            SendFromCentre(cards.Cards);
        }
        catch (Exception e)
        {
            EngineLog.LogError("help! " + e.Message);
        }
    }

    private void SendFromCentre(Dictionary<int, List<CardType>>? cards)
    {
        if (cards is null)
        {
            return;
        }
        var start = CenterTableTransform != null ? CenterTableTransform.Position : Transform.Position;
        for (int seat = 0; seat < SeatCount; seat++)
        {
            if (!cards.TryGetValue(seat, out var list) || list is null)
            {
                continue;
            }
            int[] counts = RulesEngine.ConvertCardTypeArrayToIntArray(list.ToArray());
            // The delay restarts for each seat, so seats receive their cards in parallel.
            float delay = InitialDelay;
            for (int kind = 0; kind < KindCount; kind++)
            {
                // The counts are indexed by resource type but the loop runs in card-kind order,
                // hence the conversion.
                int n = Math.Min(MAX_QUANTITY_PER_TYPE, counts[(int)RulesEngine.ConvertCardTypeToResourceType((CardType)kind)]);
                for (int copy = 0; copy < n; copy++)
                {
                    ScheduleFlight(seat, kind, copy, delay + copy * DelayBetweenCopiesOfAResource, start);
                }
                // Only kinds that have cards push the next one back: two bricks and one ore leave
                // at 1, 1.25 and 1.5 seconds, with no gap for grain or lumber.
                if (n > 0)
                {
                    delay += DelayBetweenResources;
                }
            }
        }
    }
}
