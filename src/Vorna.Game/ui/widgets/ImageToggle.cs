using Vorna.Engine;

namespace Vorna.UI;

/// <summary>An image that shows one of two pictures, for on and off.</summary>
public class ImageToggle : Component
{
    public Texture? onSprite;
    public Texture? offSprite;
    public UIImage? imageComponent;
    public bool isOn;

    public void Toggle() => SetOn(!isOn);

    public void SetOn(bool isOn)
    {
        imageComponent ??= GetComponent<UIImage>();
        if (imageComponent != null)
        {
            imageComponent.Sprite = isOn ? onSprite : offSprite;
        }
        this.isOn = isOn;
    }
}
