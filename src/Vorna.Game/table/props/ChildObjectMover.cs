using System.Numerics;
using Vorna.Engine;

/// <summary>Moves every direct child to and fro in step: on each axis a triangle wave between 0 and that axis's distance.</summary>
public class ChildObjectMover : Component
{
    public Transform? objectTransform;
    public float speedX;
    public float distanceX;
    public float speedY;
    public float distanceY;
    public float speedZ;
    public float distanceZ;
    public Transform[] objectsToMove = [];
    public Vector3[] objectsToMoveOrigin = [];

    protected override void Awake() => objectTransform = Transform;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        objectsToMove = Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild).ToArray();
        objectsToMoveOrigin = objectsToMove.Select(child => child.LocalPosition).ToArray();
    }

    protected override void Update()
    {
        var offset = new Vector3(AxisOffset(speedX, distanceX), AxisOffset(speedY, distanceY), AxisOffset(speedZ, distanceZ));
        for (int i = 0; i < objectsToMove.Length; i++)
        {
            if (objectsToMove[i] != null)
            {
                objectsToMove[i].LocalPosition = objectsToMoveOrigin[i] + offset;
            }
        }
    }

    /// <summary>The triangle wave at the present time: 0 when speed or distance is 0.</summary>
    public static float AxisOffset(float speed, float distance)
    {
        if (speed == 0f || distance == 0f)
        {
            return 0f;
        }
        float period = 2f * distance;
        float v = Time.CurrentTime * speed;
        // Floored, so a negative speed runs the same wave backwards instead of leaving the range.
        float r = v - period * MathF.Floor(v / period);
        return distance - MathF.Abs(r - distance);
    }
}
