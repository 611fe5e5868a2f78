/*
 * Checks how a tutorial hint decides whether to show, from its stored setting, its visibleOnStart
 * flag and the active state it had in the scene. Each test uses a new settings folder, builds a
 * hint, then calls Initialize before Activate, Hide or Reset and reads back the active state or
 * the stored number.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Widgets;

[Collection(ProcessStateCollection.Name)]
public class GUIWindowTutorialTests : IDisposable
{
    /// <summary>
    /// The key is a fixed prefix followed by the hint's token, here "dice", which is also the
    /// default token in Hint.
    /// </summary>
    private const string Key = "Xn_Tutorial_Visible_dice";

    public GUIWindowTutorialTests()
    {
        Loop.Reset();
        // The random folder name keeps values stored by one test out of the next.
        Settings.UseFolder(Path.Combine(Path.GetTempPath(), "vorna-tests", Guid.NewGuid().ToString("N")));
    }

    public void Dispose() => Loop.Reset();

    private static GUIWindowTutorial Hint(bool visibleOnStart, bool active, string token = "dice")
    {
        var hint = new GameObject("hint").AddComponent<GUIWindowTutorial>();
        hint.Token = token;
        hint.visibleOnStart = visibleOnStart;
        hint.GameObject.SetActive(active);
        return hint;
    }

    /// <summary>
    /// A stored 0 hides the hint, a stored 1 makes it follow visibleOnStart, and with no key it
    /// keeps its active state whatever the flag says.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)] // stored 0: hidden even when visible at start
    [InlineData(1, true, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(null, false, true, true)] // no key: the scene's own state
    [InlineData(null, true, false, false)]
    public void TheStoredSettingDecidesTheStartState(int? stored, bool visibleOnStart, bool active, bool shown)
    {
        // Null writes nothing, which is a different case from storing 0.
        if (stored is int value)
        {
            Settings.SetInt(Key, value);
        }
        var hint = Hint(visibleOnStart, active);
        hint.Initialize();
        Assert.Equal(shown, hint.GameObject.ActiveSelf);
    }

    /// <summary>The group's activation follows the start state, but not over a dismissal: a hint with stored 0 stays hidden.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(null, true)]
    public void ActivationShowsAHintVisibleAtStartUnlessDismissed(int? stored, bool shown)
    {
        if (stored is int value)
        {
            Settings.SetInt(Key, value);
        }
        var hint = Hint(visibleOnStart: true, active: true);
        hint.Initialize();
        hint.Activate();
        Assert.Equal(shown, hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void HidingStoresZeroAndResetStoresOneWhenTheKeyExists()
    {
        var hint = Hint(visibleOnStart: false, active: true);
        hint.Hide();
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, Settings.GetInt(Key, -1));
        hint.Reset(); // its own hide stores 0, then the reset stores 1
        Assert.Equal(1, Settings.GetInt(Key, -1));
        Assert.False(hint.GameObject.ActiveSelf);
        // The stored 1 now lets the flag decide, so the dismissed hint comes back.
        hint.visibleOnStart = true;
        hint.Initialize();
        Assert.True(hint.GameObject.ActiveSelf);

        // This hint has a different token and so a key of its own; the 1 stored above does not
        // apply to it, and only its Hide writes a value.
        var bare = Hint(visibleOnStart: true, active: true, token: "");
        bare.Initialize();
        Assert.True(bare.GameObject.ActiveSelf);
        bare.Hide();
        Assert.Equal(0, Settings.GetInt("Xn_Tutorial_Visible_", -1));
    }
}
