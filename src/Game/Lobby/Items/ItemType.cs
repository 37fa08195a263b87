namespace Corvane.Lobby;

/// <summary>The kind of a goods id: its millions.</summary>
public enum ItemType
{
    eNone = 0,
    eCurrency = 1,
    eTalent = 2,
    eEquip = 3,
    ePet = 4,
    ePortrait = 5,
    eTowerSkill = 6,
    eArtifact = 7,
    eCharacter = 8,
    eJewelry = 9,
    eMonsterCard = 10,
    eCollection = 11,
    eMonster = 100,
    eBuff = 101,
}
