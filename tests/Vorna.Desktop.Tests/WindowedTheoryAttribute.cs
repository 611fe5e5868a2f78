namespace Vorna.Desktop.Tests;

/// <summary>A theory that needs a display (test.sh runs these under xvfb-run); skipped without one.</summary>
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
