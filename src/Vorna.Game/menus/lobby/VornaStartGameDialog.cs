/*
 * Passes the host's button presses and colour choice on to the flow, and polls the networking
 * object each frame to enable the start button. Initialize wires the controls and fetches that
 * object; the flow may be set afterwards, since the handlers read it only when pressed. Cancelling
 * ends in the flow destroying this dialog.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The host's start and cancel buttons and colour choice; start is live only while every guest seat is settled.</summary>
public class VornaStartGameDialog : GUIWindow
{
    public VRGazeTargetUI? StartGameButton;
    public VRGazeTargetUI? CancelButton;
    public VRGazeTargetUI[] ColorButtons = [];
    public VornaMultiplayerFlow? flow;
    /// <summary>
    /// Fetched once in Initialize; while it is null, Update leaves the start button as it is.
    /// </summary>
    public INetworking? networking;

    public void InitFromFactory(VornaMultiplayerFlow flow) => this.flow = flow;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(StartGameButton, OnStartGameButtonPressed);
        MenuButtons.Wire(CancelButton, OnCancelButtonPressed);
        for (int i = 0; i < ColorButtons.Length; i++)
        {
            // Each handler needs its own copy, because a captured loop variable would equal
            // ColorButtons.Length by the time a toggle changes.
            int colour = i;
            if (ColorButtons[i].GetComponent<Toggle>() is { } toggle)
            {
                toggle.ValueChanged += on =>
                {
                    // A toggle going off is ignored; only the one turned on picks a colour.
                    if (on)
                    {
                        ShowOnlyColour(colour);
                        OnColorButtonPressed(colour);
                    }
                };
            }
        }
        networking = BasicCommandInterface.instance.GetNetworkingObject();
    }

    public override void Show() => base.Show();

    public override void Hide() => base.Hide();

    public void OnStartGameButtonPressed() => flow?.StartGame();

    public void OnCancelButtonPressed()
    {
        BasicCommandInterface.instance.LeaveGameStartup();
        if (flow != null)
        {
            // Cleared before the reset, which unregisters and destroys this dialog along with the
            // pickers.
            flow.flowIsActive = false;
            flow.ResetMultiplayerFlow();
        }
    }

    public void OnColorButtonPressed(int i) => flow?.SetHostColor(i);

    /// <summary>One colour is the host's: the toggle turned on turns the others off.</summary>
    private void ShowOnlyColour(int colour)
    {
        for (int i = 0; i < ColorButtons.Length; i++)
        {
            if (i != colour && ColorButtons[i].GetComponent<Toggle>() is { } other)
            {
                // Changes the toggle without raising ValueChanged, so no handler runs for the
                // colours being cleared.
                other.SetIsOnWithoutNotify(false);
            }
        }
    }

    protected override void Update()
    {
        if (networking != null)
        {
            StartGameButton?.uiActivator?.SetEnabled(networking.GetGameIsReadyExceptForHost());
        }
    }
}
