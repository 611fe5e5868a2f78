using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A keypad of sixteen hexadecimal digits for typing a four-digit game id; accept is live exactly
/// while all four are typed, and searches the online tables for a seat open to the id. The table's
/// host answers with an invitation, which the player is asked about as a friend's.
/// </summary>
public class GUIWindowGameID : MenuDialog
{
    public VRGazeTargetUI? Button0, Button1, Button2, Button3, Button4, Button5, Button6, Button7;
    public VRGazeTargetUI? Button8, Button9, ButtonA, ButtonB, ButtonC, ButtonD, ButtonE, ButtonF;
    public VRGazeTargetUI? CancelButton;
    public VRGazeTargetUI? AcceptButton;
    public VRGazeTargetUI? BackButton;
    public GUIWindowOnlineMode? OnlineModeWindow;
    public UIText? GameIDText;
    public int[] gameIDDigits = [];
    public int digitIndex;

    /// <summary>At most the four digits <see cref="gameIDDigits"/> holds.</summary>
    public int maxDigits = 4;

    /// <summary>The digit buttons by value, 0 to 15.</summary>
    public VRGazeTargetUI?[] DigitButtons =>
        [Button0, Button1, Button2, Button3, Button4, Button5, Button6, Button7, Button8, Button9, ButtonA, ButtonB, ButtonC, ButtonD, ButtonE, ButtonF];

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(CancelButton, OnCancelButtonPressed);
        MenuButtons.Wire(AcceptButton, OnAcceptButtonPressed);
        MenuButtons.SetEnabled(AcceptButton, false);
        MenuButtons.Wire(BackButton, OnBackButtonPressed);
        var digits = DigitButtons;
        for (int value = 0; value < digits.Length; value++)
        {
            int digit = value;
            MenuButtons.Wire(digits[value], () => OnInputButtonPressed(digit));
        }
        GameIDText?.Text = "";
        gameIDDigits = new int[4];
    }

    /// <summary>Every showing starts with no digits typed.</summary>
    public override void Show()
    {
        base.Show();
        GameIDText?.Text = "";
        digitIndex = 0;
        MenuButtons.SetEnabled(AcceptButton, false);
    }

    public void OnInputButtonPressed(int value)
    {
        if (digitIndex < maxDigits)
        {
            gameIDDigits[digitIndex] = value;
            digitIndex++;
            ShowDigits();
        }
        if (digitIndex == maxDigits)
        {
            MenuButtons.SetEnabled(AcceptButton, true);
        }
    }

    public void ShowDigits() => GameIDText?.Text = string.Concat(gameIDDigits.Take(digitIndex).Select(d => d.ToString("X", CultureInfo.CurrentCulture)));

    public void OnBackButtonPressed()
    {
        digitIndex = Math.Max(0, digitIndex - 1);
        ShowDigits();
        MenuButtons.SetEnabled(AcceptButton, false);
    }

    /// <summary>The typed digits as one hexadecimal number, the first typed the most significant.</summary>
    public int GetGameID() => gameIDDigits.Take(digitIndex).Aggregate(0, (id, digit) => id * 16 + digit);

    public void OnAcceptButtonPressed()
    {
        int gameID = GetGameID();
        if (BasicCommandInterface.instance.GetNetworkingObject() is not PUNNetworking online || !online.SearchForGameID(gameID))
        {
            EngineLog.LogWarning($"GUIWindowGameID: game {gameID:X} not searched for: the game is not online");
        }
        Hide();
    }

    public void OnCancelButtonPressed()
    {
        OnlineModeWindow?.Show();
        Hide();
    }
}
