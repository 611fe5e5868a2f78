using Vorna;
using Vorna.Engine;

public partial class MultiplayerGameState
{
    /// <summary>
    /// Gives every AI seat set to <see cref="AIPersonality.Random"/> a personality that no other AI
    /// seat holds, drawn with the engine's random generator.
    /// </summary>
    public void AssignRandomAISeats()
    {
        List<AIPersonality> pool = FreePersonalities();
        foreach (SeatState seat in seatState)
        {
            if (seat.occupant == SeatOccupantType.AI && seat.aiPersonality == AIPersonality.Random)
            {
                seat.FillSeat(Draw(pool));
            }
        }
    }

    /// <summary>
    /// Fills empty seats in order with AIs of personalities no AI seat holds, until
    /// <paramref name="gameSize"/> seats are filled; the empty seats left over become unused.
    /// </summary>
    public void FillSeatsWithAIForGame(int gameSize)
    {
        int count = GetFilledSeatCount();
        List<AIPersonality> pool = FreePersonalities();
        foreach (SeatState seat in seatState.Where(s => s.occupant == SeatOccupantType.Empty))
        {
            if (count < gameSize)
            {
                seat.FillSeat(Draw(pool));
                count++;
            }
            else
            {
                seat.FillSeat(SeatOccupantType.Unused);
            }
        }
    }

    // Four seats draw from six names, so the pool never runs dry.
    private List<AIPersonality> FreePersonalities()
    {
        List<AIPersonality> pool = Enumerable.Range((int)AIPersonality.Ostrel, (int)AIPersonality.Random).Cast<AIPersonality>().ToList();
        foreach (SeatState seat in seatState.Where(s => s.occupant == SeatOccupantType.AI))
        {
            pool.Remove(seat.aiPersonality);
        }
        return pool;
    }

    private static AIPersonality Draw(List<AIPersonality> pool)
    {
        int index = EngineRandom.Range(0, pool.Count);
        AIPersonality drawn = pool[index];
        pool.RemoveAt(index);
        return drawn;
    }
}
