/*
 * Checks the settings store against real files, and the lookup of the user's config folder.
 * Settings is static, so the constructor points it at a temporary folder unique to the test
 * instance, and Dispose deletes that folder. Calling UseFolder again with the same path serves as
 * the reload: it drops what is in memory, so that later reads come from disk.
 */
namespace Vorna.Engine.Tests.Platform;

public sealed class SettingsTests : EngineTest
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorna-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Settings.UseFolder(folder);

    public override void Dispose()
    {
        base.Dispose();
        // A test that never saves may leave no folder behind, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_reload_and_keep_their_kind()
    {
        Settings.SetInt("ClassicTilesOn", 1);
        Settings.SetFloat("Platform_Setting_GO_Renderscale", 1.40625f);
        Settings.SetString("name", "Älva \"quoted\"");
        Settings.SetInt("gone", 3);
        Settings.DeleteKey("gone");
        Settings.Save();

        Settings.UseFolder(folder);
        Assert.Equal(1, Settings.GetInt("ClassicTilesOn"));
        // 1.40625 is 45/32, exact in binary, so the comparison needs no tolerance.
        Assert.Equal(1.40625f, Settings.GetFloat("Platform_Setting_GO_Renderscale"));
        Assert.Equal("Älva \"quoted\"", Settings.GetString("name"));
        Assert.False(Settings.HasKey("gone"));
        Assert.Equal(72f, Settings.GetFloat("Platform_Setting_GO_RefreshRate", 72f));
        // The key exists but holds a string, so reading it as an int yields the given default,
        // just as a missing key does.
        Assert.Equal(5, Settings.GetInt("name", 5));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Unsaved_changes_are_dropped_on_reload()
    {
        Settings.SetInt("a", 1);
        Settings.UseFolder(folder);
        Assert.False(Settings.HasKey("a"));
    }

    /// <summary>
    /// The contents fail in different ways: broken syntax, valid JSON whose root is an array or
    /// null, and a proper object with text where an int belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    public void Corrupt_file_is_reported_kept_aside_and_replaced_by_an_empty_store(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Settings.FileName), content);
        using var log = EngineLog.Capture();

        // The constructor chose the folder before this file existed, so it is this first read that
        // meets the bad content, and the log capture has to be open by then.
        Assert.Equal(7, Settings.GetInt("a", 7));
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("corrupt"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, Settings.FileName + ".corrupt")));

        Settings.SetInt("a", 2);
        Settings.Save();
        Settings.UseFolder(folder);
        Assert.Equal(2, Settings.GetInt("a"));
    }

    [Fact]
    public void Config_folder_follows_xdg_config_home()
    {
        var previous = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/vorna", UserFolders.Resolve("XDG_CONFIG_HOME", ".config"));
            // A relative path is not accepted from the variable, so the result falls back to the
            // .config folder.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/path");
            Assert.EndsWith("/.config/vorna", UserFolders.Resolve("XDG_CONFIG_HOME", ".config"));
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assertion
            // throws. A null previous value removes it again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", previous);
        }
    }
}
