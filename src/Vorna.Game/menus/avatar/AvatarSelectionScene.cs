/*
 * Builds the two selection windows under one shared root placed ahead of the player, and hands
 * them to the facade, which reaches them through its two modal window fields. Each builder makes a
 * titled face, adds the window component to it and fills in the button fields. The components
 * attach the button actions later, in their own Initialize.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The avatar and view selection windows of the settings tab, hidden until the facade opens them: each
/// a small face ahead of the player with its buttons, the avatar window with room for its preview.
/// </summary>
public static class AvatarSelectionScene
{
    public const string AvatarTitle = "Choose your mask";
    public const string ViewTitle = "Move your view";

    /// <summary>
    /// Both faces get the same order and the same position under the root, so they take up the same
    /// spot.
    /// </summary>
    private const int SortingOrder = 9;
    private const float Distance = 0.45f;

    /// <summary>The preview stands to the right of the avatar window, a little nearer the player.</summary>
    public static readonly Vector3 MaskOffset = new(0.24f, 0f, -0.05f);

    /// <summary>
    /// Each call overwrites both facade fields with newly built windows.
    /// </summary>
    public static void Build(Transform windowGroup, VornaCommandInterface facade)
    {
        var root = MenuWidgets.Child(windowGroup, "SelectionWindows", Vector2.Zero);
        ApplicationMenuScene.InFrontOfPlayer(root.Transform, -10f, 20f, Distance);
        facade.modalWindowAvatarSelection = AvatarWindow(root.Transform);
        facade.modalWindowViewSelection = ViewWindow(root.Transform);
    }

    private static ModalWindowAvatarSelection AvatarWindow(Transform parent)
    {
        var face = Face(parent, nameof(ModalWindowAvatarSelection), AvatarTitle);
        var window = face.AddComponent<ModalWindowAvatarSelection>();
        // The offset is in world units: DisplayMask divides it by the window's scale, so at scale
        // 0.5 the X of 0.24 becomes a local 0.48.
        window.maskPositionOffset = MaskOffset;
        var t = face.Transform;
        // Buttons must be assigned before Initialize, which wires only once and skips null ones; a
        // button set afterwards would not respond.
        window.previousButton = Button(t, "Previous", new Vector2(-0.09f, 0.005f));
        window.nextButton = Button(t, "Next", new Vector2(0.09f, 0.005f));
        window.confirmButton = Button(t, "Wear", new Vector2(-0.09f, -0.04f));
        window.cancelButton = Button(t, "Cancel", new Vector2(0.09f, -0.04f));
        return window;
    }

    private static ModalWindowViewSelection ViewWindow(Transform parent)
    {
        var face = Face(parent, nameof(ModalWindowViewSelection), ViewTitle);
        var window = face.AddComponent<ModalWindowViewSelection>();
        var t = face.Transform;
        // Title and button rows are 0.03 apart (0.045, 0.015, -0.015, -0.045) and each is 0.025
        // high, leaving gaps of 0.005; a taller button needs wider rows.
        window.upButton = Button(t, "Up", new Vector2(-0.09f, 0.015f));
        window.downButton = Button(t, "Down", new Vector2(-0.09f, -0.015f));
        window.forwardButton = Button(t, "Forward", new Vector2(0.09f, 0.015f));
        window.backButton = Button(t, "Back", new Vector2(0.09f, -0.015f));
        window.confirmButton = Button(t, "Done", new Vector2(-0.09f, -0.045f));
        window.cancelButton = Button(t, "Cancel", new Vector2(0.09f, -0.045f));
        return window;
    }

    private static GameObject Face(Transform parent, string name, string title)
    {
        var face = MenuWidgets.Panel(parent, name, Vector2.Zero, new Vector2(0.3f, 0.13f), SortingOrder);
        MenuWidgets.Label(face.Transform, "Title", title, new Vector2(0f, 0.045f), new Vector2(0.27f, 0.025f), 0.012f, alignment: TextAlignment.MiddleCenter);
        return face;
    }

    /// <summary>
    /// The shared width of 0.12 fits the columns at -0.09 and 0.09, leaving 0.06 between them.
    /// </summary>
    private static VRGazeTargetUI Button(Transform face, string text, Vector2 at) =>
        MenuWidgets.Button<VRGazeTargetUI>(face, text, at, new Vector2(0.12f, 0.025f));
}
