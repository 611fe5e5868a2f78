using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A tip that shows at start-up until the player dismisses it once: hiding it stores 0 under its token,
/// and from then on it stays hidden in later runs.
/// </summary>
public class GuiWindowStartupTip : GUIWindow
{
    public const string settingsVisiblePrefix = "Vorna_Startup_Tip_Visible_";

    /// <summary>Names the tip in the stored settings.</summary>
    public string Token = "";

    private string Key => settingsVisiblePrefix + Token;

    public override void Initialize()
    {
        base.Initialize();
        ApplyStoredVisibility();
    }

    public override void Activate()
    {
        base.Activate();
        ApplyStoredVisibility();
    }

    /// <summary>Shows only a tip whose stored value is 1.</summary>
    public override void Show()
    {
        if (Token.Length > 0 && Settings.HasKey(Key) && Settings.GetInt(Key) == 1)
        {
            base.Show();
        }
    }

    public override void Hide()
    {
        base.Hide();
        Settings.SetInt(Key, 0);
        Settings.Save();
    }

    /// <summary>A tip never dismissed keeps its scene state; 1 restores the start state; anything else hides it.</summary>
    private void ApplyStoredVisibility()
    {
        if (Token.Length == 0 || !Settings.HasKey(Key))
        {
            return;
        }
        SetActive(Settings.GetInt(Key) == 1 && visibleOnStart);
    }
}
