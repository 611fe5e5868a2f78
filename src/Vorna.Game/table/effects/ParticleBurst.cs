using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A particle-like effect as data for the host to draw: from the moment it is switched on it emits
/// <see cref="EmissionRate"/> particles a second for <see cref="Duration"/> seconds, each living
/// <see cref="Lifetime"/> seconds; <see cref="ParticleCount"/> is the number alive now.
/// </summary>
public class ParticleBurst : Component
{
    public float Duration = 1f;
    public float EmissionRate = 20f;
    public float Lifetime = 0.5f;

    /// <summary>Seconds since the burst was switched on.</summary>
    public float Age { get; private set; }

    public int ParticleCount
    {
        get
        {
            float emitting = Math.Min(Age, Duration);
            float expired = Math.Clamp(Age - Lifetime, 0f, Duration);
            return Emitted(emitting) - Emitted(expired);
        }
    }

    // A little slack, so that time summed frame by frame does not lose a particle to rounding.
    private int Emitted(float seconds) => (int)MathF.Floor(seconds * EmissionRate + 1e-3f);

    protected override void OnEnable() => Age = 0f;

    protected override void Update() => Age += Time.DeltaTime;
}
