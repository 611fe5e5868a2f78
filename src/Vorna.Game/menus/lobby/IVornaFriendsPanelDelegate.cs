namespace Vorna.UI;

/// <summary>Told when a friends panel closes: whether a friend was chosen, with their platform id and room name.</summary>
public interface IVornaFriendsPanelDelegate
{
    void OnPanelClosed(bool success, ulong userID, string name);
}
