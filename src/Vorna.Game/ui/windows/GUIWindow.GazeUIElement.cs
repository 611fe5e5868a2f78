using Vorna.Engine;

namespace Vorna.UI;

public partial class GUIWindow
{
    /// <summary>
    /// One pointer-, gaze- or touch-operated control. It switches the control's collider and interactable
    /// state together, so a control under an open modal window can neither be hit by a ray nor pressed. The
    /// control is live only while the panel allows it (<see cref="isEnabled"/>) and no modal window
    /// elsewhere holds the focus (<see cref="isInFocus"/>).
    /// </summary>
    public class GazeUIElement
    {
        internal const string TempObjectName = "TEMP_GazeUIElement";

        public Selectable? uiElement;
        public UIElementDeveloperOverrides devModeOverrides;
        public Collider? collider;
        public VRGazeTargetUI? gazeTarget;
        public ITouchButton? touchButton;
        public bool isEnabled = true;
        public bool isInFocus = true;

        public event Action<GazeUIElement>? OnUIElementDisabled;

        /// <summary>Wraps the control on <paramref name="control"/>; without an object, a stand-alone stand-in.</summary>
        public GazeUIElement(GameObject? control)
        {
            if (control == null)
            {
                EngineLog.LogWarning("GazeUIElement: No GameObject was set.");
                control = new GameObject(TempObjectName);
                control.AddComponent<BoxCollider>();
                control.AddComponent<Selectable>();
            }
            Control = control;
            collider = control.GetComponent<Collider>();
            if (collider == null)
            {
                EngineLog.Log("GazeUIElement: Collider not found.");
            }
            uiElement = control.GetComponent<Selectable>();
            if (uiElement == null)
            {
                EngineLog.Log("GazeUIElement: uiElement not found.");
            }
            gazeTarget = control.GetComponent<VRGazeTargetUI>();
            touchButton = control.GetComponent<ITouchButton>();
            isEnabled = uiElement?.Interactable ?? true;
            devModeOverrides = new UIElementDeveloperOverrides(this);
        }

        /// <summary>The control's scene object.</summary>
        public GameObject Control { get; }

        public void Show()
        {
            if (devModeOverrides.CanShow)
            {
                Control.SetActive(true);
            }
        }

        public void Hide()
        {
            Reset();
            Control.SetActive(false);
            touchButton?.Disable();
        }

        public void Reset() => gazeTarget?.Reset();

        /// <summary>Allows the control; it comes alive now only when in focus, else at the next <see cref="GainFocus"/>.</summary>
        public void Enable()
        {
            if (isInFocus && devModeOverrides.CanEnable)
            {
                SetLive(true);
            }
            isEnabled = true;
        }

        public void Disable()
        {
            SetLive(false);
            isEnabled = false;
            touchButton?.Disable();
            OnUIElementDisabled?.Invoke(this);
        }

        public void SetEnabled(bool enabled)
        {
            if (enabled)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }

        public bool IsInteractable() => Control.ActiveInHierarchy && isEnabled && isInFocus;

        /// <summary>Back in focus; a control the panel disabled stays off.</summary>
        public void GainFocus()
        {
            if (isEnabled)
            {
                SetLive(true);
            }
            isInFocus = true;
        }

        public void LoseFocus()
        {
            SetLive(false);
            isInFocus = false;
        }

        public void OnClick()
        {
            if (uiElement is Button button)
            {
                button.Click();
            }
            else if (uiElement is Toggle toggle)
            {
                toggle.IsOn = !toggle.IsOn;
            }
        }

        public void OnToggle(bool isOn)
        {
            if (uiElement is Toggle toggle)
            {
                toggle.IsOn = isOn;
            }
        }

        public void RegisterOnUIElementDisabledCallback(Action<GazeUIElement> callback) => OnUIElementDisabled += callback;

        public void RemoveOnUIElementDisabledCallback(Action<GazeUIElement> callback) => OnUIElementDisabled -= callback;

        private void SetLive(bool live)
        {
            if (collider != null)
            {
                collider.Enabled = live;
            }
            if (uiElement != null)
            {
                uiElement.Interactable = live;
            }
        }
    }
}
