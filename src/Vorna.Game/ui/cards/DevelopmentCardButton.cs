using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The hand display's play button of one development kind, live only while the rules allow playing it.</summary>
public class DevelopmentCardButton : Component
{
    public CardType cardType;
    [NotCopied] public VRGazeTargetUI? vrGazeTargetUI;

    protected override void Awake()
    {
        vrGazeTargetUI = GetComponent<VRGazeTargetUI>();
        if (vrGazeTargetUI == null)
        {
            EngineLog.LogError("DevelopmentCardButton::Awake() No valid VRGazeTargetUI component was found.");
        }
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked += OnPlayCardPressed;
        }
    }

    public void CheckDevelopmentCardState() => vrGazeTargetUI?.uiActivator?.SetEnabled(CanPlay());

    public void OnPlayCardPressed()
    {
        if (CanPlay())
        {
            BasicCommandInterface.instance.PlayCard(cardType);
        }
    }

    /// <summary>Asked for the local seat: the facade's query otherwise answers for seat 0.</summary>
    private bool CanPlay()
    {
        var facade = BasicCommandInterface.instance;
        return facade.CanPlayCard(cardType, facade.GetLocalPlayerID());
    }
}
