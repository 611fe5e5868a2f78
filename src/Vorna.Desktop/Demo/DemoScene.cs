/*
 * Assembles the demo island under one root object and returns that root. Build lays the table and
 * sea, walks the rows to place tiles and their tokens, then adds the pieces, the title and a
 * one-shot chime. TileCentre is the common source of tile positions, so tokens and pieces follow
 * the grid. Heights stack up from y = 0, and every mesh goes through Part.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Desktop.Demo;

/// <summary>
/// What the window shows until the table view exists: an island of 19 hex tiles in rows of 3, 4, 5,
/// 4 and 3 on a table, a few pieces, number tokens and a title, all plain engine objects.
/// </summary>
internal static class DemoScene
{
    public const string RootName = "Demo Table";
    private const float TileRadius = 0.1f;
    private const float TileHeight = 0.03f;
    private static readonly int[] RowLengths = [3, 4, 5, 4, 3];
    private static readonly int[] TokenNumbers = [5, 2, 6, 3, 8, 10, 9];

    private static readonly Color[] Terrains =
    [
        Color.FromHex("#3A7D44"), Color.FromHex("#E0C145"), Color.FromHex("#B5562F"),
        Color.FromHex("#8C8C91"), Color.FromHex("#8CC152"), Color.FromHex("#D9C9A0"),
    ];

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        Part(root, "Table", Mesh.Box(1.4f, 0.04f, 1.4f), Color.FromHex("#6B4A2F"), new Vector3(0f, -0.02f, 0f));
        Part(root, "Sea", Mesh.HexPrism(0.58f, 0.005f), Color.FromHex("#2F6DB5"), Vector3.Zero);
        int tile = 0;
        for (int row = 0; row < RowLengths.Length; row++)
        {
            for (int column = 0; column < RowLengths[row]; column++, tile++)
            {
                Vector3 centre = TileCentre(row, column);
                // Drawn at 95% of the grid radius, which leaves a thin gap between neighbours.
                // Colours cycle by tile number, so tile 7 takes entry 7 % 6 = 1.
                Part(root, $"Tile {tile}", Mesh.HexPrism(TileRadius * 0.95f, TileHeight), Terrains[tile % Terrains.Length], centre);
                // Tiles 1, 4, 7, 10, 13 and 16 get a token and read entries 0 to 5 (16 / 3 = 5).
                // The index does not wrap, so more tiles need a longer list.
                if (tile % 3 == 1)
                {
                    Token(root, centre + new Vector3(0f, TileHeight, 0f), TokenNumbers[tile / 3]);
                }
            }
        }
        Pieces(root);
        var title = new GameObject("Title");
        title.Transform.SetParent(root.Transform, false);
        title.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.55f);
        TextLabel label = title.AddComponent<TextLabel>();
        label.Text = "Vorna";
        label.Size = 0.12f;
        label.Color = Color.FromHex("#F5E6C8");
        AudioSource chime = title.AddComponent<AudioSource>();
        chime.Volume = 0.4f;
        chime.PlayOneShot(Chime.Create());
        return root;
    }

    /// <summary>Tile centres: corners toward ±z, rows running along x, the first row farthest from seat 0.</summary>
    private static Vector3 TileCentre(int row, int column)
    {
        float across = MathF.Sqrt(3f) * TileRadius;
        // Taking off half the row's span centres it on x = 0: row 0 has its columns at about
        // -0.173, 0 and 0.173.
        float x = (column - (RowLengths[row] - 1) / 2f) * across;
        // The integer division gives the middle row, 2, so z runs from 0.3 for row 0 down to -0.3
        // for row 4.
        float z = (RowLengths.Length / 2 - row) * 1.5f * TileRadius;
        return new Vector3(x, 0f, z);
    }

    private static void Token(GameObject root, Vector3 top, int number)
    {
        GameObject disc = Part(root, $"Token {number}", Mesh.Cylinder(0.03f, 0.006f), Color.FromHex("#F2E8D0"), top);
        // A child of the disc, set 0.0005 above its 0.006 thickness so that the two surfaces do
        // not coincide.
        var text = new GameObject("Number");
        text.Transform.SetParent(disc.Transform, false);
        // Lying face up, its top edge away from seat 0, so seat 0 reads it.
        text.Transform.LocalPosition = new Vector3(0f, 0.0065f, 0f);
        text.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        TextLabel label = text.AddComponent<TextLabel>();
        label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Size = 0.028f;
        label.Color = number is 6 or 8 ? Color.FromHex("#B22222") : Color.Black;
    }

    private static void Pieces(GameObject root)
    {
        // The middle tile's corner toward +z, at the height of the tile tops: (0, 0.03, 0.1).
        Vector3 corner = TileCentre(2, 2) + new Vector3(0f, TileHeight, TileRadius);
        Part(root, "Settlement", Mesh.Box(0.04f, 0.03f, 0.04f), Color.FromHex("#C0392B"), corner + new Vector3(0f, 0.015f, 0f));
        Part(root, "Settlement Roof", Mesh.Cone(0.032f, 0.025f, 4), Color.FromHex("#C0392B"), corner + new Vector3(0f, 0.03f, 0f));
        // A hex's side lies 0.866 radii from its centre, so this is the edge shared by the middle
        // row's second and third tiles.
        Part(root, "Road", Mesh.Box(0.012f, 0.012f, 0.08f), Color.FromHex("#2E86C1"), TileCentre(2, 1) + new Vector3(TileRadius * 0.866f, TileHeight + 0.006f, 0f));
        GameObject robber = Part(root, "Robber", Mesh.Cylinder(0.018f, 0.05f, 16), Color.FromHex("#333333"), TileCentre(3, 2) + new Vector3(0f, TileHeight, 0f));
        // Parented to the robber, so the offset counts from the robber's origin and the head turns
        // with it.
        Part(robber, "Head", Mesh.Sphere(0.018f), Color.FromHex("#333333"), new Vector3(0f, 0.06f, 0f));
        robber.AddComponent<Spin>();
    }

    /// <summary>
    /// The position is relative to the parent. Each part gets a material of its own, so recolouring
    /// one leaves the others alone.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return part;
    }
}
