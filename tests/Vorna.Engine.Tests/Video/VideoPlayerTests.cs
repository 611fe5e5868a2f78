/*
 * Checks the video player, whose clips are lists of still pictures, each with a length in frames
 * and a caption. Player builds a 30-frame clip on an object that has an image and a text, and the
 * tests seek or play it and read back the frame, picture and caption. Playback is driven by Step
 * with 0.1 s per frame, which at 10 frames a second moves the clip on by one frame per step.
 */
namespace Vorna.Engine.Tests.Video;

public sealed class VideoPlayerTests : EngineTest
{
    private static readonly Texture First = new("first", [1]);
    private static readonly Texture Second = new("second", [2]);

    /// <summary>Two shots at 10 frames a second: 1 s of the first picture, then 2 s of the second.</summary>
    private static VideoPlayer Player(bool looping = false)
    {
        var screen = new GameObject("screen");
        var player = screen.AddComponent<VideoPlayer>();
        player.TargetImage = screen.AddComponent<UIImage>();
        player.CaptionText = screen.AddComponent<UIText>();
        player.IsLooping = looping;
        // The clip is set last, once the image and text are in place, because the first picture
        // and caption are expected to show without a Play. The middle shot has no frames and must
        // never appear: frames 0 to 9 show the first picture and 10 to 29 the second.
        player.Clip = new VideoClip("clip", 10f, [new(First, 10, "one"), new(null, 0, "skipped"), new(Second, 20, "two")]);
        return player;
    }

    [Fact]
    public void Frames_map_to_their_shots_picture_and_caption()
    {
        var player = Player();
        Assert.Equal(30, player.FrameCount);
        Assert.Equal((First, "one"), (player.TargetImage!.Sprite, player.CaptionText!.Text));
        player.Frame = 10;
        Assert.Equal((Second, "two"), (player.TargetImage.Sprite, player.CaptionText.Text));
        // Frame 10 at 10 frames a second is 1 s.
        Assert.Equal(1.0, player.Time, 6);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(29, 29)]
    [InlineData(30, 29)]
    [InlineData(1000, 29)]
    public void A_seek_stays_inside_the_clip(long to, long shown)
    {
        var player = Player();
        player.Frame = to;
        Assert.Equal(shown, player.Frame);
    }

    [Fact]
    public void A_clip_without_shots_has_no_frames_and_seeks_to_zero()
    {
        var screen = new GameObject("screen");
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("empty", 30f, []);
        // With no frames there is no last frame to stop at, so the seek must give 0 and Play must
        // not leave the player running.
        player.Frame = 150;
        player.Play();
        Step(3);
        Assert.Equal((0, 0, false), (player.FrameCount, player.Frame, player.IsPlaying));
        Assert.Null(player.Clip.ShotAt(0));
    }

    [Fact]
    public void Playing_advances_at_the_frame_rate_and_stops_on_the_last_frame()
    {
        var player = Player();
        player.Play();
        Step(5, 0.1f);
        Assert.Equal(5, player.Frame);
        player.Pause();
        Step(5, 0.1f);
        Assert.Equal(5, player.Frame);
        player.Play();
        // From frame 5, 40 more steps would lead to 45, so playback has to stop by itself at 29.
        Step(40, 0.1f);
        Assert.Equal((29, false), (player.Frame, player.IsPlaying));
        // Played again from its end, it starts over.
        player.Play();
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void A_looping_clip_wraps_round()
    {
        var player = Player(looping: true);
        player.Play();
        Step(35, 0.1f);
        Assert.True(player.IsPlaying);
        // 35 steps over 30 frames leave 5.
        Assert.Equal(5, player.Frame);
    }
}
