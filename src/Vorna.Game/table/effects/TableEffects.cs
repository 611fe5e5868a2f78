using System.Numerics;
using Vorna.Engine;
using BoardView = Vorna.Visualization.Visualization;

namespace Vorna;

/// <summary>
/// Builds the resource effect and the dice as a scene configures them, under the parent given to <see cref="Build"/>;
/// whoever owns them calls their <c>Initialize</c>.
/// </summary>
public static class TableEffects
{
    private const int Seats = 4;
    private const float DiceHeight = 0.12f;

    public static (ResourceEffectGenerator Resources, PlayerDiceVisualization Dice) Build(Transform? parent, BoardView? view)
    {
        var resourceObject = new GameObject("ResourceEffects");
        resourceObject.Transform.SetParent(parent, worldPositionStays: false);
        var centre = new GameObject("CenterTable");
        centre.Transform.SetParent(resourceObject.Transform, worldPositionStays: false);
        centre.Transform.Position = Visualization.BoardGeometry.Origin + new Vector3(0f, .1f, 0f);
        var resources = resourceObject.AddComponent<ResourceEffectGenerator>();
        resources.ResourceGenerators = [.. Enumerable.Range(0, Seats).Select(EffectArt.ResourceToken)];
        resources.TileActivationIndicator = EffectArt.TileMarker();
        resources.CenterTableTransform = centre.Transform;
        resources.visualization = view;

        var diceObject = new GameObject("Dice");
        diceObject.Transform.SetParent(parent, worldPositionStays: false);
        diceObject.Transform.Position = Visualization.BoardGeometry.Origin + new Vector3(0f, DiceHeight, 0f);
        var dice = diceObject.AddComponent<PlayerDiceVisualization>();
        // Turned to a seat, the dice lie between the board's centre and that seat, side by side.
        dice.Dice1Animators = [.. Enumerable.Range(1, 6).Select(v => EffectArt.Die(v, new Vector3(-.025f, 0f, -.3f), diceObject.Transform))];
        dice.Dice2Animators = [.. Enumerable.Range(1, 6).Select(v => EffectArt.Die(v, new Vector3(.025f, 0f, -.3f), diceObject.Transform))];
        return (resources, dice);
    }
}
