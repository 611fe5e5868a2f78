using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Asks before another player is reported. Room names carry a three-character storefront prefix before
/// the platform name: the question shows the platform name, the report sends the whole room name.
/// </summary>
public class ReportDialog : MenuDialog
{
    internal const int StorefrontPrefixLength = 3;

    /// <summary>Shown in place of the question when the name cannot be a room name.</summary>
    public const string UnknownNameText = "This player cannot be reported: their name is not known.";

    public VRGazeTargetUI? AcceptButton;
    public VRGazeTargetUI? CancelButton;
    public UIText? TMPobject;
    public string initialText = "";
    public string? platformName;

    public override void Initialize()
    {
        base.Initialize();
        TMPobject = GetComponentInChildren<UIText>();
        if (TMPobject != null)
        {
            initialText = TMPobject.Text;
        }
        MenuButtons.Wire(AcceptButton, Accept);
        MenuButtons.Wire(CancelButton, Hide);
    }

    /// <summary>
    /// Stores the name and writes the question. A name shorter than the prefix is no room name: it is
    /// refused with a message, and accepting then sends nothing.
    /// </summary>
    public void SetReportName(string name)
    {
        if (name.Length < StorefrontPrefixLength)
        {
            EngineLog.LogWarning($"ReportDialog::SetReportName() \"{name}\" is shorter than {StorefrontPrefixLength} characters and cannot be a room name; the report is refused");
            platformName = null;
            TMPobject?.Text = UnknownNameText;
            return;
        }
        platformName = name;
        TMPobject?.Text = initialText.Replace("{0}", name[StorefrontPrefixLength..], StringComparison.Ordinal);
    }

    private void Accept()
    {
        if (platformName != null)
        {
            BasicCommandInterface.instance.ReportPlayerConfirmed(platformName);
        }
        Hide();
    }
}
