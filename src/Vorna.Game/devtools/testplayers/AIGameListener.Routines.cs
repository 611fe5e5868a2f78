using System.Collections;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

// The timed steps, public so that a scene control may start them too. Each acts for the seat on turn when its pause ends, not when it was started.
public partial class AIGameListener
{
    public IEnumerator TriggerRollDice()
    {
        yield return new WaitForSeconds(EngineRandom.Range(rollDiceMin, rollDiceMax));
        Commands.Invoke(typeof(ActionRollDice), OnError, playerTurn);
    }

    public IEnumerator TriggerEndTurn()
    {
        yield return new WaitForSeconds(EngineRandom.Range(endTurnMin, endTurnMax));
        Commands.Invoke(typeof(ActionEndTurn), OnError, playerTurn);
    }

    public IEnumerator TriggerBuyRoad() => TriggerBuy(typeof(ActionBuyRoad), " wants to buy a road");

    public IEnumerator TriggerBuySettlement() => TriggerBuy(typeof(ActionBuySettlement), " wants to buy a settlement");

    public IEnumerator TriggerBuyCity() => TriggerBuy(typeof(ActionBuyCity), " wants to buy a city");

    // The purchase goes through the bus like every other verb, so that peers apply it too.
    public IEnumerator TriggerBuy(Type purchase, string text)
    {
        yield return new WaitForSeconds(EngineRandom.Range(thinkingMin, thinkingMax));
        Log(text);
        Commands.Invoke(purchase, OnError, playerTurn);
    }
}
