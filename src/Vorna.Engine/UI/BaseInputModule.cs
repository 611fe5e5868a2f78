namespace Vorna.Engine;

/// <summary>
/// One source of pointer input for the UI. The event system it belongs to runs <see cref="Process"/>
/// once per frame; a module reached twice in one frame (by its event system and by a caller of its own)
/// processes only the first time, so no press is delivered twice.
/// </summary>
public abstract class BaseInputModule : Component
{
    private int processedFrame = -1;

    /// <summary>The event system the module works for; set by the event system.</summary>
    internal EventSystem? eventSystem;

    public EventSystem? EventSystem => eventSystem;

    /// <summary>Runs <see cref="Process"/> unless it already ran in this frame.</summary>
    public void ProcessOnce()
    {
        if (processedFrame == Time.FrameCount)
        {
            return;
        }
        processedFrame = Time.FrameCount;
        Process();
    }

    /// <summary>One frame of input: find what the pointer is on and tell the widgets.</summary>
    public abstract void Process();
}
