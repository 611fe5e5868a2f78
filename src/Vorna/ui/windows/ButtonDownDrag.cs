using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A drag handle that moves its panel along the pointer ray; it remembers the panel's starting pose.</summary>
public class ButtonDownDrag : Component
{
    private Vector3 startLocalPosition;
    private Quaternion startLocalRotation = Quaternion.Identity;

    /// <summary>The pointer chooser whose ray the drag follows, once activated.</summary>
    public ControllerInteractionUpdater? Pointer { get; private set; }

    protected override void Awake()
    {
        startLocalPosition = Transform.LocalPosition;
        startLocalRotation = Transform.LocalRotation;
    }

    public void Activate() => Pointer = FindObjectOfType<ControllerInteractionUpdater>();

    /// <summary>Puts the panel back where it was created.</summary>
    public void ResetPosition()
    {
        Transform.LocalPosition = startLocalPosition;
        Transform.LocalRotation = startLocalRotation;
    }
}
