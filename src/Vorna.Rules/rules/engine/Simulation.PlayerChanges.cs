/*
 * Routes a seat's change notification to the receiver for that kind of change, and answers through
 * Hears whether that receiver has a listener. Hears and the handler must pair each change with the
 * same receiver, or a change could be judged by the wrong audience.
 */
namespace Vorna.Simulation;

/// <summary>Turns the seats' change notifications into the engine's events.</summary>
public partial class Simulation : ISeatChangeListener
{
    PropertyChangedEventHandler ISeatChangeListener.Handler => seatChanged;

    /// <summary>
    /// The discard arm stands for the road length, so a new SeatChange value needs its own arm or
    /// it would be answered for the road receiver.
    /// </summary>
    bool ISeatChangeListener.Hears(SeatChange change) => change switch
    {
        SeatChange.VictoryPoints => onVictoryPointsChangedReceiver.IsHeard,
        SeatChange.KnightCards => onKnightCardsPlayedChangedEventReceiver.IsHeard,
        SeatChange.DevelopmentCards => onDevelopmentCardsChangedReceiver.IsHeard,
        SeatChange.TradeRatio => onTradeRatioChangedReceiver.IsHeard,
        _ => onRoadCountReceiver.IsHeard,
    };

    private void Simulation_PropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // The names must match exactly, and an unlisted one is ignored. Each case casts the model,
        // so a notification carrying another model type throws.
        switch (e.PropertyName)
        {
            case "VisibleVictoryPoints":
                onVictoryPointsChangedReceiver.VictoryPointsChanged((VictoryPointsChangedModel)e.Model);
                break;
            case "KnightCardsPlayed":
                onKnightCardsPlayedChangedEventReceiver.KnightCardsPlayedChanged((KnightCountModel)e.Model);
                break;
            case "DevelopmentCards":
                onDevelopmentCardsChangedReceiver.DevelopmentCardsChanged((DevelopmentCardsChangedModel)e.Model);
                break;
            case "TradeRatioChanged":
                onTradeRatioChangedReceiver.TradeRatioChanged((TradeRatioChangedModel)e.Model);
                break;
            case "LongestRoadLength":
                onRoadCountReceiver.RoadCountChanged((CountChangeModel)e.Model);
                break;
        }
    }
}
