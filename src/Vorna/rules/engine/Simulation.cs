namespace Vorna.Simulation;

/// <summary>
/// The rules engine: one per process, reset and reused for every game. It is split into partial
/// files by concern (set-up, initial placement, turns, dice and robber, building, snapshot, and
/// the development card and trading rules).
/// </summary>
public partial class Simulation
{
}
