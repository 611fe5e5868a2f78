/*
 * Checks how Resources turns a path into a text or audio asset, and which paths it refuses. The
 * constructor builds a temporary tree, with the resource root at its assets folder and one file
 * beside that folder, then points the static Resources.Root there. Dispose undoes this, so
 * registered resources and the changed root do not reach later tests. Wav builds the one audio
 * file by hand.
 */
namespace Vorna.Engine.Tests.Content;

public sealed class ResourcesTests : EngineTest
{
    /// <summary>
    /// A new GUID gives each test instance its own folder, so tests cannot meet each other's files
    /// or fail on a leftover.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorna-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body replaces Root; Dispose
    /// needs the old value.
    /// </summary>
    private readonly string previousRoot = Resources.Root;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets", "Audio", "UI"));
        File.WriteAllText(Path.Combine(root, "assets", "tutorial.json"), "{\"steps\": []}");
        File.WriteAllBytes(Path.Combine(root, "assets", "Audio", "UI", "click.wav"), Wav(seconds: 0.5f));
        // Lies one level above the resource root, as the target for the paths and the link that
        // lead out.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        Resources.Root = Path.Combine(root, "assets");
    }

    public override void Dispose()
    {
        base.Dispose();
        Resources.Clear();
        Resources.Root = previousRoot;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Files_load_by_path_with_or_without_extension()
    {
        Assert.Equal("{\"steps\": []}", Resources.Load<TextAsset>("tutorial")!.Text);
        Assert.Equal("{\"steps\": []}", Resources.Load<string>("tutorial.json"));
        var clip = Resources.Load<AudioClip>("Audio/UI/click");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip!.Length, 3);
        // A second load returns the same instance, so callers share the clip.
        Assert.Same(clip, Resources.Load<AudioClip>("Audio/UI/click"));
        // Without a type argument the .wav file still comes back as an AudioClip.
        Assert.IsType<AudioClip>(Resources.Load("Audio/UI/click"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("Audio/UI/missing")]
    [InlineData("")]
    public void Missing_resource_is_null(string path) => Assert.Null(Resources.Load<TextAsset>(path));

    /// <summary>
    /// The cases climb directly, with and without extension, climb from inside a subfolder
    /// (Audio/.. is the root, the next .. leaves it), start at the file system root, and use a
    /// backslash as separator.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("../secret")]
    [InlineData("Audio/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret.txt")]
    public void Paths_leaving_the_assets_folder_are_refused(string path)
    {
        using var log = EngineLog.Capture();
        Assert.Null(Resources.Load<TextAsset>(path));
        // A refusal gives null like a missing file, but also logs exactly one warning.
        Assert.Single(log.OfType(LogType.Warning));
    }

    /// <summary>
    /// The file exists and loads as "tutorial", so it is the absolute form of the path that is
    /// refused, not its target.
    /// </summary>
    [Fact]
    public void Absolute_path_into_the_assets_folder_is_refused_too() =>
        Assert.Null(Resources.Load<TextAsset>(Path.Combine(root, "assets", "tutorial.json")));

    [Fact]
    public void Link_leading_out_of_the_folder_is_not_followed()
    {
        // The name "leak" has no .. in it, so looking at the path text alone would let it through;
        // the link's target has to be considered.
        File.CreateSymbolicLink(Path.Combine(root, "assets", "leak.txt"), Path.Combine(root, "secret.txt"));
        Assert.Null(Resources.Load<TextAsset>("leak"));
    }

    [Fact]
    public void Generated_resources_win_over_files_and_keep_their_type()
    {
        var generated = AudioClip.Silent("beep", 1f);
        // Same key as click.wav on disk, so the asserts show which of the two wins, also when the
        // extension is given.
        Resources.Register("Audio/UI/click", generated);
        Assert.Same(generated, Resources.Load<AudioClip>("Audio/UI/click"));
        Assert.Same(generated, Resources.Load<AudioClip>("Audio/UI/click.wav"));
        // The registered clip is not converted to the type asked for; a mismatch gives null.
        Assert.Null(Resources.Load<TextAsset>("Audio/UI/click"));
        Assert.Throws<ArgumentException>(() => Resources.Register("../x", generated));
    }

    /// <summary>A silent 8 kHz mono 16-bit WAV file.</summary>
    private static byte[] Wav(float seconds)
    {
        // For 0.5 s this is 4000 samples, thus 8000 data bytes, a RIFF size of 8036 and a file of
        // 8044 bytes.
        int samples = (int)(8000 * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals write the bare four bytes; BinaryWriter would put a length prefix before
        // a string.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36, plus the samples.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // Format 1 is uncompressed PCM; the next short is the channel count.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        // Bytes per second, 8000 samples of 2 bytes. It must agree with the rate above and the
        // block size and bit depth below.
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return stream.ToArray();
    }
}
