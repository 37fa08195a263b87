namespace Corvane.Battle.Player;

/// <summary>The skills that the player's progress outside battle gives the hero, source by source.</summary>
internal static class HeroSources
{
    // TODO(heroes): CharacterManager.GetCharacterSkinSkillsAndAttrs(out skills, out attributes, the player's highest chapter id)
    public static List<int> SkinSkills(out List<GoodData> attributes)
    {
        attributes = [];
        return [];
    }

    // TODO(heroes): the SkillId of the TableTalentPropNew row of each unlocked TableTalentLevelNew row
    public static IEnumerable<int> TalentSkills() => [];

    // TODO(equipment): suit skills, then per worn item its level bonus (EquipAttack, EquipMaxHp), its skills and its enchant skills
    public static IEnumerable<int> EquipSkills(EntityAttribute store, IReadOnlySet<int> excluded) => [];

    // TODO(artifacts): ArtifactInfo.AltarSkills whose AltarIsAddSkills flag is 0
    public static IEnumerable<int> AltarSkills() => [];

    // TODO(artifacts): GemStoneManager.RecalculateAttribute(0)
    public static IEnumerable<(int SkillId, long Amplify, bool IsPlain)> GemSkills() => [];

    // TODO(artifacts): ArtifactInfo.ArtifactSkills
    public static IEnumerable<int> ArtifactSkills() => [];

    // TODO(progression): PictorialManager.GetMonsterCardskills() without the id 0
    public static IEnumerable<int> MonsterBookSkills() => [];

    // TODO(progression): CollectionManager.GetCollectionSkills() without the id 0
    public static IEnumerable<int> CollectionSkills() => [];
}
