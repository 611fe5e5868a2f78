/*
 * Tests what the HUD module itself does for the boards: passing on the local seat, placing the
 * held-card indicators and showing the banner at the game's end. The constructor builds the module
 * by hand, attaching the boards and setting the seat anchors before Initialize and Activate. Each
 * test then calls EnableVornaUI, after SetPlayerID where the seat matters, and DisableVornaUI to
 * see everything hidden again.
 */
using Vorna.Engine;
using Vorna.UI;
using static Vorna.Tests.UI.Hud.Boards.BoardsScene;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The HUD module's share of the boards: their seats, the held-card indicators and the banner.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HudModuleBoardsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the bus and loop are reset and the
    /// facade is in place before the module is built.
    /// </summary>
    private readonly BoardsFacade facade = NewFacade();
    private readonly VornaGUIModule module;

    public HudModuleBoardsTests()
    {
        new GameObject("UI").AddComponent<GUICoordinator>().Initialize();
        module = new GameObject("Module").AddComponent<VornaGUIModule>();
        module.AttachBoards(HudBoards.Build(module.Transform));
        for (int seat = 0; seat < 4; seat++)
        {
            facade.SeatAnchors[seat] = new GameObject("Seat" + seat).Transform;
        }
        module.Initialize();
        module.GameObject.SetActive(false);
        module.Activate();
    }

    public void Dispose() => Loop.Reset();

    [Fact]
    public void TheLocalSeatReachesEveryBoardAndTheIndicatorsFollowTheOtherSeats()
    {
        module.SetPlayerID(2);
        module.EnableVornaUI();
        // The boards are registered by their offset from the local seat: 2 + 1, 2 + 2 and 2 + 3,
        // taken modulo 4, give 3, 0 and 1.
        Assert.Equal([3, 0, 1], module.registeredWindows.OfType<GuiWindowOpponentInfo>().Select(b => b.GetPlayerID()));
        Assert.Equal([3, 0, 1], module.registeredWindows.OfType<GuiWindowOpponentPlayedDevelopmentCard>().Select(b => b.GetPlayerID()));
        Assert.Equal(2, module.registeredWindows.OfType<GuiWindowPlayerInfo>().Single().playerID);
        // Entry 0 stands for the local seat's offset and holds no indicator.
        var indicators = module.heldCardsInfo!.Skip(1).Select(i => i!).ToArray();
        Assert.Equal(["HCI #1", "HCI #2", "HCI #3"], indicators.Select(i => i.Name));
        Assert.Equal([3, 0, 1], indicators.Select(i => i.GetPlayerID()));
        // The indicators are siblings of the module, not its children, so hiding them is checked
        // separately below.
        Assert.All(indicators, i => Assert.Same(module.Transform.Parent, i.Transform.Parent));

        module.SetPlayerID(0);
        module.EnableVornaUI();
        // Enabling the UI again keeps the same three indicators and only points them at new seats;
        // fresh ones would pile up from game to game.
        Assert.Equal(indicators, module.heldCardsInfo!.Skip(1));
        Assert.Equal([1, 2, 3], indicators.Select(i => i.GetPlayerID()));

        module.DisableVornaUI();
        Assert.All(indicators, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheGameEndShowsTheBannerOfTheWinnerUntilTheUIGoes()
    {
        module.EnableVornaUI();
        facade.Names[3] = "Tiko";
        // The seat on turn when the game ends is taken as the winner, so seat 3 lights white, the
        // fourth colour.
        facade.Raise("GameEnded", new EndGameModel { CurrentTurnPlayer = 3 });
        var banner = module.victoryPanel!;
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.True(banner.whiteWin!.ActiveSelf);
        Assert.Equal("Tiko wins!", banner.winnerName!.Text);
        module.DisableVornaUI();
        Assert.False(banner.GameObject.ActiveSelf);
    }
}
