using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Plays the end-of-game fireworks once each time they are shown: the sparks (the children) are the
/// particles of the burst on the same object, launched one after another from below the crown, each
/// flying out to its place while it shrinks and going out when its life is over. Once the burst has
/// played nothing is left hanging over the board, though the fireworks stay shown until the board
/// is reset.
/// </summary>
public class FireworksSparks : Component
{
    /// <summary>Where each spark leaves from, below the crown.</summary>
    public Vector3 Launch = new(0f, -.2f, 0f);

    private ParticleBurst? burst;
    private Transform[] sparks = [];
    private Vector3[] places = [];

    protected override void Awake()
    {
        burst = GetComponent<ParticleBurst>();
        sparks = [.. Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild)];
        places = [.. sparks.Select(s => s.LocalPosition)];
    }

    protected override void OnEnable() => Show(0f);

    protected override void LateUpdate() => Show(burst?.Age ?? float.MaxValue);

    private void Show(float age)
    {
        if (burst is null) return;
        for (int i = 0; i < sparks.Length; i++)
        {
            float born = i / burst.EmissionRate;
            float life = (age - born) / burst.Lifetime;
            bool alive = born <= burst.Duration && life >= 0f && life < 1f;
            sparks[i].GameObject.SetActive(alive);
            if (!alive) continue;
            float flown = 1f - (1f - life) * (1f - life);
            sparks[i].LocalPosition = Vector3.Lerp(Launch, places[i], flown);
            sparks[i].LocalScale = Vector3.One * (1f - life);
        }
    }
}
