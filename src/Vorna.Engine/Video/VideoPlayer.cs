namespace Vorna.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> onto a panel image, with its captions into a text. The frame can be
/// set at any time (a seek); it is kept inside the clip, so a seek past either end stops at the first or
/// last frame. Playback stops at the last frame unless <see cref="IsLooping"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private long frame;
    private double pending;

    /// <summary>Where the pictures show.</summary>
    public UIImage? TargetImage { get; set; }

    /// <summary>Where the captions show, if anywhere.</summary>
    public UIText? CaptionText { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; set; }

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            frame = 0;
            pending = 0;
            Present();
        }
    }

    /// <summary>Frames of the clip; 0 without one.</summary>
    public long FrameCount => clip?.FrameCount ?? 0;

    public float FrameRate => clip?.FrameRate ?? 0f;

    /// <summary>The frame shown; setting it seeks, bounded to the clip.</summary>
    public long Frame
    {
        get => frame;
        set
        {
            frame = Math.Clamp(value, 0, Math.Max(FrameCount - 1, 0));
            pending = 0;
            Present();
        }
    }

    /// <summary>Playback position in seconds.</summary>
    public double Time => FrameRate > 0 ? frame / (double)FrameRate : 0;

    /// <summary>Starts or resumes; from the start again when it stood at the end.</summary>
    public void Play()
    {
        if (FrameCount == 0)
        {
            return;
        }
        if (frame >= FrameCount - 1)
        {
            Frame = 0;
        }
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Pauses and goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Frame = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || clip == null)
        {
            return;
        }
        pending += Vorna.Engine.Time.DeltaTime * clip.FrameRate;
        long advance = (long)pending;
        if (advance == 0)
        {
            return;
        }
        pending -= advance;
        long next = frame + advance;
        if (next >= clip.FrameCount)
        {
            if (IsLooping)
            {
                next %= clip.FrameCount;
            }
            else
            {
                next = clip.FrameCount - 1;
                IsPlaying = false;
            }
        }
        frame = next;
        Present();
    }

    private void Present()
    {
        var shot = clip?.ShotAt(frame);
        if (TargetImage != null)
        {
            TargetImage.Sprite = shot?.Picture;
        }
        if (CaptionText != null)
        {
            CaptionText.Text = shot?.Caption ?? "";
        }
    }
}
