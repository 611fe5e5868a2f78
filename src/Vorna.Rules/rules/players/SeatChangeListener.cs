namespace Vorna.Simulation;

/// <summary>The kinds of change a seat reports, one per change name.</summary>
internal enum SeatChange { VictoryPoints, KnightCards, DevelopmentCards, TradeRatio, LongestRoad }

/// <summary>
/// The engine as a seat's listener: its handler, and whether it passes a change of a kind on to
/// anyone. A seat that only the engine hears neither fills nor raises a change nobody would read.
/// </summary>
internal interface ISeatChangeListener
{
    PropertyChangedEventHandler Handler { get; }

    bool Hears(SeatChange change);
}
