using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A tutorial hint whose visibility is remembered per hint: hiding it stores 0 under its key, so it stays
/// hidden in later runs; <see cref="Reset"/> stores 1 again, and with 1 the hint follows <see cref="GUIWindow.visibleOnStart"/>.
/// The window group's activation, which follows <see cref="GUIWindow.visibleOnStart"/>, leaves a dismissed hint hidden.
/// </summary>
public class GUIWindowTutorial : GUIWindow
{
    public const string SettingsVisiblePrefix = "Xn_Tutorial_Visible_";

    /// <summary>Names the hint in its stored setting.</summary>
    public string Token = "";

    private string Key => SettingsVisiblePrefix + Token;

    public override void Initialize()
    {
        base.Initialize();
        if (Token.Length == 0 || !Settings.HasKey(Key))
        {
            return;
        }
        if (!Dismissed && visibleOnStart)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Follows <see cref="GUIWindow.visibleOnStart"/> unless the hint has been dismissed.</summary>
    public override void Activate()
    {
        if (Dismissed)
        {
            Hide();
            return;
        }
        base.Activate();
    }

    private bool Dismissed => Token.Length > 0 && Settings.HasKey(Key) && Settings.GetInt(Key, 0) != 1;

    public override void Hide()
    {
        base.Hide();
        Settings.SetInt(Key, 0);
    }

    public override void Reset()
    {
        base.Reset();
        if (Settings.HasKey(Key))
        {
            Settings.SetInt(Key, 1);
        }
    }
}
