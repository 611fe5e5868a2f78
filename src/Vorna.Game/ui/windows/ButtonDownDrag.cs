using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Hangs its panel on the pointer ray while the select button is held after a press on the panel's move
/// handle: the grabbed point stays on the ray at a distance the thumbstick moves in and out, and the
/// panel keeps facing the viewer. A release drops it where it is; <see cref="ResetPosition"/> puts it
/// back where the scene placed it.
/// </summary>
public partial class ButtonDownDrag : Component
{
    /// <summary>The distance is measured at the first drag; later drags keep the last one.</summary>
    public const float NotMeasured = -1f;

    public bool moving;

    /// <summary>The camera the panel faces; the main camera when not set.</summary>
    public GameObject? viewCamera;

    public bool faceCamera = true;
    public float minDistance = 0.2f;
    public float maxDistance = 2f;

    /// <summary>In-and-out speed in metres per second at full deflection.</summary>
    public float moveSpeed = 0.5f;

    public ControllerInteractionUpdater? interactionUpdater;
    public float distance = NotMeasured;

    /// <summary>The world point where the move handle was pressed.</summary>
    public Vector3 uiPivotPosition;

    /// <summary>Where the panel's origin lies from the pivot, in the panel's local space.</summary>
    public Vector3 uiPivotLocalOffset;

    public Transform? thisTransform;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;

    [NotCopied] private Tarn_VRInput? selectInput;

    protected override void Awake()
    {
        thisTransform = Transform;
        interactionUpdater = FindObjectOfType<ControllerInteractionUpdater>();
        selectInput = FindObjectOfType<Tarn_VRInput>();
        if (selectInput != null)
        {
            selectInput.OnUp += ButtonReleased;
        }
        originalPosition = Transform.LocalPosition;
        originalRotation = Transform.LocalRotation;
    }

    protected override void OnDestroy()
    {
        if (selectInput != null)
        {
            selectInput.OnUp -= ButtonReleased;
        }
    }

    public void Activate() => interactionUpdater = FindObjectOfType<ControllerInteractionUpdater>();

    /// <summary>
    /// The move handle was pressed at <paramref name="pivotPosition"/>: the panel starts following the pointer.
    /// The grabbed point is taken on the panel's plane: a handle popped out toward the viewer would otherwise
    /// shift the panel by its pop-out at every drag.
    /// </summary>
    public void StartUIMove(Vector3 pivotPosition)
    {
        uiPivotPosition = pivotPosition;
        uiPivotLocalOffset = -(Transform.InverseTransformPoint(pivotPosition) with { Z = 0f });
        moving = true;
    }

    /// <summary>Any release of the select button ends the drag, also one that ended a press elsewhere.</summary>
    public void ButtonReleased() => moving = false;

    public void buttonDown() => moving = true;

    public void SetPointerDistance(float d) => distance = d;

    /// <summary>Puts the panel back where it was created.</summary>
    public void ResetPosition()
    {
        Transform.LocalPosition = originalPosition;
        Transform.LocalRotation = originalRotation;
    }

    protected override void Update()
    {
        if (!moving || interactionUpdater?.GetCurrentAnchorOffsetTransform() is not { } anchor)
        {
            return;
        }
        if (distance == NotMeasured)
        {
            Vector3 onPlane = Transform.InverseTransformPoint(anchor.Position) with { Z = 0f };
            distance = Vector3.Distance(anchor.Position, Transform.TransformPoint(onPlane));
        }
        distance = Math.Clamp(distance + GetAxisValue() * moveSpeed * Time.DeltaTime, minDistance, maxDistance);
        Vector3 position = anchor.Position + anchor.Forward * distance;
        Transform.Position = position;
        if (faceCamera)
        {
            FaceCamera(position);
        }
        else
        {
            Transform.Rotation = anchor.Rotation;
        }
        Transform.Position += Transform.TransformVector(uiPivotLocalOffset);
    }

    /// <summary>Faces away from the camera, then turns about the vertical so the grabbed point, not the origin, lines up with the view.</summary>
    private void FaceCamera(Vector3 position)
    {
        Vector3 camera = (viewCamera?.Transform ?? Camera.Main?.Transform)?.Position ?? Vector3.Zero;
        Transform.LookAt(position + (position - camera));
        Vector3 pivot = Transform.TransformPoint(uiPivotLocalOffset);
        Vector3 a = position - camera;
        Vector3 b = pivot - camera;
        float degrees = (MathF.Atan2(b.X, b.Z) - MathF.Atan2(a.X, a.Z)) * 180f / MathF.PI;
        Transform.Rotate(new Vector3(0f, degrees, 0f), Space.World);
    }
}
