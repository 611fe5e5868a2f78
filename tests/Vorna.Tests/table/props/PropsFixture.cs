using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Props.Tests;

/// <summary>An empty scene at time zero, stepped in frames of 10 ms.</summary>
[Collection(ProcessStateCollection.Name)]
public abstract class PropsFixture : IDisposable
{
    protected const float Dt = 0.01f;

    protected PropsFixture()
    {
        EngineLog.WriteToConsole = false;
        Loop.Reset();
    }

    public virtual void Dispose() => Loop.Reset();

    /// <summary>Runs frames until <paramref name="seconds"/> more of game time have passed.</summary>
    protected static void Run(float seconds)
    {
        double end = Time.CurrentTime + seconds - 1e-4;
        while (Time.CurrentTime < end)
        {
            Loop.Step(Dt);
        }
    }

    protected static T On<T>(string name = "Prop") where T : Component, new() => new GameObject(name).AddComponent<T>();

    protected static Transform Child(Component parent, System.Numerics.Vector3 localPosition)
    {
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
