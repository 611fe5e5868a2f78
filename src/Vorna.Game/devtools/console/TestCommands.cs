/*
 * Sends one query over the command bus and prints the answers when the receiver reaches Print, or
 * the error when the query fails. It starts no game of its own, so the answers describe whichever
 * game the bus serves at that moment.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna;

/// <summary>Issues one player query, for seat 1, and prints what the query answers.</summary>
public static class TestCommands
{
    public const int QueriedSeat = 1;

    public static void Test() => Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), Print, OnError, QueriedSeat);

    private static void Print(PlayerQueryReceiver query)
    {
        DevConsole.WriteLine("Query for seat {0}: seat {1} on turn, {2} resource cards, {3} settlements left",
            query.PlayerId, query.GetPlayerTurn(), query.GetResourceCardCount(), query.GetSettlementCount());
        DevConsole.WriteLine("Can player buy Card: {0}, City: {1}, Road: {2}, Settlement: {3}",
            query.CanBuyCard(), query.CanBuyCity(), query.CanBuyRoad(), query.CanBuySettlement());
    }

    private static void OnError(CommandError error) => DevConsole.WriteLine("{0}", error.ToString());
}
