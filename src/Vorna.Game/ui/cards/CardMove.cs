using System.Collections;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Lets the local player move a card between the groups of its panel: grab it with the pointer (button down,
/// drag, up) or a fingertip (touch, drag, pull away), or swipe it up or down while the pointer rests on it.
/// A drag with enough vertical travel drops the card into the nearest group; a shorter one snaps it back.
/// Distances are in the panel's local space.
/// </summary>
public partial class CardMove : Component, ITriggerHandler
{
    public const string PointerFingerTag = "PointerFinger";

    public float maxPointerDistance = 100f;
    public float snapSpeed = 0.1f;
    public float bufferDistance = 30f;
    public float directionalPushDistance = 0.12f;

    public Transform? thisTransform;
    public Vector3 startParentLocalPosition;
    public Vector3 cardLocalOffset;
    [NotCopied] public Transform? selectingObject;
    public bool isSelectionPointerBased;
    public bool isFocused;
    [NotCopied] public ICardHoldingFinger? currentFingerInteraction;
    [NotCopied] public VRGazeTarget? gazeTarget;
    [NotCopied] public VRGazeRaycaster? rayCaster;
    [NotCopied] public ControllerInteractionUpdater? interactionUpdater;
    [NotCopied] public ResourceCard? resourceCard;

    private const float GrabLift = 5f;
    private const float FingerGrabRumble = 0.5f;

    public void Initialize()
    {
        gazeTarget = GetComponent<VRGazeTarget>();
        if (gazeTarget != null)
        {
            gazeTarget.OnDown += ButtonDown;
            gazeTarget.OnUp += ButtonUp;
            gazeTarget.OnGazeEnter += FocusGained;
            gazeTarget.OnGazeLeave += FocusLost;
        }
        var facade = BasicCommandInterface.instance;
        rayCaster = facade.GetVRGazeRaycasterObject();
        interactionUpdater = facade.GetControllerInteractionUpdaterObject();
        resourceCard = GetComponent<ResourceCard>();
        thisTransform = Transform;
    }

    protected override void OnDestroy()
    {
        if (gazeTarget != null)
        {
            gazeTarget.OnDown -= ButtonDown;
            gazeTarget.OnUp -= ButtonUp;
            gazeTarget.OnGazeEnter -= FocusGained;
            gazeTarget.OnGazeLeave -= FocusLost;
        }
    }

    public void FocusGained() => isFocused = true;

    public void FocusLost() => isFocused = false;

    private bool Movable => resourceCard != null && resourceCard.GetMovable();

    public void ButtonDown()
    {
        if (selectingObject != null || !Movable || rayCaster?.GetReticleTransform() is not { } reticle)
        {
            return;
        }
        isSelectionPointerBased = true;
        StartGrab(reticle);
    }

    public void ButtonUp()
    {
        if (selectingObject == null || !isSelectionPointerBased)
        {
            return;
        }
        isSelectionPointerBased = false;
        var s = ToPanel(selectingObject.Position);
        EndGrab(s.Y - startParentLocalPosition.Y, HeldAt(s));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PointerFingerTag) || selectingObject != null || !Movable)
        {
            return;
        }
        currentFingerInteraction = other.GameObject.GetComponent<ICardHoldingFinger>();
        if (currentFingerInteraction != null && resourceCard != null && currentFingerInteraction.CanGrabCard(resourceCard))
        {
            currentFingerInteraction.AttachCard(resourceCard);
            StartGrab(other.Transform);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void StartGrab(Transform holder)
    {
        selectingObject = holder;
        startParentLocalPosition = ToPanel(Transform.Position);
        var s = ToPanel(holder.Position);
        cardLocalOffset = Transform.LocalPosition - new Vector3(s.X, s.Y, startParentLocalPosition.Z + GrabLift);
        holder.GameObject.GetComponent<ICardHoldingFinger>()?.RumbleController(FingerGrabRumble);
    }

    protected override void Update()
    {
        if (selectingObject == null)
        {
            if (isFocused && Movable)
            {
                CheckSwipe();
            }
            return;
        }
        var s = ToPanel(selectingObject.Position);
        Transform.LocalPosition = new Vector3(s.X, s.Y, startParentLocalPosition.Z) + cardLocalOffset;
        // A fingertip lets go by leaving the panel's plane.
        if (MathF.Abs(s.Z) > maxPointerDistance || !Movable)
        {
            EndGrab(s.Y - startParentLocalPosition.Y, HeldAt(s));
        }
    }

    /// <summary>
    /// Where a held card is let go: the holder's spot on the panel, not the card's centre, which lies off it
    /// by wherever the card was grabbed, so the card lands in the row under the pointer or fingertip.
    /// </summary>
    private Vector3 HeldAt(Vector3 holderOnPanel) => FromPanel(holderOnPanel with { Z = startParentLocalPosition.Z });

    /// <summary>Drops the card into the nearest group it may enter after enough vertical travel, else flies it back.</summary>
    public void EndGrab(float verticalDistance, Vector3 currentPosition)
    {
        selectingObject = null;
        var target = startParentLocalPosition;
        CardGroup? newGroup = null;
        if (MathF.Abs(verticalDistance) > bufferDistance && resourceCard?.GetCardSet() is { } panel
            && panel.GetNearestGroup(currentPosition, resourceCard, []) is { } nearest
            && nearest.GetCardStack(resourceCard.GetCardType()) is { } stack)
        {
            newGroup = nearest;
            bool request = resourceCard.IsRequestCard();
            target = ToPanel(stack == resourceCard.GetCardStack() ? stack.GetLastCardLocation(request) : stack.GetNextCardLocation(request));
        }
        if (currentFingerInteraction != null && resourceCard != null)
        {
            currentFingerInteraction.RemoveCard(resourceCard);
            currentFingerInteraction = null;
        }
        StartCoroutine(MoveToPosition(FromPanel(target), snapSpeed, newGroup));
    }

    /// <summary>The eased flight to <paramref name="targetPosition"/>; then the card joins <paramref name="newGroup"/>, if any.</summary>
    public IEnumerator MoveToPosition(Vector3 targetPosition, float time, CardGroup? newGroup)
    {
        var start = Transform.Position;
        float t = 0f;
        do
        {
            t += Time.DeltaTime / time;
            Transform.Position = Vector3.Lerp(start, targetPosition, SmoothStep(t));
            yield return null;
        }
        while (t < 1f);
        Transform.Position = targetPosition;
        if (newGroup != null && resourceCard != null)
        {
            BasicCommandInterface.instance.PlayCardMoveEffect();
            newGroup.AddCard(resourceCard);
        }
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The panel the card belongs to is the reference space of every drag distance.</summary>
    private Transform? PanelSpace => resourceCard?.GetCardSet()?.Transform;

    private Vector3 ToPanel(Vector3 world) => PanelSpace?.InverseTransformPoint(world) ?? world;

    private Vector3 FromPanel(Vector3 local) => PanelSpace?.TransformPoint(local) ?? local;
}
