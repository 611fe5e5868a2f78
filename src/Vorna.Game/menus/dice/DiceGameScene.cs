/*
 * Lays out the dice game's window in code and hands its widgets to the game component. Build makes
 * the panel, adds the VornaDiceGameUI component, then fills that component's arrays through
 * BuildDice, Row, JokerPicture and BuildScores. Array positions carry meaning: the index of a
 * button or picture is the die, item, joker or turn number by which the game looks it up. Prices,
 * purchases and scoring stay in the component, and only the starting look is set here.
 */
using System.Globalization;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Builds the dice game's window right of the menu, hidden until the game tab opens it: the dice with
/// their lock and selection markers, the roll and end-turn buttons, the building chart with each
/// item's points after its row's name, the jokers, the row of fifteen turn scores, and the rules.
/// </summary>
internal static class DiceGameScene
{
    /// <summary>
    /// The prices here are plain text and must be kept in step with the CanBuy methods, which
    /// decide what a selection pays for. For example, one brick and two gold buys a road because
    /// CanBuyRoad accepts (1, 0, 2).
    /// </summary>
    public const string RulesText = "Fifteen turns. Roll up to three times a turn; between rolls, click a die to keep it. After the third roll, "
        + "click dice to pay for a lit item: road brick + lumber, settlement brick + lumber + grain + wool, city 3 ore + 2 grain, "
        + "knight ore + grain + wool; two gold stand in for one missing resource. Each item scores the number on it. "
        + "A bought knight's joker turns one die into its resource. A turn without a purchase costs 2 points.";

    /// <summary>
    /// Offsets run from the panel's centre, so content has to stay within 0.24 to either side and
    /// 0.19 up or down.
    /// </summary>
    private static readonly Vector2 Size = new(0.48f, 0.38f);
    /// <summary>
    /// Enum.GetNames orders by value, so a name's index matches its resource number as long as the
    /// values run from 0 without gaps.
    /// </summary>
    private static readonly string[] ResourceNames = Enum.GetNames<VornaDiceGameUI.ResourceType>();
    private const float LabelSize = 0.0095f;
    private const float Distance = 0.56f;

    /// <summary>Above the help windows and below the dialogs.</summary>
    private const int SortingOrder = 7;

    /// <summary>The rows' names stand in a column of their own at the left edge; the rows start after it.</summary>
    private const float RowLabelX = -0.2025f;
    /// <summary>
    /// Centred on RowLabelX, the name column runs from -0.235 to -0.17.
    /// </summary>
    private const float RowLabelWidth = 0.065f;
    private const float RowStartX = -0.149f;
    private const float TurnsY = -0.122f;

    /// <summary>
    /// Returns the component with its widget fields filled. The component has to exist before the
    /// rows are built, because their labels and joker pictures read its point and joker tables.
    /// </summary>
    public static VornaDiceGameUI Build(Transform windowGroup)
    {
        var face = MenuWidgets.Panel(windowGroup, "DiceGame", Vector2.Zero, Size, SortingOrder);
        RestingView.Place(face.Transform, ApplicationMenuScene.BesideTheMenu, Distance);
        var game = face.AddComponent<VornaDiceGameUI>();
        // Set before BuildDice and the joker pictures, which both index into it.
        game.DiceSprites = DiceGameArt.DiceFaces;
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Dice game", new Vector2(-0.11f, 0.168f), new Vector2(0.24f, 0.028f), 0.018f);
        MenuWidgets.Label(t, "ScoreLabel", "Score", new Vector2(0.115f, 0.168f), new Vector2(0.06f, 0.028f), 0.014f, MenuWidgets.NoteColor);
        game.FinalScore = MenuWidgets.Label(t, "FinalScore", "", new Vector2(0.195f, 0.168f), new Vector2(0.07f, 0.028f), 0.018f);
        BuildDice(t, game);
        game.RollDiceButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Roll", new Vector2(0.145f, 0.125f), new Vector2(0.08f, 0.04f));
        // Centres fall at 0.198, 0.213 and 0.228; a fourth marker would land at 0.243, past the
        // panel's edge.
        game.RollsRemaining = [.. Enumerable.Range(0, VornaDiceGameUI.RollsPerTurn)
            .Select(i => Marker(t, "Roll" + i, new Vector2(0.198f + i * 0.015f, 0.125f), new Vector2(0.01f, 0.01f), Color.White))];
        game.EndTurnButton = MenuWidgets.Button<VRGazeTargetUI>(t, "End turn", new Vector2(0.145f, 0.083f), new Vector2(0.08f, 0.028f));
        // Same place and size as the end-turn button, so the two cover each other exactly and only
        // one can be of use at a time.
        game.RestartGameButton = MenuWidgets.Button<VRGazeTargetUI>(t, "New game", new Vector2(0.145f, 0.083f), new Vector2(0.08f, 0.028f));
        // Sixteen narrow buttons just fit: the last one ends at 0.2295, and a seventeenth would
        // end at 0.254, outside the panel.
        game.RoadButtons = Row(t, "Roads", 0.05f, 16, 0.0245f, 0.022f, _ => "1");
        game.SettlementButtons = Row(t, "Settlements", 0.02f, 6, 0.05f, 0.042f, i => game.settlementPointValue[i].ToString(CultureInfo.CurrentCulture));
        game.CityButtons = Row(t, "Cities", -0.01f, 4, 0.05f, 0.042f, i => game.cityPointValue[i].ToString(CultureInfo.CurrentCulture));
        // The label repeats the points OnKnightButtonPressed passes to Buy, the knight's number
        // plus one.
        game.KnightButtons = Row(t, "Knights", -0.04f, 6, 0.05f, 0.042f, i => (i + 1).ToString(CultureInfo.CurrentCulture));
        game.ResourceJokerButtons = Row(t, "Jokers", -0.07f, 6, 0.05f, 0.042f, _ => "");
        game.ResourceJokerImages = [.. game.ResourceJokerButtons.Select((joker, i) => JokerPicture(joker, game.DiceSprites[game.resourceJokerTypes[i]]))];
        // Only the first five resources are offered; gold, the sixth face, is left out.
        game.ResourceJokerChoiceButtons = [.. Enumerable.Range(0, 5).Select(c =>
            MenuWidgets.Button<VRGazeTargetUI>(t, ResourceNames[c], new Vector2(RowStartX + 0.011f + c * 0.06f, -0.097f), new Vector2(0.055f, 0.022f)))];
        BuildScores(t, game);
        MenuWidgets.Label(t, "Rules", RulesText, new Vector2(0f, -0.162f), new Vector2(0.46f, 0.05f), 0.0088f, MenuWidgets.NoteColor);
        game.visibleOnStart = false;
        return game;
    }

    /// <summary>
    /// Needs DiceSprites to be set. Buttons, images and both marker arrays share the die's index.
    /// </summary>
    private static void BuildDice(Transform t, VornaDiceGameUI game)
    {
        var dice = new VRGazeTargetUI[VornaDiceGameUI.DiceCount];
        game.DiceLocked = new GameObject[dice.Length];
        game.DiceSelected = new GameObject[dice.Length];
        for (int i = 0; i < dice.Length; i++)
        {
            var at = new Vector2(-0.195f + i * 0.05f, 0.125f);
            dice[i] = MenuWidgets.Button<VRGazeTargetUI>(t, "Die" + i, at, new Vector2(0.042f, 0.042f));
            // Clears the caption the button was created with, leaving the face picture bare.
            dice[i].GetComponentInChildren<UIText>()!.Text = "";
            dice[i].GetComponent<UIImage>()!.Sprite = game.DiceSprites[i];
            // The bar sits above the die and the "kept" label below it, so both can show at once.
            game.DiceSelected[i] = Marker(t, "Selected" + i, at + new Vector2(0f, 0.027f), new Vector2(0.042f, 0.006f), Color.Yellow);
            var locked = MenuWidgets.Label(t, "Locked" + i, "kept", at - new Vector2(0f, 0.03f), new Vector2(0.042f, 0.012f),
                LabelSize, Color.Yellow, TextAlignment.MiddleCenter);
            game.DiceLocked[i] = locked.GameObject;
        }
        game.DiceButtons = dice;
        game.DiceImages = [.. dice.Select(d => d.GetComponent<UIImage>()!)];
    }

    private static void BuildScores(Transform t, VornaDiceGameUI game)
    {
        RowName(t, "TurnsLabel", "Turns", TurnsY);
        game.ScoreImages = new UIImage[VornaDiceGameUI.TurnCount];
        game.ScoreFields = new UIText[VornaDiceGameUI.TurnCount];
        for (int i = 0; i < VornaDiceGameUI.TurnCount; i++)
        {
            // With fifteen turns the last cell is centred at 0.215 and ends at 0.227, inside the
            // panel.
            var cell = Marker(t, "Turn" + i, new Vector2(RowStartX + i * 0.026f, TurnsY), new Vector2(0.024f, 0.022f), Color.Grey);
            game.ScoreImages[i] = cell.GetComponent<UIImage>()!;
            game.ScoreFields[i] = MenuWidgets.Label(cell.Transform, "Score", "", Vector2.Zero, new Vector2(0.024f, 0.022f), 0.012f,
                Color.Black, TextAlignment.MiddleCenter);
        }
        game.ScoreImages[0].Color = Color.Yellow;
    }

    /// <summary>A row of item buttons after its name, each labelled with what it scores.</summary>
    private static VRGazeTargetUI[] Row(Transform t, string name, float y, int count, float step, float width, Func<int, string> points)
    {
        RowName(t, name, name, y);
        var row = new VRGazeTargetUI[count];
        for (int i = 0; i < count; i++)
        {
            // Adding half the width lines up the left edges of all rows at -0.16, whatever the
            // button width, just clear of the name column.
            row[i] = MenuWidgets.Button<VRGazeTargetUI>(t, name + i, new Vector2(RowStartX - 0.011f + width / 2f + i * step, y), new Vector2(width, 0.024f));
            var label = row[i].GetComponentInChildren<UIText>()!;
            // Read once while building, so a later change to the point tables does not reach the
            // label.
            label.Text = points(i);
            label.Color = Color.Black;
        }
        return row;
    }

    private static void RowName(Transform t, string name, string text, float y) =>
        MenuWidgets.Label(t, name, text, new Vector2(RowLabelX, y), new Vector2(RowLabelWidth, 0.02f), LabelSize, MenuWidgets.NoteColor,
            TextAlignment.MiddleLeft);

    /// <summary>The joker's resource, small on its button.</summary>
    private static UIImage JokerPicture(VRGazeTargetUI joker, Texture face)
    {
        var picture = Marker(joker.Transform, "Resource", Vector2.Zero, new Vector2(0.018f, 0.018f), Color.White).GetComponent<UIImage>()!;
        picture.Sprite = face;
        return picture;
    }

    /// <summary>
    /// A plain coloured rectangle. Callers fetch its UIImage without a null check, so the image
    /// must always be added here.
    /// </summary>
    private static GameObject Marker(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var marker = MenuWidgets.Child(parent, name, at);
        marker.AddComponent<UIRect>().Size = size;
        marker.AddComponent<UIImage>().Color = color;
        return marker;
    }
}
