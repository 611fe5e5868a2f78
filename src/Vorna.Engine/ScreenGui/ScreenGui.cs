using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// The immediate-mode GUI on the flat screen, for developer windows: once a frame the host runs a pass
/// with the mouse's state, every registered component draws its windows and buttons by calling in, and
/// the host draws the recorded items over the view. A button reports a click on the pass where the mouse
/// button is released over it, having gone down on it. Nothing of it exists in the headset's view.
/// </summary>
public static class ScreenGui
{
    public const float TitleHeight = 14f;
    public const float RowHeight = 15f;
    public const float Spacing = 2f;
    public const float Padding = 4f;

    private static readonly List<IOnScreenGui> drawers = [];
    private static readonly List<ScreenGuiItem> items = [];
    private static Vector2 mouse;
    private static Vector2 lastMouse;
    private static bool wentDown;
    private static bool wentUp;
    private static bool buttonDown;
    private static int pressedControl;
    private static int draggedWindow;
    private static int nextControl;
    private static int windowBeingDrawn;
    private static ScreenRect contentArea;
    private static float contentTop;

    static ScreenGui() => World.Cleared += Reset;

    /// <summary>The window's size in pixels; the host sets it.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>True once any control has changed in the current pass (a button clicked).</summary>
    public static bool Changed { get; set; }

    /// <summary>What the last pass drew, in drawing order.</summary>
    public static IReadOnlyList<ScreenGuiItem> Items => items;

    public static void Add(IOnScreenGui drawer)
    {
        if (!drawers.Contains(drawer))
        {
            drawers.Add(drawer);
        }
    }

    public static void Remove(IOnScreenGui drawer) => drawers.Remove(drawer);

    /// <summary>Runs one GUI pass with the mouse at <paramref name="mousePosition"/> and its button held or not.</summary>
    public static void Pass(Vector2 mousePosition, bool mouseButtonDown)
    {
        lastMouse = mouse;
        mouse = mousePosition;
        wentDown = mouseButtonDown && !buttonDown;
        wentUp = !mouseButtonDown && buttonDown;
        buttonDown = mouseButtonDown;
        // Controls are numbered afresh each pass, so a control keeps its number from press to release.
        nextControl = 0;
        items.Clear();
        foreach (var drawer in drawers.ToArray())
        {
            Changed = false;
            drawer.OnGUI();
        }
        if (wentUp)
        {
            pressedControl = 0;
            draggedWindow = 0;
        }
    }

    /// <summary>
    /// A window at <paramref name="rect"/> titled <paramref name="title"/>, whose content <paramref name="content"/>
    /// lays out in a column; returns the rectangle after any drag.
    /// </summary>
    public static ScreenRect Window(int id, ScreenRect rect, Action<int> content, string title)
    {
        if (draggedWindow == id && buttonDown)
        {
            rect = rect with { X = rect.X + mouse.X - lastMouse.X, Y = rect.Y + mouse.Y - lastMouse.Y };
        }
        items.Add(new ScreenGuiItem(ScreenGuiItemKind.Window, rect, title, rect, false));
        contentArea = rect;
        contentTop = rect.Y + TitleHeight;
        windowBeingDrawn = id;
        content(id);
        windowBeingDrawn = 0;
        return rect;
    }

    /// <summary>A button on the next row of the window being drawn; true on the pass it is clicked.</summary>
    public static bool Button(string text)
    {
        int id = ++nextControl;
        var rect = new ScreenRect(contentArea.X + Padding, contentTop, contentArea.Width - 2 * Padding, RowHeight);
        contentTop += RowHeight + Spacing;
        var clip = rect.Intersect(contentArea);
        bool over = clip.Contains(mouse);
        if (wentDown && over)
        {
            pressedControl = id;
        }
        bool clicked = wentUp && over && pressedControl == id;
        if (clicked)
        {
            Changed = true;
        }
        items.Add(new ScreenGuiItem(ScreenGuiItemKind.Button, rect, text, contentArea, pressedControl == id && buttonDown));
        return clicked;
    }

    /// <summary>The whole window being drawn becomes its drag area: a press on it off every control drags it.</summary>
    public static void DragWindow()
    {
        if (wentDown && pressedControl == 0 && contentArea.Contains(mouse))
        {
            draggedWindow = windowBeingDrawn;
        }
    }

    private static void Reset()
    {
        drawers.Clear();
        items.Clear();
        mouse = lastMouse = Vector2.Zero;
        wentDown = wentUp = buttonDown = false;
        pressedControl = draggedWindow = nextControl = windowBeingDrawn = 0;
        Changed = false;
    }
}
