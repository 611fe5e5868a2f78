/*
 * Keeps the counters, badges and colours common to the seat boards current. A derived board calls
 * RegisterSeatEvents when it starts and RemoveSeatEvents when it is disposed; this class calls
 * neither itself. Count events change the board only when they name its playerID, while leader
 * events are acted on whichever seat they name, since that is how a former leader loses its mark.
 * Reset runs PerformResetTasks, which derived boards extend.
 */
using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// What the player's and the opponents' boards share: the points, longest road and knights counters, the
/// two badges, the leader colour and the seat's colours, and the facade events that keep them current.
/// </summary>
public abstract class SeatBoard : GUIWindow
{
    public UIText? victoryPoints;
    public UIText? longestRoad;
    public UIText? armyCards;
    public GameObject? LargestArmy;
    public GameObject? LongestRoad;
    public Color defaultTextColor = Color.White;
    public Color leaderTextColor = Color.Yellow;
    public ImageSpriteSwapper? backgroundColor;
    public ImageSpriteSwapper? pieceColor;

    /// <summary>The seat this board shows.</summary>
    public int playerID;

    /// <summary>
    /// Left to the derived board, which owns the indicator object; PerformResetTasks calls it, so
    /// it must cope with being called before a turn has started.
    /// </summary>
    public abstract void ToggleTurnIndicator(bool on);

    public void ToggleLargestArmy(bool on) => LargestArmy?.SetActive(on);

    public void ToggleLongestRoad(bool on) => LongestRoad?.SetActive(on);

    /// <summary>
    /// PerformResetTasks is virtual, so this also resets whatever a derived board adds to it.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        PerformResetTasks();
    }

    /// <summary>The shared counters and badges back to a game's start in the default colour, the turn indicator off.</summary>
    public virtual void PerformResetTasks()
    {
        ToggleTurnIndicator(false);
        // Passing the default colour along with "0" also removes a leader highlight left from the
        // previous game.
        BoardText.Set(victoryPoints, "0", defaultTextColor);
        BoardText.Set(longestRoad, "0", defaultTextColor);
        BoardText.Set(armyCards, "0", defaultTextColor);
        ToggleLargestArmy(false);
        ToggleLongestRoad(false);
        SetSeatSprites();
    }

    /// <summary>
    /// The seat number itself picks the sprite. Nothing watches playerID, so code that changes it
    /// has to call this again, as GuiWindowPlayerInfo.SetPlayerID does.
    /// </summary>
    protected void SetSeatSprites()
    {
        backgroundColor?.SetSprite(playerID);
        pieceColor?.SetSprite(playerID);
    }

    protected void RegisterSeatEvents()
    {
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnRoadCountChangedCallback(OnRoadCountChanged);
        facade.RegisterOnKnightCardPlayedChangedCallback(OnKnightsPlayedChanged);
        facade.RegisterOnLongestRoadChangedCallback(OnLongestRoadChanged);
        facade.RegisterOnBiggestArmyChangedCallback(OnLargestArmyChanged);
        facade.RegisterOnMostVictoryPointsChangedCallback(OnMostVictoryPointsChanged);
    }

    /// <summary>
    /// Mirrors RegisterSeatEvents callback for callback; a handler added there must be removed
    /// here, or the facade goes on calling a disposed board.
    /// </summary>
    protected void RemoveSeatEvents()
    {
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnRoadCountChangedCallback(OnRoadCountChanged);
        facade.RemoveOnKnightCardPlayedChangedCallback(OnKnightsPlayedChanged);
        facade.RemoveOnLongestRoadChangedCallback(OnLongestRoadChanged);
        facade.RemoveOnBiggestArmyChangedCallback(OnLargestArmyChanged);
        facade.RemoveOnMostVictoryPointsChangedCallback(OnMostVictoryPointsChanged);
    }

    /// <summary>Shows <paramref name="count"/> in <paramref name="text"/> when <paramref name="seat"/> is this board's.</summary>
    protected void ShowOwnCount(int seat, UIText? text, int count)
    {
        if (seat == playerID)
        {
            BoardText.Set(text, count.ToString(CultureInfo.CurrentCulture));
        }
    }

    private void OnRoadCountChanged(CountChangeModel model) => ShowOwnCount(model.PlayerSlot, longestRoad, model.Count);

    private void OnKnightsPlayedChanged(KnightCountModel model) => ShowOwnCount(model.PlayerSlot, armyCards, model.KnightCardsPlayed);

    /// <summary>
    /// Runs for any new owner. If this board shows seat 0 and the road passes to seat 2, own is
    /// false, so the colour returns to default and the badge goes off without a separate event for
    /// the loss.
    /// </summary>
    private void OnLongestRoadChanged(LongestRoadModel model)
    {
        bool own = model.OwnerPlayerSlot == playerID;
        BoardText.SetColor(longestRoad, own ? leaderTextColor : defaultTextColor);
        ToggleLongestRoad(own);
    }

    /// <summary>
    /// Same handover rule as the longest road, applied to the knights counter and its badge.
    /// </summary>
    private void OnLargestArmyChanged(LargestArmyModel model)
    {
        bool own = model.OwnerPlayerSlot == playerID;
        BoardText.SetColor(armyCards, own ? leaderTextColor : defaultTextColor);
        ToggleLargestArmy(own);
    }

    /// <summary>
    /// The points lead has no badge, so the text colour alone marks it, and it reverts when another
    /// seat is named.
    /// </summary>
    private void OnMostVictoryPointsChanged(int seat) =>
        BoardText.SetColor(victoryPoints, seat == playerID ? leaderTextColor : defaultTextColor);
}
