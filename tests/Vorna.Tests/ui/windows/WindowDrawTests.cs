/*
 * Follows a window through to the DrawList, checking which items it contributes while shown, after
 * Hide and after a timed Show runs out. Kinds rebuilds the list at the moment of asking, so each
 * assertion sees the scene's current state.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

/// <summary>What the screen is given of a window: its panel while shown, nothing once hidden.</summary>
[Collection(ProcessStateCollection.Name)]
public class WindowDrawTests : IDisposable
{
    /// <summary>
    /// Reused for every build, so Build has to clear what an earlier call left, or the list could
    /// not come back empty.
    /// </summary>
    private readonly DrawList list = new();

    public WindowDrawTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    [Fact]
    public void AShownWindowIsDrawnAndHidingItOrItsTimeRunningOutLeavesNothing()
    {
        var window = new GameObject("Notice").AddComponent<GUIWindow>();
        window.Transform.Position = new Vector3(0f, 1f, 1f);
        window.GameObject.AddComponent<Canvas>();
        window.GameObject.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.2f);
        window.GameObject.AddComponent<UIImage>();
        window.GameObject.AddComponent<UIText>().Text = "Your turn";
        window.Initialize();

        window.Show();
        // The order counts: the image's quad comes before the text, so the label is drawn over its
        // background.
        Assert.Equal([DrawItemKind.Quad, DrawItemKind.Text], Kinds());
        window.Hide();
        Assert.Empty(Kinds());

        window.Show(0.5f);
        // 0.3 s is inside the 0.5 s lifetime; the second step brings it to 0.6 s and past the end.
        Loop.Step(0.3f);
        Assert.Equal(2, Kinds().Count);
        Loop.Step(0.3f);
        Assert.Empty(Kinds());
    }

    private List<DrawItemKind> Kinds()
    {
        // Builds as seen from the origin; the kinds are then copied in list order.
        list.Build(Vector3.Zero);
        var kinds = new List<DrawItemKind>();
        for (int i = 0; i < list.Count; i++)
        {
            kinds.Add(list[i].Kind);
        }
        return kinds;
    }
}
