namespace Vorna.Engine;

/// <summary>A viewpoint. The host draws from <see cref="Main"/>: its world pose is where the head's tracking origin sits.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The live cameras, for the host.</summary>
    public static IReadOnlyList<Camera> All => Registry<Camera>.Items;

    /// <summary>The first active, enabled camera whose object is tagged "MainCamera"; none when there is no such camera.</summary>
    public static Camera? Main => Registry<Camera>.Items.FirstOrDefault(c => c.IsActiveAndEnabled && c.GameObject.CompareTag(MainCameraTag));

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    protected override void Awake() => Registry<Camera>.Add(this);

    protected override void OnDestroy() => Registry<Camera>.Remove(this);
}
