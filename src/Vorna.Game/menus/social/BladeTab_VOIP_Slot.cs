using Vorna.Engine;

namespace Vorna.UI;

/// <summary>One row of the voice tab: the name label and the seat it shows (-1 for none).</summary>
public class BladeTab_VOIP_Slot : Component
{
    public UIText? TextObject;
    public int PlayerSlotNumber = -1;

    public void SetText(string text) => TextObject?.Text = text;
}
