/*
 * Gives engine tests a clean loop, a way to advance frames and tolerant comparisons, plus a
 * component that records its lifecycle calls. The base constructor and Dispose both reset the
 * loop, so a derived constructor already starts from a clean state. The journal is static and is
 * not cleared here; tests that read it must do so.
 */
using System.Numerics;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Vorna.Engine.Tests;

/// <summary>Base of the engine tests: every test starts from an empty scene at time zero.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected EngineTest()
    {
        EngineLog.WriteToConsole = false;
        Loop.Reset();
    }

    /// <summary>
    /// An override has to call this base method, or its objects stay in the loop until the next
    /// reset.
    /// </summary>
    public virtual void Dispose() => Loop.Reset();

    protected static void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(dt);
        }
    }

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the absolute value because q and -q are the same rotation. For unit quaternions the
    /// limit allows about half a degree of difference.
    /// </summary>
    protected static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}

/// <summary>Writes every lifecycle callback into a shared journal.</summary>
public class Recorder : Component
{
    public static readonly List<string> Journal = new();

    public string Label = "r";

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update() => Journal.Add($"{Label}.Update");

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
