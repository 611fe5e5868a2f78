using System.Numerics;

namespace Vorna.Desktop.Input;

/// <summary>One simulated controller: its pose in game space, its buttons and its thumbstick.</summary>
internal sealed class ControllerState
{
    public ControllerState(Hand hand) => Hand = hand;

    public Hand Hand { get; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The laser's direction: the controller's forward (+z).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public bool Trigger { get; set; }

    public bool Grip { get; set; }

    /// <summary>The lower face button (A on the right hand, X on the left).</summary>
    public bool Primary { get; set; }

    /// <summary>The upper face button (B on the right hand, Y on the left).</summary>
    public bool Secondary { get; set; }

    public bool Menu { get; set; }

    /// <summary>The index finger is raised: the hand points.</summary>
    public bool Point { get; set; }

    public bool StickClick { get; set; }

    public bool DpadUp { get; set; }

    public bool DpadDown { get; set; }

    public bool DpadLeft { get; set; }

    public bool DpadRight { get; set; }

    public Vector2 Stick { get; set; }

    /// <summary>Lets go of every button and centres the stick.</summary>
    public void Release()
    {
        Trigger = Grip = Primary = Secondary = Menu = StickClick = false;
        DpadUp = DpadDown = DpadLeft = DpadRight = false;
        Stick = Vector2.Zero;
        Point = false;
    }
}
