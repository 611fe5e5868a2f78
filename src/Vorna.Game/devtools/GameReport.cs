namespace Vorna;

/// <summary>The lines a computer-player run prints: one per turn, and the winner.</summary>
public static class GameReport
{
    /// <summary>The seat's points with its hidden victory point cards, 0 for a seat the engine does not have.</summary>
    public static int Points(Vorna.Simulation.Simulation simulation, int seat) =>
        simulation.Player is { } players && seat >= 0 && seat < players.Length ? Vorna.Simulation.Simulation.PointsWithCards(players[seat]) : 0;

    public static int[] AllPoints(Vorna.Simulation.Simulation simulation, int seats) =>
        [.. Enumerable.Range(0, seats).Select(seat => Points(simulation, seat))];

    public static string TurnLine(int turn, int seat, int[] points) =>
        $"Turn {turn}: seat {seat} | points {string.Join(" ", points)}";

    public static string WinnerLine(int seat, int points, int turns, float gameSeconds) =>
        $"Winner: seat {seat} with {points} points after {turns} turns ({gameSeconds:F0} s of game time)";
}
