/*
 * Moves its object from the pose saved at the button press by the world distance between the
 * pressed and present pointer, so frame errors do not add up. The press must be handled before the
 * hold, since the drag reads both saved positions.
 */
using System.Numerics;
using Vorna;
using Vorna.Engine;

/// <summary>A desktop drag of the view: holding the primary button drags the object across the table plane.</summary>
public class ViewDrag : Component
{
    public Vector3 hit_position;
    public Vector3 current_position;
    public Vector3 camera_position;
    public bool invert;
    public bool yBecomesZ = true;
    public float speed = 2f;

    protected override void Update()
    {
        var mouse = DesktopMouse.Source;
        if (mouse.PrimaryWentDown)
        {
            hit_position = mouse.Position;
            camera_position = Transform.Position;
        }
        if (mouse.PrimaryHeld)
        {
            current_position = mouse.Position;
            LeftMouseDrag(mouse);
        }
    }

    private void LeftMouseDrag(IDesktopMouse mouse)
    {
        // The object's height at the press serves as the depth for both screen points, so only
        // pointer movement makes a difference.
        hit_position.Z = camera_position.Y;
        current_position.Z = camera_position.Y;
        var d = mouse.ScreenToWorldPoint(current_position) - mouse.ScreenToWorldPoint(hit_position);
        if (invert)
        {
            d = -d;
        }
        // With speed 2 and d (1, 3, 0), the swap moves the object by (2, 0, 6) and keeps its
        // height.
        Transform.Position = camera_position + speed * (yBecomesZ ? new Vector3(d.X, 0f, d.Y) : d);
    }
}
