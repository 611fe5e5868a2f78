using System.Collections;
using Vorna.Engine;

namespace Vorna;

// The notice shown when another player reported the local player: at most one every five
// minutes, never twice in a row for the same reporter, and only once the session is idle.
public partial class Game
{
    public float minTimeBeforeNextStrike = 300f;

    private Coroutine? playerStrikeCoroutine;
    private string lastStrikeFromPlayer = "";
    private float lastStrikePopupTime = float.MinValue;

    private void OnPlayerStrikeReceived(string fromPlayer)
    {
        float now = Time.CurrentTime;
        if (playerStrikeCoroutine is null && now - lastStrikePopupTime > minTimeBeforeNextStrike && fromPlayer != lastStrikeFromPlayer)
        {
            playerStrikeCoroutine = StartCoroutine(ShowPlayerStrike(fromPlayer));
        }
    }

    private IEnumerator ShowPlayerStrike(string fromPlayer)
    {
        while (state != State.Idle) yield return null;
        yield return new WaitForSeconds(3f);
        lastStrikePopupTime = Time.CurrentTime;
        lastStrikeFromPlayer = fromPlayer;
        Facade.DisplayPlayerStrikeDialog();
        playerStrikeCoroutine = null;
    }
}
