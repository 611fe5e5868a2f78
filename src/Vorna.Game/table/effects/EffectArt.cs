using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

/// <summary>The table effects' own pieces, built from procedural meshes: resource tokens, the hex marker and the dice.</summary>
public static class EffectArt
{
    /// <summary>The token animations, one per resource kind in card-kind order; also the generator's triggers.</summary>
    public static readonly string[] ResourceStates = ["Brick", "Grain", "Lumber", "Ore", "Wool"];

    public static readonly Color[] ResourceColors =
    [
        Color.FromBytes(178, 74, 44), Color.FromBytes(232, 196, 64), Color.FromBytes(46, 120, 52),
        Color.FromBytes(128, 130, 140), Color.FromBytes(160, 214, 110),
    ];

    private const float FlightTime = 1.2f;
    private const float SeatReach = 0.45f;

    /// <summary>Where a seat's tokens land: at the table's edge in front of that seat.</summary>
    public static Vector3 SeatLanding(int seat) =>
        BoardGeometry.Origin + Vector3.Transform(new Vector3(0f, 0.1f, -SeatReach), Quaternion.CreateFromAxisAngle(Vector3.UnitY, seat * MathF.PI / 2f));

    /// <summary>Seat <paramref name="seat"/>'s token: a small tile that each resource trigger flies to the seat.</summary>
    public static GameObject ResourceToken(int seat) => Shapes.Template("ResourceToken" + seat, root =>
    {
        Shapes.Add("Token", Mesh.Box(.03f, .008f, .04f), Color.White, root.Transform, Vector3.Zero);
        var controller = new AnimatorController("ResourceToken") { DefaultState = "Idle" };
        controller.AddState("Idle");
        foreach (var state in ResourceStates)
        {
            controller.AddState(state, FlightTime);
            controller.AddAnyStateTransition(state).WhenTrigger(state);
            controller.AddTransition(state, "Idle").WhenFinished();
        }
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<SeatFlight>().target = SeatLanding(seat);
        root.AddComponent<PlayerResourceDeactivate>();
        root.SetActive(false);
    });

    /// <summary>
    /// The marker of a producing hex: a glowing sheet lying on the tile's top, just inside its edges and
    /// under its token, so it lights the tile rather than hovering over it.
    /// </summary>
    public static GameObject TileMarker() => Shapes.Template("TileActivationIndicator", root =>
        Shapes.Add("Glow", Mesh.HexPrism(TabletopArt.HexRadius * .95f, .001f), new Color(1f, .98f, .82f, .7f), root.Transform,
            new Vector3(0f, ArtStyle.Regular.TileHeight, 0f)));

    /// <summary>A die whose animation lands it on <paramref name="value"/>: a white cube with that many pips on top.</summary>
    public static GameObject Die(int value, Vector3 localPosition, Transform parent)
    {
        var die = Shapes.Add("Die" + value, Mesh.Box(.03f, .03f, .03f), Color.White, parent, localPosition);
        for (int pip = 0; pip < value; pip++)
        {
            var at = new Vector3((pip % 3 - 1) * .008f, .0151f, (pip / 3 * 2 - 1) * .005f);
            Shapes.Add("Pip", Mesh.Cylinder(.0025f, .0005f, 8), Color.Black, die.Transform, at);
        }
        var controller = new AnimatorController("Die") { DefaultState = "Idle" };
        controller.AddState("Idle");
        string landing = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        controller.AddState("Land" + landing, 1f);
        controller.AddAnyStateTransition("Land" + landing).WhenTrigger(landing);
        die.AddComponent<Animator>().Controller = controller;
        return die;
    }
}
