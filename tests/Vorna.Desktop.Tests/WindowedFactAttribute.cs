namespace Vorna.Desktop.Tests;

/// <summary>A test that needs a display (test.sh runs these under xvfb-run); skipped without one.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: run under xvfb-run (./test.sh does)";
        }
    }
}

/// <summary>A table of windowed cases; skipped without a display, as <see cref="WindowedFactAttribute"/> is.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: run under xvfb-run (./test.sh does)";
        }
    }
}
