using System.Globalization;
using Vorna.Engine;
using Vorna.Services.Contracts.Platform;

namespace Vorna.UI;

/// <summary>
/// Asks the online service to befriend a user by name: a keypad of the letters, digits and the two
/// marks a user name may hold, with a shift for capitals, since names are told apart by case. The
/// answer comes back while the window stays open: the request sent, the friendship made (the other
/// had asked already), or why it failed. Two people become friends once each has asked for the other.
/// </summary>
public class FriendRequestWindow : MenuDialog
{
    public const string Characters = "0123456789abcdefghijklmnopqrstuvwxyz-_";
    public const string SentFormat = "Friend request sent to {0}. You are friends once {0} asks for you too.";
    public const string FriendsFormat = "You and {0} are friends now.";
    public const string RefusedFormat = "No friend request to {0}: {1}";
    public const string NotOnlineText = "Online play is not connected.";

    /// <summary>One key per character of <see cref="Characters"/>, in that order.</summary>
    public VRGazeTargetUI?[] CharacterButtons = [];
    public VRGazeTargetUI? ShiftButton;
    public VRGazeTargetUI? DeleteButton;
    public VRGazeTargetUI? SendButton;
    public VRGazeTargetUI? CloseButton;
    public UIText? NameText;
    public UIText? AnswerText;

    public string typedName = "";
    public bool capitals;

    private Task<bool>? request;
    private string requestedName = "";

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        for (int i = 0; i < CharacterButtons.Length && i < Characters.Length; i++)
        {
            int index = i;
            MenuButtons.Wire(CharacterButtons[i], () => OnCharacterButtonPressed(index));
        }
        MenuButtons.Wire(ShiftButton, OnShiftButtonPressed);
        MenuButtons.Wire(DeleteButton, OnDeleteButtonPressed);
        MenuButtons.Wire(SendButton, OnSendButtonPressed);
        MenuButtons.Wire(CloseButton, Hide);
    }

    /// <summary>Every showing starts with no name typed and no answer.</summary>
    public override void Show()
    {
        base.Show();
        typedName = "";
        AnswerText?.Text = "";
        ShowName();
    }

    /// <summary>Adds the key's character, a capital while shifted; a name longer than the service takes is not typed further.</summary>
    public void OnCharacterButtonPressed(int index)
    {
        if (typedName.Length >= UserNames.MaxLength)
        {
            return;
        }
        char typed = Characters[index];
        typedName += capitals ? char.ToUpperInvariant(typed) : typed;
        ShowName();
    }

    public void OnShiftButtonPressed()
    {
        capitals = !capitals;
        for (int i = 0; i < CharacterButtons.Length && i < Characters.Length; i++)
        {
            if (CharacterButtons[i]?.GetComponentInChildren<UIText>() is { } label)
            {
                label.Text = (capitals ? char.ToUpperInvariant(Characters[i]) : Characters[i]).ToString();
            }
        }
    }

    public void OnDeleteButtonPressed()
    {
        typedName = typedName.Length > 0 ? typedName[..^1] : "";
        ShowName();
    }

    /// <summary>Sends the request once the name is one the service could hold; one request is under way at a time.</summary>
    public void OnSendButtonPressed()
    {
        if (request != null || !UserNames.IsValid(typedName))
        {
            return;
        }
        if (Facade.GetNetworkingObject() is not PUNNetworking session || session.RequestFriend(typedName) is not { } sent)
        {
            AnswerText?.Text = NotOnlineText;
            return;
        }
        request = sent;
        requestedName = typedName;
        AnswerText?.Text = "";
        MenuButtons.SetEnabled(SendButton, false);
    }

    /// <summary>The service answers on its own threads; the answer is shown on the frame that finds it done.</summary>
    protected override void Update()
    {
        if (request is not { IsCompleted: true } done)
        {
            return;
        }
        request = null;
        AnswerText?.Text = done.IsCompletedSuccessfully
            ? string.Format(CultureInfo.CurrentCulture, done.GetAwaiter().GetResult() ? FriendsFormat : SentFormat, requestedName)
            : string.Format(CultureInfo.CurrentCulture, RefusedFormat, requestedName, done.Exception?.GetBaseException().Message ?? "the request was cancelled.");
        if (done.IsCompletedSuccessfully && Facade.GetNetworkingObject() is PUNNetworking session)
        {
            session.RefreshFriends();
        }
        ShowName();
    }

    private void ShowName()
    {
        NameText?.Text = typedName;
        MenuButtons.SetEnabled(SendButton, request == null && UserNames.IsValid(typedName));
    }
}
