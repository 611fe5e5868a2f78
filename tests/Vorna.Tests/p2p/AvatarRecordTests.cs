/*
 * Pins the byte layout of the two avatar records, AvatarComponentInfo and AvatarSettings, without
 * any transport. A record is serialised, its bytes are checked or altered, and a second record
 * reads them back from a given offset. Both take 31 bytes: three single-byte fields, then seven
 * floats for position and rotation.
 */
using System.Numerics;
using TarnPlatform;

namespace Vorna.Tests.P2P;

public class AvatarRecordTests
{
    [Fact]
    public void LeftHandPointingAtOneTwoThreeIsTheDescribedBytes()
    {
        var info = new AvatarComponentInfo { componentType = AvatarComponentType.LHand, visible = true, pose = AvatarPose.Point, position = new Vector3(1, 2, 3) };

        byte[] bytes = info.SerializeInfo();

        Assert.Equal(31, bytes.Length);
        Assert.Equal([1, 1, 1], bytes[..3]);
        // The floats begin after the three single-byte fields, at 3, 7, 11 and so on up to 27. The
        // rotation was never set and is written as 1, 0, 0, 0.
        float[] floats = Enumerable.Range(0, 7).Select(i => BitConverter.ToSingle(bytes, 3 + 4 * i)).ToArray();
        Assert.Equal([1f, 2f, 3f, 1f, 0f, 0f, 0f], floats);
        // BitConverter follows the byte order of the machine, so the float check alone would not
        // fix the layout: 1.0 is 0x3F800000, stored low byte first.
        Assert.Equal([0x00, 0x00, 0x80, 0x3f], bytes[3..7]);
    }

    [Fact]
    public void RecordReusesItsOwnBufferForEverySerialisation()
    {
        var info = new AvatarComponentInfo { componentType = AvatarComponentType.Head };
        byte[] first = info.SerializeInfo();
        info.position = new Vector3(0, 1.5f, 0);

        // The second call overwrites the array returned by the first, so a caller that keeps the
        // bytes must copy them. Offset 7 is position.y: 3 single bytes plus the 4 of x.
        Assert.Same(first, info.SerializeInfo());
        Assert.Equal(1.5f, BitConverter.ToSingle(first, 7));
    }

    [Fact]
    public void ComponentRecordReadsBackFromAnOffset()
    {
        var sent = new AvatarComponentInfo { componentType = AvatarComponentType.RHand, visible = true, pose = AvatarPose.GrabLarge, position = new Vector3(-0.25f, 1, 0.5f), rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f) };
        byte[] data = [9, 9, .. sent.SerializeInfo()];
        var read = new AvatarComponentInfo();

        // The result is the offset just past the record, 2 + 31 = 33, so records can be read one
        // after another.
        Assert.Equal(33, read.DeserializeInfo(data, 2));
        Assert.Equal((sent.componentType, sent.visible, sent.pose, sent.position, sent.rotation), (read.componentType, read.visible, read.pose, read.position, read.rotation));
    }

    [Fact]
    public void VisibleIsTrueOnlyForOne()
    {
        byte[] data = new AvatarComponentInfo { visible = true }.SerializeInfo().ToArray();
        data[1] = 2;
        // Starts out visible, so the false below can only come from the 2 read at byte 1.
        var read = new AvatarComponentInfo { visible = true };

        Assert.Equal(31, read.DeserializeInfo(data, 0));
        Assert.False(read.visible);
    }

    [Fact]
    public void SettingsPutTheTemplateBeforeTheSeatAfterTheHeader()
    {
        var settings = new AvatarSettings { playerSlot = 2, prefabID = 8, platform = Platform.Go, rootPosition = new Vector3(0.5f, 0, -1.25f), rootRotation = new Quaternion(0, 1, 0, 0) };

        byte[] message = settings.SerializeInfo(1);
        Assert.Equal(32, message.Length);
        // The argument 1 reserves one leading byte, left at 0 here for the message id; template 8,
        // seat 2 and platform 2 follow.
        Assert.Equal([0, 8, 2, 2], message[..4]);
        Assert.Equal(31, settings.SerializeInfo().Length);

        var read = new AvatarSettings();
        Assert.True(read.DeserializeInfo(message, 1));
        Assert.Equal((2, 8, Platform.Go, settings.rootPosition, settings.rootRotation), (read.playerSlot, read.prefabID, read.platform, read.rootPosition, read.rootRotation));
    }

    [Fact]
    public void TemplateIndexTravelsAsItsLowByte()
    {
        // 258 is 0x102, and the single byte written keeps 0x02, so the reader gets 2.
        byte[] data = new AvatarSettings { prefabID = 258 }.SerializeInfo();
        var read = new AvatarSettings();

        Assert.True(read.DeserializeInfo(data, 0));
        Assert.Equal(2, read.prefabID);
    }
}
