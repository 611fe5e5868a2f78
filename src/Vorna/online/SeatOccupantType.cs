/// <summary>Who holds a seat of the four-seat table.</summary>
public enum SeatOccupantType
{
    Empty = 0,
    Player = 1,
    AI = 2,
    Unused = 3,
}
