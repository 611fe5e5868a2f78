using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

// The building chart: what the selected dice can pay for, which items are open, and buying.
public partial class VornaDiceGameUI
{
    public void OnRoadButtonPressed(int roadNumber) => Buy(roadsPurchased, roadNumber, 1);

    public void OnSettlementButtonPressed(int settlementNumber) =>
        Buy(settlementsPurchased, settlementNumber, At(settlementPointValue, settlementNumber));

    public void OnKnightButtonPressed(int knightNumber) => Buy(knightsPurchased, knightNumber, knightNumber + 1);

    public void OnCityButtonPressed(int cityNumber) => Buy(citiesPurchased, cityNumber, At(cityPointValue, cityNumber));

    /// <summary>The selected dice counted by face: index <see cref="ResourceType"/>, 6 entries.</summary>
    public int[] TurnSelectedDiceIntoResources()
    {
        var resources = new int[DiceCount];
        for (int i = 0; i < DiceCount; i++)
        {
            if (diceAreSelected[i])
            {
                resources[diceValues[i]]++;
            }
        }
        return resources;
    }

    /// <summary>Brick and lumber, each missing one covered by two gold.</summary>
    public bool CanBuyRoad(int[] resources)
    {
        if (Count(resources, ResourceType.Grain) > 0 || Count(resources, ResourceType.Ore) > 0 || Count(resources, ResourceType.Wool) > 0)
        {
            return false;
        }
        int brick = Count(resources, ResourceType.Brick), lumber = Count(resources, ResourceType.Lumber), gold = Count(resources, ResourceType.Gold);
        return (brick, lumber, gold) is (1, 1, 0) or (1, 0, 2) or (0, 1, 2) or (0, 0, 4);
    }

    /// <summary>Brick, lumber, grain and wool, at most two of them covered by gold; a resource selected twice counts as missing.</summary>
    public bool CanBuySettlement(int[] resources)
    {
        if (Count(resources, ResourceType.Ore) > 0)
        {
            return false;
        }
        int present = Present(resources, ResourceType.Brick) + Present(resources, ResourceType.Lumber)
            + Present(resources, ResourceType.Grain) + Present(resources, ResourceType.Wool);
        return (present, Count(resources, ResourceType.Gold)) is (4, 0) or (3, 2) or (2, 4);
    }

    /// <summary>Ore, grain and wool, where six is the worth of the payment: two a present resource, one a gold die.</summary>
    public bool CanBuyKnight(int[] resources)
    {
        if (Count(resources, ResourceType.Brick) > 0 || Count(resources, ResourceType.Lumber) > 0)
        {
            return false;
        }
        int present = Present(resources, ResourceType.Ore) + Present(resources, ResourceType.Grain) + Present(resources, ResourceType.Wool);
        return Count(resources, ResourceType.Gold) + 2 * present == 6;
    }

    /// <summary>Three ore and two grain (a sixth, gold die may ride along), or one ore or one grain short with two gold.</summary>
    public bool CanBuyCity(int[] resources)
    {
        if (Count(resources, ResourceType.Brick) > 0 || Count(resources, ResourceType.Lumber) > 0 || Count(resources, ResourceType.Wool) > 0)
        {
            return false;
        }
        int ore = Count(resources, ResourceType.Ore), grain = Count(resources, ResourceType.Grain), gold = Count(resources, ResourceType.Gold);
        return (ore, grain) == (3, 2) || (ore, grain, gold) is (2, 2, 2) or (3, 1, 2);
    }

    /// <summary>Shows every item as bought (white, off), buyable with the selected dice (yellow, live) or closed (grey, off).</summary>
    public void CheckForPurchase()
    {
        ResetPurchasableItemButtons();
        var resources = TurnSelectedDiceIntoResources();
        bool road = CanBuyRoad(resources), settlement = CanBuySettlement(resources);
        bool knight = CanBuyKnight(resources), city = CanBuyCity(resources);
        for (int i = 0; i < roadsPurchased.Length; i++)
        {
            ShowItem(At(RoadButtons, i), roadsPurchased[i], road && (i == 0 || roadsPurchased[previousRoad[i]]));
        }
        for (int i = 0; i < settlementsPurchased.Length; i++)
        {
            bool open = i == 0 || (settlementsPurchased[i - 1] && roadsPurchased[roadRequiredForSettlement[i]]);
            ShowItem(At(SettlementButtons, i), settlementsPurchased[i], settlement && open);
        }
        for (int i = 0; i < knightsPurchased.Length; i++)
        {
            ShowItem(At(KnightButtons, i), knightsPurchased[i], knight && (i == 0 || knightsPurchased[i - 1]));
        }
        for (int i = 0; i < citiesPurchased.Length; i++)
        {
            bool open = roadsPurchased[roadRequiredForCity[i]] && (i == 0 || citiesPurchased[i - 1]);
            ShowItem(At(CityButtons, i), citiesPurchased[i], city && open);
        }
    }

    /// <summary>The chart's colours alone: bought items white, the rest grey; a joker white while it can be used.</summary>
    public void ResetPurchasableItemButtons()
    {
        TintItems(RoadButtons, roadsPurchased);
        TintItems(SettlementButtons, settlementsPurchased);
        TintItems(CityButtons, citiesPurchased);
        TintItems(KnightButtons, knightsPurchased);
        for (int i = 0; i < resourceJokersUsed.Length; i++)
        {
            var color = knightsPurchased[i] && !resourceJokersUsed[i] ? Color.White : GreyColor;
            TintButton(At(ResourceJokerButtons, i), color);
            Tint(ResourceJokerImages, i, color);
        }
    }

    private void Buy(bool[] purchased, int n, int points)
    {
        if ((uint)n >= (uint)purchased.Length)
        {
            return;
        }
        resourceJokerMode = false;
        UseSelectedDice();
        purchased[n] = true;
        CheckForPurchase();
        currentTurnScore += points;
        totalScore += points;
        SetText(FinalScore, totalScore.ToString(CultureInfo.CurrentCulture));
        SetText(At(ScoreFields, currentTurn), currentTurnScore.ToString(CultureInfo.CurrentCulture));
    }

    private void ShowItem(VRGazeTargetUI? button, bool bought, bool buyable)
    {
        Live(button, !bought && buyable);
        TintButton(button, bought ? Color.White : buyable ? Color.Yellow : GreyColor);
    }

    private void TintItems(VRGazeTargetUI[] buttons, bool[] bought)
    {
        for (int i = 0; i < bought.Length; i++)
        {
            TintButton(At(buttons, i), bought[i] ? Color.White : GreyColor);
        }
    }

    private static int At(int[] values, int index) => (uint)index < (uint)values.Length ? values[index] : 0;

    private static int Count(int[] resources, ResourceType type) => resources[(int)type];

    private static int Present(int[] resources, ResourceType type) => resources[(int)type] == 1 ? 1 : 0;
}
