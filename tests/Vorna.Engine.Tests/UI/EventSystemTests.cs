/*
 * Points a ray at a button and a slider on a world-space panel and feeds scripted button states
 * through the event system. Build joins a scripted module and an event system on one object; a
 * test then aims the ray, queues a state and calls Step, which has the current system process its
 * module. The panel is centred at z = 1 and the ray starts at the origin, so the points given to
 * Aim lie on the panel's plane.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.UI;

/// <summary>The event system running its input module, and the world-space module pointing at panels.</summary>
public class EventSystemTests : EngineTest
{
    /// <summary>A module whose button states the test scripts, one per step.</summary>
    private sealed class ScriptedModule : WorldPointerInputModule
    {
        /// <summary>
        /// A step that finds the queue empty reports NotChanged, so a queued press stays held until
        /// a Released state is queued.
        /// </summary>
        public readonly Queue<PointerFrameState> States = new();
        public int Processed;

        public override void Process()
        {
            // Counts real runs of Process, so a ProcessOnce call that the module ignores leaves
            // the number as it was.
            Processed++;
            base.Process();
        }

        protected override PointerFrameState GetPointerButtonState(GameObject? hit) =>
            States.Count > 0 ? States.Dequeue() : PointerFrameState.NotChanged;
    }

    private readonly Button button;
    private readonly Slider slider;
    private readonly Transform ray;
    private int clicks;

    public EventSystemTests()
    {
        var panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(0f, 0f, 1f);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = new Vector2(1f, 1f);
        button = Control<Button>(panel, new Vector2(0f, 0.3f));
        button.Clicked += () => clicks++;
        slider = Control<Slider>(panel, new Vector2(0f, -0.3f));
        ray = new GameObject("ray").Transform;
    }

    private static T Control<T>(GameObject panel, Vector2 at) where T : Selectable, new()
    {
        var control = new GameObject(typeof(T).Name);
        control.Transform.SetParent(panel.Transform, false);
        // Local to the panel: a control at (0, 0.3) ends up at world (0, 0.3, 1), the point the
        // tests aim at.
        control.Transform.LocalPosition = new Vector3(at, 0f);
        control.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.1f);
        return control.AddComponent<T>();
    }

    private (EventSystem System, ScriptedModule Module) Build(string name = "events")
    {
        var go = new GameObject(name);
        var module = go.AddComponent<ScriptedModule>();
        module.rayTransform = ray;
        var system = go.AddComponent<EventSystem>();
        // The module is already on the object when the modules are assigned and updated, so the
        // system can find it before the first step.
        EventSystem.AssignModules(system);
        system.UpdateModules();
        return (system, module);
    }

    private void Aim(Vector3 at) => ray.Rotation = Rotations.LookRotation(at - ray.Position);

    [Fact]
    public void APressAndReleaseInOneStepClickOnceAndSelectTheControl()
    {
        var (system, module) = Build();
        Aim(new Vector3(0f, 0.3f, 1f));
        module.States.Enqueue(PointerFrameState.PressedAndReleased);
        Step();

        Assert.Equal(1, clicks);
        Assert.Same(button.GameObject, system.SelectedGameObject);
        Assert.True(button.IsPointerInside);
        Assert.False(module.Pointer.IsHeld);
    }

    [Fact]
    public void APressHeldAcrossTheSliderDragsItsValue()
    {
        var (_, module) = Build();
        Aim(new Vector3(-0.2f, -0.3f, 1f));
        module.States.Enqueue(PointerFrameState.Pressed);
        Step();
        // The slider is 0.4 wide and centred on x = 0, so it runs from -0.2 to 0.2 and a press at
        // -0.2 gives 0.
        Assert.Equal(0f, slider.Value, 3);

        Aim(new Vector3(0.1f, -0.3f, 1f));
        // No new state is queued, so the press is still held and the move counts as a drag: (0.1 +
        // 0.2) / 0.4 = 0.75.
        Step();
        Assert.Equal(0.75f, slider.Value, 3);

        module.States.Enqueue(PointerFrameState.Released);
        Aim(new Vector3(-0.1f, -0.3f, 1f));
        Step();
        // The ray has moved to x = -0.1, which would give 0.25, but the frame that releases the
        // button must not drag the value.
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.False(slider.IsPressed);
    }

    [Fact]
    public void OnlyTheCurrentSystemRunsItsModuleAndAModuleRunsOnceAFrame()
    {
        var (first, firstModule) = Build("first");
        Step();
        Assert.Equal(1, firstModule.Processed);

        var second = new GameObject("second").AddComponent<EventSystem>();
        Assert.Same(second, EventSystem.Current);
        Step();
        // The newest system took over as current and has no module of its own, so nothing was
        // processed in this frame.
        Assert.Equal(1, firstModule.Processed);

        second.Enabled = false;
        Assert.Same(first, EventSystem.Current);
        // The module has not run in this frame, because the other system was current during the
        // step. This call therefore counts and brings the total to 2.
        firstModule.ProcessOnce();
        Step();
        Assert.Equal(3, firstModule.Processed); // the extra call in the frame before, then one for this frame
        // The step has already run the module in this frame, so this call must do nothing.
        firstModule.ProcessOnce();
        Assert.Equal(3, firstModule.Processed);
    }
}
