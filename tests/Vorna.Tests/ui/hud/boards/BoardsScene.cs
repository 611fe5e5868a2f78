using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>
/// The HUD's boards under a window group, brought up as the HUD module does it: built, initialised and
/// activated with the group, told the local seat, reset for a game, and the held-card indicators placed at
/// the seats. The facade must be in the scene first.
/// </summary>
public sealed class BoardsScene
{
    public readonly HudBoardSet Set;
    public readonly GUIModule Module;
    public readonly Transform[] SeatAnchors = new Transform[4];

    /// <summary>The held-card indicators by seat offset 1 to 3; entry 0 stays empty.</summary>
    public readonly HeldCardsInfo?[] HeldCards = new HeldCardsInfo?[4];

    public BoardsScene(int localSeat = 0)
    {
        var coordinator = new GameObject("UI").AddComponent<GUICoordinator>();
        coordinator.Initialize();
        Module = new GameObject("Module").AddComponent<GUIModule>();
        Set = HudBoards.Build(Module.Transform);
        for (int seat = 0; seat < SeatAnchors.Length; seat++)
        {
            SeatAnchors[seat] = new GameObject("Seat" + seat).Transform;
        }
        Module.Initialize();
        Module.Activate();
        StartGameUI(localSeat);
    }

    /// <summary>Resets every window and re-places the indicators for <paramref name="localSeat"/>.</summary>
    public void StartGameUI(int localSeat)
    {
        foreach (var window in Module.registeredWindows)
        {
            switch (window)
            {
                case GuiWindowOpponentInfo board: board.SetPlayerID(localSeat); break;
                case GuiWindowOpponentTrade bubble: bubble.SetPlayerID(localSeat); break;
                case GuiWindowOpponentRejectedTrade refusal: refusal.SetPlayerID(localSeat); break;
                case GuiWindowOpponentPlayedDevelopmentCard card: card.SetPlayerID(localSeat); break;
                case GuiWindowPlayerInfo player: player.SetPlayerID(localSeat); break;
            }
        }
        foreach (var window in Module.registeredWindows)
        {
            window.Reset();
        }
        for (int offset = 1; offset < HeldCards.Length; offset++)
        {
            var anchor = SeatAnchors[(localSeat + offset) % 4];
            if (HeldCards[offset] is not { } indicator)
            {
                HeldCards[offset] = indicator = EngineObject.Instantiate(Set.HeldCardsTemplate, anchor);
                indicator.Initialize();
            }
            else
            {
                indicator.Transform.SetParent(anchor, false);
                indicator.SetLocalOffset();
            }
            indicator.Reset(anchor, offset, localSeat);
        }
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
