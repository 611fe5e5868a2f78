using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The end-of-game banner: one "wins" object per seat colour, of which the winner's shows.</summary>
public class VictoryPanel : Component
{
    public GameObject? redWin;
    public GameObject? blueWin;
    public GameObject? orangeWin;
    public GameObject? whiteWin;

    /// <summary>Where the winner's name goes, when the scene has such a line.</summary>
    public UIText? winnerName;

    /// <summary>Shows the banner of seat <paramref name="inWinningPlayerIndex"/> alone; a seat outside 0 to 3 changes nothing.</summary>
    public void SetVictoryStatus(int inWinningPlayerIndex, bool didWin)
    {
        if (inWinningPlayerIndex is < 0 or > 3)
        {
            return;
        }
        GameObject?[] banners = [redWin, blueWin, orangeWin, whiteWin];
        for (int seat = 0; seat < banners.Length; seat++)
        {
            banners[seat]?.SetActive(seat == inWinningPlayerIndex);
        }
        if (winnerName != null)
        {
            string name = BasicCommandInterface.instance.GetUserName(inWinningPlayerIndex);
            winnerName.Text = (string.IsNullOrEmpty(name) ? "Player " + (inWinningPlayerIndex + 1) : name) + " wins!";
        }
    }
}
