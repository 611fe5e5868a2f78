/*
 * Every card and track is built once, switched off, under a single root object, and flights reuse
 * them. The returned thief picks a card and a track by index, hands the card to the track's mover
 * and switches both on; the mover switches both off when the flight ends. The order in which the
 * arrays are filled here is therefore what the thief's lookups rely on.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// Builds the card thief as the scene configures it: its card objects (off until a flight takes them) and
/// one arched track between every pair of seats and from the table centre to every seat.
/// </summary>
public static class CardFlightScene
{
    private const int Seats = 4;
    private const float ArcHeight = 0.25f;
    private static readonly Vector2 CardSize = new(0.06f, 0.09f);

    public static CardThief Build(Transform? parent)
    {
        var root = new GameObject("CardThief");
        root.Transform.SetParent(parent, worldPositionStays: false);
        var thief = root.AddComponent<CardThief>();
        thief.CardObjects = [.. Enumerable.Range(0, 5).Select(kind => Card(root.Transform, (CardType)kind + "FlightCard", EffectArt.ResourceColors[kind]))];
        thief.IncognitoCard = Card(root.Transform, "FaceDownFlightCard", Color.FromBytes(70, 60, 110));
        thief.DevelopmentCard = Card(root.Transform, "DevelopmentFlightCard", Color.FromBytes(90, 70, 140));
        var centre = BoardGeometry.Origin + new Vector3(0f, 0.1f, 0f);
        thief.Tracks = new BezierCurveMover?[Seats * Seats];
        for (int from = 0; from < Seats; from++)
        {
            for (int to = 0; to < Seats; to++)
            {
                // The index must match the thief's lookup: from seat 2 to seat 1 is 1 + 4 × 2 = 9.
                // Pairs with equal seats are built too, so no entry stays null.
                thief.Tracks[to + Seats * from] = Track(root.Transform, $"Track{from}To{to}", EffectArt.SeatLanding(from), EffectArt.SeatLanding(to));
            }
        }
        thief.CenterToPlayerTracks = [.. Enumerable.Range(0, Seats).Select(seat => Track(root.Transform, "CenterTo" + seat, centre, EffectArt.SeatLanding(seat)))];
        return thief;
    }

    private static GameObject Card(Transform parent, string name, Color color)
    {
        var card = Shapes.Add(name, Mesh.Quad(CardSize.X, CardSize.Y), color, parent, Vector3.Zero);
        card.SetActive(false);
        return card;
    }

    private static BezierCurveMover Track(Transform parent, string name, Vector3 start, Vector3 end)
    {
        var track = new GameObject(name);
        track.Transform.SetParent(parent, worldPositionStays: false);
        var lift = new Vector3(0f, ArcHeight, 0f);
        // With inner points at thirds, the ground path advances evenly with the fraction. Their
        // combined weight at the middle is 3/8 + 3/8, so the arc rises 0.75 × 0.25 = 0.1875 above
        // the straight line, not the full ArcHeight.
        track.AddComponent<BezierCurve>().points = [start, Vector3.Lerp(start, end, 1f / 3f) + lift, Vector3.Lerp(start, end, 2f / 3f) + lift, end];
        var mover = track.AddComponent<BezierCurveMover>();
        mover.curve = track.GetComponent<BezierCurve>();
        // An active track would start advancing its progress at once, with no card to carry.
        track.SetActive(false);
        return mover;
    }
}
