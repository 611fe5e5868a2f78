using System.Numerics;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Visualization.Tests;

/// <summary>
/// Base of the table tests: an empty scene at time zero, a fresh command bus and a settings folder of
/// its own, so the art set chosen at start-up is the regular one unless a test says otherwise.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public abstract class TableTest : IDisposable
{
    protected const float Dt = 0.05f;

    private readonly string settingsFolder = Path.Combine(Path.GetTempPath(), "vorna-table-" + Guid.NewGuid().ToString("N"));

    protected TableTest()
    {
        EngineLog.WriteToConsole = false;
        Loop.Reset();
        Commands.Reset();
        Settings.UseFolder(settingsFolder);
    }

    public virtual void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
        if (Directory.Exists(settingsFolder))
        {
            Directory.Delete(settingsFolder, recursive: true);
        }
    }

    /// <summary>The table scene with its board view initialised: every piece made, the default board laid out.</summary>
    protected static Visualization NewBoardView()
    {
        var view = TableScene.Build();
        view.Initialize();
        view.Activate();
        return view;
    }

    protected static void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(dt);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected static void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Dt) + 1);

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Compares orientations given as Euler angles, whatever range the angles are written in.</summary>
    protected static void AssertSameTurn(Vector3 expectedEuler, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(expectedEuler), actual)) > 0.9999f,
            $"expected {expectedEuler}, got {Rotations.ToEuler(actual)}");

    protected static bool Parked(GamePiece piece) => Vector3.Distance(piece.Transform.Position, GamePiece.ParkingPoint) < 1e-4f;
}
