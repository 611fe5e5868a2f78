namespace Vorna;

/// <summary>The argument of the strategy-table AI's turn command.</summary>
public class TurnModel
{
}
