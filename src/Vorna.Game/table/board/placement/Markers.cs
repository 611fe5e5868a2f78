using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>What the three pointer layers share: making spot markers and ghosts, hiding and parking them.</summary>
internal static class Markers
{
    /// <summary>Board markers live on this layer, which the pointer's ray looks at.</summary>
    public const int BoardLayer = 31;

    /// <summary>
    /// Copies <paramref name="template"/> as the marker of spot <paramref name="index"/>: placed, on the
    /// board layer, with a sphere collider when the template has none, its gaze events wired to the layer,
    /// and hidden. An earlier marker of that spot is destroyed. The sphere is centred on the spot, where the
    /// marker is drawn: raised above it, a ray through the drawn marker would pass under it.
    /// </summary>
    public static void Create(Component layer, GameObject template, GameObject?[] markers, Dictionary<GameObject, int> index, int spot,
        Vector3 position, Vector3 rotation, Action<GameObject> enter, Action<GameObject> leave, Action<GameObject> click)
    {
        var copy = EngineObject.Instantiate(template, layer.Transform);
        copy.Transform.Position = position;
        copy.Transform.EulerAngles = rotation;
        copy.Layer = BoardLayer;
        if (copy.GetComponent<Collider>() is null)
        {
            copy.AddComponent<SphereCollider>().Radius = .02f;
        }
        Wire(copy.GetComponent<VRGazeTarget>() ?? copy.AddComponent<VRGazeTarget>(), enter, leave, click);
        Store(markers, index, spot, copy);
    }

    public static void Wire(VRGazeTarget target, Action<GameObject> enter, Action<GameObject> leave, Action<GameObject> click)
    {
        target.OnTabletopLocationGazeEnter += enter;
        target.OnTabletopLocationGazeLeave += leave;
        target.OnTabletopLocationClick += click;
    }

    public static void Store(GameObject?[] markers, Dictionary<GameObject, int> index, int spot, GameObject copy)
    {
        if (markers[spot] is { } old && old)
        {
            EngineObject.Destroy(old);
        }
        markers[spot] = copy;
        index[copy] = spot;
        copy.SetActive(false);
    }

    /// <summary>Replaces a ghost or placed copy: the earlier one is destroyed, the new one parked.</summary>
    public static GameObject? Copy(Component layer, GameObject? previous, GameObject? template)
    {
        if (previous)
        {
            EngineObject.Destroy(previous!);
        }
        if (template is null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template, layer.Transform);
        Park(copy);
        return copy;
    }

    public static void Park(GameObject? go)
    {
        if (go)
        {
            go!.Transform.Position = GamePiece.ParkingPoint;
        }
    }

    public static void Show(GameObject?[] markers, int spot) => markers[spot]?.SetActive(true);

    public static void HideAll(GameObject?[] markers)
    {
        foreach (var marker in markers)
        {
            if (marker)
            {
                marker!.SetActive(false);
            }
        }
    }

    /// <summary>True when the two points are closer than <paramref name="precision"/> (squared distance).</summary>
    public static bool AtSameLocation(Vector3 a, Vector3 b, float precision) => Vector3.DistanceSquared(a, b) < precision;
}
