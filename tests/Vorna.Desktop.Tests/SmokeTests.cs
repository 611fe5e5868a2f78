using Raylib_cs;
using Vorna.Engine;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

public sealed class SmokeTests : IDisposable
{
    public SmokeTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    [Fact]
    public void WindowWithoutADisplayFailsWithAnExitCode()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(1, DesktopProgram.Run(["--smoke", "1"]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    [WindowedFact]
    public void SmokeRunDrawsTheSceneIntoAPicture()
    {
        string folder = Directory.CreateTempSubdirectory("vorna-smoke-").FullName;
        string path = Path.Combine(folder, "shots", "smoke.png");
        try
        {
            Assert.Equal(0, DesktopProgram.Run(["--smoke", "20", "--screenshot", path]));

            Image image = Raylib.LoadImage(path);
            try
            {
                Assert.True(image.Width > 0 && image.Height > 0, "the PNG could not be read");
                var colours = new Dictionary<Color, int>();
                for (int y = 0; y < image.Height; y += 4)
                {
                    for (int x = 0; x < image.Width; x += 4)
                    {
                        Color c = Raylib.GetImageColor(image, x, y);
                        colours[c] = colours.GetValueOrDefault(c) + 1;
                    }
                }
                int samples = colours.Values.Sum();
                // Lit geometry gives many shades, and the background must not fill the picture.
                Assert.True(colours.Count > 20, $"only {colours.Count} colours in the picture");
                Assert.True(colours.Values.Max() < samples * 0.95, "the picture is nearly one colour");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
