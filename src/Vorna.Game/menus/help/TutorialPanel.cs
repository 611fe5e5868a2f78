/*
 * Switches the step tutorial's panel between three layouts, of which the two text setters leave
 * just one active. TutorialManager drives it: for each step it calls SetText or SetTextAndImage,
 * then SetOverlayImage if the step names an overlay. That order matters, because both text setters
 * hide the overlay left by the step before.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The step tutorial's panel: a short text, a long text, or a text beside a picture, and an optional overlay picture.</summary>
public class TutorialPanel : GUIWindow
{
    /// <summary>Longer texts go to the big text object.</summary>
    public int MaxTextLengthInSmall = 50;

    public GameObject? SmallTextObject;
    public UIText? SmallTextText;
    public GameObject? BigTextObject;
    public UIText? BigTextText;
    public GameObject? ImageAndTextObject;
    public UIText? ImageAndTextText;
    public UIImage? ImageAndTextImage;
    public UIImage? OverlayImage;

    public override void Initialize()
    {
        base.Initialize();
        SmallTextObject?.SetActive(false);
        BigTextObject?.SetActive(false);
        ImageAndTextObject?.SetActive(false);
        OverlayImage?.GameObject.SetActive(false);
    }

    public void SetText(string text)
    {
        OverlayImage?.GameObject.SetActive(false);
        ImageAndTextObject?.SetActive(false);
        // The limit itself still counts as small: 50 characters use the small text, 51 the big
        // one.
        bool big = text.Length > MaxTextLengthInSmall;
        SmallTextObject?.SetActive(!big);
        BigTextObject?.SetActive(big);
        Write(big ? BigTextText : SmallTextText, text);
    }

    public void SetTextAndImage(string text, Texture? picture)
    {
        OverlayImage?.GameObject.SetActive(false);
        SmallTextObject?.SetActive(false);
        BigTextObject?.SetActive(false);
        ImageAndTextObject?.SetActive(true);
        Write(ImageAndTextText, text);
        // A null picture, as from a name that fails to load, clears the previous step's picture
        // while the text keeps its place beside it.
        if (ImageAndTextImage != null)
        {
            ImageAndTextImage.Sprite = picture;
        }
    }

    public void SetOverlayImage(Texture? picture)
    {
        if (OverlayImage == null)
        {
            return;
        }
        OverlayImage.GameObject.SetActive(true);
        OverlayImage.Sprite = picture;
    }

    private static void Write(UIText? field, string text)
    {
        if (field != null)
        {
            field.Text = text;
        }
    }
}
