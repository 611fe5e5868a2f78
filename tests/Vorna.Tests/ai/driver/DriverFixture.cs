using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation.Tests;

namespace Vorna.Tests.ai.driver;

/// <summary>A seat table of chosen occupants; every computer seat plays the first personality.</summary>
internal sealed class TestSeats(params SeatOccupantType[] occupants) : IAISeats
{
    public SeatOccupantType GetPlayerSlotState(int playerSlot) => playerSlot < occupants.Length ? occupants[playerSlot] : SeatOccupantType.Empty;
    public AIPersonality GetSlotAIPersonality(int playerSlot) => (AIPersonality)playerSlot;
    public bool IsConnectedToRoom => false;
    public bool IsRoomHost => true;
}

/// <summary>A fresh bus and scene, an engine in seat 0's main phase and a controller with opponents for the AI seats.</summary>
internal sealed class DriverFixture : IDisposable
{
    public readonly Simulation.Simulation Sim;
    public readonly AIOpponentController Controller;

    public DriverFixture(params SeatOccupantType[] seats)
    {
        Loop.Reset();
        Commands.Reset();
        EngineRandom.InitState(5);
        Sim = EngineFixture.MainPhase();
        Controller = new GameObject("Game").AddComponent<AIOpponentController>();
        Controller.Seats = new TestSeats(seats);
        Controller.Initialize(Sim);
        Controller.StartSinglePlayerGame(seats.Length);
    }

    public AIOpponent Seat(int seat) => Controller.Opponents.Single(o => o.playerID == seat);

    /// <summary>Steps the virtual clock until <paramref name="done"/> holds or the time is up; true when it held.</summary>
    public static bool StepUntil(Func<bool> done, float seconds, float frame = 0.25f)
    {
        float end = Time.CurrentTime + seconds;
        while (!done() && Time.CurrentTime < end) Loop.Step(frame);
        return done();
    }

    public static void Step(float seconds) => StepUntil(() => false, seconds);

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
    }
}
