using System.Text.Json;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Reads the tutorial video: a JSON text naming its frame rate and its shots (a picture beside the text,
/// how many seconds it holds, and its caption). The shots were filmed from the game itself.
/// </summary>
public static class TutorialVideo
{
    public const string DefaultPath = "Video/Tutorial";

    private sealed record ShotRecord(string? Picture, float Seconds, string? Caption);

    private sealed record ClipRecord(float FrameRate, ShotRecord?[]? Shots);

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The clip at <paramref name="path"/>; a missing or unreadable clip is an empty one, and says so in the log.</summary>
    public static VideoClip Load(string path = DefaultPath)
    {
        var name = Path.GetFileName(path);
        var text = Vorna.Engine.Resources.Load<TextAsset>(path + ".json")?.Text;
        ClipRecord? clip = null;
        try
        {
            clip = text is null ? null : JsonSerializer.Deserialize<ClipRecord>(text, Options);
        }
        catch (JsonException e)
        {
            EngineLog.LogError($"TutorialVideo::Load() The clip '{path}' cannot be read: {e.Message}");
        }
        if (clip is null || clip.FrameRate <= 0)
        {
            EngineLog.LogError($"TutorialVideo::Load() No clip at '{path}'; the tutorial video is empty");
            return new VideoClip(name, GuiWindowTutorial.FramesPerSecond, []);
        }
        return new VideoClip(name, clip.FrameRate, (clip.Shots ?? []).OfType<ShotRecord>().Select(s => new VideoClip.Shot(
            s.Picture is { Length: > 0 } picture ? Vorna.Engine.Resources.Load<Texture>(path + "/" + picture) : null,
            (int)MathF.Round(s.Seconds * clip.FrameRate), s.Caption ?? "")));
    }
}
