using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>A piece of the sea frame; carries one or two harbour spots.</summary>
public class FrameTile : GamePiece
{
    /// <summary>The harbour spots of this frame piece.</summary>
    public List<Transform> harborLocators = new();

    public void PlaceHarbor(Harbor harbor) => PlaceHarbor(harbor, 0);

    public void PlaceHarbor(Harbor harbor, int locatorIndex) => harbor.ParentToLocator(harborLocators[locatorIndex]);

    /// <summary>Hands a harbour standing on one of this piece's spots to the same spot of <paramref name="newTile"/>.</summary>
    public void SwapHarborFromThisFrameTileToNewFrameTile(FrameTile newTile, Harbor harbor)
    {
        for (int i = 0; i < harborLocators.Count; i++)
        {
            if (harbor.Transform.Parent == harborLocators[i])
            {
                newTile.PlaceHarbor(harbor, i);
            }
        }
    }
}
