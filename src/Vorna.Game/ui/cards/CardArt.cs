using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.UI;

/// <summary>
/// The game's own card templates: a coloured card face with its kind written on it, sized in panel units
/// (a card lives under a stack node of a panel drawn at about a millimetre a unit). Request cards are pale
/// faces of their kind, lighter than held cards on the dark panels; the blank placeholder is grey. A wild
/// card asks for any resource and says so.
/// </summary>
public static class CardArt
{
    public static readonly Vector2 CardSize = new(60f, 90f);

    private const float Thickness = 2f;
    private const float RequestAlpha = 0.55f;
    private const float RequestPaleness = 0.5f;

    private static readonly Dictionary<CardType, Color> Faces = new()
    {
        [CardType.Brick] = EffectArt.ResourceColors[0],
        [CardType.Grain] = EffectArt.ResourceColors[1],
        [CardType.Lumber] = EffectArt.ResourceColors[2],
        [CardType.Ore] = EffectArt.ResourceColors[3],
        [CardType.Wool] = EffectArt.ResourceColors[4],
        [CardType.Wild] = Color.FromBytes(90, 70, 140),
        [CardType.Army] = Color.FromBytes(150, 40, 40),
        [CardType.Road] = Color.FromBytes(120, 80, 40),
        [CardType.Victory] = Color.FromBytes(200, 160, 40),
        [CardType.Monopoly] = Color.FromBytes(60, 90, 160),
        [CardType.YearOfPlenty] = Color.FromBytes(60, 140, 120),
    };

    /// <summary>Gives the factory a template for every field left unset.</summary>
    public static void FillTemplates(CardFactory factory)
    {
        factory.brickCardTemplate ??= Card(CardType.Brick, request: false);
        factory.grainCardTemplate ??= Card(CardType.Grain, request: false);
        factory.lumberCardTemplate ??= Card(CardType.Lumber, request: false);
        factory.oreCardTemplate ??= Card(CardType.Ore, request: false);
        factory.woolCardTemplate ??= Card(CardType.Wool, request: false);
        factory.wildCardTemplate ??= Card(CardType.Wild, request: false);
        factory.brickRequestCardTemplate ??= Card(CardType.Brick, request: true);
        factory.grainRequestCardTemplate ??= Card(CardType.Grain, request: true);
        factory.lumberRequestCardTemplate ??= Card(CardType.Lumber, request: true);
        factory.oreRequestCardTemplate ??= Card(CardType.Ore, request: true);
        factory.woolRequestCardTemplate ??= Card(CardType.Wool, request: true);
        factory.blankEmptyCardTemplate ??= Blank();
        factory.armyCardTemplate ??= Card(CardType.Army, request: false);
        factory.roadCardTemplate ??= Card(CardType.Road, request: false);
        factory.victoryCardTemplate ??= Card(CardType.Victory, request: false);
        factory.monopolyCardTemplate ??= Card(CardType.Monopoly, request: false);
        factory.yearOfPlentyCardTemplate ??= Card(CardType.YearOfPlenty, request: false);
    }

    /// <summary>The name written on a card of <paramref name="type"/>.</summary>
    public static string Title(CardType type) => type switch
    {
        CardType.Army => "Knight",
        CardType.Road => "Roads",
        CardType.Victory => "Point",
        CardType.YearOfPlenty => "Plenty",
        CardType.Wild => "Any",
        _ => type.ToString(),
    };

    private static GameObject Card(CardType type, bool request)
    {
        var face = Faces[type];
        var color = request ? Color.Lerp(face, Color.White, RequestPaleness) with { A = RequestAlpha } : face;
        return Template((request ? "Request" : "") + type + "Card", type, request, color, Title(type));
    }

    private static GameObject Blank() =>
        Template("BlankEmptyCard", CardType.None, request: true, new Color(0.6f, 0.6f, 0.6f, RequestAlpha), "");

    private static GameObject Template(string name, CardType type, bool request, Color color, string title) =>
        Shapes.Template(name, root =>
        {
            Shapes.Add("Face", Mesh.Quad(CardSize.X, CardSize.Y), color, root.Transform, Vector3.Zero);
            var label = new GameObject("Title");
            label.Transform.SetParent(root.Transform, worldPositionStays: false);
            label.Transform.LocalPosition = new Vector3(0f, CardSize.Y * 0.3f, -0.5f);
            var text = label.AddComponent<TextLabel>();
            text.Text = title;
            text.Size = 12f;
            text.Color = Color.White;
            root.AddComponent<BoxCollider>().Size = new Vector3(CardSize.X, CardSize.Y, Thickness);
            root.AddComponent<VRGazeTarget>();
            var card = root.AddComponent<ResourceCard>();
            card.cardType = type;
            card.isRequestCard = request;
            card.vornaCardType = VornaCard.IsDevelopmentCard(type) ? VornaCardCategory.Development
                : VornaCard.IsResourceCard(type) ? VornaCardCategory.Resource : VornaCardCategory.Special;
        });
}
