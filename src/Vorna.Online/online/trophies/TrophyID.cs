/*
 * Numbers the trophies so that TrophyManager can use a value as an index into the enum's names,
 * which needs values running from 0 without gaps or duplicates.
 */
namespace TarnPlatform;

/// <summary>The platform's trophies; a trophy is addressed by its value's name.</summary>
public enum TrophyID
{
    AllTheTrophies = 0,
    AllTheKnowledge = 1,
    OnTheRoadAgain = 2,
    AskingToBeRobbed = 3,
    NothingToLose = 4,
    IveGotConnections = 5,
    MoreLikeAKnightClub = 6,
    UrbanDevelopment = 7,
    Initiate = 8,
    Apprentice = 9,
    Journeyman = 10,
    Master = 11,
    GrandMaster = 12,
    KingOfVorna = 13,
    FirstTimesACharm = 14,
    EveryoneLovesAWinner = 15,
    ThisIsMyIsland = 16,
    FirstStep = 17,
    SoManySheep = 18,
    ArrestedDevelopment = 19,
    ImMoreOfACityGirl = 20,
    /// <summary>
    /// Highest index of the 22 names; TrophyManager forwards no id above it.
    /// </summary>
    ImMoreOfACountryBoy = 21,
}
