namespace Vorna.Engine;

/// <summary>The virtual clock. Only <see cref="Loop.Step"/> moves it, so tests step time and never sleep.</summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame before scaling.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (or the last <see cref="Loop.Reset"/>).</summary>
    public static float CurrentTime => (float)ExactTime;

    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime => (float)ExactUnscaledTime;

    /// <summary>Number of frames stepped; 0 before the first step.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the last single scene load (or start).</summary>
    public static float TimeSinceLevelLoad => (float)(ExactTime - levelLoadTime);

    /// <summary>The fixed step for physics-like work, 0.02 s by default.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    /// <summary>Multiplies the stepped time; 0 pauses scaled time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    internal static double ExactTime { get; private set; }

    internal static double ExactUnscaledTime { get; private set; }

    private static double levelLoadTime;

    internal static void Advance(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        ExactUnscaledTime += dt;
        ExactTime += (double)dt * timeScale;
    }

    internal static void MarkLevelLoaded() => levelLoadTime = ExactTime;

    internal static void Reset()
    {
        FrameCount = 0;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        ExactTime = 0;
        ExactUnscaledTime = 0;
        levelLoadTime = 0;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
    }
}
