/*
 * Tests for StudyRoom, which hangs sets of pictures on wall locators and shows one set at a time.
 * The constructor builds the room with its locators and template pictures, then calls Initialize,
 * so each test starts from a room that is hung but shows nothing. Tests then switch sets through
 * the room and read back the active state of the pictures with Shown. The engine loop is shared by
 * the whole process, so it is reset before and after each test.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

/// <summary>A study with three wall locators and three picture sets of five pictures each.</summary>
[Collection(ProcessStateCollection.Name)]
public class StudyRoomTests : IDisposable
{
    /// <summary>
    /// Differs from all three locator positions, so a picture still here was not moved to a
    /// locator.
    /// </summary>
    private static readonly Vector3 TemplatePlace = new(9f, 9f, 9f);

    private readonly StudyRoom room;

    public StudyRoomTests()
    {
        Loop.Reset();
        room = new GameObject("Study").AddComponent<StudyRoom>();
        for (int i = 0; i < 3; i++)
        {
            var locator = new GameObject("Wall" + i);
            locator.Transform.Position = new Vector3(i, 1.5f, 2f);
            room.pictureLocatorMaps.Add(new StudyRoom.PictureLocatorMap { token = "wall" + i, locator = locator });
        }
        for (int s = 0; s < 3; s++)
        {
            var set = new StudyRoom.PictureSet();
            for (int p = 0; p < 5; p++)
            {
                string name = $"Picture{s}{p}";
                set.pictureTemplates.Add(Templates.Build(() =>
                {
                    var picture = new GameObject(name);
                    picture.Transform.Position = TemplatePlace;
                    // A scale other than one shows whether hanging a picture resets its scale.
                    picture.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                    return picture;
                }));
            }
            room.pictureSets.Add(set);
        }
        room.Initialize();
    }

    public void Dispose() => Loop.Reset();

    private bool[] Shown(int set) => room.pictureSets[set].Pictures.Select(p => p!.ActiveSelf).ToArray();

    [Fact]
    public void PicturesHangOnTheLocatorsThereAreAndStartHidden()
    {
        var pictures = room.pictureSets[0].Pictures;
        Assert.Equal(5, pictures.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(i, 1.5f, 2f), pictures[i]!.Transform.Position);
            Assert.Equal(Vector3.One, pictures[i]!.Transform.LocalScale);
        }
        // Three locators serve five pictures, so those at indices 3 and 4 keep the template's
        // place and scale.
        Assert.Equal(TemplatePlace, pictures[4]!.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), pictures[3]!.Transform.LocalScale);
        Assert.All(Enumerable.Range(0, 3), s => Assert.DoesNotContain(true, Shown(s)));
    }

    [Fact]
    public void SetsCycleWithWrapAndAnUnknownOrCurrentIndexChangesNothing()
    {
        room.DisplayPictureSet(2);
        Assert.All(Shown(2), Assert.True);
        // Valid indices are 0 to 2, so 5 and -1 are ignored; 2 is already on display and must stay
        // lit.
        room.DisplayPictureSet(5);
        room.DisplayPictureSet(-1);
        room.DisplayPictureSet(2);
        Assert.All(Shown(2), Assert.True);

        // Stepping on from set 2, the last of three, wraps to 0.
        Assert.Equal(0, room.DisplayNextPictureSet());
        Assert.All(Shown(2), Assert.False);
        Assert.All(Shown(0), Assert.True);
        Assert.DoesNotContain(true, Shown(1));
    }
}
