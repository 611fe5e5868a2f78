/*
 * Silent defaults for sound effects, tutorial sounds and ambience: each call is ignored until a
 * derived facade overrides it.
 */
namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual void PlaySoundEffect(string s) { }

    public virtual void PlayTutorialSound(string s) { }

    public virtual void PlayAmbientEffect(string s) { }

    public virtual void PlaySoundEffect(string s, int numberOfRandomChoices, float volume) { }

    public virtual void PlayCardMoveEffect() { }
}
