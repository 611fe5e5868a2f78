/*
 * Implements IOnlineGameHost explicitly, so these members are reachable only through that
 * interface. Calls are forwarded to the game object or the connection dialog, and are skipped, or
 * answer null, when the target is not found.
 */
using Vorna.Nrbf;
using Vorna.UI;

namespace Vorna;

// The facade as the online session below it sees the game: the game session's parts reached through it.
public partial class BasicCommandInterface : IOnlineGameHost
{
    void IOnlineGameHost.ShowNoInternetConnection() => FindObjectOfType<NoInternetConnectionDialog>(includeInactive: true)?.Show();

    void IOnlineGameHost.HideNoInternetConnection()
    {
        // Only a dialog that is currently active is hidden.
        if (FindObjectOfType<NoInternetConnectionDialog>(includeInactive: true) is { GameObject.ActiveSelf: true } dialog) dialog.Hide();
    }

    Simulation.Simulation? IOnlineGameHost.GameSimulation => GetGameObject()?.simulation;

    void IOnlineGameHost.SetMultiplayerSlotToDisconnected(int seat, bool disconnected) =>
        GetGameObject()?.SetMultiplayerSlotToDisconnected(seat, disconnected);

    byte[]? IOnlineGameHost.SerializeGameState() =>
        GetGameObject()?.GetSerializeableGameState() is { } save ? BinarySerializator.Serialize(save) : null;

    /// <summary>
    /// Returns null on success and the failure text when the save cannot be read. The packet is
    /// decoded in full before the game is touched, so an unreadable one leaves the running game as
    /// it was.
    /// </summary>
    string? IOnlineGameHost.LoadFullMultiplayerGameState(byte[] packet)
    {
        VornaSaveGame save;
        try
        {
            save = BinarySerializator.Deserialize<VornaSaveGame>(packet);
        }
        catch (SaveFormatException failure)
        {
            return failure.Message;
        }
        GetGameObject()?.LoadFullMultiplayerGameState(save);
        return null;
    }

    void IOnlineGameHost.SetGameMap(GameMapSetup? mapSetup) => GetGameObject()?.SetGameMap(mapSetup);

    GameMapSetup? IOnlineGameHost.SetGameMap(GameMapType mapType, bool randomTiles, bool randomTokens, bool randomHarbors) =>
        GetGameObject()?.SetGameMap(mapType, randomTiles, randomTokens, randomHarbors);
}
