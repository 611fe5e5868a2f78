using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>Switches its own object off a fixed time after each <see cref="TurnOffLater"/>.</summary>
public class PlayerResourceDeactivate : Component
{
    /// <summary>Seconds from <see cref="TurnOffLater"/> to the switch-off.</summary>
    public float timeTillDeactivate = 3.5f;

    /// <summary>Starts a routine of its own; every call starts another.</summary>
    public void TurnOffLater() => StartCoroutine(TurnOff());

    private IEnumerator TurnOff()
    {
        yield return new WaitForSeconds(timeTillDeactivate);
        GameObject.SetActive(false);
    }
}
