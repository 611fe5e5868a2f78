using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The developer-mode toggle of the main scene: Ctrl + Shift + F10 flips developer mode, Ctrl + Shift + F11
/// the alternative mode; on a controller the d-pad sequence left, right, left, right, up flips developer
/// mode. Right Control + Left Alt + D shows the developer window to the left of the table for a while.
/// </summary>
public static class DeveloperModeScene
{
    public const KeyCode ToggleKey = KeyCode.F10;
    public const KeyCode AlternativeKey = KeyCode.F11;

    /// <summary>How long the developer window stays up after the chord is let go.</summary>
    public const float WindowTime = 10f;

    public static readonly uint[] ControllerSequence =
        [VRButton.DpadLeft, VRButton.DpadRight, VRButton.DpadLeft, VRButton.DpadRight, VRButton.DpadUp];

    public static DeveloperModeToggle Build(Transform parent)
    {
        var toggleObject = new GameObject("DeveloperModeToggle");
        toggleObject.Transform.SetParent(parent, false);
        var toggle = toggleObject.AddComponent<DeveloperModeToggle>();
        toggle.ctrl = true;
        toggle.shift = true;
        toggle.key = ToggleKey;
        toggle.key_alt = AlternativeKey;
        toggle.devCode = ControllerSequence;
        toggle.cdgui = BuildStatusWindow(toggleObject.Transform);
        toggle.catAnimator = EngineObject.FindObjectOfType<CatAnimator>(includeInactive: true);
        return toggle;
    }

    private static DeveloperStatusWindow BuildStatusWindow(Transform parent)
    {
        var windowObject = new GameObject("DeveloperWindow");
        windowObject.Transform.SetParent(parent, false);
        windowObject.Transform.Position = Vorna.Visualization.BoardGeometry.Origin + new Vector3(-0.9f, 0.45f, 0.2f);
        windowObject.AddComponent<Canvas>();
        windowObject.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.12f);
        windowObject.AddComponent<UIImage>().Color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        var text = new GameObject("Status");
        text.Transform.SetParent(windowObject.Transform, false);
        text.AddComponent<UIRect>().Size = new Vector2(0.38f, 0.1f);
        var status = text.AddComponent<UIText>();
        status.FontSize = 0.02f;
        var window = windowObject.AddComponent<DeveloperStatusWindow>();
        window.status = status;
        window.lifeTime = WindowTime;
        window.Initialize();
        windowObject.SetActive(false);
        return window;
    }
}
