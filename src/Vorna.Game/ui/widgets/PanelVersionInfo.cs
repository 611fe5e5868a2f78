/*
 * Copies the version into the label once, at start, and does nothing without a label.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Shows the application's version.</summary>
public class PanelVersionInfo : Component
{
    public UIText? versionNumber;

    protected override void Start()
    {
        if (versionNumber != null)
        {
            versionNumber.Text = Application.Version;
        }
    }
}
