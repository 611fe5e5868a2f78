using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Dice;

/// <summary>The payment rules of the chart and the score of a scripted game, played through the pointer.</summary>
[Collection(ProcessStateCollection.Name)]
public class DiceGameScoringTests : DiceGameFixture
{
    /// <summary>Selected dice by letter (B brick, G grain, L lumber, O ore, W wool, $ gold) and whether each item can be paid with them.</summary>
    [Theory]
    [InlineData("road", "BL", true)]
    [InlineData("road", "L$$", true)]
    [InlineData("road", "B$$", true)]
    [InlineData("road", "$$$$", true)]
    [InlineData("road", "BL$", false)]
    [InlineData("road", "BLG", false)]
    [InlineData("road", "BB", false)]
    [InlineData("settlement", "BLGW", true)]
    [InlineData("settlement", "BLG$$", true)]
    [InlineData("settlement", "BL$$$$", true)]
    [InlineData("settlement", "BLGW$$", false)]
    [InlineData("settlement", "BBLGW", false)]
    [InlineData("settlement", "BLGWO", false)]
    [InlineData("knight", "OGW", true)]
    [InlineData("knight", "OG$$", true)]
    [InlineData("knight", "$$$$$$", true)]
    [InlineData("knight", "OOGW", false)]
    [InlineData("knight", "OGWB", false)]
    [InlineData("city", "OOOGG", true)]
    [InlineData("city", "OOOGG$", true)]
    [InlineData("city", "OOGG$$", true)]
    [InlineData("city", "OOOG$$", true)]
    [InlineData("city", "OOOG", false)]
    [InlineData("city", "OOOGGW", false)]
    public void PaymentTests(string item, string dice, bool payable)
    {
        var counts = new int[6];
        foreach (int face in FacesOf(dice))
        {
            counts[face]++;
        }
        Func<int[], bool> test = item switch
        {
            "road" => Dice.CanBuyRoad,
            "settlement" => Dice.CanBuySettlement,
            "knight" => Dice.CanBuyKnight,
            _ => Dice.CanBuyCity,
        };
        Assert.Equal(payable, test(counts));
    }

    [Fact]
    public void AScriptedGameScoresItsPurchasesAndLosesTwoForEveryEmptyTurn()
    {
        var game = Dice;
        Assert.True(Shown(game.EndTurnButton));
        Assert.False(Live(game.EndTurnButton));
        Assert.False(Shown(game.RestartGameButton));
        Assert.All(game.RoadButtons, b => Assert.False(Live(b)));

        // Turn 1: brick and lumber open road 0, and its purchase road 1 and the branch road 10.
        Roll();
        RollTurn("BLOOGW");
        Assert.True(Live(game.EndTurnButton));
        Assert.False(Live(game.RollDiceButton));
        Select(0, 1);
        Assert.True(Buyable(game.RoadButtons[0]));
        Assert.False(Buyable(game.RoadButtons[1]));
        Click(game.RoadButtons[0]);
        Assert.Equal(Color.White, game.RoadButtons[0].GetComponent<UIImage>()!.Color);
        Assert.False(Live(game.RoadButtons[0]));
        Assert.All([0, 1], die => Assert.False(Live(game.DiceButtons[die])));
        // The other dice pay for a knight: ore, grain and wool, one ore too many makes it miss one.
        Select(2, 4, 5);
        Assert.True(Buyable(game.KnightButtons[0]));
        Click(game.KnightButtons[0]);
        Assert.Equal((2, 2, "2", "2"), (game.currentTurnScore, game.totalScore, game.ScoreFields[0].Text, game.FinalScore!.Text));
        EndTurn();
        Assert.Equal(VornaDiceGameUI.RollsPerTurn - 1, game.rollsRemaining);

        // Turn 2: the first roll came at once; a road after road 0 and the branch 10 both open, 12 not yet.
        RollTurn("BLBL$$");
        Select(0, 1);
        Assert.True(Buyable(game.RoadButtons[1]) && Buyable(game.RoadButtons[10]));
        Assert.False(Buyable(game.RoadButtons[12]));
        Click(game.RoadButtons[10]);
        Select(2, 3);
        Click(game.RoadButtons[1]);
        EndTurn();
        Assert.Equal((4, "2"), (game.totalScore, game.ScoreFields[1].Text));

        // Turn 3: three ore, two grain and a gold build city 0, which road 10 opened.
        RollTurn("OOOGG$");
        Select(0, 1, 2, 3, 4, 5);
        Assert.True(Buyable(game.CityButtons[0]));
        Assert.False(Buyable(game.CityButtons[1]));
        Click(game.CityButtons[0]);
        EndTurn();
        Assert.Equal(11, game.totalScore);

        // Twelve turns without a purchase: a red 2 in each field, two points off each time, and the game ends.
        for (int turn = 3; turn < VornaDiceGameUI.TurnCount; turn++)
        {
            RollTurn("BGLOW$");
            EndTurn();
            Assert.Equal(VornaDiceGameUI.EmptyTurnText, game.ScoreFields[turn].Text);
        }
        Assert.Equal((VornaDiceGameUI.TurnCount, 11 - 24, "-13"), (game.currentTurn, game.totalScore, game.FinalScore.Text));
        Assert.False(Shown(game.EndTurnButton));
        Assert.True(Shown(game.RestartGameButton));

        // A new game: scores emptied, every die usable again once the first roll is made.
        Click(game.RestartGameButton!);
        Assert.Equal((0, 0, ""), (game.currentTurn, game.totalScore, game.FinalScore.Text));
        Assert.All(game.ScoreFields, f => Assert.Equal("", f.Text));
        Assert.All(game.DiceButtons, d => Assert.True(Live(d)));
        Roll();
        Select(0, 5);
        Assert.True(game.diceAreLocked[0] && game.diceAreLocked[5]);
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(0, 3)]
    public void ASettlementScoresItsValue(int settlement, int points)
    {
        var game = Dice;
        Roll();
        RollTurn("BLGW$$");
        Select(0, 1, 2, 3);
        game.OnSettlementButtonPressed(settlement);
        Assert.Equal(points, game.totalScore);
    }

    [Fact]
    public void CitiesAndKnightsScoreTheirValues()
    {
        var game = Dice;
        game.OnCityButtonPressed(3);
        game.OnKnightButtonPressed(5);
        Assert.Equal(30 + 6, game.totalScore);
    }

    [Fact]
    public void FifteenEmptyTurnsEndTheGameAtMinusThirty()
    {
        var game = Dice;
        Roll();
        for (int turn = 0; turn < VornaDiceGameUI.TurnCount; turn++)
        {
            RollTurn("BGLOW$");
            EndTurn();
        }
        Assert.Equal((-30, "-30"), (game.totalScore, game.FinalScore!.Text));
        Assert.All(game.ScoreFields, f => Assert.Equal(VornaDiceGameUI.EmptyTurnText, f.Text));
        Assert.True(Shown(game.RestartGameButton));
        // A game over takes no more turns.
        game.OnEndTurnButtonPressed();
        Assert.Equal(VornaDiceGameUI.TurnCount, game.currentTurn);
    }
}
