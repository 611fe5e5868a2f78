namespace Vorna.Simulation;

// The board's graph and generation live in its other parts; this one lets the board's event
// receivers name their holder.
public partial class Map
{
}
