using System.Collections;
using System.Numerics;
using Vorna.Engine;

namespace Vorna;

public partial class Main
{
    /// <summary>Fades the screen out, then quits.</summary>
    public void QuitApp() => StartCoroutine(FadeOutAndQuit());

    /// <summary>Puts the camera rig back where it was at start-up.</summary>
    public void ResetCameraRootPosition()
    {
        if (cameraRoot != null)
        {
            cameraRoot.LocalScale = Vector3.One;
            cameraRoot.Position = defaultRootPosition;
        }
    }

    private IEnumerator FadeOutAndQuit()
    {
        float waitTime = 0f;
        if (fadePanel != null)
        {
            waitTime = fadePanel.fadeTime;
            fadePanel.FadeOut();
        }
        yield return new WaitForSeconds(waitTime + 1f);
        Application.Quit();
    }
}
