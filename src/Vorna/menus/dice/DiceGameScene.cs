/*
 * Creates the dice game window and returns its VornaDiceGameUI, which keeps references to the
 * controls that change during play. Build makes the panel and the component first, then fills the
 * panel through BuildDice, Row and BuildScores, whose arrays are indexed by die, item or turn
 * number. The order matters in two places: DiceSprites is set before the dice and joker pictures
 * that read it, and the joker buttons exist before pictures are placed on them.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Builds the dice game's window to the player's front right, hidden until the game tab opens it: the
/// dice with their lock and selection markers, the roll and end-turn buttons, the building chart with
/// each item's points, the jokers, and the row of fifteen turn scores.
/// </summary>
internal static class DiceGameScene
{
    private static readonly Vector2 Size = new(0.5f, 0.36f);
    /// <summary>
    /// Enum.GetNames sorts by numeric value, so an index here matches a resource's value only while
    /// the values run 0, 1, 2 and so on without gaps.
    /// </summary>
    private static readonly string[] ResourceNames = Enum.GetNames<VornaDiceGameUI.ResourceType>();
    private const float LabelSize = 0.0085f;

    /// <summary>Above the help windows (the start-up tip stands partly behind it) and below the dialogs.</summary>
    private const int SortingOrder = 7;
    /// <summary>
    /// Row names share one column, left of x = -0.19, where the dice, the item rows and the turn
    /// cells all begin.
    /// </summary>
    private const float RowLabelX = -0.225f;

    public static VornaDiceGameUI Build(Transform windowGroup)
    {
        var face = MenuWidgets.Panel(windowGroup, "DiceGame", Vector2.Zero, Size, SortingOrder);
        ApplicationMenuScene.InFrontOfPlayer(face.Transform, 24f, 28f, 0.55f);
        // All positions and sizes below are in the panel's own units; the scale shrinks them
        // together, so the 0.5 by 0.36 panel takes up 0.4 by 0.288 in its parent.
        face.Transform.LocalScale = new Vector3(0.8f);
        var game = face.AddComponent<VornaDiceGameUI>();
        game.DiceSprites = DiceGameArt.DiceFaces;
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Dice game", new Vector2(-0.1f, 0.16f), new Vector2(0.28f, 0.025f), 0.018f);
        MenuWidgets.Label(t, "ScoreLabel", "Score", new Vector2(0.13f, 0.16f), new Vector2(0.06f, 0.025f), 0.011f, MenuWidgets.NoteColor);
        game.FinalScore = MenuWidgets.Label(t, "FinalScore", "", new Vector2(0.2f, 0.16f), new Vector2(0.06f, 0.025f), 0.016f);
        BuildDice(t, game);
        game.RollDiceButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Roll", new Vector2(0.13f, 0.105f), new Vector2(0.09f, 0.04f));
        // One marker per roll of a turn, 0.01 wide and 0.015 apart, so a gap of 0.005 separates
        // neighbours.
        game.RollsRemaining = [.. Enumerable.Range(0, VornaDiceGameUI.RollsPerTurn)
            .Select(i => Marker(t, "Roll" + i, new Vector2(0.195f + i * 0.015f, 0.105f), new Vector2(0.01f, 0.01f), Color.White))];
        // This button and the next have the same position and size, so they cover each other
        // whenever both are active.
        game.EndTurnButton = MenuWidgets.Button<VRGazeTargetUI>(t, "End turn", new Vector2(0.13f, 0.06f), new Vector2(0.09f, 0.03f));
        game.RestartGameButton = MenuWidgets.Button<VRGazeTargetUI>(t, "New game", new Vector2(0.13f, 0.06f), new Vector2(0.09f, 0.03f));
        // Row calls the points callback while it builds, so settlementPointValue needs at least 6
        // entries and cityPointValue at least 4 as soon as the component is added. The 16 roads
        // use a narrower step than the other rows: the last stands at -0.19 + 15 * 0.027 = 0.215.
        game.RoadButtons = Row(t, "Roads", 0.03f, 16, 0.027f, 0.024f, _ => "1");
        game.SettlementButtons = Row(t, "Settlements", -0.005f, 6, 0.05f, 0.04f, i => game.settlementPointValue[i].ToString());
        game.CityButtons = Row(t, "Cities", -0.04f, 4, 0.05f, 0.04f, i => game.cityPointValue[i].ToString());
        game.KnightButtons = Row(t, "Knights", -0.075f, 6, 0.05f, 0.04f, i => (i + 1).ToString());
        game.ResourceJokerButtons = Row(t, "Jokers", -0.105f, 6, 0.05f, 0.04f, _ => "");
        // A joker borrows the die face of its resource: resourceJokerTypes[i] is used as an index
        // into DiceSprites, so each of the six values must be a valid face index.
        game.ResourceJokerImages = [.. game.ResourceJokerButtons.Select((joker, i) => JokerPicture(joker, game.DiceSprites[game.resourceJokerTypes[i]]))];
        // Only the first five resource names get a choice button, with c matching the index in
        // ResourceNames; the enum must have at least five members.
        game.ResourceJokerChoiceButtons = [.. Enumerable.Range(0, 5).Select(c =>
            MenuWidgets.Button<VRGazeTargetUI>(t, ResourceNames[c], new Vector2(-0.15f + c * 0.06f, -0.135f), new Vector2(0.055f, 0.022f)))];
        BuildScores(t, game);
        game.visibleOnStart = false;
        return game;
    }

    private static void BuildDice(Transform t, VornaDiceGameUI game)
    {
        var dice = new VRGazeTargetUI[VornaDiceGameUI.DiceCount];
        game.DiceLocked = new GameObject[dice.Length];
        game.DiceSelected = new GameObject[dice.Length];
        for (int i = 0; i < dice.Length; i++)
        {
            // Dice are 0.042 wide at steps of 0.05: die 0 is at x = -0.19, die 1 at -0.14. The
            // selection marker and the locked label are placed relative to this point, so they
            // move with it.
            var at = new Vector2(-0.19f + i * 0.05f, 0.105f);
            dice[i] = MenuWidgets.Button<VRGazeTargetUI>(t, "Die" + i, at, new Vector2(0.042f, 0.042f));
            // The button comes with a text child, which is blanked so that the die shows only its
            // picture.
            dice[i].GetComponentInChildren<UIText>()!.Text = "";
            // Die i starts with face i, so DiceSprites needs at least DiceCount entries.
            dice[i].GetComponent<UIImage>()!.Sprite = game.DiceSprites[i];
            game.DiceSelected[i] = Marker(t, "Selected" + i, at + new Vector2(0f, 0.028f), new Vector2(0.042f, 0.006f), Color.Yellow);
            var locked = MenuWidgets.Label(t, "Locked" + i, "locked", at - new Vector2(0f, 0.031f), new Vector2(0.042f, 0.012f),
                LabelSize, Color.Yellow, TextAlignment.MiddleCenter);
            game.DiceLocked[i] = locked.GameObject;
        }
        game.DiceButtons = dice;
        game.DiceImages = [.. dice.Select(d => d.GetComponent<UIImage>()!)];
    }

    private static void BuildScores(Transform t, VornaDiceGameUI game)
    {
        MenuWidgets.Label(t, "TurnsLabel", "Turns", new Vector2(RowLabelX, -0.163f), new Vector2(0.05f, 0.02f), LabelSize, MenuWidgets.NoteColor);
        game.ScoreImages = new UIImage[VornaDiceGameUI.TurnCount];
        game.ScoreFields = new UIText[VornaDiceGameUI.TurnCount];
        for (int i = 0; i < VornaDiceGameUI.TurnCount; i++)
        {
            // The step of 0.029 leaves 0.003 between cells; with fifteen turns the last one is at
            // -0.19 + 14 * 0.029 = 0.216.
            var cell = Marker(t, "Turn" + i, new Vector2(-0.19f + i * 0.029f, -0.163f), new Vector2(0.026f, 0.022f), Color.Grey);
            game.ScoreImages[i] = cell.GetComponent<UIImage>()!;
            // The score text is a child of its cell, so Vector2.Zero means the cell's own
            // position.
            game.ScoreFields[i] = MenuWidgets.Label(cell.Transform, "Score", "", Vector2.Zero, new Vector2(0.026f, 0.022f), 0.01f,
                Color.Black, TextAlignment.MiddleCenter);
        }
        // The first turn's cell starts highlighted, while the others keep the grey they were built
        // with.
        game.ScoreImages[0].Color = Color.Yellow;
    }

    /// <summary>A row of item buttons after its name, each labelled with what it scores.</summary>
    private static VRGazeTargetUI[] Row(Transform t, string name, float y, int count, float step, float width, Func<int, string> points)
    {
        MenuWidgets.Label(t, name, name, new Vector2(RowLabelX, y), new Vector2(0.05f, 0.02f), LabelSize, MenuWidgets.NoteColor);
        var row = new VRGazeTargetUI[count];
        for (int i = 0; i < count; i++)
        {
            // The name with its index identifies the button; the text child is then overwritten
            // with the points, which may be empty, as for the jokers.
            row[i] = MenuWidgets.Button<VRGazeTargetUI>(t, name + i, new Vector2(-0.19f + i * step, y), new Vector2(width, 0.024f));
            var label = row[i].GetComponentInChildren<UIText>()!;
            label.Text = points(i);
            label.Color = Color.Black;
        }
        return row;
    }

    /// <summary>The joker's resource, small on its button.</summary>
    private static UIImage JokerPicture(VRGazeTargetUI joker, Texture face)
    {
        var picture = Marker(joker.Transform, "Resource", Vector2.Zero, new Vector2(0.018f, 0.018f), Color.White).GetComponent<UIImage>()!;
        picture.Sprite = face;
        return picture;
    }

    /// <summary>
    /// Makes a plain coloured rectangle without a sprite; callers keep the object itself or fetch
    /// its UIImage to recolour it or give it a picture.
    /// </summary>
    private static GameObject Marker(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var marker = MenuWidgets.Child(parent, name, at);
        marker.AddComponent<UIRect>().Size = size;
        marker.AddComponent<UIImage>().Color = color;
        return marker;
    }
}
