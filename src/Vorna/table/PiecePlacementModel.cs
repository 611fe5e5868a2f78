namespace Vorna.Visualization;

/// <summary>The notice the board view raises after each piece it shows.</summary>
public class PiecePlacementModel
{
}
