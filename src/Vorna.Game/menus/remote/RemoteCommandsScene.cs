using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Puts the remote command window into the scene once the game tab stands, so the window finds it. It is
/// a developer's window: it is enabled, and so drawn on the flat screen, only while developer mode is on.
/// </summary>
internal static class RemoteCommandsScene
{
    public static RemoteWindowControlGUI Build(Transform windowGroup)
    {
        var holder = MenuWidgets.Child(windowGroup, "RemoteCommands", Vector2.Zero);
        var windowObject = MenuWidgets.Child(holder.Transform, nameof(RemoteWindowControlGUI), Vector2.Zero);
        var window = windowObject.AddComponent<RemoteWindowControlGUI>();
        holder.AddComponent<DeveloperModeSwitch>().target = windowObject;
        return window;
    }
}
