namespace Vorna.UI;

/// <summary>How the panels name a seat: its player's or computer player's name, else its number.</summary>
internal static class SeatName
{
    public static string Of(BasicCommandInterface facade, int seat) =>
        facade.GetUserName(seat) is { Length: > 0 } name ? name : "Player " + (seat + 1);
}
