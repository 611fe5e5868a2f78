/*
 * Builds each mask from a row of the Designs table, as a sphere squashed into an oval with smaller
 * meshes parented to it. Template makes the face, eyes and nose, then AddOrnament switches on the
 * row's ornament to add the rest. All of these parts go through Feature, which places them in the
 * face's own scaled space. All runs Template over the whole table, and AvatarScene gives the
 * resulting list to the avatar manager.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace TarnPlatform;

/// <summary>
/// The avatar masks, one template per avatar index: an oval face facing +z with eye holes and a nose,
/// in a colour of its own, and one ornament that tells it apart at a glance.
/// </summary>
public static class MaskModels
{
    /// <summary>
    /// Each value except None has a case in AddOrnament; a value without one would leave the mask
    /// plain, with no error.
    /// </summary>
    private enum Ornament { None, Horns, Crest, Ears, Beak, Crown, Visor, Tusks, Halo, Stripes }

    /// <summary>
    /// A row's position is its avatar index, so inserting or reordering rows changes which mask an
    /// index gives. Count and All follow the table's length.
    /// </summary>
    private static readonly (string Name, Color Face, Color Trim, Ornament Ornament)[] Designs =
    [
        ("Moon", Color.FromBytes(226, 222, 205), Color.FromBytes(120, 120, 140), Ornament.None),
        ("Ram", Color.FromBytes(170, 60, 50), Color.FromBytes(235, 210, 150), Ornament.Horns),
        ("Heron", Color.FromBytes(60, 110, 170), Color.FromBytes(240, 190, 60), Ornament.Beak),
        ("Fox", Color.FromBytes(220, 120, 40), Color.FromBytes(250, 240, 225), Ornament.Ears),
        ("Warden", Color.FromBytes(90, 90, 100), Color.FromBytes(200, 60, 60), Ornament.Visor),
        ("Sovereign", Color.FromBytes(130, 40, 120), Color.FromBytes(240, 200, 60), Ornament.Crown),
        ("Boar", Color.FromBytes(110, 80, 60), Color.FromBytes(245, 240, 220), Ornament.Tusks),
        ("Tern", Color.FromBytes(235, 235, 240), Color.FromBytes(30, 30, 40), Ornament.Crest),
        ("Lantern", Color.FromBytes(60, 150, 110), Color.FromBytes(250, 230, 120), Ornament.Halo),
        ("Tiger", Color.FromBytes(235, 160, 50), Color.FromBytes(40, 30, 30), Ornament.Stripes),
    ];

    public static int Count => Designs.Length;

    /// <summary>Every mask template, in avatar-index order.</summary>
    public static List<GameObject> All() => [.. Enumerable.Range(0, Designs.Length).Select(Template)];

    /// <summary>
    /// The index must lie from 0 to Count - 1, since it is used on the table unchecked.
    /// </summary>
    public static GameObject Template(int index) => Templates.Build(() =>
    {
        var (name, face, trim, ornament) = Designs[index];
        var root = new GameObject("Mask" + name);
        var hole = Color.FromBytes(20, 18, 24);
        // The face is the first renderer: a preview copies it with everything on it.
        var shell = Shapes.Add("Face", Mesh.Sphere(0.5f, 20, 14), face, root.Transform, new Vector3(0f, 0f, 0.03f), localScale: new Vector3(0.16f, 0.21f, 0.09f));
        // Features hang from the scaled face, not the root, so their offsets and sizes are
        // fractions of the face: an x of 0.2 is 0.2 * 0.16 = 0.032 in the root's units.
        var t = shell.Transform;
        // The unit sphere's surface is at z 0.44 here, and the eye reaches 0.42 + 0.075 = 0.495,
        // so it shows as a dark bulge instead of being buried in the face.
        Feature(t, "LeftEye", Mesh.Sphere(0.5f, 12, 8), hole, new Vector3(-0.2f, 0.12f, 0.42f), new Vector3(0.22f, 0.12f, 0.15f));
        Feature(t, "RightEye", Mesh.Sphere(0.5f, 12, 8), hole, new Vector3(0.2f, 0.12f, 0.42f), new Vector3(0.22f, 0.12f, 0.15f));
        Feature(t, "Nose", Mesh.Cone(0.5f, 1f, 12), trim, new Vector3(0f, -0.05f, 0.5f), new Vector3(0.1f, 0.18f, 0.1f));
        AddOrnament(t, ornament, trim);
        return root;
    });

    /// <summary>
    /// Offsets are in face space, where the oval ends 0.5 from its centre on each axis; a part must
    /// reach past that surface to be seen.
    /// </summary>
    private static void AddOrnament(Transform face, Ornament ornament, Color trim)
    {
        switch (ornament)
        {
            case Ornament.Horns:
                Feature(face, "LeftHorn", Mesh.Cone(0.5f, 1f, 12), trim, new Vector3(-0.35f, 0.55f, 0f), new Vector3(0.15f, 0.4f, 0.25f), -25f);
                Feature(face, "RightHorn", Mesh.Cone(0.5f, 1f, 12), trim, new Vector3(0.35f, 0.55f, 0f), new Vector3(0.15f, 0.4f, 0.25f), 25f);
                break;
            case Ornament.Crest:
                Feature(face, "Crest", Mesh.Box(1f, 1f, 1f), trim, new Vector3(0f, 0.55f, -0.1f), new Vector3(0.08f, 0.25f, 0.8f));
                break;
            case Ornament.Ears:
                Feature(face, "LeftEar", Mesh.Cone(0.5f, 1f, 4), trim, new Vector3(-0.33f, 0.5f, 0f), new Vector3(0.3f, 0.35f, 0.12f), 15f);
                Feature(face, "RightEar", Mesh.Cone(0.5f, 1f, 4), trim, new Vector3(0.33f, 0.5f, 0f), new Vector3(0.3f, 0.35f, 0.12f), -15f);
                break;
            case Ornament.Beak:
                Feature(face, "Beak", Mesh.Cone(0.5f, 1f, 12), trim, new Vector3(0f, -0.12f, 0.62f), new Vector3(0.22f, 0.22f, 0.6f), 0f, 90f);
                break;
            case Ornament.Crown:
                // Five points at x -0.32, -0.16, 0, 0.16 and 0.32; each is 0.12 wide, which leaves
                // gaps of 0.04. Adding 2 names them CrownPoint0 to CrownPoint4.
                for (int i = -2; i <= 2; i++)
                {
                    Feature(face, "CrownPoint" + (i + 2), Mesh.Cone(0.5f, 1f, 6), trim, new Vector3(i * 0.16f, 0.55f, 0.05f), new Vector3(0.12f, 0.22f, 0.12f));
                }
                break;
            case Ornament.Visor:
                // Centred at eye height but thinner than the eyes (0.08 against 0.12), so a little
                // of each eye shows above and below the bar.
                Feature(face, "Visor", Mesh.Box(1f, 1f, 1f), trim, new Vector3(0f, 0.12f, 0.44f), new Vector3(0.8f, 0.08f, 0.1f));
                break;
            case Ornament.Tusks:
                Feature(face, "LeftTusk", Mesh.Cone(0.5f, 1f, 10), trim, new Vector3(-0.2f, -0.35f, 0.4f), new Vector3(0.08f, 0.25f, 0.08f));
                Feature(face, "RightTusk", Mesh.Cone(0.5f, 1f, 10), trim, new Vector3(0.2f, -0.35f, 0.4f), new Vector3(0.08f, 0.25f, 0.08f));
                break;
            case Ornament.Halo:
                // The disc's underside is at 0.62 - 0.02 = 0.60, above the top of the face at 0.5,
                // so it floats clear.
                Feature(face, "Halo", Mesh.Cylinder(0.5f, 1f, 24), trim, new Vector3(0f, 0.62f, -0.1f), new Vector3(0.9f, 0.04f, 0.9f));
                break;
            case Ornament.Stripes:
                // Each stripe sits higher, further back and narrower than the last, as the
                // forehead curves away: y 0.30, 0.39, 0.48 with widths 0.5, 0.4, 0.3.
                for (int i = 0; i < 3; i++)
                {
                    Feature(face, "Stripe" + i, Mesh.Box(1f, 1f, 1f), trim, new Vector3(0f, 0.3f + i * 0.09f, 0.38f - i * 0.05f), new Vector3(0.5f - i * 0.1f, 0.04f, 0.1f));
                }
                break;
        }
    }

    /// <summary>
    /// Adds one part as a child of the face, so it inherits the face's uneven scale. Roll turns it
    /// about z and pitch about x, both in degrees; mirrored pairs pass opposite rolls.
    /// </summary>
    private static void Feature(Transform face, string name, Mesh mesh, Color color, Vector3 at, Vector3 scale, float roll = 0f, float pitch = 0f)
    {
        Shapes.Add(name, mesh, color, face, at, new Vector3(pitch, 0f, roll), scale);
    }
}
