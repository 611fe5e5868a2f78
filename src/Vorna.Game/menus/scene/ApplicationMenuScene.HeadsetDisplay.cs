using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The standalone headset's display panel, under the settings tab's buttons: one row per setting, its name
// and a button that shows the value and steps it. On any other headset the panel switches itself off.
public static partial class ApplicationMenuScene
{
    private static readonly string[] HeadsetDisplayRows = ["Resolution", "Refresh rate (Hz)", "Foveation", "Colour correction"];

    private static GORenderSettings BuildHeadsetDisplayPanel(Transform tab, Vector2 at)
    {
        // Configured as a template first: the copy wakes with its buttons set, checks the headset and takes them.
        var template = Templates.Build(() =>
        {
            var face = MenuWidgets.Panel(null, "HeadsetDisplayPanel", Vector2.Zero, new Vector2(0.3f, 0.13f), 2);
            var t = face.Transform;
            MenuWidgets.Label(t, "Title", "Headset display", new Vector2(0f, 0.05f), new Vector2(0.28f, 0.02f), 0.012f);
            var buttons = new VRGazeTargetUI[HeadsetDisplayRows.Length];
            for (int row = 0; row < buttons.Length; row++)
            {
                float y = 0.022f - row * 0.025f;
                MenuWidgets.Label(t, "Name", HeadsetDisplayRows[row], new Vector2(-0.065f, y), new Vector2(0.14f, 0.02f), 0.0095f,
                    alignment: TextAlignment.MiddleLeft);
                buttons[row] = MenuWidgets.Button<VRGazeTargetUI>(t, HeadsetDisplayRows[row], new Vector2(0.08f, y), new Vector2(0.1f, 0.021f));
            }
            var settings = face.AddComponent<GORenderSettings>();
            (settings.renderScaleButton, settings.refreshRateButton, settings.foveationButton, settings.caCorrectionButton) =
                (buttons[0], buttons[1], buttons[2], buttons[3]);
            return face;
        });
        var panel = EngineObject.Instantiate(template, tab);
        panel.Transform.LocalPosition = new Vector3(at, 0f);
        return panel.GetComponent<GORenderSettings>()!;
    }
}
