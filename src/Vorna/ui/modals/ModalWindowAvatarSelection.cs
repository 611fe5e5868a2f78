namespace Vorna.UI;

/// <summary>A modal selection window opened from the menu.</summary>
public class ModalWindowAvatarSelection : GUIWindow
{
}
