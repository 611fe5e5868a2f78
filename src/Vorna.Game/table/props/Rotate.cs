using System.Numerics;
using Vorna.Engine;

/// <summary>Turns its object about the vertical axis, 100 degrees a second.</summary>
public class Rotate : Component
{
    private const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
