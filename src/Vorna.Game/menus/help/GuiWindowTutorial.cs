using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The window that plays the tutorial video, with skips forward and back by whole seconds. Every opening
/// awards the trophy for having looked the game up.
/// </summary>
public class GuiWindowTutorial : GUIWindow
{
    /// <summary>The skips count in frames of the video's nominal rate.</summary>
    public const int FramesPerSecond = 30;

    public VideoPlayer? tutorialVideo;

    /// <summary>Reads the video's clip; run on the window's first opening, since the table's first frame needs none of it.</summary>
    public Func<VideoClip>? loadClip;

    public long totalFrameCount;

    /// <summary>Where trophies go; the scene's trophy manager unless set.</summary>
    public ITrophyManager? trophies;

    public override void Initialize()
    {
        base.Initialize();
        totalFrameCount = tutorialVideo?.FrameCount ?? 0;
    }

    public override void Show()
    {
        if (loadClip is { } load && tutorialVideo != null)
        {
            loadClip = null;
            tutorialVideo.Clip = load();
            totalFrameCount = tutorialVideo.FrameCount;
        }
        base.Show();
        (trophies ?? TrophyManager.instance).UnlockTrophy(TrophyID.AllTheKnowledge);
    }

    /// <summary>Moves the video on; past the end it stops at the last frame.</summary>
    public void AdvanceSeconds(int seconds)
    {
        if (tutorialVideo != null)
        {
            tutorialVideo.Frame += seconds * (long)FramesPerSecond;
        }
    }

    /// <summary>Moves the video back; before the start it stops at the first frame.</summary>
    public void RewindSeconds(int seconds)
    {
        if (tutorialVideo != null)
        {
            tutorialVideo.Frame -= seconds * (long)FramesPerSecond;
        }
    }
}
