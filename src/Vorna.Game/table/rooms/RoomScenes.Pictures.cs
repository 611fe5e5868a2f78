using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

// The lodge is a study: besides the art set, a set of pictures hangs on its walls, one set at a time.
public static partial class RoomScenes
{
    /// <summary>Where the pictures hang (from the room's floor centre), and which way each faces.</summary>
    private static readonly (string Token, Vector3 At, Vector3 Facing, StudyRoom.PictureOrientation Orientation)[] PicturePlaces =
    [
        ("backleft", new(-1.25f, 1.45f, HalfWidth - 0.06f), Vector3.Zero, StudyRoom.PictureOrientation.Landscape),
        ("backright", new(1.25f, 1.45f, HalfWidth - 0.06f), Vector3.Zero, StudyRoom.PictureOrientation.Landscape),
        ("left", new(-(HalfWidth - 0.06f), 1.45f, -1.1f), new(0f, -90f, 0f), StudyRoom.PictureOrientation.Any),
        ("right", new(HalfWidth - 0.06f, 1.45f, -1.1f), new(0f, 90f, 0f), StudyRoom.PictureOrientation.Any),
    ];

    /// <summary>The picture sets' templates, made once with the main scene; each load of the study copies them.</summary>
    private static GameObject[][] pictureTemplates = [];

    private static void BuildPictureTemplates() => pictureTemplates =
    [
        PictureSet("Landscape", new Vector2(0.5f, 0.34f), i =>
            [(Color.FromBytes(120, 170, 210), new Vector2(0f, 0.07f), new Vector2(0.44f, 0.14f)),
             (Color.FromBytes((byte)(70 + 30 * i), 130, 60), new Vector2(0f, -0.07f), new Vector2(0.44f, 0.14f))]),
        PictureSet("Portrait", new Vector2(0.34f, 0.46f), i =>
            [(Color.FromBytes(60, 50, (byte)(70 + 25 * i)), Vector2.Zero, new Vector2(0.28f, 0.4f)),
             (Color.FromBytes(225, 190, 160), new Vector2(0f, 0.05f), new Vector2(0.1f, 0.13f))]),
    ];

    /// <summary>Gives the study its picture locators and sets, makes the pictures and hangs one set.</summary>
    private static void HangPictures(StudyRoom study)
    {
        foreach (var place in PicturePlaces)
        {
            study.pictureLocatorMaps.Add(new StudyRoom.PictureLocatorMap
            {
                token = place.Token,
                orientation = place.Orientation,
                locator = Shapes.Spot("PictureLocator_" + place.Token, study.Transform, place.At, place.Facing).GameObject,
            });
        }
        foreach (var templates in pictureTemplates)
        {
            study.pictureSets.Add(new StudyRoom.PictureSet { pictureTemplates = [.. templates] });
        }
        study.Initialize();
        study.DisplayNextPictureSet();
    }

    /// <summary>One picture per place, each turned to face the room from its wall: a frame with painted patches on its face.</summary>
    private static GameObject[] PictureSet(string name, Vector2 frame, Func<int, (Color Color, Vector2 At, Vector2 Size)[]> patches)
    {
        var set = new GameObject[PicturePlaces.Length];
        for (int i = 0; i < PicturePlaces.Length; i++)
        {
            var facing = PicturePlaces[i].Facing;
            var painted = patches(i);
            set[i] = Shapes.Template(name, root =>
            {
                Shapes.Add("Frame", Mesh.Box(frame.X, frame.Y, 0.03f), Color.FromBytes(70, 48, 30), root.Transform, Vector3.Zero);
                for (int p = 0; p < painted.Length; p++)
                {
                    // Each patch a little nearer the room than the one under it.
                    Shapes.Add("Paint", Mesh.Quad(painted[p].Size.X, painted[p].Size.Y), painted[p].Color, root.Transform,
                        new Vector3(painted[p].At, -0.017f - 0.001f * p));
                }
                root.Transform.EulerAngles = facing;
            });
        }
        return set;
    }
}
