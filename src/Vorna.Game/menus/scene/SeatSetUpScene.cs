using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The seat set-up's scene data: the flow with its start-game dialog before the host and the template
/// of the seat picker it puts at each guest seat. A picker invites a friend, or offers its seat by
/// the table's game id, only in the online game.
/// </summary>
public static partial class SeatSetUpScene
{
    public const string StartHintText = "Choose who sits at each seat on the panels around the table, then press Start.";

    /// <summary>Seat colours by colour index: red, blue, orange, white.</summary>
    public static readonly Color[] SeatColors =
        [new(0.8f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.85f), new(0.95f, 0.55f, 0.1f), new(0.95f, 0.95f, 0.95f)];

    private static readonly Color[] BodyColors =
        [new(0.55f, 0.35f, 0.7f), new(0.3f, 0.65f, 0.55f), new(0.7f, 0.5f, 0.3f), new(0.4f, 0.5f, 0.75f), new(0.75f, 0.4f, 0.45f), new(0.5f, 0.6f, 0.3f)];

    public static VornaMultiplayerFlow BuildFlow(Transform windowGroup)
    {
        var flowObject = MenuWidgets.Child(windowGroup, nameof(VornaMultiplayerFlow), Vector2.Zero);
        var flow = flowObject.AddComponent<VornaMultiplayerFlow>();
        var location = MenuWidgets.Child(windowGroup, "StartGameDialogLocation", Vector2.Zero);
        // Low at the left, below the menu, and near enough to stand above the table's edge: the pickers
        // take the top of the view and the help windows its right.
        RestingView.Place(location.Transform, new Vector2(-0.35f, -0.82f), 0.45f);
        location.Transform.LocalScale = new Vector3(0.7f);
        flow.StartGameDialogTemplateLocation = location.Transform;
        flow.StartGameDialogTemplate = Templates.Build(BuildStartGameDialog);
        flow.AvatarPickerTemplate = Templates.Build(BuildPicker);
        return flow;
    }

    private static GameObject BuildStartGameDialog()
    {
        var face = MenuWidgets.Panel(null, "StartGameDialog", Vector2.Zero, new Vector2(0.4f, 0.1f), 5);
        var dialog = face.AddComponent<VornaStartGameDialog>();
        MenuWidgets.Label(face.Transform, "Hint", StartHintText, new Vector2(-0.06f, 0.022f), new Vector2(0.26f, 0.04f), 0.0105f);
        dialog.StartGameButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Start", new Vector2(0.135f, 0.02f), new Vector2(0.11f, 0.03f));
        dialog.CancelButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Cancel", new Vector2(0.135f, -0.022f), new Vector2(0.11f, 0.03f));
        MenuWidgets.Label(face.Transform, "ColourLabel", "Your colour:", new Vector2(-0.135f, -0.025f), new Vector2(0.1f, 0.02f), 0.0105f,
            alignment: TextAlignment.MiddleLeft);
        dialog.ColorButtons = [.. Enumerable.Range(0, VornaMultiplayerFlow.NUM_COLORS).Select(i => ColourToggle(face.Transform, i))];
        return face;
    }

    private static VRGazeTargetUI ColourToggle(Transform parent, int colour)
    {
        var toggle = MenuWidgets.Child(parent, "Colour " + colour, new Vector2(-0.06f + colour * 0.03f, -0.025f));
        toggle.AddComponent<UIRect>().Size = new Vector2(0.022f, 0.022f);
        toggle.AddComponent<UIImage>().Color = SeatColors[colour];
        toggle.AddComponent<BoxCollider>().Size = new Vector3(0.022f, 0.022f, MenuWidgets.ControlDepth);
        // None is on at first: the colour is dealt with the seat until the host picks one.
        toggle.AddComponent<GazeToggle>().SetIsOnWithoutNotify(false);
        return toggle.AddComponent<VRGazeTargetUI>();
    }
}
