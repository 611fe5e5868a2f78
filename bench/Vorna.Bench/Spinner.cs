using System.Numerics;
using Vorna.Engine;

namespace Vorna.Bench;

/// <summary>Turns its object a little every frame, as table pieces being animated do.</summary>
public sealed class Spinner : Component
{
    protected override void Update() => Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
}
