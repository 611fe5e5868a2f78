using System.Numerics;

namespace Vorna.Engine.Tests;

public class DrawListTextColorTests : DrawListTest
{
    /// <summary>A text wrapped whole in a colour tag draws its inside in that colour; anything else draws as written, in the text's colour.</summary>
    [Theory]
    [InlineData("<color=red>2</color>", "2", 1f, 0f, 0f)]
    [InlineData("<color=#00FF00>go</color>", "go", 0f, 1f, 0f)]
    [InlineData("<color=red>2", "<color=red>2", 0.5f, 0.5f, 0.5f)]
    [InlineData("<color=nosuch>2</color>", "<color=nosuch>2</color>", 0.5f, 0.5f, 0.5f)]
    [InlineData("a <color=red>2</color>", "a <color=red>2</color>", 0.5f, 0.5f, 0.5f)]
    public void AWholeColourTagTintsItsInside(string written, string drawn, float r, float g, float b)
    {
        var canvas = Canvas("Panel", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Color.Black);
        var label = Label(canvas, written);
        label.Color = Color.Grey;

        DrawItem text = Flat().Single(i => i.Kind == DrawItemKind.Text);

        Assert.Equal(written, label.Text);
        Assert.Equal((drawn, new Color(r, g, b)), (text.Text, text.Color));
    }
}
