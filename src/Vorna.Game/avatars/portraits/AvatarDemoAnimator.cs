using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Shows a portrait's animations from the active controller's face buttons: the first turns it to
/// another facing, the second plays another emotion; neither repeats what is shown.
/// </summary>
public class AvatarDemoAnimator : Component
{
    public Animator? avatarAnimator;
    public float startBlend = 0.5f;
    public float endBlend = 0.5f;
    public float t;
    public int currentFacing = 2;
    public int currentEmotion = 1;

    private static readonly string[] Emotions = ["Neutral", "Happy", "Upset", "Offering", "Resigned", "Skeptical", "Thinking", "Smug"];

    protected override void Update()
    {
        if (VRRuntime.GetDown(VRButton.One)) PlayFacing(currentFacing = randomIntExcept(1, 4, currentFacing));
        if (VRRuntime.GetDown(VRButton.Two)) PlayEmotion(currentEmotion = randomIntExcept(1, 9, currentEmotion));
        avatarAnimator?.SetFloat(VornaAIAvatar.BlendParameter, startBlend + (endBlend - startBlend) * Math.Clamp(t, 0f, 1f));
        t += 2f * Time.DeltaTime;
    }

    /// <summary>1 turns right, 2 forward, 3 left.</summary>
    public void PlayFacing(int facingDirection)
    {
        switch (facingDirection)
        {
            case 1: endBlend = 1f; break;
            case 2: endBlend = 0.5f; break;
            case 3: endBlend = 0f; break;
            default: EngineLog.Log("Incorrect Input"); return;
        }
        startBlend = avatarAnimator?.GetFloat(VornaAIAvatar.BlendParameter) ?? startBlend;
        t = 0f;
    }

    /// <summary>1 to 8: Neutral, Happy, Upset, Offering, Resigned, Skeptical, Thinking, Smug.</summary>
    public void PlayEmotion(int emotionIndex)
    {
        if (emotionIndex < 1 || emotionIndex > Emotions.Length)
        {
            EngineLog.Log("Incorrect Input");
            return;
        }
        avatarAnimator?.SetTrigger(Emotions[emotionIndex - 1]);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> - 1 other than <paramref name="except"/>, each equally likely.</summary>
    public static int randomIntExcept(int min, int max, int except)
    {
        int draw = EngineRandom.Range(min, max - 1);
        return draw >= except ? draw + 1 : draw;
    }
}
