using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// Entry points for scene bindings: hiding the game UI, turning the panels toward the player, the tutorial
// hints, and switching the canvases off while the application is paused.
public partial class GUIModule
{
    /// <summary>The game UI objects hidden by the first half of <see cref="ToggleGUI"/>, or none.</summary>
    public GameUI[]? hiddenUIList;

    /// <summary>The canvases switched off by <see cref="OnApplicationPaused"/>, or none.</summary>
    public Canvas[]? activeCanvases;

    /// <summary>Hides every active game UI object, or brings back exactly the ones hidden last time.</summary>
    public void ToggleGUI()
    {
        if (hiddenUIList != null)
        {
            foreach (var ui in hiddenUIList.Where(u => u))
            {
                ui.GameObject.SetActive(true);
            }
            hiddenUIList = null;
            return;
        }
        hiddenUIList = FindObjectsOfType<GameUI>();
        foreach (var ui in hiddenUIList)
        {
            ui.GameObject.SetActive(false);
        }
    }

    /// <summary>Turns the group's parent about its vertical axis so the panels face <paramref name="position"/>.</summary>
    public void FaceUITowardPosition(Vector3 position)
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            return;
        }
        parent.LookAt(new Vector3(position.X, parent.Position.Y, position.Z));
        parent.Rotate(new Vector3(0, 180, 0));
    }

    public void OnPlayerRootTransformChanged(Vector3 position, Quaternion rotation) => FaceUITowardPosition(position);

    public void ResetAllTutorialWindows()
    {
        foreach (var window in registeredWindows.OfType<GUIWindowTutorial>().ToList())
        {
            window.Reset();
        }
    }

    public void DisableAllTutorialWindows()
    {
        foreach (var window in registeredWindows.OfType<GUIWindowTutorial>().ToList())
        {
            window.Hide();
        }
    }

    public void OnApplicationPaused()
    {
        activeCanvases = Canvas.All.Where(c => c.IsActiveAndEnabled).ToArray();
        foreach (var canvas in activeCanvases)
        {
            canvas.Enabled = false;
        }
    }

    public void OnApplicationUnpaused()
    {
        foreach (var canvas in activeCanvases ?? [])
        {
            if (canvas)
            {
                canvas.Enabled = true;
            }
        }
        activeCanvases = null;
    }
}
