using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

/// <summary>A panel with one button whose gaze element follows the panel's focus, journalling every focus call.</summary>
public sealed class FocusPanel : GUIWindow
{
    public GazeUIElement? element;
    public List<string>? journal;

    public override void GainFocus()
    {
        journal?.Add($"{Name}.Gain");
        element?.GainFocus();
    }

    public override void LoseFocus()
    {
        journal?.Add($"{Name}.Lose");
        element?.LoseFocus();
    }
}

/// <summary>The modal counterpart of <see cref="FocusPanel"/>.</summary>
public sealed class FocusModal : ModalWindow
{
    public GazeUIElement? element;
    public List<string>? journal;

    public override void GainFocus()
    {
        journal?.Add($"{Name}.Gain");
        element?.GainFocus();
    }

    public override void LoseFocus()
    {
        journal?.Add($"{Name}.Lose");
        element?.LoseFocus();
    }
}

/// <summary>
/// A coordinator with two window groups: A holds panel P and modal windows M1 and M2, B holds panel Q and
/// modal window M3. Every window carries one button with a collider.
/// </summary>
public sealed class WindowFixture
{
    public readonly List<string> Journal = [];
    public readonly GUICoordinator Coordinator;
    public readonly GUIModule A;
    public readonly GUIModule B;
    public readonly Dictionary<string, GUIWindow> Windows = [];
    public readonly Dictionary<string, GUIWindow.GazeUIElement> Elements = [];

    public WindowFixture()
    {
        Coordinator = new GameObject("UI").AddComponent<GUICoordinator>();
        Coordinator.Initialize();
        A = Group("A", ("P", false), ("M1", true), ("M2", true));
        B = Group("B", ("Q", false), ("M3", true));
        A.Initialize();
        B.Initialize();
        foreach (var window in Windows.Values.Where(w => w is ModalWindow))
        {
            window.GameObject.SetActive(false);
        }
        Journal.Clear();
    }

    public GUIModule Group(string name, params (string Name, bool Modal)[] windows)
    {
        var group = new GameObject(name).AddComponent<GUIModule>();
        foreach (var (windowName, modal) in windows)
        {
            var go = new GameObject(windowName);
            go.Transform.SetParent(group.Transform);
            Windows[windowName] = modal ? Modal(go) : Panel(go);
        }
        return group;
    }

    private GUIWindow Panel(GameObject go)
    {
        var panel = go.AddComponent<FocusPanel>();
        panel.journal = Journal;
        panel.element = Elements[go.Name] = Button(go);
        return panel;
    }

    private GUIWindow Modal(GameObject go)
    {
        var modal = go.AddComponent<FocusModal>();
        modal.journal = Journal;
        modal.element = Elements[go.Name] = Button(go);
        return modal;
    }

    public static GUIWindow.GazeUIElement Button(GameObject parent)
    {
        var button = new GameObject(parent.Name + " button");
        button.Transform.SetParent(parent.Transform);
        button.AddComponent<BoxCollider>();
        button.AddComponent<GazeButton>();
        return new GUIWindow.GazeUIElement(button);
    }

    /// <summary>Whether the button is live; its collider and its control must agree.</summary>
    public bool Live(string window)
    {
        var element = Elements[window];
        Assert.Equal(element.collider!.Enabled, element.uiElement!.Interactable);
        return element.collider.Enabled;
    }

    /// <summary>Runs steps such as "+M1 -M2": + shows, - hides.</summary>
    public void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var window = Windows[step[1..]];
            if (step[0] == '+')
            {
                window.Show();
            }
            else
            {
                window.Hide();
            }
        }
    }
}
