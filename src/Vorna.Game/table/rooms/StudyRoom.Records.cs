using Vorna.Engine;

namespace Vorna;

// The configured records of a study room's pictures.
public partial class StudyRoom
{
    public enum PictureOrientation
    {
        Portrait = 0,
        Landscape = 1,
        Any = 2,
    }

    /// <summary>A place where a picture hangs.</summary>
    public class PictureLocatorMap
    {
        public string token = "";
        public PictureOrientation orientation;
        public GameObject? locator;

        public string Token => token;

        public PictureOrientation Orientation => orientation;

        public GameObject? Locator => locator;
    }

    /// <summary>One set of pictures: the templates configured, the copies made at start-up.</summary>
    public class PictureSet
    {
        public List<GameObject?> pictureTemplates = [];
        public List<GameObject?> pictures = [];

        public IReadOnlyList<GameObject?> Pictures => pictures;
    }
}
