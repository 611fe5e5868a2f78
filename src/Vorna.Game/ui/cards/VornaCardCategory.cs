/*
 * Names the three broad categories a card can carry in VornaCard.vornaCardType.
 */
namespace Vorna.UI;

public enum VornaCardCategory
{
    Resource = 0,
    Development = 1,
    Special = 2,
}
