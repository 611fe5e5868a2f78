using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Switches developer mode and tells listeners: (active, alternative).</summary>
public partial class DeveloperModeToggle : Component
{
    /// <summary>Class-wide: raised whenever developer mode is switched.</summary>
    public static event Action<bool, bool>? OnDeveloperModeToggle;

    /// <summary>Tells every listener of a switch.</summary>
    internal static void RaiseDeveloperModeToggle(bool active, bool alternative) => OnDeveloperModeToggle?.Invoke(active, alternative);
}
