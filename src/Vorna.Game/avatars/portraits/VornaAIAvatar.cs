using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// The animated portrait of a computer opponent: emotions fire animator triggers, the facing blends the
/// animator's "Blend" (0 left, 0.5 forward, 1 right) over half a second, and the colour badge shows
/// the seat's colour.
/// </summary>
public class VornaAIAvatar : TarnPlatform.Avatar
{
    public enum Emotion
    {
        Neutral = 0,
        Happy = 1,
        Upset = 2,
        Offering = 3,
        Resigned = 4,
        Skeptical = 5,
        Thinking = 6,
        Count = 7,
    }

    public enum Facing
    {
        Forward = 0,
        Right = 1,
        Left = 2,
        Count = 3,
    }

    public const string STATENAME_EMOTION = "emotion";
    public const string STATENAME_FACING = "facing";
    public const string STATENAME_COLOR = "color";

    /// <summary>The animator float that turns the head.</summary>
    public const string BlendParameter = "Blend";

    /// <summary>The triggers of the emotions, by emotion number.</summary>
    public static readonly string[] EmotionTriggers = ["Neutral", "Happy", "Angry", "Offering", "Resigned", "Skeptical", "Thinking"];

    public Animator? animator;

    /// <summary>The colour badge: sprite index = seat.</summary>
    public ImageSpriteSwapper? swapper;

    public float startBlend = 1f;
    public float endBlend = 1f;
    public float currentTime;

    /// <summary>The last emotion played.</summary>
    public Emotion CurrentEmotion { get; private set; }

    /// <summary>The last facing blended to.</summary>
    public Facing CurrentFacing { get; private set; } = Facing.Right;

    /// <summary>The head's blend value now.</summary>
    public float FacingBlend => animator?.GetFloat(BlendParameter) ?? endBlend;

    public override void SetState(string stateName, int stateValue)
    {
        switch (stateName)
        {
            case STATENAME_EMOTION:
                SetEmotion(stateValue);
                break;
            case STATENAME_FACING:
                SetFacing(stateValue);
                break;
            case STATENAME_COLOR:
                SetColor(stateValue);
                break;
            default:
                EngineLog.Log("VornaAIAvatar invalid state " + stateName);
                break;
        }
    }

    public void SetEmotion(int emotion)
    {
        if (animator == null) return;
        if (emotion < 0 || emotion >= EmotionTriggers.Length)
        {
            EngineLog.Log("VornaAIAvatar invalid emotion " + (Emotion)emotion);
            return;
        }
        CurrentEmotion = (Emotion)emotion;
        // A trigger not yet taken would replay an older emotion after this one.
        foreach (string trigger in EmotionTriggers) animator.ResetTrigger(trigger);
        animator.SetTrigger(EmotionTriggers[emotion]);
    }

    /// <summary>Starts a blend from where the head is now; an unknown facing restarts the blend to the old target.</summary>
    public void SetFacing(int facing)
    {
        if (animator != null)
        {
            startBlend = animator.GetFloat(BlendParameter);
            switch ((Facing)facing)
            {
                case Facing.Forward: endBlend = 0.5f; break;
                case Facing.Right: endBlend = 1f; break;
                case Facing.Left: endBlend = 0f; break;
                default: EngineLog.Log("VornaAIAvatar invalid facing " + (Facing)facing); break;
            }
            if (facing >= 0 && facing < (int)Facing.Count) CurrentFacing = (Facing)facing;
        }
        currentTime = 0f;
    }

    public void SetColor(int color) => swapper?.SetSprite(color);

    protected override void Update()
    {
        if (animator != null) animator.SetFloat(BlendParameter, startBlend + (endBlend - startBlend) * Math.Clamp(currentTime, 0f, 1f));
        currentTime += 2f * Time.DeltaTime;
    }
}
