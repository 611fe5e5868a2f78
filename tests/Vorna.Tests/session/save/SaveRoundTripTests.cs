/*
 * Saves the fixture's running game and checks what comes back, from three sides. The first test
 * loads it through a second manager, restores an engine from it and compares state, seats, AI data
 * and the calls made on the session. The second reads the file with the class library's decoder
 * and pins type names and member order. The rest cover which tables and map a new game saves after
 * a load, and where the files lie on disk.
 */
using System.Formats.Nrbf;
using Vorna.Simulation;

namespace Vorna.Tests.Session.Save;

/// <summary>
/// SaveLoadFailureTests names the same collection, and xUnit runs the classes of one collection one
/// after another, so these two never overlap.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class SaveRoundTripTests
{
    [Fact]
    public void A_mid_game_save_loads_back_into_an_equal_game()
    {
        using var fixture = new SaveFixture();
        Simulation.Simulation original = fixture.Engine;
        // Guards the test itself: a game still in its first turns would make the comparisons below
        // prove little.
        Assert.True(original.turn > 2, "the fixture should be a few turns in");
        // Taken before the save, so a save that altered the running engine would show up as a
        // difference too.
        string digest = original.StateDigest();
        fixture.Manager.Save();
        // The lower bound catches a nearly empty file; the upper one keeps a normal save at a
        // tenth of the size cap or less.
        Assert.InRange(new FileInfo(fixture.Files.SavePath).Length, 1_000, SaveNames.MaxBytes / 10);

        SaveGameManager reader = fixture.Reader();
        var session = new RecordingSession();
        SaveLoadResult result = reader.Load(session);

        Assert.True(result.Loaded, result.Message);
        VornaSaveGame loaded = reader.GetSavedGame(0);
        // The loaded data goes through a second engine's LoadSavedSetup and StartGame, so the
        // comparisons cover the restore path as well as the stored fields.
        Simulation.Simulation copy = SaveFixture.Restored(loaded.simulationData!);
        Assert.Equal(digest, copy.StateDigest());
        Assert.Equal(original.turn, copy.turn);
        Assert.Equal(original.CurrentTurnPlayer, copy.CurrentTurnPlayer);
        Assert.Equal(original.GameState, copy.GameState);
        Assert.Equal(original.Player!.Select(p => p.Resources), copy.Player!.Select(p => p.Resources));
        Assert.Equal(original.Map.Vertex.Select(v => (v.Who, v.Settle)), copy.Map.Vertex.Select(v => (v.Who, v.Settle)));
        Assert.Equal(original.Map.Edge.Select(e => e.Who), copy.Map.Edge.Select(e => e.Who));
        Assert.Equal(original.Map.DevelopmentCards, copy.Map.DevelopmentCards);
        // AIAgent has a place in the stored layout, as the member order test shows, but comes back
        // empty.
        Assert.All(loaded.simulationData!.Player, p => Assert.Null(p.AIAgent));
        Map storedMap = loaded.simulationData.Map!;
        Assert.Equal(19, storedMap.landTilesPlacementModel.LandTilePlacements!.Length);
        Assert.Equal(9, storedMap.harborPlacementModel.HarborPlacements!.Length);
        Assert.Equal(original.Map.landTilesPlacementModel.LandTilePlacements, storedMap.landTilesPlacementModel.LandTilePlacements);
        Assert.Equal(original.Map.harborPlacementModel.HarborPlacements, storedMap.harborPlacementModel.HarborPlacements);
        Assert.Equal(
            original.Map.tokenPlacementModel.TokenPlacements!.Select(t => (t.LandTile, t.TokenNumber, t.landTokenLocationOnMap)),
            storedMap.tokenPlacementModel.TokenPlacements!.Select(t => (t.LandTile, t.TokenNumber, t.landTokenLocationOnMap)));
        Assert.Equal(original.Map.robberPlacementModel.RobberPlacement, storedMap.robberPlacementModel.RobberPlacement);
        Assert.Equal(original.Map.harbors, storedMap.harbors);
        Assert.Equal(original.Map.DeafultDeck, storedMap.DeafultDeck);

        // The friendliness values are joined into text so that they compare by content; an array
        // or list inside a tuple would otherwise bring its own reference equality.
        Assert.Equal(
            SaveFixture.Opponents().opponentData.Select(o => (o.playerID, o.turnCount, string.Join(",", o.friendliness))),
            loaded.aiData!.opponentData.Select(o => (o.playerID, o.turnCount, string.Join(",", o.friendliness))));
        AssertSameSeats(fixture.Seats, loaded.seatState!);

        // The two "ai" entries are seats 0 and 1. Seat 2 is reserved for a person and seat 3 is
        // unused, so neither makes a call. RecordingSession folds consecutive pieces into one
        // entry, so the order is checked here and the pieces themselves below.
        Assert.Equal(["reset", "map", "ai", "ai", "pieces"], session.Calls);
        Assert.Equal(fixture.MapSetup.SerializeGameMapSetup(), session.MapSetup!.SerializeGameMapSetup());
        Assert.Equal([(0, (int)AIPersonality.Orvik), (1, (int)AIPersonality.Dobb)], session.AISeats);
        Assert.Equal(SavedPiece.Of(original.Map), session.Pieces);
        // The robber comes first, on location 4, where MidGame put it.
        Assert.Equal(new SavedPiece(SavedPieceKind.Robber, 4, -1), session.Pieces[0]);
    }

    [Fact]
    public void The_written_bytes_decode_with_the_class_library_decoder_in_stored_member_order()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();

        using FileStream file = File.OpenRead(fixture.Files.SavePath);
        ClassRecord root = NrbfDecoder.DecodeClassRecord(file, new PayloadOptions());
        ClassRecord data = root.GetClassRecord("simulationData")!;
        ClassRecord player = ((SZArrayRecord<SerializationRecord?>)data.GetArrayRecord("Player")!).GetArray()[0] as ClassRecord ?? throw new Xunit.Sdk.XunitException("no seat");
        byte[] seatData = ((SZArrayRecord<byte>)root.GetArrayRecord("seatData")!).GetArray();
        // The seat table is a complete graph of its own, stored as a byte array inside the outer
        // one, and so needs a second decode.
        ClassRecord seats = NrbfDecoder.DecodeClassRecord(new MemoryStream(seatData), new PayloadOptions());
        ClassRecord seat = (ClassRecord)((SZArrayRecord<SerializationRecord?>)seats.GetArrayRecord("seatState")!).GetArray()[0]!;

        Assert.Equal("Vorna.VornaSaveGame", root.TypeName.FullName);
        // The map setup and seat table appear only as the byte arrays gameMapData and seatData;
        // the mapSetup and seatState members used elsewhere are not stored under those names.
        Assert.Equal(["simulationData", "aiData", "gameMapData", "seatData"], root.MemberNames);
        // The names are compared as a sequence, so adding, removing, renaming or reordering a
        // stored member fails here.
        Assert.Equal(
            ["turn", "developmentCardPlayedThisTurn", "dice", "nextDice", "numberOfCardsToDiscardByPlayer",
             "lastCardTakenWithRobber", "lastDevelopmentCardPurchased", "numberOfPlayersToDiscardCards",
             "InitialPlacementRoundTwo", "diceRolled", "ResponseSuccessful", "CurrentTurnPlayer", "GameState",
             "IsGameInitialized", "NumberOfPlayers", "Map", "Player", "LongestRoadId", "LongestRoadLength",
             "LargestArmyId", "LargestArmyKnights", "DiceRolled", "IsGameRunning"],
            data.MemberNames);
        Assert.Equal(24, player.MemberNames.Count());
        Assert.Equal("AIAgent", player.MemberNames.Last());
        Assert.Equal(
            ["landTilesPlacementModel", "harborPlacementModel", "tokenPlacementModel", "robberPlacementModel",
             "DeafultDeck", "harbors", "Tile", "Vertex", "Edge", "DevelopmentCards",
             "validInitalSettlementLocations", "validInitalRoadLocations", "RobberLocation"],
            data.GetClassRecord("Map")!.MemberNames);
        Assert.Equal((int)fixture.Engine.GameState, data.GetInt32("GameState"));
        Assert.Equal(fixture.MapSetup.SerializeGameMapSetup(), ((SZArrayRecord<byte>)root.GetArrayRecord("gameMapData")!).GetArray());

        // The seat types carry no namespace in the stored name, unlike Vorna.VornaSaveGame at the
        // root.
        Assert.Equal("MultiplayerGameState", seats.TypeName.FullName);
        Assert.Equal(["seatState", "localPlayerSeat", "lastConnectedRoom"], seats.MemberNames);
        Assert.Equal("SeatState", seat.TypeName.FullName);
        Assert.Equal(["occupant", "aiPersonality", "playerID", "playerName", "photonName", "lastPlayerName", "lastPhotonName", "status", "AINames"], seat.MemberNames);
    }

    [Fact]
    public void A_new_game_after_a_load_saves_its_own_seat_table_and_the_sessions_map_setup()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        var sessionSeats = new MultiplayerGameState();
        // This table differs from the one in the file, where seats 0 and 1 are AI players, so a
        // saved table shows which source it came from.
        sessionSeats.SetSeat(3, AIPersonality.Tiko);
        GameMapSetup sessionMap = new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Beginner);
        var manager = new SaveGameManager(() => fixture.Folder);
        manager.Initialize(SaveFixture.MidGame(), null, sessionMap, sessionSeats);

        Assert.True(manager.Load(new RecordingSession()).Loaded);
        // Loading must leave the manager holding the session's own map object, not one built from
        // the file.
        Assert.Same(sessionMap, manager.saveData.mapSetup);
        manager.NewGameStarted();
        // Copy changes the shared object in place after the new game has started; the save must
        // pick that up, so the manager may not rely on bytes taken earlier.
        sessionMap.Copy(new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Tournament1));
        manager.Save();

        VornaSaveGame saved = BinarySerializator.Deserialize<VornaSaveGame>(File.ReadAllBytes(fixture.Files.SavePath));
        AssertSameSeats(sessionSeats, saved.seatState!);
        Assert.Equal(sessionMap.SerializeGameMapSetup(), saved.gameMapData);
        // This manager was given no AI source, and the opponents read from the loaded file must
        // not leak into the new game's save.
        Assert.Null(saved.aiData);
    }

    [Fact]
    public void The_files_sit_inside_the_persistent_data_folder()
    {
        Assert.Equal("/data/vorna/save.dat", SaveFiles.Join("/data/vorna", SaveFiles.SaveFileName));
        // The folder ends in a slash here and not in the line above; both must give exactly one
        // separator.
        Assert.Equal("/data/vorna/saveback.dat", new SaveFiles("/data/vorna/").BackupPath);

        using var fixture = new SaveFixture();
        Assert.False(fixture.Manager.GetSaveGameExists());
        fixture.Manager.Save();
        Assert.True(fixture.Manager.GetSaveGameExists());
        // A plain save leaves one file, with no temporary file and no backup beside it.
        Assert.Equal(["save.dat"], Directory.GetFiles(fixture.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Internal because SaveLoadFailureTests uses it as well. It compares seat by seat in order, so
    /// the same occupants in other seats do not count as equal.
    /// </summary>
    internal static void AssertSameSeats(MultiplayerGameState expected, MultiplayerGameState actual)
    {
        Assert.Equal(expected.localPlayerSeat, actual.localPlayerSeat);
        Assert.Equal(expected.lastConnectedRoom, actual.lastConnectedRoom);
        Assert.Equal(
            expected.seatState.Select(s => (s.occupant, s.aiPersonality, s.playerID, s.playerName, s.photonName, s.lastPlayerName, s.lastPhotonName, s.status)),
            actual.seatState.Select(s => (s.occupant, s.aiPersonality, s.playerID, s.playerName, s.photonName, s.lastPlayerName, s.lastPhotonName, s.status)));
        // The player reference is not among the stored seat members, so it must be null after
        // reading.
        Assert.All(actual.seatState, s => Assert.Null(s.player));
    }
}
