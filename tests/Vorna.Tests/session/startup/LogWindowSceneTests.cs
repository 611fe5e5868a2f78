/*
 * Checks in the main scene that log text reaches the draw list only while
 * DeveloperModeToggle.Active is true. DrawnTexts builds a fresh draw list from the main camera's
 * position, and the test calls it before, during and after the toggle.
 */
using Vorna.Engine;
using Vorna.Tests.Menus;
using Vorna.UI;

namespace Vorna.Tests.Session.Startup;

/// <summary>The log window in the main scene: a developer's window, drawn only while developer mode is on.</summary>
[Collection(ProcessStateCollection.Name)]
public class LogWindowSceneTests : MenuScene
{
    private static List<string> DrawnTexts()
    {
        var list = new DrawList();
        list.Build(Camera.Main!.Transform.Position);
        var texts = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Text is { } text) texts.Add(text);
        }
        return texts;
    }

    [Fact]
    public void NoLogLineIsDrawnUntilDeveloperModeIsOnAndNoneAfterItIsOffAgain()
    {
        // The logger must already hold the line, otherwise its absence from the drawn texts would
        // prove nothing.
        Assert.Contains(EngineObject.FindObjectOfType<VornaMobileLogger>(includeInactive: true)!.logs, l => l.message.StartsWith("Analytics started", StringComparison.Ordinal));
        Assert.DoesNotContain(DrawnTexts(), t => t.Contains("Analytics started"));
        StartGameWithTheSeatsAsTheyCome();
        Assert.DoesNotContain(DrawnTexts(), t => t.Contains("Setting the local player"));

        try
        {
            DeveloperModeToggle.Active = true;
            Assert.Contains(DrawnTexts(), t => t.Contains("Analytics started") && t.Contains("Developer Mode Enabled."));
        }
        finally
        {
            // The toggle is static, so it is switched off even when the assertion fails, and the
            // final check depends on that.
            DeveloperModeToggle.Active = false;
        }
        Assert.DoesNotContain(DrawnTexts(), t => t.Contains("Analytics started"));
    }
}
