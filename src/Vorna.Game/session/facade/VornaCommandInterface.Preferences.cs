/*
 * Each on or off override goes through one setter per preference, which stores 1 or 0 in Settings
 * and then applies the choice to the scene.
 */
using Vorna.Engine;

namespace Vorna;

// The two preferences the facade stores.
public partial class VornaCommandInterface
{
    public const string ForceGazeOnKey = "ForceGazeOn";
    public const string ClassicTilesOnKey = "ClassicTilesOn";

    public override void ForceGazeOn() => SetForceGaze(true);

    public override void ForceGazeOff() => SetForceGaze(false);

    public override void ClassicTilesOn() => SetClassicTiles(true);

    public override void ClassicTilesOff() => SetClassicTiles(false);

    private static void SetForceGaze(bool on)
    {
        Settings.SetInt(ForceGazeOnKey, on ? 1 : 0);
        // Without an updater in the scene the choice is still stored, but no control type is set
        // here.
        FindObjectOfType<ControllerInteractionUpdater>()?.SetControlType(on ? InteractionControllerType.HeadGaze : InteractionControllerType.ActiveController);
    }

    private void SetClassicTiles(bool on)
    {
        Settings.SetInt(ClassicTilesOnKey, on ? 1 : 0);
        (visualization as Vorna.Visualization.Visualization)?.UseClassicSet(on);
    }
}
