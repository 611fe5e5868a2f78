using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Audio;

/// <summary>
/// One loaded Raylib sound per engine clip: from the clip's samples, or from its file. A clip with
/// neither (a silent placeholder) or a file Raylib cannot read has no sound.
/// </summary>
internal sealed class ClipSounds : IDisposable
{
    private readonly Dictionary<AudioClip, Sound?> sounds = new(ReferenceEqualityComparer.Instance);

    public Sound? Get(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out Sound? sound))
        {
            sound = Load(clip);
            sounds.Add(clip, sound);
        }
        return sound;
    }

    /// <summary>Unloads the clip's sound, once nothing plays it any more.</summary>
    public void Release(AudioClip clip)
    {
        if (sounds.Remove(clip, out Sound? sound) && sound is { } loaded)
        {
            Raylib.UnloadSound(loaded);
        }
    }

    public void Dispose()
    {
        foreach (Sound? sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }
        sounds.Clear();
    }

    private static Sound? Load(AudioClip clip)
    {
        Sound sound;
        if (clip.Samples is { Length: > 0 } samples)
        {
            sound = FromSamples(samples, clip.Frequency, clip.Channels);
        }
        else if (clip.FilePath is { } path && File.Exists(path))
        {
            sound = Raylib.LoadSound(path);
        }
        else
        {
            return null;
        }
        if (!Raylib.IsSoundValid(sound))
        {
            EngineLog.LogWarning($"RaylibAudioBackend::Load() could not load the clip {clip.Name}");
            return null;
        }
        return sound;
    }

    private static unsafe Sound FromSamples(float[] samples, int frequency, int channels)
    {
        var pcm = new short[samples.Length - samples.Length % channels];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / channels), // raylib counts frames here, despite the name
                SampleRate = (uint)frequency,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer here.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
