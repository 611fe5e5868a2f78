/*
 * Defaults for starting, loading, leaving and conceding games, for the tutorial and demo, and for
 * friend invitations. The state questions answer false and the operations do nothing, so a scene
 * without a derived facade looks as if no game or lobby is active. The operations return no
 * result, so callers cannot learn from the call whether a game began.
 */
using TarnPlatform.Networking;

namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual bool IsGameRunning() => false;

    public virtual bool IsMultiplayerGameRunning() => false;

    public virtual bool IsInMultiplayerLobby() => false;

    /// <summary>
    /// Leaving the flags out asks for nothing random; the three are independent, so tiles can be
    /// random while tokens and harbors are not.
    /// </summary>
    public virtual void SetGameMap(GameMapType mapType, bool randomTiles = false, bool randomTokens = false, bool randomHarbors = false) { }

    public virtual void BeginMultiplayerStartGameSetup() { }

    public virtual void StartSinglePlayerPreGame() { }

    public virtual void StartMultiplayerPreGame(bool isHost) { }

    public virtual void EndPreGame() { }

    public virtual void StartAIGame(int playerCount) { }

    public virtual void LoadSavedAIGame(int playerCount) { }

    /// <summary>
    /// Returns void despite its name, so a caller cannot await the load or catch a failure that
    /// comes later.
    /// </summary>
    public virtual void LoadSavedAIGameAsync(int playerCount) { }

    public virtual void ResetMultiplayerGameUI() { }

    public virtual void StartMatchmakingGame() { }

    public virtual void ConcedeMatchmakingGame() { }

    public virtual void ConcedeSinglePlayerGame() { }

    public virtual void StartHostMigration() { }

    public virtual void ReconnectToOnlineGame() { }

    public virtual void Start2PlayerTestMatchmakingGame() { }

    public virtual void Start4PlayerTestMatchmakingGame() { }

    public virtual void Start3PlayerMultiplayerGame() { }

    public virtual void Start4PlayerMultiplayerGame() { }

    public virtual void StartBeginnerModeGame() { }

    public virtual void StartInviteAFriendGame(int numPlayers) { }

    public virtual void LoadSinglePlayerGame(int numPlayers) { }

    public virtual void StartTutorial() { }

    public virtual void StartQuickReference() { }

    public virtual void StartDemo(Vorna.Simulation.Simulation simulation, bool isMultiplayerDemo) { }

    public virtual void EndDemo() { }

    public virtual void LeaveMatchmakingQueue() { }

    public virtual void LeaveGameStartup() { }

    public virtual void InviteUserToGame(ulong userID, string name, int slotNumber) { }

    /// <summary>
    /// Only the slot identifies the invitation here, so a caller has to remember which slot it gave
    /// to InviteUserToGame.
    /// </summary>
    public virtual void UninviteUserFromGame(int slotNumber) { }

    public virtual void AcceptFriendConnection(GameInviteInfo info) { }

    public virtual void DeclineFriendConnection(GameInviteInfo info) { }
}
