namespace Vorna.Engine;

/// <summary>The platform the application runs on.</summary>
public enum RuntimePlatform
{
    Unknown,
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
}
