/*
 * Builds the pieces that belong to no single board: the held-card indicator, the victory banner
 * and the AI portraits. The indicator and the portraits go through Templates.Build and are
 * returned as components to copy from, while the banner is placed straight under the module.
 * HudBoards.Build calls all of them, handing the portraits on to the opponents' boards.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The held-card indicator's template, the victory banner and the AI portraits.</summary>
internal static class TableIndicatorsBuilder
{
    /// <summary>
    /// The largest count that has a fan of its own.
    /// </summary>
    public const int FanSize = 7;

    /// <summary>
    /// Indexed by seat, in the same order as BoardArt.SeatColors and the four win fields assigned
    /// in Banner; reorder one and the others must follow.
    /// </summary>
    private static readonly string[] BannerNames = ["Red", "Blue", "Orange", "White"];

    /// <summary>
    /// Indexed by AIPersonality value, so the order must follow that enum, and a colour past its
    /// last name would give a portrait labelled with a bare number.
    /// </summary>
    private static readonly Color[] PersonalityColors =
    [
        Color.FromBytes(170, 120, 200), Color.FromBytes(110, 190, 170), Color.FromBytes(200, 150, 90),
        Color.FromBytes(120, 160, 220), Color.FromBytes(220, 120, 140), Color.FromBytes(150, 180, 90),
    ];

    /// <summary>
    /// The indicator as a template: a fan of cards and the number above it, standing on the table in front of
    /// the seat anchor it will hang under, turned to the middle of the table.
    /// </summary>
    public static HeldCardsInfo HeldCardsTemplate() => Templates.Build(() =>
    {
        var root = new GameObject("HeldCardsInfo");
        root.Transform.LocalPosition = new Vector3(0f, -0.2f, 0.22f);
        // Faces point toward -z, so the half turn aims the cards along the anchor's +z, the way
        // the position has already moved them.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        root.Transform.LocalScale = new Vector3(0.001f);
        root.AddComponent<Canvas>();
        root.AddComponent<UIRect>().Size = new Vector2(120f, 80f);
        var info = root.AddComponent<HeldCardsInfo>();
        // The fan for a count sits at index count - 1, so index 0 holds one card and index 6 holds
        // seven. They are all built active on the same spot.
        info._cardCountObjects = [.. Enumerable.Range(1, FanSize).Select(count => Fan(root.Transform, count))];
        info._cardCountTextParent = BoardControls.Quad(root.Transform, "CountNumber", new Vector3(0f, 45f, -2f), new Vector2(34f, 24f), BoardControls.PanelColor);
        info._cardCountText = BoardControls.Text(info._cardCountTextParent.Transform, "Count", "", new Vector3(0f, 0f, -1f), 34f);
        return root;
    }).GetComponent<HeldCardsInfo>()!;

    /// <summary>The banner, switched off until a game ends: each colour's "wins" object under one line with the winner's name.</summary>
    public static VictoryPanel Banner(Transform parent, Vector3 at, Quaternion facing)
    {
        var panel = BoardControls.Panel<VictoryPanel>(parent, "VictoryPanel", at, new Vector2(420f, 120f));
        panel.Transform.LocalRotation = facing;
        panel.Transform.LocalScale = new Vector3(0.001f);
        var t = panel.Transform;
        var banners = new GameObject[BannerNames.Length];
        for (int seat = 0; seat < banners.Length; seat++)
        {
            // The four plates share one position, so no more than one should be on at a time.
            banners[seat] = BoardControls.Quad(t, BannerNames[seat] + "Win", new Vector3(0f, -20f, -1f), new Vector2(400f, 50f), BoardArt.SeatColors[seat]);
            BoardControls.Text(banners[seat].Transform, "Label", BannerNames[seat] + " wins", new Vector3(0f, 0f, -1f), 380f, 26f).Color = Color.Black;
            banners[seat].SetActive(false);
        }
        (panel.redWin, panel.blueWin, panel.orangeWin, panel.whiteWin) = (banners[0], banners[1], banners[2], banners[3]);
        panel.winnerName = BoardControls.Text(t, "Winner", "", new Vector3(0f, 35f, -1f), 400f, 30f);
        // The panel and its plates are switched off separately, so showing a win takes turning on
        // both.
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>One portrait template per named personality, in personality order.</summary>
    public static VornaAIAvatar[] Portraits() =>
        [.. PersonalityColors.Select((color, personality) => Portrait(((AIPersonality)personality).ToString(), color))];

    public static VornaAIAvatar DefaultPortrait() => Portrait("Opponent", Color.Gray);

    /// <summary>
    /// The root carries no scale of its own, unlike the held-card template: its millimetre sizes
    /// rely on a parent that is already scaled down, as the opponent anchors are. The frame lies
    /// behind at z = 1, with the name and the head in front of it.
    /// </summary>
    private static VornaAIAvatar Portrait(string name, Color face) => Templates.Build(() =>
    {
        var root = new GameObject("Portrait" + name);
        root.AddComponent<UIRect>().Size = new Vector2(110f, 130f);
        var avatar = root.AddComponent<VornaAIAvatar>();
        avatar.swapper = BoardControls.Sprites(root.Transform, "Frame", new Vector3(0f, 0f, 1f), new Vector2(110f, 130f), BoardArt.Seats);
        avatar.animator = PortraitModels.Head(root.Transform, new Vector3(0f, 10f, -45f), 42f, face);
        BoardControls.Text(root.Transform, "Name", name, new Vector3(0f, -50f, -2f), 110f, BoardControls.SmallTextSize);
        return root;
    }).GetComponent<VornaAIAvatar>()!;

    private static GameObject Fan(Transform parent, int count)
    {
        var fan = WidgetParts.Child(parent, "Fan" + count, Vector3.Zero);
        for (int card = 0; card < count; card++)
        {
            // Cards spread 9 apart around the centre: for three cards x is -9, 0 and 9. Dividing
            // by 2f keeps even counts centred, so two cards stand at -4.5 and 4.5. Each card is
            // 0.2 nearer the viewer than the one before, so the overlap has a clear order.
            var quad = BoardControls.Quad(fan.Transform, "Card" + card, new Vector3((card - (count - 1) / 2f) * 9f, 0f, -card * 0.2f), new Vector2(26f, 38f), Color.FromBytes(225, 215, 190));
            // The tilt falls by 0.12 radians a card and is balanced round zero: 0.12, 0 and -0.12
            // for three cards.
            quad.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (count - 1) / 2f * 0.12f - card * 0.12f);
        }
        return fan;
    }
}
