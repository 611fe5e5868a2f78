using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A short-lived picture of the development card another seat played, with the resources it chose.</summary>
public class GuiWindowOpponentPlayedDevelopmentCard : GUIWindow
{
    public int seatOffset;
    public GameObject? PlayedKnightObject;
    public GameObject? PlayedMonopolyObject;

    /// <summary>Sprite index = card type.</summary>
    public ImageSpriteSwapper? MonopolyResource;

    public GameObject? PlayedRoadBuildingObject;
    public GameObject? PlayedYearOfPlentyObject;

    /// <summary>Two pictures; sprite index = card type.</summary>
    public ImageSpriteSwapper?[] YearOfPlentyResources = [];

    /// <summary>Seconds a card stays up.</summary>
    public int popUpTime = 5;

    /// <summary>The absolute seat once <see cref="SetPlayerID"/> has run.</summary>
    public int playerID;

    /// <summary>Registers the four card events and drops the collider, so the notice never catches a pointer ray.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnPlayedKnight(OnKnightPlayed);
        facade.RegisterOnPickMonopolyResources(OnMonopolyPicked);
        facade.RegisterOnPlayedRoadBuilding(OnRoadBuildingPlayed);
        facade.RegisterOnPickYearOfPlentyResources(OnYearOfPlentyPicked);
        if (GetComponent<Collider>() is { } collider)
        {
            Destroy(collider);
            colliderComponent = null;
        }
    }

    public override void Dispose()
    {
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnPlayedKnight(OnKnightPlayed);
        facade.RemoveOnPickMonopolyResources(OnMonopolyPicked);
        facade.RemoveOnPlayedRoadBuilding(OnRoadBuildingPlayed);
        facade.RemoveOnPickYearOfPlentyResources(OnYearOfPlentyPicked);
    }

    public void SetPlayerID(int id) => playerID = (id + seatOffset) % 4;

    public int GetPlayerID() => playerID;

    public void Clear()
    {
        PlayedKnightObject?.SetActive(false);
        PlayedMonopolyObject?.SetActive(false);
        PlayedRoadBuildingObject?.SetActive(false);
        PlayedYearOfPlentyObject?.SetActive(false);
    }

    private void OnKnightPlayed(PlayKnightResponseModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            ShowCard(PlayedKnightObject);
        }
    }

    private void OnMonopolyPicked(PickMonopolyResponseModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            ShowCard(PlayedMonopolyObject);
            MonopolyResource?.SetSprite((int)Vorna.Simulation.Simulation.ConvertResourceTypeToCardType(model.ResourceType));
        }
    }

    private void OnRoadBuildingPlayed(PlayRoadBuildingResponseModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            ShowCard(PlayedRoadBuildingObject);
        }
    }

    private void OnYearOfPlentyPicked(PickYearOfPlentyResponseModel model)
    {
        if (model.PlayerSlot != playerID)
        {
            return;
        }
        ShowCard(PlayedYearOfPlentyObject);
        YearOfPlentyResources.ElementAtOrDefault(0)?.SetSprite((int)model.ResourceType1);
        YearOfPlentyResources.ElementAtOrDefault(1)?.SetSprite((int)model.ResourceType2);
    }

    // A hidden notice could not clear the card later, so it shows none.
    private void ShowCard(GameObject? card)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        Clear();
        card?.SetActive(true);
        StartCoroutine(ClearLater());
    }

    // An earlier routine is not cancelled: a second card within the display time goes when the first routine ends.
    private IEnumerator ClearLater()
    {
        yield return new WaitForSeconds(popUpTime);
        Clear();
    }
}
