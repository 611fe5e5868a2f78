using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Shows the two rolled dice turned toward the seat that rolled, each die object playing its landing on
/// the rolled value, and hides them once the animation is over.
/// </summary>
public class PlayerDiceVisualization : Component
{
    /// <summary>Entry v − 1 shows the first die landing on v.</summary>
    public GameObject?[] Dice1Animators = [];

    /// <summary>The same for the second die; at least as long as <see cref="Dice1Animators"/>.</summary>
    public GameObject?[] Dice2Animators = [];

    public float AnimationLength = 3f;

    /// <summary>Registers the dice callback and hides every die.</summary>
    public void Initialize()
    {
        BasicCommandInterface.instance.RegisterOnDiceRolled(DiceRolled);
        TurnOffAllDice();
    }

    public void TurnOffAllDice()
    {
        for (int j = 0; j < Dice1Animators.Length; j++)
        {
            Dice1Animators[j]?.SetActive(false);
            if (j < Dice2Animators.Length)
            {
                Dice2Animators[j]?.SetActive(false);
            }
        }
    }

    /// <summary>Shows the roll; the dice of a roll inside another's animation are hidden with the first.</summary>
    public void DiceRolled(DiceRolledModel model)
    {
        try
        {
            if (model.DiceValues is not { Length: >= 2 } values)
            {
                EngineLog.LogWarning("PlayerDiceVisualization::DiceRolled() The roll carries no pair of dice.");
                return;
            }
            GameObject.SetActive(true);
            Transform.EulerAngles = new Vector3(0f, model.PlayerSlot * 90f, 0f);
            Show(Dice1Animators, values[0]);
            Show(Dice2Animators, values[1]);
            StartCoroutine(HideLater());
        }
        catch (Exception e)
        {
            EngineLog.LogError("PlayerDiceVisualization::DiceRolled() " + e.Message);
        }
    }

    private static void Show(GameObject?[] dice, int value)
    {
        if (value < 1 || value > dice.Length || dice[value - 1] is not { } die)
        {
            EngineLog.LogWarning("PlayerDiceVisualization::DiceRolled() No die object shows " + value + ".");
            return;
        }
        die.SetActive(true);
        die.GetComponent<Animator>()?.SetTrigger(value.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(AnimationLength);
        TurnOffAllDice();
    }
}
