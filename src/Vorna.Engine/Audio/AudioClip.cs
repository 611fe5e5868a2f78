namespace Vorna.Engine;

/// <summary>A sound as data: where it comes from and how long it lasts. The host decodes and plays it.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float length, int frequency, int channels, string? filePath, float[]? samples)
    {
        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        FilePath = filePath;
        Samples = samples;
    }

    /// <summary>Duration in seconds; 0 when unknown (such a clip plays until it is stopped or the host reports its end).</summary>
    public float Length { get; }

    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>The file the clip came from, when it came from one.</summary>
    public string? FilePath { get; }

    /// <summary>Interleaved samples of a clip made by code.</summary>
    public float[]? Samples { get; }

    /// <summary>A clip made by code from interleaved samples in [-1, 1].</summary>
    public static AudioClip Create(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency and channel count must be positive.");
        }
        return new AudioClip(name, samples.Length / (float)(frequency * channels), frequency, channels, null, samples);
    }

    /// <summary>A clip of a known length without samples (tests and placeholders).</summary>
    public static AudioClip Silent(string name, float length) => new(name, Math.Max(0f, length), 44100, 1, null, null);

    /// <summary>A clip backed by a file; the length is read from WAV headers and left 0 for other formats.</summary>
    public static AudioClip FromFile(string path)
    {
        var info = WavInfo.TryRead(path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), info?.Length ?? 0f, info?.Frequency ?? 0, info?.Channels ?? 0, path, null);
    }
}
