namespace Vorna.Simulation;

/// <summary>Booking placed pieces; the engine has already marked the board and checked the rules.</summary>
public partial class Player
{
    /// <summary>Adds a point and, on a harbour, the harbour access, reported again even when already held.</summary>
    public void PlaceSettlement(int vertex)
    {
        SettlementsVertices.Add(vertex);
        VisibleVictoryPoints++;
        HarborType harbor = map.Vertex[vertex].Harbor;
        if (harbor != HarborType.NoHarbor)
        {
            HarborAccess[(int)harbor] = true;
            TradeRatioChanged(harbor);
        }
    }

    public void PlaceCity(int vertex)
    {
        SettlementsVertices.Remove(vertex);
        CitiesVertices.Add(vertex);
        VisibleVictoryPoints++;
    }

    public void PlaceRoad(int edge)
    {
        foreach (int end in map.Edge[edge].AdjacentVertices)
        {
            if (!RoadsVertices.Contains(end))
            {
                RoadsVertices.Add(end);
            }
        }
        RoadsEdges.Add(edge);
    }
}
