using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The developer window: shows whether developer mode and its alternative are on, kept in step with every switch.</summary>
public class DeveloperStatusWindow : GUIWindow
{
    public UIText? status;

    public override void Initialize()
    {
        base.Initialize();
        DeveloperModeToggle.OnDeveloperModeToggle += ShowFlags;
        ShowFlags(DeveloperModeToggle.Active, DeveloperModeToggle.Active_Alt);
    }

    protected override void OnDestroy() => DeveloperModeToggle.OnDeveloperModeToggle -= ShowFlags;

    private void ShowFlags(bool active, bool alternative)
    {
        if (status != null)
        {
            status.Text = $"Developer mode: {(active ? "on" : "off")}\nAlternative mode: {(alternative ? "on" : "off")}";
        }
    }
}
