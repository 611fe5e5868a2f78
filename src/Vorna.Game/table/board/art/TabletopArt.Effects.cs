using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

internal static partial class TabletopArt
{
    /// <summary>
    /// A placement effect: a flat ring around the spot as the child "PlacedMesh", which switches itself off
    /// a while after it is shown. The effect controller tints the ring in the seat's colour.
    /// </summary>
    public static GameObject PlacementEffect(string name, float radius, Color color) => Shapes.Template(name, root =>
    {
        var ring = Shapes.Add("PlacedMesh", Mesh.Cylinder(radius, .002f, 24), color, root.Transform, new Vector3(0, .001f, 0));
        ring.AddComponent<PlayerResourceDeactivate>();
    });

    /// <summary>
    /// The end-of-game show above the board: a crown of coloured sparks, hidden until a game ends,
    /// launched one by one over three seconds, each burning out in just over one, each launch with its pop.
    /// </summary>
    public static GameObject Fireworks(Transform parent)
    {
        var root = new GameObject("Fireworks");
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.Position = BoardGeometry.Origin + new Vector3(0, .25f, 0);
        PlayerColor[] colors = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White, PlayerColor.Green, PlayerColor.Yellow];
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.PI / 6;
            var at = new Vector3(.2f * MathF.Cos(angle), .05f * (i % 3), .2f * MathF.Sin(angle));
            Shapes.Add("Spark", Mesh.Sphere(.012f, 8, 6), ArtStyle.Seat(colors[i % colors.Length]), root.Transform, at);
        }
        var burst = root.AddComponent<ParticleBurst>();
        burst.Duration = 3f;
        burst.EmissionRate = 4f;
        burst.Lifetime = 1.2f;
        root.AddComponent<FireworksSparks>();
        root.AddComponent<AudioSource>();
        var sound = root.AddComponent<PlayAudioFireworks>();
        sound.OnBirthSound = FireworksSounds.Birth();
        sound.OnDeathSound = FireworksSounds.Death();
        root.SetActive(false);
        return root;
    }
}
