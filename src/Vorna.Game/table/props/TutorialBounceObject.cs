using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>A tutorial arrow that bobs along <see cref="MoveVector"/> about where it stood when it started or was reset.</summary>
public class TutorialBounceObject : Component
{
    public bool Move = true;
    public Vector3 MoveVector = new(0f, 1f, 0f);
    public float MoveRange = 2f;
    public float MoveSpeed = 0.5f;
    public TutorialBounceObject? bounceObject;
    public Vector3 startPosition;

    protected override void Start() => Reset();

    /// <summary>Bounces from the present position from now on.</summary>
    public void Reset()
    {
        bounceObject = this;
        startPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (Move && bounceObject != null)
        {
            bounceObject.Transform.Position = startPosition + MoveVector * MoveRange * MathF.Sin(Time.TimeSinceLevelLoad * MoveSpeed);
        }
    }
}
