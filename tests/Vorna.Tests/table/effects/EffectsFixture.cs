using System.Numerics;
using Vorna.Engine;
using Vorna.Simulation.Tests;
using Vorna.Visualization.Tests;

namespace Vorna.Effects.Tests;

/// <summary>
/// The resource effect and the dice as the table builds them, initialised against the real facade and
/// board view, with a per-frame record of when each pool token was switched on.
/// </summary>
public abstract class EffectsFixture : TableTest
{
    private readonly bool[] wasActive;

    protected EffectsFixture()
    {
        // The engine's receivers must exist before anything registers with them.
        Sim = EngineFixture.EmptyBoard();
        View = NewBoardView();
        new GameObject("CommandInterface").AddComponent<VornaCommandInterface>();
        (Resources, Dice) = TableEffects.Build(null, View);
        Resources.Initialize();
        Dice.Initialize();
        wasActive = new bool[Resources.ResourceGeneratorsPerType.Length];
        Starts = [.. wasActive.Select(_ => new List<(float, Vector3)>())];
    }

    /// <summary>A started four-seat game with an empty board, at seat 0's first roll.</summary>
    protected Simulation.Simulation Sim { get; }

    protected Vorna.Visualization.Visualization View { get; }

    protected ResourceEffectGenerator Resources { get; }

    protected PlayerDiceVisualization Dice { get; }

    /// <summary>Per pool index, the times at which the token was switched on and where it stood then.</summary>
    protected List<(float Time, Vector3 At)>[] Starts { get; }

    protected static int PoolIndex(int seat, int kind, int copy) => copy + 9 * (kind + 5 * seat);

    /// <summary>Runs frames of 10 ms for <paramref name="seconds"/>, noting each token's switch-ons.</summary>
    protected void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.01f)
        {
            Loop.Step(0.01f);
            for (int i = 0; i < wasActive.Length; i++)
            {
                var token = Resources.ResourceGeneratorsPerType[i]!;
                bool active = token.ActiveSelf;
                if (active && !wasActive[i])
                {
                    Starts[i].Add((Time.CurrentTime, token.Transform.Position));
                }
                wasActive[i] = active;
            }
        }
    }

    /// <summary>The start times of every token flown, as (seat, kind, copy, time), in time order.</summary>
    protected List<(int Seat, int Kind, int Copy, float Time)> Flights(float since = 0f) =>
        [.. Enumerable.Range(0, Starts.Length)
            .SelectMany(i => Starts[i].Where(s => s.Time >= since).Select(s => (i / 45, i / 9 % 5, i % 9, s.Time - since)))
            .OrderBy(f => f.Item4).ThenBy(f => f.Item1).ThenBy(f => f.Item2).ThenBy(f => f.Item3)];

    /// <summary>Where the token's last flight began.</summary>
    protected Vector3 StartOf(int seat, int kind, int copy) => Starts[PoolIndex(seat, kind, copy)][^1].At;

    protected static void AssertFlight((int Seat, int Kind, int Copy, float Time) expected, (int Seat, int Kind, int Copy, float Time) actual)
    {
        Assert.Equal((expected.Seat, expected.Kind, expected.Copy), (actual.Seat, actual.Kind, actual.Copy));
        Assert.InRange(actual.Time, expected.Time - 0.001f, expected.Time + 0.015f);
    }
}
