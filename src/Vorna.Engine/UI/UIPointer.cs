using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// The event system of one pointer. Each frame the input module reports what the pointer's ray hits and
/// whether its button is held; the pointer turns the changes into enter, exit, down, up, click and drag
/// calls on the widgets. Enter and exit reach every handler on the hovered object and its parents that
/// the pointer entered or left; down, up, click and drag reach the nearest handler up the hierarchy.
/// A click needs the release over the object that took the press.
/// </summary>
public sealed class UIPointer
{
    private readonly List<GameObject> entered = [];

    /// <summary>The hovered object and its parents, and the entered ones the pointer left; reused every step.</summary>
    private readonly List<GameObject> chain = [];

    private readonly List<GameObject> left = [];
    private bool wasPressed;
    private GameObject? pressedClickTarget;

    public PointerEventData Data { get; } = new();

    /// <summary>Whether the button is held, as last reported.</summary>
    public bool IsHeld => wasPressed;

    /// <summary>Reports one step by what the button did: a press and a release in one step give down, up and click.</summary>
    public void Process(GameObject? hit, Vector3 point, PointerFrameState state)
    {
        switch (state)
        {
            case PointerFrameState.Pressed:
                Process(hit, point, true);
                break;
            case PointerFrameState.Released:
                Process(hit, point, false);
                break;
            case PointerFrameState.PressedAndReleased:
                Process(hit, point, true);
                Process(hit, point, false);
                break;
            default:
                Process(hit, point, wasPressed);
                break;
        }
    }

    /// <summary>Reports one frame: the hit object (none when the ray hits nothing), the hit point and the button state.</summary>
    public void Process(GameObject? hit, Vector3 point, bool pressed)
    {
        if (hit != null && (!hit.ActiveInHierarchy || !CanvasGroup.AllowsRaycasts(hit)))
        {
            hit = null;
        }
        Data.WorldPosition = point;
        MoveTo(hit);
        if (pressed && !wasPressed)
        {
            Data.Pressed = Nearest<IPointerDownHandler>(hit);
            pressedClickTarget = Nearest<IPointerClickHandler>(hit);
            Send<IPointerDownHandler>(Data.Pressed, h => h.OnPointerDown(Data));
        }
        else if (pressed && Data.Pressed != null)
        {
            Send<IDragHandler>(Data.Pressed, h => h.OnDrag(Data));
        }
        else if (!pressed && wasPressed)
        {
            Release(hit);
        }
        wasPressed = pressed;
    }

    private void Release(GameObject? hit)
    {
        var pressedObject = Data.Pressed;
        Data.Pressed = null;
        Send<IPointerUpHandler>(pressedObject, h => h.OnPointerUp(Data));
        var clickTarget = Nearest<IPointerClickHandler>(hit);
        if (clickTarget != null && clickTarget == pressedClickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(Data));
        }
        pressedClickTarget = null;
    }

    private void MoveTo(GameObject? hit)
    {
        chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }
        Data.Hovered = hit;
        left.Clear();
        foreach (var o in entered)
        {
            if (!chain.Contains(o))
            {
                left.Add(o);
            }
        }
        foreach (var gone in left)
        {
            entered.Remove(gone);
            if (gone)
            {
                Send<IPointerExitHandler>(gone, h => h.OnPointerExit(Data));
            }
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (!entered.Contains(chain[i]))
            {
                entered.Add(chain[i]);
                Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(Data));
            }
        }
    }

    /// <summary>The nearest object from <paramref name="from"/> up that has a live handler of kind <typeparamref name="T"/>.</summary>
    private static GameObject? Nearest<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponents<T>().OfType<Component>().Any(c => c.IsActiveAndEnabled))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null)
        {
            return;
        }
        foreach (var handler in target.GetComponents<T>())
        {
            if (handler is Component { IsActiveAndEnabled: true })
            {
                call(handler);
            }
        }
    }
}
