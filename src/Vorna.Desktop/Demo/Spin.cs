using System.Numerics;
using Vorna.Engine;

namespace Vorna.Desktop.Demo;

/// <summary>Turns its object about the vertical, so the demo shows the engine stepping.</summary>
internal sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 60f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
