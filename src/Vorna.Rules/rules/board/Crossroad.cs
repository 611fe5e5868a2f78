namespace Vorna.Simulation;

/// <summary>A fork met by the longest-road walk: where three of a seat's roads meet.</summary>
public class Crossroad
{
    public Crossroad(int vertex, int length)
    {
        Vertex = vertex;
        Visits = 1;
        LengthDirection1 = length;
    }

    public int Vertex { get; set; }
    public int Visits { get; set; }
    public int LengthDirection1 { get; set; }
    public int LengthDirection2 { get; set; }
    public int LengthDirection3 { get; set; }
    public int DistanceNextCrossroad { get; set; }
}
