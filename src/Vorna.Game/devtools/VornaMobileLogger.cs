using System.Text;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// The on-screen log: the last <see cref="MaxEntries"/> log entries, newest first, errors in red. It is a
/// developer's window: shown only while developer mode is on, and collecting entries all the time.
/// </summary>
public class VornaMobileLogger : GUIWindow
{
    public const int MaxEntries = 50;

    /// <summary>One log entry.</summary>
    public sealed record Log(string message, string stackTrace, LogType type);

    /// <summary>The text widget.</summary>
    public TextLabel? log;

    /// <summary>The drag handle of the window.</summary>
    public ButtonDownDrag? moveButton;

    /// <summary>Newest first, at most <see cref="MaxEntries"/>.</summary>
    public readonly List<Log> logs = [];

    private bool listening;

    public override void Initialize()
    {
        base.Initialize();
        moveButton?.Activate();
        if (!listening)
        {
            EngineLog.MessageReceived += HandleLog;
            DeveloperModeToggle.OnDeveloperModeToggle += OnDeveloperModeToggle;
            listening = true;
        }
        GameObject.SetActive(DeveloperModeToggle.Active);
    }

    private void OnDeveloperModeToggle(bool on, bool alternative) => GameObject.SetActive(on);

    public void HandleLog(string message, string stackTrace, LogType type)
    {
        logs.Insert(0, new Log(message, stackTrace, type));
        if (logs.Count > MaxEntries)
        {
            logs.RemoveAt(logs.Count - 1);
        }
        var text = new StringBuilder();
        foreach (var entry in logs)
        {
            text.Append(entry.type == LogType.Error ? "<color=red>" + entry.message + "</Color>" : entry.message).Append('\n');
        }
        if (log != null)
        {
            log.Text = text.ToString();
        }
    }

    // The log outlives scenes; a destroyed window must stop listening.
    protected override void OnDestroy()
    {
        if (listening)
        {
            EngineLog.MessageReceived -= HandleLog;
            DeveloperModeToggle.OnDeveloperModeToggle -= OnDeveloperModeToggle;
            listening = false;
        }
    }
}
