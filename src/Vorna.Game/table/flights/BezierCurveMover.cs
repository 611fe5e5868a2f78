using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Carries one object along one track: it fades in, eases along the curve while spinning and wobbling at the
/// start, fades out, and at the end switches itself and the object off. The track runs while its object is on.
/// </summary>
public class BezierCurveMover : Component
{
    private const float FadeSpan = 0.1f;
    private const float WobbleIn = 0.15f;
    private const float WobbleOut = 0.3f;
    private const float WobbleTurn = 90f;

    public BezierCurve? curve;
    [NotCopied] public GameObject? mover;

    /// <summary>Progress per second: a flight lasts 1 / speed seconds.</summary>
    public float speed = 0.1f;

    /// <summary>Spin about the carried object's own x axis, in degrees per unit of progress.</summary>
    public float applyYRotation = 90f;

    public float t;

    protected override void Start() => t = 0f;

    /// <summary>Restarts the flight from the start of the track, the carried object fully transparent.</summary>
    public void Go()
    {
        SetAlpha(0f);
        t = 0f;
    }

    protected override void Update()
    {
        t += Time.DeltaTime * speed;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            mover?.SetActive(false);
            return;
        }
        if (mover == null || curve == null)
        {
            return;
        }
        float e = EaseInOutQuad(t, 0f, 1f, 1f);
        SetAlpha(t < FadeSpan ? t / FadeSpan : t > 1f - FadeSpan ? (1f - t) / FadeSpan : 1f);
        var carried = mover.Transform;
        carried.Position = curve.GetPointAt(e);
        float step = Time.DeltaTime * speed;
        carried.Rotate(new Vector3(applyYRotation * step, 0f, 0f));
        // Turning one way and then back leaves a wobble at the start of the flight.
        if (t < WobbleIn)
        {
            carried.Rotate(new Vector3(0f, -WobbleTurn * step, -WobbleTurn * step));
        }
        else if (t < WobbleOut)
        {
            carried.Rotate(new Vector3(0f, WobbleTurn * step, WobbleTurn * step));
        }
    }

    /// <summary>Quadratic ease-in-out from <paramref name="b"/> by <paramref name="c"/> over a duration <paramref name="d"/>.</summary>
    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f)
        {
            return c / 2f * t * t + b;
        }
        return -c / 2f * ((t - 1f) * (t - 3f) - 1f) + b;
    }

    private void SetAlpha(float alpha)
    {
        if (mover == null)
        {
            return;
        }
        foreach (var renderer in mover.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is { } material)
            {
                material.Color = new Color(1f, 1f, 1f, alpha);
            }
        }
    }
}
