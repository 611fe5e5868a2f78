namespace Vorna.Engine;

/// <summary>
/// A video as a sequence of pictures: each shot holds its picture (and caption) for a run of frames at
/// <see cref="FrameRate"/> frames a second. Pictures are shared, so a long clip costs only its shots.
/// </summary>
public sealed class VideoClip : EngineObject
{
    /// <summary>One picture of the clip, shown for <paramref name="Frames"/> frames with its caption.</summary>
    public sealed record Shot(Texture? Picture, int Frames, string Caption);

    private readonly Shot[] shots;
    private readonly long[] starts;

    public VideoClip(string name, float frameRate, IEnumerable<Shot> shots)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        FrameRate = frameRate;
        this.shots = [.. shots.Where(s => s.Frames > 0)];
        starts = new long[this.shots.Length];
        long frame = 0;
        for (int i = 0; i < this.shots.Length; i++)
        {
            starts[i] = frame;
            frame += this.shots[i].Frames;
        }
        FrameCount = frame;
    }

    public float FrameRate { get; }

    /// <summary>Frames in the whole clip; 0 for a clip without shots.</summary>
    public long FrameCount { get; }

    public IReadOnlyList<Shot> Shots => shots;

    /// <summary>The length in seconds.</summary>
    public double Length => FrameCount / (double)FrameRate;

    /// <summary>The shot on screen at <paramref name="frame"/>, clamped into the clip; none for an empty clip.</summary>
    public Shot? ShotAt(long frame)
    {
        if (shots.Length == 0)
        {
            return null;
        }
        int index = Array.BinarySearch(starts, Math.Clamp(frame, 0, FrameCount - 1));
        return shots[index >= 0 ? index : ~index - 1];
    }
}
