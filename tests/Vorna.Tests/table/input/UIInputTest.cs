using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Visualization.Tests;

/// <summary>
/// The pointer with the UI event system and its input module casting along the pointer, and a 1 m panel
/// 1 m ahead holding a button, a second button, a toggle and a slider, each with its gaze target.
/// </summary>
public abstract class UIInputTest : PointerTest
{
    protected const uint Trigger = VRButton.PrimaryIndexTrigger;

    protected readonly GazeInteractionInputModule module;
    protected readonly Tarn_EventSystem eventSystem;
    protected readonly GameObject panel;
    protected readonly GazeButton button;
    protected readonly GazeButton otherButton;
    protected readonly GazeToggle toggle;
    protected readonly GazeSlider slider;
    protected int clicks;

    protected UIInputTest()
    {
        var events = new GameObject("EventSystem");
        module = events.AddComponent<GazeInteractionInputModule>();
        module.rayTransform = raycaster.Transform;
        eventSystem = events.AddComponent<Tarn_EventSystem>();
        module.SetControlType(InteractionControllerType.RightController);

        panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(0f, 0f, 1f);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = new Vector2(1f, 1f);
        panel.AddComponent<UIImage>();
        button = Control<GazeButton>("button", new Vector2(-0.25f, 0.3f));
        button.Clicked += () => clicks++;
        otherButton = Control<GazeButton>("other", new Vector2(0.25f, 0.3f));
        toggle = Control<GazeToggle>("toggle", new Vector2(0f, 0f));
        slider = Control<GazeSlider>("slider", new Vector2(0f, -0.3f));
        Frame();
    }

    /// <summary>A 0.4 x 0.1 m control with an image, a collider and its gaze target.</summary>
    protected T Control<T>(string name, Vector2 at) where T : Selectable, new()
    {
        var control = new GameObject(name);
        control.Transform.SetParent(panel.Transform, false);
        control.Transform.LocalPosition = new Vector3(at, 0f);
        control.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.1f);
        control.AddComponent<UIImage>();
        control.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.1f, 0.01f);
        var selectable = control.AddComponent<T>();
        control.AddComponent<VRGazeTargetUI>();
        return selectable;
    }

    /// <summary>Aims the pointer at a point of the panel, in its local metres.</summary>
    protected void AimAt(float x, float y) => Aim(new Vector3(x, y, 1f));

    protected void AimAt(Component control) => Aim(control.Transform.Position);
}
