using System.Text.Json;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A point of the tutorial script, as the script writes it.</summary>
public sealed class TutorialVector
{
    public float x;
    public float y;
    public float z;

    public System.Numerics.Vector3 ToVector3() => new(x, y, z);
}

/// <summary>One step of the tutorial: its text, up to two arrows on the table, and optional pictures and voice.</summary>
public sealed class TutorialStep
{
    public string text = "";
    public string? image;
    public TutorialVector? arrowPosition;
    public float arrowRotation;
    public TutorialVector? arrow2Position;
    public float arrow2Rotation;
    public string? sound;
    public string? overlay;
}

/// <summary>The tutorial script: its steps in order.</summary>
public sealed class TutorialStepCollection
{
    public TutorialStep[] steps = [];

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The script in <paramref name="json"/>; a script that cannot be read has no steps, and says why in the log.</summary>
    public static TutorialStepCollection Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return new TutorialStepCollection();
        }
        try
        {
            var collection = JsonSerializer.Deserialize<TutorialStepCollection>(json, Options) ?? new TutorialStepCollection();
            collection.steps = [.. (collection.steps ?? []).Where(s => s != null)];
            return collection;
        }
        catch (JsonException e)
        {
            EngineLog.LogError($"TutorialStepCollection::Parse() The tutorial script cannot be read: {e.Message}");
            return new TutorialStepCollection();
        }
    }
}
