namespace Vorna.Engine;

/// <summary>Process-wide facts about the application and its lifetime.</summary>
public static class Application
{
    private static string? persistentDataPath;

    /// <summary>The per-user data folder: XDG_DATA_HOME/vorna, else ~/.local/share/vorna; tests may set another.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= UserFolders.Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));
        set => persistentDataPath = value;
    }

    public static RuntimePlatform Platform { get; } =
        OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : RuntimePlatform.Unknown;

    /// <summary>The application's version text ("major.minor.build" of the entry assembly unless set).</summary>
    public static string Version { get; set; } =
        System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>True until <see cref="Quit"/> has been called.</summary>
    public static bool IsPlaying { get; private set; } = true;

    /// <summary>True once <see cref="Quit"/> has been called; the host closes its window when it sees it.</summary>
    public static bool QuitRequested => !IsPlaying;

    /// <summary>Raised once when the application quits; the subscriber list is taken before the raise.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the application to end: raises <see cref="Quitting"/> and saves the settings.</summary>
    public static void Quit()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        var handlers = Quitting;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    EngineLog.LogException(e);
                }
            }
        }
        Settings.Save();
    }

    internal static void ResetForTests() => IsPlaying = true;
}
