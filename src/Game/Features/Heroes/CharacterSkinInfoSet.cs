/*
 * Holds the heroes, the skins and the current choice of one side, and works out from them which
 * hero and model to show and what the collection grants in skills and attributes. ResetByData
 * fills the four parts from server messages. CharacterSelectInfo.UniqueId, a hero id kept as text,
 * is the key for the rest: GetCurrentCharacter resolves it, TryGetCurrentSkin starts from the hero
 * found, and GetPlayerModelId uses both.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Heroes;

/// <summary>The heroes and skins of a player or a duel opponent. A battle saves a copy to resume with.</summary>
public sealed class CharacterSkinInfoSet() : PrefRecord<CharacterSkinInfoSet>
{
    public CharacterInfoSet CharacterInfo = new();
    public SkinInfoSet SkinInfo = new();
    public CharacterSelectInfo CharacterSelectInfo = new();
    public SkinSelectInfo SkinSelectInfo = new();

    public CharacterSkinInfoSet(CharacterInfoSet characterInfo, SkinInfoSet skinInfo, CharacterSelectInfo characterSelectInfo,
        SkinSelectInfo skinSelectInfo) : this() =>
        (CharacterInfo, SkinInfo, CharacterSelectInfo, SkinSelectInfo) = (characterInfo, skinInfo, characterSelectInfo, skinSelectInfo);

    public CharacterSkinInfoSet(IReadOnlyCollection<HeroDto> heroDtos, IEnumerable<uint> skins, ulong selectHeroId) : this() =>
        ResetByData(heroDtos, skins, selectHeroId);

    public void ResetByData(IReadOnlyCollection<HeroDto> heroDtos, IEnumerable<uint> skins, ulong selectHeroId)
    {
        CharacterInfo.UpdateByResponse(heroDtos);
        SkinInfo.UpdateByResponse(skins);
        // Skins arrive as bare ids, so their levels are taken from the hero messages in this
        // second call.
        SkinInfo.UpdateSkinLevelInfoByResponse(heroDtos);
        CharacterSelectInfo.UniqueId = $"{selectHeroId}";
        SkinSelectInfo.UpdateByResponse(heroDtos);
    }

    /// <summary>The selected hero, or the default one when there is none.</summary>
    public CharacterOneInfo GetCurrentCharacter()
    {
        string id = CharacterSelectInfo.UniqueId;
        // An id with a leading minus is not looked up at all, so it leads to the default hero even
        // if the list holds such an entry.
        if (!id.StartsWith('-') && CharacterInfo.TryGetCharacterOne(id, out var hero))
            return hero;

        GLog.Log("Character == CurrentCharacter not set : {0}", id);
        // This is a new object on each call and is not added to CharacterInfo, so changes made to
        // it are lost.
        return DefaultHero();
    }

    public bool TryGetCurrentSkin([NotNullWhen(true)] out SkinOneInfo? skin) =>
        SkinInfo.TryGetSkinOne($"{GetCurrentCharacter().UsedSkinId}", out skin);

    /// <summary>A skin decides the model; without one, only the default hero looks like the clothes it wears.</summary>
    public int GetPlayerModelId(int? clothResId = null)
    {
        var tables = TableManager.Instance;
        // A skin without an avatar row does not end the search; the hero's own rules below then
        // apply.
        if (TryGetCurrentSkin(out var skin) && tables.GetTable<TableHeroAvatar>(skin.SkinId) is { } avatar)
            return avatar.PlayerModelId;

        int heroId = GetCurrentCharacter().CharacterId;
        if (heroId == CharacterManager.DefaultCharacterId && clothResId is { } clothes)
            return clothes;

        // A hero without a table row borrows the default hero's row, and the constant serves only
        // when that is missing too.
        var row = tables.GetTable<TableHeroInfo>(heroId) ?? tables.GetTable<TableHeroInfo>(CharacterManager.DefaultCharacterId);
        return row?.PlayerModelId ?? Const.Equip.DefaultPlayerId;
    }

    /// <summary>What all owned heroes and skins give to the hero <paramref name="uniqueId"/>, or to the selected one.</summary>
    public void GetCharacterSkinSkillsAndAttrs(out List<int> skills, out List<GoodData> attributes, int maxChapterId, string uniqueId = "")
    {
        (skills, attributes) = ([], []);
        string self = uniqueId != "" ? uniqueId : CharacterSelectInfo.UniqueId;
        var heroes = CharacterInfo.CharacterList;
        // Only when the id, the heroes and the skins are all empty does a default hero step in. It
        // goes into a new list, so the stored one stays empty, and it becomes self so that its
        // level attributes count.
        if (self == "" && heroes is [] && SkinInfo.SkinList is [])
        {
            GLog.Log("GetCharacterSkinSkillsAndAttrs but data is empty, use fake data");
            heroes = [DefaultHero()];
            self = heroes[0].UniqueId;
        }

        // Owned heroes all add star skills and max-star attributes, but only self adds level
        // attributes. While the system is closed for this chapter, none add anything.
        foreach (var hero in CharacterManager.GetCharacterSystemValid(maxChapterId) ? heroes.FindAll(hero => hero.IfGet) : [])
        {
            bool isSelf = hero.UniqueId == self;
            bool hasSkinSkill = CharacterManager.GetHaveSkinSkill(hero.CharacterId, SkinInfo.SkinList);
            skills.AddRange(CharacterManager.GetCharacterStarLevelSkills(hero.CharacterId, hero.Star, hero.Level, isSelf, hasSkinSkill));
            attributes.AddRange(CharacterManager.GetCharacterMaxStarAttr(hero.CharacterId, hero.MaxStarAtkLevel, hero.MaxStarHpLevel));
            if (isSelf)
                attributes.AddRange(CharacterManager.GetCharacterLevelAttr(hero.CharacterId, hero.Star, hero.Level));
        }

        foreach (var skin in CharacterManager.GetSkinSystemValid(maxChapterId) ? SkinInfo.SkinList : [])
        {
            // Skills add up over the levels: a skin at level 3 gives those of levels 1, 2 and 3,
            // skipping levels without one, and a skin at level 0 gives none.
            for (int level = 1; level <= skin.Level; level++)
            {
                if (CharacterManager.Instance.TryGetSkinSkill(skin.SkinId, level, out int skillId))
                    skills.Add(skillId);
            }
        }
    }

    /// <summary>
    /// IfGet must be true, or the owned filter in GetCharacterSkinSkillsAndAttrs would drop this
    /// hero.
    /// </summary>
    private static CharacterOneInfo DefaultHero() => new(CharacterManager.DefaultCharacterId) { IfGet = true };
}
