using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A drag handle that moves its panel along the pointer ray; it remembers the panel's starting pose.</summary>
public class ButtonDownDrag : Component
{
    private Vector3 startLocalPosition;
    private Quaternion startLocalRotation = Quaternion.Identity;

    /// <summary>The pointer chooser whose ray the drag follows, once activated.</summary>
    public ControllerInteractionUpdater? Pointer { get; private set; }

    protected override void Awake()
    {
        startLocalPosition = Transform.LocalPosition;
        startLocalRotation = Transform.LocalRotation;
    }

    /// <summary>The world point where the move handle was pressed.</summary>
    public Vector3 uiPivotPosition;

    /// <summary>Where the panel's origin lies from the pivot, in the panel's local space.</summary>
    public Vector3 uiPivotLocalOffset;

    /// <summary>A move handle holds the panel.</summary>
    public bool moving;

    public void Activate() => Pointer = FindObjectOfType<ControllerInteractionUpdater>();

    /// <summary>The move handle was pressed at <paramref name="pivotPosition"/>: the panel starts following the pointer.</summary>
    public void StartUIMove(Vector3 pivotPosition)
    {
        uiPivotPosition = pivotPosition;
        uiPivotLocalOffset = -Transform.InverseTransformPoint(pivotPosition);
        moving = true;
    }

    /// <summary>Puts the panel back where it was created.</summary>
    public void ResetPosition()
    {
        Transform.LocalPosition = startLocalPosition;
        Transform.LocalRotation = startLocalRotation;
    }
}
