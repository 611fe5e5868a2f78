using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

/// <summary>A facade whose seat switch, seat table and match-found registration are seen by the test.</summary>
public class DevFacade : VornaCommandInterface
{
    public readonly List<string> log = [];
    public readonly Dictionary<int, SeatOccupantType> seats = [];
    public Action<int, int>? matchFound;

    public override void SwitchSeats() => log.Add("SwitchSeats");

    public override SeatOccupantType GetPlayerSlotState(int playerSlot) => seats.GetValueOrDefault(playerSlot, SeatOccupantType.Empty);

    public override void RegisterOnMultiplayerGameConnected(Action<int, int> callback) => matchFound += callback;
}

/// <summary>Keys held down for exactly one frame.</summary>
public sealed class ScriptedKeys : IDeveloperKeyInput
{
    private readonly HashSet<DeveloperKey> pressed = [];

    public bool WasPressedThisFrame(DeveloperKey key) => pressed.Contains(key);

    /// <summary>Presses the keys, runs one frame, and lets them go.</summary>
    public void Tap(params DeveloperKey[] keys)
    {
        pressed.UnionWith(keys);
        Loop.Step(DevtoolsScene.Frame);
        pressed.Clear();
    }
}

/// <summary>
/// A fresh bus and scene with the facade, one rules engine, scripted keys, and a record of the
/// rules engine's own outcomes: every roll, turn end and game end.
/// </summary>
public sealed class DevtoolsScene : IDisposable
{
    public const float Frame = 0.25f;

    public static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White];

    public readonly DevFacade Facade;
    public readonly Simulation.Simulation Engine;
    public readonly ScriptedKeys Keys = new();
    public readonly List<int> Rolls = [];
    public readonly List<string> Ends = [];
    public EndGameModel? Winner;

    public DevtoolsScene(int seed = 11)
    {
        Loop.Reset();
        Commands.Reset();
        EngineRandom.InitState(seed);
        DeveloperKeys.Source = Keys;
        Facade = new GameObject("Facade").AddComponent<DevFacade>();
        Engine = new Simulation.Simulation();
        Commands.Invoke<DiceRolledModel>(typeof(CommandOnDiceRolledEvent), m => Rolls.Add(m.PlayerSlot), null);
        Commands.Invoke<EndTurnModel>(typeof(CommandOnEndTurnEvent), m => Ends.Add(m.Message ?? ""), null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), m => Winner = m, null);
    }

    /// <summary>Sets up a four-seat game from the seed and starts it at the initial placement.</summary>
    public void StartGame(int seed)
    {
        Engine.SetGameSeed(seed);
        Engine.randDice = new Random(seed);
        Engine.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, Colors.Length, Colors, null, false);
        Engine.StartGame(false);
    }

    /// <summary>Runs frames until the condition holds or the game time runs out; answers whether it held.</summary>
    public static bool StepUntil(Func<bool> done, float seconds)
    {
        float end = Time.CurrentTime + seconds;
        while (!done() && Time.CurrentTime < end) Loop.Step(Frame);
        return done();
    }

    public void Dispose()
    {
        DeveloperKeys.Source = DeveloperKeys.None;
        Loop.Reset();
        Commands.Reset();
    }
}
