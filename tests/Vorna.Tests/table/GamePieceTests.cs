/*
 * Checks how board pieces change parents, park and reset. The helpers build a piece at a position
 * and hang locator transforms on its owner; each test then places, swaps, removes or resets pieces
 * and reads the resulting parent, turn and parked state. A timed move needs a frame step before
 * its result can be read, while swaps and removals are read straight after the call. The last test
 * puts a recording component in the interaction slot to see what a reset does to it.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class GamePieceTests : TableTest
{
    /// <summary>
    /// Initialize runs before SetPosition, so a test receives a piece that is already set up and
    /// standing at the given world point.
    /// </summary>
    private static T Piece<T>(string name, Vector3 at) where T : GamePiece, new()
    {
        var piece = new GameObject(name).AddComponent<T>();
        piece.Initialize();
        piece.SetPosition(at);
        return piece;
    }

    /// <summary>
    /// The parent is set first without keeping the world position, so the position and turn written
    /// afterwards are relative to the owner. The turn is in degrees about the vertical axis.
    /// </summary>
    private static Transform Spot(Component owner, Vector3 local, float turn = 0f)
    {
        var spot = new GameObject("Spot").Transform;
        spot.SetParent(owner.Transform, worldPositionStays: false);
        spot.LocalPosition = local;
        spot.LocalEulerAngles = new Vector3(0, turn, 0);
        return spot;
    }

    [Fact]
    public void ATimedMoveIntoALocatorWaitsForTheNextFrameAndAResetKeepsTheParent()
    {
        var token = Piece<NumberToken>("token", new Vector3(4, .5f, 4));
        token.robberLocator = Spot(token, new Vector3(0, .004f, 0), turn: 30);
        var robber = Piece<Robber>("robber", new Vector3(1, 1, 1));

        token.PlaceRobber(robber, 0f);
        // Even with a duration of zero the robber is not attached inside the call; the parent
        // changes during the next frame.
        Assert.Null(robber.Transform.Parent);
        Step();
        Assert.Same(token.robberLocator, robber.Transform.Parent);
        Assert.Equal(Vector3.Zero, robber.Transform.LocalPosition);
        AssertSameTurn(new Vector3(0, 30, 0), robber.Transform.Rotation);

        robber.Reset();
        // Reset moves the robber to the parking place but leaves it a child of the locator.
        // Detaching is a separate call, and it must not disturb the parked position.
        Assert.Same(token.robberLocator, robber.Transform.Parent);
        Assert.True(Parked(robber));
        robber.DetachFromParent();
        Assert.Null(robber.Transform.Parent);
        Assert.True(Parked(robber));
    }

    [Fact]
    public void HarboursMoveToANewFramePieceOnlyFromTheOldOnesSpots()
    {
        var oldFrame = Piece<FrameTile>("old", new Vector3(4, .5f, 4.36f));
        oldFrame.harborLocators.AddRange([Spot(oldFrame, new Vector3(-.1f, 0, 0)), Spot(oldFrame, new Vector3(.1f, 0, 0))]);
        var newFrame = Piece<FrameTile>("new", new Vector3(4, .5f, 4.36f));
        newFrame.harborLocators.AddRange([Spot(newFrame, new Vector3(-.1f, 0, 0)), Spot(newFrame, new Vector3(.1f, 0, 0))]);
        var other = Piece<FrameTile>("other", new Vector3(5, .5f, 5));
        other.harborLocators.Add(Spot(other, Vector3.Zero));
        var onSecond = Piece<Harbor>("a", Vector3.Zero);
        var elsewhere = Piece<Harbor>("b", Vector3.Zero);
        oldFrame.PlaceHarbor(onSecond, 1);
        // Without an index the harbour lands on locator 0, as the last assertion confirms.
        other.PlaceHarbor(elsewhere);

        // The swap keeps the slot number: a harbour on spot 1 of the old frame goes to spot 1 of
        // the new one. The second call names a harbour that sits on another tile, so it must
        // change nothing.
        oldFrame.SwapHarborFromThisFrameTileToNewFrameTile(newFrame, onSecond);
        oldFrame.SwapHarborFromThisFrameTileToNewFrameTile(newFrame, elsewhere);
        Assert.Same(newFrame.harborLocators[1], onSecond.Transform.Parent);
        Assert.Same(other.harborLocators[0], elsewhere.Transform.Parent);
    }

    [Fact]
    public void TokensOnTerrainTiles()
    {
        var tile = Piece<TerrainTile>("tile", new Vector3(4, .5f, 4));
        tile.numberTokenLocator = Spot(tile, new Vector3(0, .01f, 0));
        var next = Piece<TerrainTile>("next", new Vector3(4.2f, .5f, 4));
        next.numberTokenLocator = Spot(next, new Vector3(0, .01f, 0));
        var token = Piece<NumberToken>("token", Vector3.Zero);

        tile.SetNumberTokenRotation(new Vector3(0, 90, 0));
        // The turn passed in wins over the locator's own turn. Were the two added, 90 + 270 would
        // give a full circle and the token would face 0 instead of 270.
        tile.PlaceNumberToken(token, new Vector3(0, 270, 0));
        Assert.Same(tile.numberTokenLocator, token.Transform.Parent);
        AssertSameTurn(new Vector3(0, 270, 0), token.Transform.Rotation);

        tile.SwapNumberTokenFromThisTerrainTileToNewTerrainTile(next, token);
        Assert.Same(next.numberTokenLocator, token.Transform.Parent);
        AssertSameTurn(new Vector3(0, 270, 0), token.Transform.Rotation);
        // The old tile still refers to the token after the swap, so the call can be repeated; the
        // repeat leaves the token on the new tile.
        Assert.Same(token, tile.NumberToken);
        tile.SwapNumberTokenFromThisTerrainTileToNewTerrainTile(next, token);
        Assert.Same(next.numberTokenLocator, token.Transform.Parent);

        next.RemoveNumberToken();
        // The second removal finds no token and must pass quietly.
        next.RemoveNumberToken();
        Assert.Null(token.Transform.Parent);
        Assert.Null(next.NumberToken);
    }

    /// <summary>
    /// Remembers the last interaction call. On starts false, so a true value proves that something
    /// enabled it.
    /// </summary>
    private sealed class Switch : InteractablePiece
    {
        public bool On;

        public override void EnableInteraction() => On = true;

        public override void DisableInteraction() => On = false;
    }

    [Fact]
    public void InteractiveBuildingsComeBackInteractiveFromAResetButTheRobberDoesNot()
    {
        var road = Piece<InteractableRoad>("road", Vector3.Zero);
        var robber = Piece<InteractableRobber>("robber", Vector3.Zero);
        Assert.NotNull(road.interactablePiece);
        road.interactablePiece = road.GameObject.AddComponent<Switch>();
        robber.interactablePiece = robber.GameObject.AddComponent<Switch>();
        // The robber is enabled before its reset because On is false by default, and the final
        // check is about a reset that leaves it off. The road is never enabled here, so its true
        // value can come only from Reset.
        robber.EnableInteraction();

        road.Reset();
        robber.Reset();
        Assert.True(((Switch)road.interactablePiece).On);
        Assert.False(((Switch)robber.interactablePiece).On);
    }
}
