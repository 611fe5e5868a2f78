using Vorna.Engine;

/// <summary>Turns every direct child about this object's position and up axis, <see cref="speed"/> degrees a second.</summary>
public class ChildObjectSpinner : Component
{
    public Transform? objectTransform;
    public float speed = 2f;
    public Transform[] objectsToSpin = [];

    protected override void Awake() => objectTransform = Transform;

    protected override void Start() => Initialize();

    public void Initialize() => objectsToSpin = Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild).ToArray();

    protected override void Update()
    {
        foreach (var child in objectsToSpin)
        {
            if (child != null)
            {
                child.RotateAround(Transform.Position, Transform.Up, speed * Time.DeltaTime);
            }
        }
    }
}
