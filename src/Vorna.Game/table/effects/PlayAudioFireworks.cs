using Vorna.Engine;

namespace Vorna;

/// <summary>Gives the end-of-game fireworks their sound: the birth sound whenever more sparks are alive than a frame before.</summary>
public class PlayAudioFireworks : Component
{
    private const float BirthVolume = 0.4f;

    public AudioClip? OnBirthSound;
    public AudioClip? OnDeathSound;
    public AudioSource? AudioSource;

    /// <summary>The particle count seen in the previous frame.</summary>
    public int numberOfParticles;

    private ParticleBurst? particles;

    protected override void Start()
    {
        AudioSource = GetComponent<AudioSource>();
        particles = GetComponent<ParticleBurst>();
    }

    protected override void Update()
    {
        if (OnBirthSound is null && OnDeathSound is null)
        {
            return;
        }
        int count = particles != null ? particles.ParticleCount : 0;
        if (count > numberOfParticles && OnBirthSound is not null)
        {
            AudioSource?.PlayOneShot(OnBirthSound, BirthVolume);
        }
        numberOfParticles = count;
    }
}
