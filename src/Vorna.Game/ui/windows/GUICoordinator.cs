using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The scene's single focus arbiter. It keeps the modal windows that hold the focus (the last is the top)
/// and tells every window of every registered group when it loses or regains the focus.
/// </summary>
public class GUICoordinator : Component
{
    public bool hasFocus;

    public List<GUIWindow> focusedWindow = [];

    public List<GUIModule> registedModules = [];

    public void Initialize()
    {
        registedModules = [];
        focusedWindow = [];
    }

    public void RegisterModule(GUIModule module)
    {
        module.OnTakeFocus += TakeFocus;
        module.OnReturnFocus += ReturnFocus;
        registedModules.Add(module);
    }

    public void UnregisterMenu(GUIModule module)
    {
        module.OnTakeFocus -= TakeFocus;
        module.OnReturnFocus -= ReturnFocus;
        registedModules.Remove(module);
    }

    public void ActivateModule(GUIModule module)
    {
    }

    public void DeactivateModule(GUIModule module)
    {
    }

    /// <summary>A window already holding the focus keeps its place; every other window loses the focus.</summary>
    public void TakeFocus(GUIWindow window)
    {
        if (!focusedWindow.Contains(window))
        {
            focusedWindow.Add(window);
        }
        foreach (var module in registedModules.ToList())
        {
            module.LoseFocus(window);
        }
    }

    /// <summary>
    /// The next window down is on top again and regains the focus, so its controls work once the window above
    /// it has gone (it lost the focus when that window was shown); with none left every window regains it.
    /// </summary>
    public void ReturnFocus(GUIWindow window)
    {
        focusedWindow.Remove(window);
        GUIWindow? top = focusedWindow.Count > 0 ? focusedWindow[^1] : null;
        foreach (var module in registedModules.ToList())
        {
            if (top != null)
            {
                module.LoseFocus(top);
            }
            else
            {
                module.GainFocus();
            }
        }
        top?.GainFocus();
    }
}
