using System.Numerics;

namespace Vorna.Engine;

/// <summary>What a widget is told about the pointer: where its ray meets the hit object and which objects it is over and pressing.</summary>
public sealed class PointerEventData
{
    /// <summary>The object the pointer is over, or none.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The handler object that took the last press, until the release.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The world point where the ray meets the hovered object.</summary>
    public Vector3 WorldPosition { get; internal set; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told of each pointer move while it holds the press.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
