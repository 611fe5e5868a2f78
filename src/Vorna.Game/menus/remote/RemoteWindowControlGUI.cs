using System.Globalization;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A developer's window on the flat screen: presses the game tab's matchmaking button and the HUD's
/// online start panel's match buttons, and tries the voice effects of the local player's networked
/// object. It is dragged by its whole area and moves to the screen's right edge when first enabled at
/// the left.
/// </summary>
public class RemoteWindowControlGUI : Component, IOnScreenGui
{
    public const string Title = "Remote Commands";
    public const float PitchStep = 0.15f;
    public const float HighestPitch = 1.3f;
    public const float LowestPitch = 0.7f;

    /// <summary>The height once any control has been used, so the whole column shows.</summary>
    public const float OpenHeight = 100f;

    public ScreenRect statsRect = new(0f, 100f, 200f, 50f);
    public int WindowId = 101;
    public BladeTab_Game? gameUI;
    public PlayerPanelUIMultiplayerGameStartSetup? multStartUI;
    public bool echomode;
    public float currentPitch = 1.0f;

    private bool changedInPass;

    /// <summary>The pitch button's label.</summary>
    public string PitchLabel => "Voice Pitch " + currentPitch.ToString("G7", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        gameUI = FindObjectOfType<BladeTab_Game>();
        // The start panel waits hidden until a host's room is ready to start.
        multStartUI = FindObjectOfType<PlayerPanelUIMultiplayerGameStartSetup>(includeInactive: true);
    }

    protected override void Start()
    {
        if (statsRect.X <= 0f)
        {
            statsRect.X = ScreenGui.ScreenSize.X - statsRect.Width;
        }
    }

    protected override void OnEnable() => ScreenGui.Add(this);

    protected override void OnDisable() => ScreenGui.Remove(this);

    public void OnGUI()
    {
        changedInPass = false;
        statsRect = ScreenGui.Window(WindowId, statsRect, DrawWindow, Title);
        if (changedInPass)
        {
            statsRect.Height = OpenHeight;
        }
    }

    private void DrawWindow(int id)
    {
        if (ScreenGui.Button("Start Matchmaking"))
        {
            gameUI?.OnStartMatchmakeGameButtonPressed();
        }
        if (ScreenGui.Button("3 Player Match"))
        {
            multStartUI?.OnStart3PlayerGameButtonPressed();
        }
        if (ScreenGui.Button("4 Player Match"))
        {
            multStartUI?.OnStart4PlayerGameButtonPressed();
        }
        if (ScreenGui.Button("Echo Voice"))
        {
            ToggleEcho();
        }
        if (ScreenGui.Button(PitchLabel))
        {
            StepPitch();
        }
        changedInPass = ScreenGui.Changed;
        ScreenGui.DragWindow();
    }

    private void ToggleEcho()
    {
        echomode = !echomode;
        if (FindObjectsOfType<IVoiceRecorder>().FirstOrDefault(r => r.IsLocalPlayer) is { } recorder)
        {
            recorder.DebugEchoMode = echomode;
        }
    }

    /// <summary>From 1.0 the presses give 1.15, 1.3, 0.7, 0.85, 1.0 and round again.</summary>
    private void StepPitch()
    {
        currentPitch += PitchStep;
        if (currentPitch > HighestPitch)
        {
            currentPitch = LowestPitch;
        }
        // The owner's copy streams the pitch to the other players' copies.
        FindObjectsOfType<TarnVoiceMod>().FirstOrDefault(m => m.IsMine)?.SetPitch(currentPitch);
    }
}
