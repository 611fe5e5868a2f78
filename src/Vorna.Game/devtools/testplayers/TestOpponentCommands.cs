using TarnPlatform.System.Command;
using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

/// <summary>
/// Developer keys for the seat on turn: N ends its turn, Space rolls for it, = moves the local
/// view to the next seat. A developer's scene set-up adds it and calls <see cref="Activate"/>.
/// </summary>
public class TestOpponentCommands : Component
{
    private int playerTurn;

    /// <summary>The seat whose turn started last; 0 before any.</summary>
    public int PlayerTurn => playerTurn;

    public void Activate() =>
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => turnStarted(model.playerSlot), TestInterfaceErrorCallback);

    public void turnStarted(int playerID) => playerTurn = playerID;

    public void EndTurn(int playerID) => Commands.Invoke(typeof(ActionEndTurn), TestInterfaceErrorCallback, playerID);

    public void RollDice(int playerID) => Commands.Invoke(typeof(ActionRollDice), TestInterfaceErrorCallback, playerID);

    public void TestInterfaceErrorCallback(CommandError obj)
    {
    }

    protected override void Update()
    {
        if (DeveloperKeys.WasPressedThisFrame(DeveloperKey.N)) EndTurn(playerTurn);
        if (DeveloperKeys.WasPressedThisFrame(DeveloperKey.Space)) RollDice(playerTurn);
        if (DeveloperKeys.WasPressedThisFrame(DeveloperKey.Equals)) BasicCommandInterface.instance.SwitchSeats();
    }
}
