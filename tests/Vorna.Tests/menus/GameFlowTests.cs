/*
 * Starts games from the menu in the main scene and checks that the player can see and reach the
 * controls from the seat given. InView judges positions by geometry, from the camera's transform
 * and a fixed resting pitch. The helpers choose a colour, close the tabs or press the controller's
 * menu button. Tests that look at the blades or the banner close the tabs first, so that what
 * opens afterwards is due to the step under test.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>
/// The menu through a game started from it, at whatever seat the shuffle gives the player: in view during the
/// game, opened by the menu button, and after the banner the way to a new game.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class GameFlowTests : MenuScene
{
    /// <summary>The desktop's head at rest looks down at the board's centre from the seat's eye.</summary>
    private static readonly Quaternion RestingHead = Quaternion.CreateFromYawPitchRoll(0f, MathF.Atan2(0.55f, 0.75f), 0f);

    /// <summary>Whether the point lies within the resting head's 60-degree, 16:9 view.</summary>
    private static bool InView(Vector3 world)
    {
        // The pitch is about 36 degrees downwards, from atan(0.55 / 0.75), and is applied within
        // the head's own frame before the head's rotation. The inverse of both brings the point
        // into the resting view's space, where Z points forward.
        var head = Camera.Main!.Transform;
        var local = Vector3.Transform(world - head.Position, Quaternion.Inverse(head.Rotation * RestingHead));
        // Half of 60 degrees gives tan 30, about 0.577, so a point one unit ahead is in view up to
        // 0.577 above or below and about 1.026 to either side. The test for Z comes first: it
        // stops a division by zero and rejects points behind the head, which the absolute ratios
        // would let through.
        float half = MathF.Tan(30f * MathF.PI / 180f);
        return local.Z > 0f && MathF.Abs(local.Y / local.Z) < half && MathF.Abs(local.X / local.Z) < half * 16f / 9f;
    }

    private static void ChooseColour(VornaMultiplayerFlow flow, int colour) =>
        flow.startGameDialogObject!.ColorButtons[colour].GetComponent<Toggle>()!.IsOn = true;

    private void CloseTheTabs()
    {
        // The menu button toggles, so a tab left open would make the next press close the menu
        // instead of opening it.
        foreach (var tab in Menu.bladeMenus)
        {
            tab.Hide();
        }
    }

    private void PressMenuButton()
    {
        // The press is fed before the loop steps, since a step taken earlier would not see it.
        VRRuntime.RightController.Feed(new VRPose(Vector3.Zero, Quaternion.Identity), VRButton.Start, 0, Vector2.Zero, 0f, 0f);
        Loop.Step(0.02f);
        Step(0.04f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DuringAGameTheBladesAreInViewAndTheMenuButtonOpensTheMenu(int seat)
    {
        // The colour decides the seat here: choosing colour 2 makes the local player number 2, as
        // the assertion below confirms. The four rows therefore look at the menu from four seats.
        StartGameWithTheSeatsAsTheyCome(flow => ChooseColour(flow, seat));
        CloseTheTabs();
        Assert.Equal(seat, Facade.localPlayerID);

        Assert.All(Menu.tabButtons, blade => Assert.True(InView(blade.Transform.Position), blade.Name + " out of view at seat " + Facade.localPlayerID));
        PressMenuButton();
        Assert.True(GameTab.GameObject.ActiveSelf);
        Assert.True(InView(GameTab.ConcedeMatchmakeButton!.Transform.Position));
        // Brought before the player at its full size, to be read; closed, it folds aside again.
        Assert.Equal(Menu.frontScale, Menu.Transform.LocalScale.X);
        PressMenuButton();
        Assert.False(GameTab.GameObject.ActiveSelf);
        Assert.Equal(Menu.playScale, Menu.Transform.LocalScale.X);
        Assert.All(Menu.tabButtons, blade => Assert.True(InView(blade.Transform.Position)));
    }

    [Fact]
    public void AfterTheBannerTheGameTabOffersTheWayToANewGame()
    {
        StartGameWithTheSeatsAsTheyCome();
        CloseTheTabs();
        var banner = EngineObject.FindObjectOfType<VictoryPanel>(includeInactive: true)!;
        int local = Facade.localPlayerID;
        // Ends the game without playing it: the local seat gets the ten points a normal game needs
        // and the turn, and only then is the end check run.
        Engine.Player![local].VisibleVictoryPoints = 10;
        Engine.CurrentTurnPlayer = local;
        Engine.CheckForEndGame();
        Step(0.1f);

        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.True(GameTab.GameObject.ActiveInHierarchy);
        Assert.True(Live(GameTab.EndMatchmakeButton));
        Assert.True(InView(GameTab.EndMatchmakeButton!.Transform.Position));
        Assert.Equal(Menu.frontScale, Menu.Transform.LocalScale.X);

        // End must do more than hide the banner: the menu has to stop standing aside and Start has
        // to come back live and in view, or the second game below could not be started.
        Click(GameTab.EndMatchmakeButton);
        Assert.False(banner.GameObject.ActiveInHierarchy);
        Assert.False(Menu.StandingAside);
        Assert.True(Live(GameTab.StartGameButton));
        Assert.True(InView(GameTab.StartGameButton!.Transform.Position));

        StartGameWithTheSeatsAsTheyCome();
        Assert.True(Facade.IsGameRunning());
        Assert.Equal(3, Facade.aiController!.Opponents.Count);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    [InlineData(2, 3)]
    [InlineData(1, 2)]
    public void TheColourChosenInTheSeatSetUpIsThePlayersColour(int colour, int seatSeed)
    {
        // Seeding before the seat set-up makes each row draw the same random numbers on every run.
        EngineRandom.InitState(seatSeed);
        StartGameWithTheSeatsAsTheyCome(flow => ChooseColour(flow, colour));

        int local = Facade.localPlayerID;
        Assert.Equal((PlayerColor)colour, Engine.Player![local].PlayerColor);
        var board = EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!;
        Assert.Equal(local, board.playerID);
        Assert.Equal(3, Facade.aiController!.Opponents.Count);
        Assert.DoesNotContain(local, Facade.aiController.Opponents.Select(o => o.playerID));
    }

    [Fact]
    public void EveryBoardStartsAtNoRoad()
    {
        StartGameWithTheSeatsAsTheyCome();
        // An edge without a road holds -1, because 0 is a valid seat. Edges left at 0 would read
        // as roads of the first seat.
        Assert.All(Engine.Map.Edge, edge => Assert.Equal(-1, edge.Who));
        var boards = EngineObject.FindObjectsOfType<SeatBoard>();
        Assert.Equal(4, boards.Length);
        Assert.All(boards, board => Assert.Equal("0", board.longestRoad!.Text));
    }
}
