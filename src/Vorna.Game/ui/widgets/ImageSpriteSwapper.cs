/*
 * Puts one texture of an indexed list on an image. Start shows the default unless SetSprite has
 * already made a valid choice, which it records in setBeforeCreation; both paths end in the
 * private Show.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>An image that shows one picture of a list by index; a picture chosen before the component starts is kept.</summary>
public class ImageSpriteSwapper : Component
{
    public Texture[] sprites = [];
    public int defaultSprite;
    public UIImage? image;
    public bool setBeforeCreation;

    protected override void Start()
    {
        image ??= GetComponent<UIImage>();
        if (sprites.Length == 0)
        {
            EngineLog.LogError("ImageTextureSwapper::Start() No valid sprites assigned.");
            return;
        }
        if (!setBeforeCreation)
        {
            Show(defaultSprite);
        }
    }

    public void SetSprite(int index)
    {
        if (sprites.Length == 0)
        {
            return;
        }
        if (index < 0 || index >= sprites.Length)
        {
            EngineLog.LogError("ImageTextureSwapper::SetSprite() Index " + index + " is out of bounds.");
            return;
        }
        // Looked up here as well, because a call may come before Start has found the image.
        image ??= GetComponent<UIImage>();
        setBeforeCreation = true;
        Show(index);
    }

    public void Reset() => SetSprite(defaultSprite);

    private void Show(int index)
    {
        // Start passes defaultSprite unchecked, so the range is tested here: a default of 5 with
        // three sprites leaves the image unchanged.
        if (image != null && index >= 0 && index < sprites.Length)
        {
            image.Sprite = sprites[index];
        }
    }
}
