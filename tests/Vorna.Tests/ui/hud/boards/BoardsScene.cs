using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>
/// The HUD's boards under the HUD module, brought up as the start-up and the session do it: built,
/// initialised and activated with the module, told the local seat, and the game UI brought up with every
/// window reset and the held-card indicators placed at the seats. The facade must be in the scene first.
/// </summary>
public sealed class BoardsScene
{
    public readonly HudBoardSet Set;
    public readonly VornaGUIModule Module;
    public readonly Transform[] SeatAnchors = new Transform[4];

    public BoardsScene(int localSeat = 0)
    {
        var coordinator = new GameObject("UI").AddComponent<GUICoordinator>();
        coordinator.Initialize();
        Module = new GameObject("Module").AddComponent<VornaGUIModule>();
        Set = HudBoards.Build(Module.Transform);
        Module.AttachBoards(Set);
        for (int seat = 0; seat < SeatAnchors.Length; seat++)
        {
            SeatAnchors[seat] = new GameObject("Seat" + seat).Transform;
            if (BasicCommandInterface.instance is BoardsFacade facade)
            {
                facade.SeatAnchors[seat] = SeatAnchors[seat];
            }
        }
        Module.Initialize();
        Module.Activate();
        StartGameUI(localSeat);
    }

    /// <summary>The held-card indicators by seat offset 1 to 3; entry 0 stays empty.</summary>
    public HeldCardsInfo?[] HeldCards => Module.heldCardsInfo!;

    /// <summary>Tells the module the local seat and brings up the game UI, every window reset.</summary>
    public void StartGameUI(int localSeat)
    {
        Module.SetPlayerID(localSeat);
        foreach (var window in Module.registeredWindows)
        {
            window.Reset();
        }
        Module.EnableVornaUI();
    }

    public GuiWindowPlayerInfo Player => Set.PlayerBoard;

    public GuiWindowOpponentInfo Opponent(int seat) => Find<GuiWindowOpponentInfo>(w => w.playerID == seat);

    public GuiWindowOpponentTrade Bubble(int seat) => Find<GuiWindowOpponentTrade>(w => w.playerID == seat);

    public GuiWindowOpponentRejectedTrade Refusal(int seat) => Find<GuiWindowOpponentRejectedTrade>(w => w.playerID == seat);

    public GuiWindowOpponentPlayedDevelopmentCard PlayedCard(int seat) => Find<GuiWindowOpponentPlayedDevelopmentCard>(w => w.playerID == seat);

    public HeldCardsInfo HeldCardsOf(int seat) => HeldCards.Single(h => h != null && h.playerID == seat)!;

    private T Find<T>(Func<T, bool> match) where T : GUIWindow => Module.registeredWindows.OfType<T>().Single(match);

    /// <summary>Steps the loop for <paramref name="seconds"/> in tenths.</summary>
    public static void Wait(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
        {
            Loop.Step(0.1f);
        }
    }

    /// <summary>A clean bus and scene with the capturing facade in it.</summary>
    public static BoardsFacade NewFacade()
    {
        Commands.Reset();
        Loop.Reset();
        return new GameObject("Facade").AddComponent<BoardsFacade>();
    }
}
