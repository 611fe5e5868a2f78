/*
 * Converts between the in-memory settings dictionary and a JSON file that groups the values by
 * type. Read merges the groups into one dictionary and turns a missing, corrupt or unreadable file
 * into an empty store instead of throwing for it. Write splits the dictionary again and replaces
 * the target by a rename, reporting success as a bool. The class holds no lock or store of its
 * own; Settings calls it while holding its own lock.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.Engine;

/// <summary>Reads and writes the settings JSON: one object per value kind, keyed by setting name.</summary>
internal static class SettingsFile
{
    /// <summary>
    /// Named literals let NaN and the infinities be stored as JSON strings; without this,
    /// serializing such a float would throw.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// Grouping by type keeps an int 1 and a float 1 apart when read back, which matters because
    /// the typed getters in Settings only accept an exact type match.
    /// </summary>
    private sealed class Document
    {
        [JsonPropertyName("ints")]
        public Dictionary<string, int>? Ints { get; set; }

        [JsonPropertyName("floats")]
        public Dictionary<string, float>? Floats { get; set; }

        [JsonPropertyName("strings")]
        public Dictionary<string, string>? Strings { get; set; }
    }

    /// <summary>The stored values; an empty store when the file is missing. A corrupt file is logged, kept aside and replaced.</summary>
    public static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            var document = JsonSerializer.Deserialize<Document>(File.ReadAllText(path), Options)
                ?? throw new JsonException("The settings file holds no object.");
            // The groups are merged in the order ints, floats, strings, so a key that a
            // hand-edited file repeats across groups ends with the value from the last one. A
            // group absent from the file counts as empty.
            foreach (var (key, value) in document.Ints ?? new())
            {
                values[key] = value;
            }
            foreach (var (key, value) in document.Floats ?? new())
            {
                values[key] = value;
            }
            foreach (var (key, value) in document.Strings ?? new())
            {
                // JSON can hold null despite the non-nullable type, so null is stored as an empty
                // text.
                values[key] = value ?? "";
            }
            return values;
        }
        catch (JsonException e)
        {
            EngineLog.LogWarning($"Settings file '{path}' is corrupt ({e.Message}); it was kept as '{path}.corrupt' and the settings start empty.");
            // The copy must come before Write, which replaces the corrupt file with an empty
            // store.
            TryKeepAside(path);
            // Drops anything merged before the failure, so a partial store is never returned.
            values.Clear();
            Write(path, values);
            return values;
        }
        catch (IOException e)
        {
            EngineLog.LogError($"Settings file '{path}' cannot be read ({e.Message}); the settings start empty.");
            return values;
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.LogError($"Settings file '{path}' cannot be read ({e.Message}); the settings start empty.");
            return values;
        }
    }

    /// <summary>Writes through a temporary file in the same folder, then renames it over the old file.</summary>
    public static bool Write(string path, Dictionary<string, object> values)
    {
        // Each entry is sorted by its runtime type; a value that is not an int, float or string
        // would be left out.
        var document = new Document
        {
            Ints = values.Where(p => p.Value is int).ToDictionary(p => p.Key, p => (int)p.Value),
            Floats = values.Where(p => p.Value is float).ToDictionary(p => p.Key, p => (float)p.Value),
            Strings = values.Where(p => p.Value is string).ToDictionary(p => p.Key, p => (string)p.Value),
        };
        // A fresh name for each save avoids colliding with a leftover temporary file, which
        // CreateNew would refuse to open.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The inner block closes the stream before the rename, since the open handle could
            // block the move on some platforms.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, document, Options);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"Settings could not be saved to '{path}': {e.Message}");
            TryDelete(temporary);
            // False leaves the store marked as changed in Settings, so a later save tries again.
            return false;
        }
    }

    private static void TryKeepAside(string path)
    {
        try
        {
            // Copying leaves the file at its path until Write replaces it; an earlier .corrupt
            // copy is overwritten.
            File.Copy(path, path + ".corrupt", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"The corrupt settings file could not be kept aside: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is harmless; the next save uses a new name.
        }
    }
}
