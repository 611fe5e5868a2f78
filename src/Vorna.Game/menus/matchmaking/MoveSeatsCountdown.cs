using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The window of a countdown before the seats move. No seat move of the game waits for one, so
/// nothing starts it; started, it shows its window, and its countdown ends after one frame.
/// </summary>
public class MoveSeatsCountdown : Component
{
    public int moveTime = 3;
    public float disableOpponentTime = 2.0f;
    public float enableOpponentTime = 4.0f;
    public UIText? text;
    public string originalText = "";
    public GUIWindow? window;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<UIText>(includeInactive: true);
        originalText = text?.Text ?? "";
        window = GetComponent<GUIWindow>();
    }

    public void StartMoveSeatCountdown(int seat)
    {
        window?.Show();
        StartCoroutine(Countdown());
    }

    /// <summary>Shows nothing of its own: which seat moves, and what the three times would count, is not decided.</summary>
    private static IEnumerator Countdown()
    {
        yield return null;
    }
}
