using Vorna.Engine;

namespace Vorna.UI;

// Small helpers over the scene references, each of which a scene may leave short or empty.
public partial class VornaDiceGameUI
{
    private static T? At<T>(T[] items, int index) where T : class => (uint)index < (uint)items.Length ? items[index] : null;

    private static void SetShown(GameObject? marker, bool shown) => marker?.SetActive(shown);

    private static void SetText(UIText? field, string text)
    {
        if (field != null)
        {
            field.Text = text;
        }
    }

    private static void Tint(UIImage[] images, int index, Color color)
    {
        if (At(images, index) is { } image)
        {
            image.Color = color;
        }
    }

    private static UIImage? ImageOf(VRGazeTargetUI? button) => button?.GetComponent<UIImage>();

    private static void TintButton(VRGazeTargetUI? button, Color color)
    {
        if (ImageOf(button) is { } image)
        {
            image.Color = color;
        }
    }

    /// <summary>Lets the button be pressed or not, through its gaze element.</summary>
    private static void Live(VRGazeTargetUI? button, bool live) => MenuButtons.SetEnabled(button, live);

    private static void Shown(VRGazeTargetUI? button, bool shown) => MenuButtons.SetShown(button, shown);
}
