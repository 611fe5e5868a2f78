/*
 * Turns the host's button presses into map requests on the game facade. Initialize wires each
 * handler to its button; the map handlers pass a map type and three flags, which the
 * single-purpose buttons show to be tiles, tokens and harbours, in that order. Accepting ends the
 * pre-game instead. The beginner and randomize-all handlers also go through Rest, which disables
 * the pressed button and starts a coroutine to enable it again.
 */
using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The host's map setup panel between seat setup and game start. The beginner and randomize-all buttons
/// rest for a second after a press, so one press makes one map.
/// </summary>
public class PlayerPanelUIGameSetup : GUIWindow
{
    private const float RestTime = 1f;

    public VRGazeTargetUI? acceptButton;
    public VRGazeTargetUI? discardButton;
    public VRGazeTargetUI? beginnerButton;
    public VRGazeTargetUI? randomizeAllButton;
    public VRGazeTargetUI? randomizeTilesButton;
    public VRGazeTargetUI? randomizeTokensButton;
    public VRGazeTargetUI? randomizeHarborsButton;
    public VRGazeTargetUI? tournament1Button;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        PanelControls.OnClick(acceptButton, OnAcceptButtonPressed);
        PanelControls.OnClick(beginnerButton, OnBeginnerButtonPressed);
        PanelControls.OnClick(randomizeAllButton, OnRandomizeAllButtonPressed);
        PanelControls.OnClick(randomizeTilesButton, OnRandomizeTilesButtonPressed);
        PanelControls.OnClick(randomizeTokensButton, OnRandomizeTokensButtonPressed);
        PanelControls.OnClick(randomizeHarborsButton, OnRandomizeHarborsButtonPressed);
        PanelControls.OnClick(tournament1Button, OnTournament1ButtonPressed);
    }

    public override void Show()
    {
        // Makes the button live on opening, even when the rest from an earlier press has not run
        // out.
        PanelControls.SetEnabled(randomizeAllButton, true);
        base.Show();
    }

    public void OnAcceptButtonPressed() => Facade.EndPreGame();

    public void OnBeginnerButtonPressed()
    {
        // With all three flags false, the request names the beginner map and asks for no part to
        // be randomized.
        Facade.SetGameMap(GameMapType.Beginner, false, false, false);
        Rest(beginnerButton);
    }

    /// <summary>New tiles and harbours; the number tokens stay.</summary>
    public void OnRandomizeAllButtonPressed()
    {
        Facade.SetGameMap(GameMapType.Random, true, false, true);
        Rest(randomizeAllButton);
    }

    public void OnRandomizeTilesButtonPressed() => Facade.SetGameMap(GameMapType.Random, true, false, false);

    public void OnRandomizeTokensButtonPressed() => Facade.SetGameMap(GameMapType.Random, false, true, false);

    public void OnRandomizeHarborsButtonPressed() => Facade.SetGameMap(GameMapType.Random, false, false, true);

    public void OnTournament1ButtonPressed() => Facade.SetGameMap(GameMapType.Tournament1, false, false, true);

    private void Rest(VRGazeTargetUI? button)
    {
        PanelControls.SetEnabled(button, false);
        StartCoroutine(EnableLater(button));
    }

    /// <summary>
    /// Takes the button as a parameter rather than from a field, so two buttons can rest at once,
    /// each on its own timer.
    /// </summary>
    private static IEnumerator EnableLater(VRGazeTargetUI? button)
    {
        yield return new WaitForSeconds(RestTime);
        // Tested after the wait, not before, so the check holds at the moment the button is
        // enabled.
        if (button)
        {
            PanelControls.SetEnabled(button, true);
        }
    }
}
