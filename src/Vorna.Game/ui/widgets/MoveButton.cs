using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The drag handle of a panel: a pointer press on it starts moving the panel along the pointer.</summary>
public class MoveButton : Component
{
    public ButtonDownDrag? buttonDownDrag;
    public VRGazeTarget? gazeTarget;

    protected override void Start()
    {
        buttonDownDrag = GetComponentInParent<ButtonDownDrag>();
        gazeTarget = GetComponent<VRGazeTarget>();
        if (gazeTarget != null)
        {
            gazeTarget.OnDown += StartUIMove;
        }
    }

    public void StartUIMove() => buttonDownDrag?.StartUIMove(Transform.Position);
}
