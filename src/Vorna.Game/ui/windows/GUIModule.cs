using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A group of windows: the windows below it register with it, and it relays their modal focus changes to
/// the scene's <see cref="GUICoordinator"/>, which answers through <see cref="LoseFocus"/> and <see cref="GainFocus"/>.
/// </summary>
public partial class GUIModule : Component
{
    internal const string NoCoordinatorError = "No GUICoordinator Object found in the scene.";

    public Transform? thisTransform;

    public bool hasFocus;

    public List<GUIWindow> registeredWindows = [];

    public event Action<GUIWindow>? OnTakeFocus;

    public event Action<GUIWindow>? OnReturnFocus;

    /// <summary>Registers with the coordinator and initialises and registers every window on active objects below; touch buttons are initialised either way.</summary>
    public virtual void Initialize()
    {
        var coordinator = FindObjectOfType<GUICoordinator>();
        var touchButtons = GetComponentsInChildren<ITouchButton>();
        if (coordinator != null)
        {
            coordinator.RegisterModule(this);
            registeredWindows = [];
            foreach (var window in GetComponentsInChildren<GUIWindow>())
            {
                window.Initialize();
                RegisterWindow(window);
            }
        }
        else
        {
            EngineLog.LogError(NoCoordinatorError);
        }
        foreach (var touchButton in touchButtons)
        {
            touchButton.Initialize();
        }
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Shows the group, brings every window to its start state, and lets shown modal windows take the focus again.</summary>
    public virtual void Activate()
    {
        GameObject.SetActive(true);
        foreach (var window in registeredWindows.ToList())
        {
            window.Activate();
        }
        foreach (var window in registeredWindows.ToList())
        {
            if (window is ModalWindow modal && modal.GameObject.ActiveInHierarchy)
            {
                modal.Show();
            }
            else if (window is GUIPanelSwapper swapper)
            {
                swapper.Reset();
            }
        }
    }

    public virtual void Deactivate()
    {
        GameObject.SetActive(false);
        foreach (var window in registeredWindows.ToList())
        {
            window.Deactivate();
        }
    }

    public void RegisterWindow(GUIWindow window)
    {
        if (window is ModalWindow modal)
        {
            modal.OnTakeFocus += TakeFocus;
            modal.OnReturnFocus += ReturnFocus;
        }
        registeredWindows.Add(window);
    }

    public void UnregisterWindow(GUIWindow window)
    {
        if (window is ModalWindow modal)
        {
            modal.OnTakeFocus -= TakeFocus;
            modal.OnReturnFocus -= ReturnFocus;
        }
        registeredWindows.Remove(window);
    }

    public void TakeFocus(GUIWindow window) => OnTakeFocus?.Invoke(window);

    public void ReturnFocus(GUIWindow window) => OnReturnFocus?.Invoke(window);

    /// <summary>Every registered window except <paramref name="focusWindow"/> loses the focus, in list order.</summary>
    public void LoseFocus(GUIWindow focusWindow)
    {
        foreach (var window in registeredWindows.ToList())
        {
            if (window != focusWindow)
            {
                window.LoseFocus();
            }
        }
    }

    public void GainFocus()
    {
        foreach (var window in registeredWindows.ToList())
        {
            window.GainFocus();
        }
    }
}
