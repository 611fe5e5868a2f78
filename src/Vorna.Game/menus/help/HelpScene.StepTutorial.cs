using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The step tutorial: its panel with the three text layouts, the overlay, the accept and close buttons,
// and two arrows over the board that bob while they point. The arrows hang below the panel, so they go
// when it closes, whether by its last step, its close button or another window opening in its place.
public static partial class HelpScene
{
    private static readonly Color ArrowColor = new(1f, 0.75f, 0.1f);

    private static TutorialManager BuildStepTutorial(Transform windowGroup)
    {
        var face = MenuWidgets.Panel(windowGroup, nameof(TutorialPanel), Vector2.Zero, new Vector2(0.36f, 0.2f), HelpSortingOrder);
        RestingView.Place(face.Transform, ApplicationMenuScene.BesideTheMenu, WindowDistance);
        var panel = face.AddComponent<TutorialPanel>();
        var t = face.Transform;
        panel.SmallTextText = MenuWidgets.Label(t, "SmallText", "", new Vector2(0f, 0.02f), new Vector2(0.32f, 0.06f), 0.016f,
            alignment: TextAlignment.MiddleCenter);
        panel.SmallTextObject = panel.SmallTextText.GameObject;
        panel.BigTextText = MenuWidgets.Label(t, "BigText", "", new Vector2(0f, 0.02f), new Vector2(0.32f, 0.13f), 0.011f);
        panel.BigTextObject = panel.BigTextText.GameObject;
        var imageAndText = MenuWidgets.Child(t, "ImageAndText", Vector2.Zero);
        panel.ImageAndTextImage = Picture(imageAndText.Transform, "Image", new Vector2(-0.085f, 0.02f), new Vector2(0.16f, 0.09f));
        panel.ImageAndTextText = MenuWidgets.Label(imageAndText.Transform, "Text", "", new Vector2(0.085f, 0.02f), new Vector2(0.16f, 0.13f), 0.0105f);
        panel.ImageAndTextObject = imageAndText;
        panel.OverlayImage = Picture(t, "Overlay", new Vector2(0f, 0.02f), new Vector2(0.12f, 0.068f));

        var manager = MenuWidgets.Child(windowGroup, nameof(TutorialManager), Vector2.Zero).AddComponent<TutorialManager>();
        manager.TutorialPanel = panel;
        manager.TutorialJson = Vorna.Engine.Resources.Load<TextAsset>(StepTutorialScript);
        manager.AcceptButton = MenuWidgets.Button<VRGazeTargetUI>(t, "OK", new Vector2(-0.045f, -0.075f), ButtonSize);
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0.045f, -0.075f), ButtonSize), panel.Hide);
        var arrows = new GameObject("TutorialArrows");
        arrows.Transform.SetParent(t, false);
        // The script places the arrows from the board's centre, square to the world.
        (arrows.Transform.Position, arrows.Transform.Rotation) = (Vorna.Visualization.BoardGeometry.Origin, Quaternion.Identity);
        manager.Arrow = BuildArrow(arrows.Transform, "Arrow");
        manager.Arrow2 = BuildArrow(arrows.Transform, "Arrow2");
        manager.Initialize();
        return manager;
    }

    /// <summary>A cone pointing down its parent's -y, on a bouncing child.</summary>
    private static GameObject BuildArrow(Transform parent, string name)
    {
        var arrow = new GameObject(name);
        arrow.Transform.SetParent(parent, false);
        var bounce = new GameObject("Bounce");
        bounce.Transform.SetParent(arrow.Transform, false);
        var mover = bounce.AddComponent<TutorialBounceObject>();
        mover.MoveRange = 0.015f;
        mover.MoveSpeed = 4f;
        Vorna.Visualization.Shapes.Add("Cone", Mesh.Cone(0.02f, 0.05f, 12), ArrowColor, bounce.Transform, new Vector3(0f, 0.025f, 0f), new Vector3(180f, 0f, 0f));
        return arrow;
    }

    private static UIImage Picture(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var picture = MenuWidgets.Child(parent, name, at);
        picture.AddComponent<UIRect>().Size = size;
        return picture.AddComponent<UIImage>();
    }
}
