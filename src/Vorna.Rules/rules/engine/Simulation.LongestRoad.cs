namespace Vorna.Simulation;

/// <summary>The longest-road bonus: 2 points for the single longest road of 5 or more; a tie never takes it away from the holder.</summary>
public partial class Simulation
{
    private const int NumberOfRoadsForLongestRoad = 5;
    private const int PointsForLongestRoad = 2;

    /// <summary>The award step, run after every change of a seat's road length.</summary>
    public void LongestRoad()
    {
        int max = 0;
        int leader = -1;
        bool tie = false;
        for (int seat = 0; seat < NumberOfPlayers; seat++)
        {
            int length = Player![seat].LongestRoadLength;
            if (length < NumberOfRoadsForLongestRoad) continue;
            if (length > max)
            {
                max = length;
                leader = seat;
                tie = false;
            }
            else if (length == max)
            {
                tie = true;
                leader = -1;
            }
        }

        if (leader == LongestRoadId)
        {
            // The holder stays (or nobody holds it), but the length it is measured by may have grown.
            LongestRoadLength = max;
            return;
        }
        int holder = LongestRoadId;
        if (!IsSeat(holder))
        {
            if (tie) return;
            GiveLongestRoad(leader, true);
        }
        else if (tie || leader == -1)
        {
            if (tie && Player![holder].LongestRoadLength == max) return;
            GiveLongestRoad(holder, false);
            leader = -1;
        }
        else
        {
            GiveLongestRoad(leader, true);
            GiveLongestRoad(holder, false);
        }
        LongestRoadId = leader;
        LongestRoadLength = max;
    }

    private void GiveLongestRoad(int seat, bool gain)
    {
        Player player = Player![seat];
        player.VisibleVictoryPoints += gain ? PointsForLongestRoad : -PointsForLongestRoad;
        player.LongestRoadCard = gain;
    }
}
