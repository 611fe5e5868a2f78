using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>The headset's screen fade: <see cref="Alpha"/> 0 shows the scene, 1 is black. The host draws it.</summary>
public class ScreenFade : Component
{
    /// <summary>Seconds a fade takes.</summary>
    public float fadeTime = 2f;

    public float Alpha { get; private set; }

    public void FadeOut()
    {
        StopAllCoroutines();
        StartCoroutine(Fade(Alpha, 1f));
    }

    public void FadeIn()
    {
        StopAllCoroutines();
        StartCoroutine(Fade(Alpha, 0f));
    }

    private IEnumerator Fade(float from, float to)
    {
        for (float elapsed = 0f; elapsed < fadeTime; elapsed += Time.DeltaTime)
        {
            Alpha = from + (to - from) * (elapsed / fadeTime);
            yield return null;
        }
        Alpha = to;
    }
}
