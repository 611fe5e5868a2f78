using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

// What moves in the rooms: the lodge's ceiling fan and hearth flames, the terrace's rolling sea, boats and gulls; and in the
// main scene the cat, asleep until the developer key sends it on its walk to the footstool.
public static partial class RoomScenes
{
    /// <summary>The cat walks along +x from where it starts; its jump ends on the footstool this far ahead.</summary>
    private const float CatLanding = 1.37f;

    /// <summary>The cat stands with its feet on the floor below its root, which <see cref="CatAnimator.Go"/> puts at height 0.</summary>
    private const float CatFeet = FloorY;

    private static void AddLodgeProps(Transform room)
    {
        var fan = Shapes.Spot("CeilingFan", room, new Vector3(-1.6f, WallHeight - 0.25f, 1.6f)).GameObject;
        Shapes.Add("Hub", Mesh.Cylinder(0.06f, 0.08f), Color.FromBytes(80, 60, 40), fan.Transform, Vector3.Zero);
        for (int blade = 0; blade < 4; blade++)
        {
            float angle = blade * 90f;
            var at = Vector3.Transform(new Vector3(0.28f, 0.02f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            Shapes.Add("Blade", Mesh.Box(0.45f, 0.01f, 0.09f), Color.FromBytes(120, 85, 50), fan.Transform, at, new Vector3(0f, -angle, 0f));
        }
        fan.AddComponent<Rotate>();

        var flames = Shapes.Spot("HearthFlames", room, new Vector3(1.2f, 0.3f, HalfWidth - 0.45f)).GameObject;
        for (int i = 0; i < 3; i++)
        {
            Shapes.Add("Flame", Mesh.Cone(0.07f - 0.015f * i, 0.22f + 0.08f * i), Color.FromBytes(255, (byte)(200 - 40 * i), 60), flames.Transform,
                new Vector3((i - 1) * 0.09f, 0.02f * i, 0.02f * i));
        }
        var flicker = flames.AddComponent<ChildObjectMover>();
        (flicker.speedY, flicker.distanceY) = (0.25f, 0.04f);
    }

    /// <summary>The sea reaches far enough to show over the terrace's rail from a seat.</summary>
    private const float SeaSize = 120f;

    /// <summary>Bands of lighter and darker blue across the sea, one period per texture.</summary>
    private static Texture Waves()
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            float swell = 0.5f + 0.5f * MathF.Sin(y * 2f * MathF.PI / size * 4f);
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(205 + 50 * swell), (byte)(215 + 40 * swell), 255, 255);
            }
        }
        return new Texture("Waves", Vorna.UI.PngImage.Encode(size, size, rgba));
    }

    private static void AddTerraceProps(Transform room)
    {
        // The sea rolls toward the terrace: its waves scroll, so it stays out of the room's batch.
        var sea = Shapes.Add("TerraceSea", Mesh.Box(SeaSize, 0.01f, SeaSize), Color.FromBytes(60, 120, 170), room, new Vector3(0f, -3f, 0f));
        sea.GetComponent<MeshRenderer>()!.Material!.MainTexture = Waves();
        sea.AddComponent<TextureScroller>().scrollingSpeedY = -0.01f;

        var boats = Shapes.Spot("Boats", room, new Vector3(-3f, -2.98f, 9f)).GameObject;
        foreach (var (at, sail) in new[] { (new Vector3(0f, 0f, 0f), Color.White), (new Vector3(4.5f, 0f, 3f), Color.FromBytes(230, 120, 90)) })
        {
            var boat = Shapes.Add("Boat", Mesh.Box(0.9f, 0.18f, 0.3f), Color.FromBytes(110, 70, 40), boats.Transform, at);
            Shapes.Add("Mast", Mesh.Cylinder(0.02f, 0.9f, 6), Color.FromBytes(90, 60, 35), boat.Transform, new Vector3(0f, 0.09f, 0f));
            Shapes.Add("Sail", Mesh.Box(0.02f, 0.6f, 0.45f), sail, boat.Transform, new Vector3(0f, 0.55f, 0f), new Vector3(0f, 90f, 0f));
        }
        // They drift along the shore and ride the swell.
        var drift = boats.AddComponent<ChildObjectMover>();
        (drift.speedX, drift.distanceX, drift.speedY, drift.distanceY) = (0.08f, 2f, 0.06f, 0.05f);

        var gulls = Shapes.Spot("Gulls", room, new Vector3(1.5f, 3.2f, 8f)).GameObject;
        for (int i = 0; i < 3; i++)
        {
            var at = Vector3.Transform(new Vector3(1.4f, 0.15f * i, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2.1f));
            Shapes.Add("Gull", Mesh.Box(0.3f, 0.02f, 0.08f), Color.FromBytes(245, 245, 245), gulls.Transform, at);
        }
        gulls.AddComponent<ChildObjectSpinner>().speed = 25f;
    }

    /// <summary>
    /// The cat of the main scene, off until the developer key switches it on: one mesh, so its fade covers all
    /// of it, facing along +x from where it starts, with the footstool it jumps onto at the end of its walk.
    /// </summary>
    private static CatAnimator BuildCat()
    {
        var cat = new GameObject("Cat");
        cat.Transform.Position = CatAnimator.StartPosition;
        cat.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var fur = Color.FromBytes(214, 132, 58);
        (Mesh, Vector3, Vector3)[] parts =
        [
            (Mesh.Box(0.09f, 0.09f, 0.22f), new(0f, 0.1f, 0f), Vector3.Zero),
            (Mesh.Sphere(0.05f, 12, 8), new(0f, 0.17f, 0.13f), Vector3.Zero),
            (Mesh.Cone(0.015f, 0.03f, 6), new(-0.025f, 0.21f, 0.13f), Vector3.Zero),
            (Mesh.Cone(0.015f, 0.03f, 6), new(0.025f, 0.21f, 0.13f), Vector3.Zero),
            (Mesh.Cylinder(0.012f, 0.18f, 6), new(0f, 0.12f, -0.1f), new(-60f, 0f, 0f)),
            (Mesh.Cylinder(0.014f, 0.06f, 6), new(-0.03f, 0f, 0.08f), Vector3.Zero),
            (Mesh.Cylinder(0.014f, 0.06f, 6), new(0.03f, 0f, 0.08f), Vector3.Zero),
            (Mesh.Cylinder(0.014f, 0.06f, 6), new(-0.03f, 0f, -0.08f), Vector3.Zero),
            (Mesh.Cylinder(0.014f, 0.06f, 6), new(0.03f, 0f, -0.08f), Vector3.Zero),
        ];
        var feet = Matrix4x4.CreateTranslation(0f, CatFeet, 0f);
        var body = MeshCombiner.Combine("Cat", [.. parts.Select(p => (p.Item1,
            Matrix4x4.CreateFromYawPitchRoll(p.Item3.Y * MathF.PI / 180f, p.Item3.X * MathF.PI / 180f, 0f) * Matrix4x4.CreateTranslation(p.Item2) * feet))]).Single();
        cat.AddComponent<MeshFilter>().Mesh = body;
        cat.AddComponent<MeshRenderer>().SharedMaterial = new Material("Cat") { Color = fur with { A = 0f } };
        cat.AddComponent<Animator>().Controller = CatMoves();
        var walker = cat.AddComponent<CatAnimator>();
        Shapes.Add("CatFootstool", Mesh.Box(0.32f, 0.24f, 0.32f), Color.FromBytes(92, 62, 44), null,
            CatAnimator.StartPosition + new Vector3(CatLanding, CatFeet + 0.12f, 0f));
        cat.SetActive(false);
        return walker;
    }

    /// <summary>The cat walks until told to jump; after the jump it washes, by itself.</summary>
    private static AnimatorController CatMoves()
    {
        var moves = new AnimatorController("Cat");
        moves.AddState("Walk", 1f, loop: true);
        moves.AddState("Jump", 1f);
        moves.AddState("Wash", 2f, loop: true);
        moves.AddTransition("Walk", "Jump").WhenTrigger("jump");
        moves.AddTransition("Jump", "Wash").WhenFinished();
        return moves;
    }
}
