using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A helper panel that hides itself a while after it first appears.</summary>
public class HelperPanelUI : Component
{
    public float timeTillFade;

    protected override void Start() => StartCoroutine(FadeLater());

    private IEnumerator FadeLater()
    {
        yield return new WaitForSeconds(timeTillFade);
        GameObject.SetActive(false);
    }
}
