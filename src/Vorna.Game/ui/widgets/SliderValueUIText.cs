using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A label that reads out a slider's value as a whole number after its own starting text.</summary>
public class SliderValueUIText : Component
{
    public Slider? slider;
    public bool makeOneBased;
    public string startingString = "";
    public UIText? text;

    protected override void Start()
    {
        text = GetComponent<UIText>();
        if (text == null)
        {
            EngineLog.LogWarning("SliderValueUIText(): No UI Text component found");
            return;
        }
        startingString = text.Text;
        if (slider == null)
        {
            EngineLog.LogWarning("SliderValueUIText(): No UI Slider object attached");
            return;
        }
        SetValue(slider.Value);
    }

    /// <summary>Shows the value truncated to an integer, plus 1 when one-based.</summary>
    public void SetValue(float x)
    {
        if (text != null)
        {
            text.Text = startingString + ((int)x + (makeOneBased ? 1 : 0));
        }
    }
}
