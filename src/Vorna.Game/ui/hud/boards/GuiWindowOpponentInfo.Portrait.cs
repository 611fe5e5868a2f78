using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

// The seat's name and, for an AI seat, its portrait and where the portrait looks.
public partial class GuiWindowOpponentInfo
{
    public const float NamePollInterval = 0.5f;

    /// <summary>The one running name poll of this board, if any.</summary>
    [NotCopied] private Coroutine? namePoll;

    /// <summary>Writes the seat's name; while the session has none yet, polls for it (one poll per board).</summary>
    public void SetPlayerName()
    {
        StopNamePoll();
        string name = BasicCommandInterface.instance.GetUserName(playerID);
        if (!string.IsNullOrEmpty(name))
        {
            SetPlayerName(name);
        }
        else if (GameObject.ActiveInHierarchy)
        {
            namePoll = StartCoroutine(PollPlayerName());
        }
    }

    public void SetPlayerName(string name)
    {
        if (playerName != null)
        {
            playerName.Text = name;
        }
    }

    /// <summary>Replaces the portrait with the one of the seat's personality; a seat not held by an AI gets none.</summary>
    public void UpdateAvatarDisplay()
    {
        if (spawnedAvatar != null)
        {
            Destroy(spawnedAvatar.GameObject);
            spawnedAvatar = null;
        }
        var facade = BasicCommandInterface.instance;
        if (facade.GetPlayerSlotState(playerID) != SeatOccupantType.AI)
        {
            return;
        }
        int personality = facade.GetSlotAIPersonality(playerID);
        EngineLog.Log("UpdateAvatarDisplay playerID " + playerID + " personality " + personality);
        var template = PortraitFor(personality);
        if (template != null)
        {
            spawnedAvatar = Instantiate(template, avatarSpawnLocation ?? Transform);
            spawnedAvatar.SetState("color", playerID);
        }
        SetPlayerName();
    }

    /// <summary>The portrait looks at the seat on turn when that seat sits beside it.</summary>
    public void ResetFacing()
    {
        if (spawnedAvatar == null)
        {
            return;
        }
        var facing = currentTurn == (playerID + 1) % 4 ? VornaAIAvatar.Facing.Right
            : playerID == (currentTurn + 1) % 4 ? VornaAIAvatar.Facing.Left
            : VornaAIAvatar.Facing.Forward;
        SetFacing(facing);
    }

    // A personality still left to chance, or one past the table, takes the default portrait.
    private VornaAIAvatar? PortraitFor(int personality) =>
        personality >= 0 && personality < avatarPersonalities.Length && avatarPersonalities[personality] != null
            ? avatarPersonalities[personality]
            : defaultAvatar;

    private void SetEmotion(VornaAIAvatar.Emotion emotion) => spawnedAvatar?.SetState("emotion", (int)emotion);

    private void SetFacing(VornaAIAvatar.Facing facing) => spawnedAvatar?.SetState("facing", (int)facing);

    private IEnumerator PollPlayerName()
    {
        string name;
        while (string.IsNullOrEmpty(name = BasicCommandInterface.instance.GetUserName(playerID)))
        {
            yield return new WaitForSeconds(NamePollInterval);
        }
        namePoll = null;
        SetPlayerName(name);
    }

    private void StopNamePoll()
    {
        StopCoroutine(namePoll);
        namePoll = null;
    }
}
