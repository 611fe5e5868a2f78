using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// The world-space UI input module: each frame it casts a ray along <see cref="rayTransform"/>'s forward
/// into the canvases and lets its <see cref="UIPointer"/> deliver enter, exit, down, up, click and drag to
/// the widget hit. What the button did is left to <see cref="GetPointerButtonState"/>; this base never presses.
/// </summary>
public class WorldPointerInputModule : BaseInputModule
{
    /// <summary>Where the UI ray starts and which way it points; no ray while unset.</summary>
    public Transform? rayTransform;

    /// <summary>The controller button that selects, for modules that read one.</summary>
    public uint joyPadClickButton = 1;

    public float rayLength = 500f;

    public UIPointer Pointer { get; } = new();

    /// <summary>The widget the ray met in the last step, or none.</summary>
    public UIRaycastHit? LastHit { get; private set; }

    public override void Process()
    {
        LastHit = rayTransform != null && UIRaycaster.Raycast(new Ray(rayTransform.Position, rayTransform.Forward), rayLength, out var hit)
            ? hit : null;
        GameObject? target = LastHit?.GameObject;
        PointerFrameState state = GetPointerButtonState(target);
        Pointer.Process(target, LastHit?.Point ?? Vector3.Zero, state);
        if (state is PointerFrameState.Pressed or PointerFrameState.PressedAndReleased && eventSystem != null)
        {
            eventSystem.SelectedGameObject = target;
        }
    }

    /// <summary>What the select button did in this step, given the widget under the ray.</summary>
    protected virtual PointerFrameState GetPointerButtonState(GameObject? hit) => PointerFrameState.NotChanged;
}
