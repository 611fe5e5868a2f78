/*
 * Checks how modal windows take focus from the windows of two groups under one coordinator and
 * give it back. A WindowFixture runs step strings in which "+M1" shows a window and "-M1" hides
 * it. Results are read in three ways: which windows are live, the coordinator's focusedWindow
 * stack, and a journal of the Gain and Lose calls in the order they arrived. The expected journals
 * place P, M1 and M2 in group A, and Q and M3 in group B.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

[Collection(ProcessStateCollection.Name)]
public class FocusTests : IDisposable
{
    private readonly WindowFixture scene;

    public FocusTests()
    {
        // Must precede the fixture, so that its objects are created in a loop that has already
        // been reset.
        Loop.Reset();
        scene = new WindowFixture();
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// Columns are the steps, the windows live afterwards and the stack from bottom to top. In "+M1
    /// +M2 -M1" the lower window leaves the stack, so M2 stays on top and keeps the focus.
    /// </summary>
    [Theory]
    [InlineData("", "P Q M1 M2 M3", "")]
    [InlineData("+M1", "M1", "M1")]
    [InlineData("+M3", "M3", "M3")] // a modal window of the other group locks this group too
    [InlineData("+M1 -M1", "P Q M1 M2 M3", "")]
    [InlineData("-M1", "P Q M1 M2 M3", "")] // hiding a window never shown still returns the focus
    [InlineData("+M1 +M2", "M2", "M1 M2")]
    [InlineData("+M1 +M2 -M2", "M1", "M1")] // the window below is on top again and takes the focus back
    [InlineData("+M1 +M2 -M2 -M1", "P Q M1 M2 M3", "")]
    [InlineData("+M1 +M2 -M1", "M2", "M2")]
    [InlineData("+M1 +M2 +M1", "M1", "M1 M2")] // showing again keeps the place in the stack
    [InlineData("+M1 +M3 -M1", "M3", "M3")]
    [InlineData("+P +Q -P", "P Q M1 M2 M3", "")] // plain windows take no focus
    public void ModalWindowsTakeAndReturnTheFocusOfEveryWindow(string steps, string live, string stack)
    {
        scene.Run(steps);
        var expectedLive = live.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();
        // Both sides are sorted because just the set of live windows matters; the stack below is
        // compared in order.
        Assert.Equal(expectedLive, scene.Windows.Keys.Where(scene.Live).Order());
        Assert.Equal(stack, string.Join(" ", scene.Coordinator.focusedWindow.Select(w => w.Name)));
    }

    [Fact]
    public void FocusCallsGoToEveryOtherWindowInGroupOrder()
    {
        scene.Run("+M1");
        Assert.Equal(["M1.Gain", "P.Lose", "M2.Lose", "Q.Lose", "M3.Lose"], scene.Journal);
        scene.Journal.Clear();
        scene.Run("+M2 -M2");
        // The first five entries come from showing M2, which gains before the others lose. Hiding
        // it runs the other way round: the rest lose first and M1, on top again, gains last.
        Assert.Equal(["M2.Gain", "P.Lose", "M1.Lose", "Q.Lose", "M3.Lose", "P.Lose", "M2.Lose", "Q.Lose", "M3.Lose", "M1.Gain"], scene.Journal);
        scene.Journal.Clear();
        scene.Run("-M1");
        // With the stack empty the focus goes back to the whole scene, including M1, which has
        // just been hidden.
        Assert.Equal(["P.Gain", "M1.Gain", "M2.Gain", "Q.Gain", "M3.Gain"], scene.Journal);
    }

    [Fact]
    public void WindowsAndGroupsTakenOutNoLongerRelayOrReceiveFocus()
    {
        var m1 = (ModalWindow)scene.Windows["M1"];
        scene.A.UnregisterWindow(m1);
        scene.Run("+M1");
        Assert.Empty(scene.Coordinator.focusedWindow);
        Assert.Equal(["M1.Gain"], scene.Journal); // only its own focus call, nobody listens

        scene.Coordinator.UnregisterMenu(scene.B);
        scene.Journal.Clear();
        scene.Run("+M3 +M2");
        // M3's group is out of the coordinator, so M3 reaches nobody. M2 still relays through
        // group A, where P is the one other window left after M1 was taken out.
        Assert.Equal(["M3.Gain", "M2.Gain", "P.Lose"], scene.Journal);
        Assert.Equal(["M2"], scene.Coordinator.focusedWindow.Select(w => w.Name));
    }

    [Fact]
    public void APointerCannotClickAButtonUnderAnOpenModalWindow()
    {
        // P is in group A while M3, shown below, is in group B, so the block has to cross groups.
        var button = (Button)scene.Elements["P"].uiElement!;
        int clicks = 0;
        button.Clicked += () => clicks++;
        var pointer = new UIPointer();
        void Click()
        {
            // A click takes two calls on the same object: pressed, then released.
            pointer.Process(button.GameObject, System.Numerics.Vector3.Zero, true);
            pointer.Process(button.GameObject, System.Numerics.Vector3.Zero, false);
        }

        scene.Run("+M3");
        Click();
        Assert.Equal(0, clicks);
        scene.Run("-M3");
        Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AModalWindowOutsideEveryGroupOnlyFocusesItself()
    {
        var lone = new GameObject("lone").AddComponent<FocusModal>();
        // Set by hand because this window is not one of the fixture's. Hide must add nothing,
        // which is why the journal ends with the single Gain.
        lone.journal = scene.Journal;
        lone.Show();
        lone.Hide();
        Assert.Equal(["lone.Gain"], scene.Journal);
        Assert.Empty(scene.Coordinator.focusedWindow);
    }
}
