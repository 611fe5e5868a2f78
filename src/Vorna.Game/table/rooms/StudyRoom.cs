using System.Numerics;

namespace Vorna;

/// <summary>A room with sets of pictures that hang on its wall locators, one set shown at a time.</summary>
public partial class StudyRoom : GameRoom
{
    /// <summary>Entry i is where picture i of every set hangs.</summary>
    public List<PictureLocatorMap> pictureLocatorMaps = [];
    protected Dictionary<string, PictureLocatorMap> pictureLocatorDictionary = [];
    public List<PictureSet> pictureSets = [];
    protected int currentPictureSetIndex;

    /// <summary>Sets up the room, then copies every picture set onto the locators, all hidden.</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var map in pictureLocatorMaps)
        {
            if (!string.IsNullOrEmpty(map.Token))
            {
                pictureLocatorDictionary.TryAdd(map.Token, map);
            }
        }
        foreach (var set in pictureSets)
        {
            foreach (var template in set.pictureTemplates)
            {
                set.pictures.Add(template == null ? null : Instantiate(template));
            }
            for (int i = 0; i < Math.Min(pictureLocatorMaps.Count, set.pictures.Count); i++)
            {
                var locator = pictureLocatorMaps[i].Locator;
                var picture = set.pictures[i];
                if (locator != null && picture != null)
                {
                    // Pictures have no parent, so the local position is the locator's world position.
                    picture.Transform.LocalPosition = locator.Transform.Position;
                    picture.Transform.LocalScale = Vector3.One;
                }
            }
            foreach (var picture in set.pictures)
            {
                picture?.SetActive(false);
            }
        }
        currentPictureSetIndex = 0;
    }

    /// <summary>Hides the current set and shows the next, wrapping after the last; answers the set now shown.</summary>
    public override int DisplayNextPictureSet()
    {
        if (pictureSets.Count == 0)
        {
            return currentPictureSetIndex;
        }
        SetPictureSetVisibility(currentPictureSetIndex, false);
        currentPictureSetIndex = (currentPictureSetIndex + 1) % pictureSets.Count;
        SetPictureSetVisibility(currentPictureSetIndex, true);
        return currentPictureSetIndex;
    }

    /// <summary>Shows the given set in place of the current one; an unknown or current index changes nothing.</summary>
    public override void DisplayPictureSet(int pictureSetIndex)
    {
        if (pictureSetIndex < 0 || pictureSetIndex >= pictureSets.Count || pictureSetIndex == currentPictureSetIndex)
        {
            return;
        }
        SetPictureSetVisibility(currentPictureSetIndex, false);
        SetPictureSetVisibility(pictureSetIndex, true);
        currentPictureSetIndex = pictureSetIndex;
    }

    private void SetPictureSetVisibility(int pictureSetIndex, bool visibilityFlag)
    {
        if (pictureSetIndex < 0 || pictureSetIndex >= pictureSets.Count)
        {
            return;
        }
        foreach (var picture in pictureSets[pictureSetIndex].pictures)
        {
            if (picture != null)
            {
                picture.SetActive(visibilityFlag);
            }
        }
    }
}
