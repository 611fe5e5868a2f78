using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// Lets a finger tip press the panel button on this object or below: contact with an allowed finger
/// sends the button pointer enter, down and submit, so it clicks at once; the finger leaving sends
/// pointer up and exit. A disabled or hidden button lets go of its press and tells the finger updater.
/// </summary>
public class TouchInteractableButton : Component, ITriggerHandler, ITouchButton
{
    /// <summary>The tag a touching object must carry (finger tips carry <see cref="PointerFingerInteraction.PointerFingerTag"/>).</summary>
    public string colliderTag = PointerFingerInteraction.PointerFingerTag;

    [NotCopied] public Button? button;
    [NotCopied] public bool buttonTriggerPressed;
    [NotCopied] public PointerFingerInteractionUpdater? fingerUpdater;
    [NotCopied] public VRGazeTargetUI? vrGazeTargetUI;

    public event Action<Button?>? OnButtonDisabled;

    private bool ButtonInteractable => button != null && button.IsInteractable;

    protected override void Awake()
    {
        button = GetComponentInChildren<Button>();
        if (button == null)
        {
            EngineLog.LogError("TouchInteractableButton::Awake() No valid button component found on " + GameObject.Name + ".");
        }
        vrGazeTargetUI = GetComponent<VRGazeTargetUI>();
    }

    public virtual void Initialize()
    {
        if (FindObjectOfType<PointerFingerInteractionUpdater>() is not { } updater)
        {
            return;
        }
        if (fingerUpdater != null)
        {
            OnButtonDisabled -= fingerUpdater.InteractableButtonDisabled;
        }
        fingerUpdater = updater;
        OnButtonDisabled += updater.InteractableButtonDisabled;
    }

    protected override void Start()
    {
        if (vrGazeTargetUI?.uiActivator is { } element && fingerUpdater != null)
        {
            element.OnUIElementDisabled += GazeUIElementDisabled;
        }
    }

    protected override void OnDestroy()
    {
        if (fingerUpdater != null)
        {
            OnButtonDisabled -= fingerUpdater.InteractableButtonDisabled;
        }
    }

    /// <summary>A finger moving into the button presses it, once per approach.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
        if (!ButtonInteractable || !other.GameObject.CompareTag(colliderTag))
        {
            return;
        }
        if (other.GetComponent<PointerFingerInteraction>() is { } finger && finger.CanPressButton(this))
        {
            buttonTriggerPressed = true;
            PressButtonIn();
            finger.ButtonPressed();
        }
    }

    /// <summary>The pressing finger leaving lets the button up; the finger frees its claim on its own.</summary>
    public virtual void OnTriggerExit(Collider other)
    {
        if (ButtonInteractable && other.GameObject.CompareTag(colliderTag) && buttonTriggerPressed)
        {
            PressButtonOut();
            buttonTriggerPressed = false;
        }
    }

    public void PressButtonIn()
    {
        if (button == null)
        {
            return;
        }
        var data = new PointerEventData();
        Send<IPointerEnterHandler>(h => h.OnPointerEnter(data));
        Send<IPointerDownHandler>(h => h.OnPointerDown(data));
        if (button.IsInteractable)
        {
            button.Click();
        }
    }

    public void PressButtonOut()
    {
        var data = new PointerEventData();
        Send<IPointerUpHandler>(h => h.OnPointerUp(data));
        Send<IPointerExitHandler>(h => h.OnPointerExit(data));
    }

    public void ForceButtonRelease()
    {
        if (buttonTriggerPressed)
        {
            PressButtonOut();
            buttonTriggerPressed = false;
        }
    }

    /// <summary>Lets go of a press and tells the finger updater, which frees the finger's claim.</summary>
    public void Disable()
    {
        ForceButtonRelease();
        OnButtonDisabled?.Invoke(button);
    }

    protected override void OnDisable() => Disable();

    public void GazeUIElementDisabled(GUIWindow.GazeUIElement element) => Disable();

    public void RegisterOnButtonDisabledCallback(Action<Button?> callback) => OnButtonDisabled += callback;

    public void RemoveOnButtonDisabledCallback(Action<Button?> callback) => OnButtonDisabled -= callback;

    private void Send<T>(Action<T> deliver) where T : class
    {
        if (button == null)
        {
            return;
        }
        foreach (var handler in button.GameObject.GetComponents<T>())
        {
            deliver(handler);
        }
    }
}
