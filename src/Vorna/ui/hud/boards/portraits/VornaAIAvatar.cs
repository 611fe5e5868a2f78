using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// The animated portrait of a computer opponent above its board. Emotions fire animator triggers of
/// their names; the facing eases the head's blend value over half a second; the colour picks the seat's
/// sprite.
/// </summary>
public class VornaAIAvatar : Component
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
    }

    public enum Facing
    {
        Forward = 0,
        Right = 1,
        Left = 2,
    }

    /// <summary>The animator float that turns the head: 0 left, 0.5 forward, 1 right.</summary>
    public const string FacingParameter = "Facing";

    public const float FacingBlendTime = 0.5f;

    public Animator? animator;

    /// <summary>The face drawn for each emotion, by emotion number; without it only the animator hears of emotions.</summary>
    public UIText? expression;

    public static readonly string[] Expressions = [":|", ":D", ">:(", ":)?", ":(", ":/", "..."];

    /// <summary>The seat-coloured frame; sprite index = seat.</summary>
    public ImageSpriteSwapper? colorSprite;

    public Emotion CurrentEmotion { get; private set; }

    public Facing CurrentFacing { get; private set; }

    /// <summary>The head's blend value now, 0.5 looking forward.</summary>
    public float FacingBlend { get; private set; } = 0.5f;

    private float facingFrom = 0.5f;
    private float facingTarget = 0.5f;
    private float facingElapsed = FacingBlendTime;

    /// <summary>Sets "emotion", "facing" or "color" to <paramref name="stateValue"/>; any other name is logged.</summary>
    public void SetState(string stateName, int stateValue)
    {
        switch (stateName)
        {
            case "emotion":
                CurrentEmotion = (Emotion)stateValue;
                animator?.SetTrigger(CurrentEmotion == Emotion.Upset ? "Angry" : CurrentEmotion.ToString());
                if (expression != null && stateValue >= 0 && stateValue < Expressions.Length)
                {
                    expression.Text = Expressions[stateValue];
                }
                break;
            case "facing":
                CurrentFacing = (Facing)stateValue;
                facingFrom = FacingBlend;
                facingTarget = CurrentFacing switch { Facing.Right => 1f, Facing.Left => 0f, _ => 0.5f };
                facingElapsed = 0f;
                break;
            case "color":
                colorSprite?.SetSprite(stateValue);
                break;
            default:
                EngineLog.Log("VornaAIAvatar invalid state " + stateName);
                break;
        }
    }

    protected override void Update()
    {
        facingElapsed = Math.Min(facingElapsed + Time.DeltaTime, FacingBlendTime);
        FacingBlend = facingFrom + (facingTarget - facingFrom) * (facingElapsed / FacingBlendTime);
        animator?.SetFloat(FacingParameter, FacingBlend);
    }
}
