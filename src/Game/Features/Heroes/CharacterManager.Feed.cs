/*
 * Turns a hero's star, level and skins into the skills, bonuses, sounds and figures used for
 * battle. The static methods read the tables alone, and most of them report a missing row through
 * Refuse, which logs and returns a harmless fallback so that the caller can go on.
 * GetCharacterInfoAttribute joins these bonuses with those of the local skin info set into one
 * attribute store. GetCharacterAtk and GetCharacterHp build such a store on each call and reduce
 * it to a single number with Figure.
 */
namespace Corvane.Features.Heroes;

// What heroes bring to a battle. A missing row is logged and contributes nothing.
public sealed partial class CharacterManager
{
    private const int BornEffectId = 142183;
    private const int FirstModelWithoutBornEffect = 200;
    private const int StarSwappedBySkin = 1;

    /// <summary>
    /// The values are positions in a row's SoundID array. Count follows Dead, so it is 5, the exact
    /// length that TryGetSound expects.
    /// </summary>
    private enum HeroSound { Born = 0, Hit = 3, Dead = 4, Count }

    /// <summary>The skills of a hero's stars and levels. One that is not fighting gives only those that reach every hero.</summary>
    public static List<int> GetCharacterStarLevelSkills(int heroId, int star, int level, bool ifSelf, bool isHaveSkinSkill)
    {
        if (HeroWithStar(heroId, star, "GetCharacterStarSkills") is not { } hero)
            return [];

        // Stars count from 0, so star 2 takes entries 0, 1 and 2. The skin skill replaces the
        // entry at index 1 only where that entry holds a skill; a 0 there stays 0 and is filtered
        // out below.
        var ofStars = hero.SkillId.Take(star + 1)
            .Select((skill, index) => skill > 0 && index == StarSwappedBySkin && isHaveSkinSkill ? hero.SkinSkillID : skill);
        // TakeWhile stops at the first row above the hero's level, so the table must be sorted by
        // rising level: with rows for 10, 20 and 30, level 25 takes the first two. An unsupported
        // quality is logged and gives 0, which the filter drops.
        var ofLevels = Tables.GetTableArray<TableHeroLevelUpSkill>()
            .TakeWhile(row => row.Level <= level)
            .Select(row => row.SkillFor(hero.Quality) ?? Refuse($"NotSupported Quality: {hero.Quality}", 0));
        // The ifSelf test comes first, so the skill table is consulted only for a hero that is not
        // fighting; a skill without a row is then logged and left out.
        return [.. ofStars.Concat(ofLevels).Where(skill => skill > 0 && (ifSelf || ReachesEveryHero(skill)))];

        static bool ReachesEveryHero(int skillId) => Tables.TryGetTable<TableSkill>(skillId, out var skill)
            ? skill.AffectType != 0
            : Refuse($"GetCharacterStarSkills Error Cannot find skill {skillId}", false);
    }

    public static List<GoodData> GetCharacterLevelAttr(int heroId, int star, int level)
    {
        if (HeroWithStar(heroId, star, "GetCharacterLevelAttr") is not { } hero)
            return [];
        if (!Tables.TryGetTable<TableHeroLevelUp>(level, out var row))
            return Refuse<List<GoodData>>($"GetCharacterLevelAttr Error with {heroId} {level}", []);

        int[] bonus = row.BonusFor(hero.Quality, star) ?? Refuse($"GetCharacterLevelAttr NotSupport with {heroId} {hero.Quality} {star}", Array.Empty<int>());
        // The pattern needs exactly two numbers, attack first and HP second. An unsupported
        // quality arrives here as an empty array and so ends in an empty list as well.
        return bonus is [var attack, var hp]
            ? [new("HeroUpSelfAtk", attack), new("HeroUpSelfHp", hp)]
            : Refuse<List<GoodData>>($"GetCharacterLevelAttr NotSupport with {heroId} {bonus.Length}", []);
    }

    /// <summary>
    /// The attack and HP tracks are raised separately, so each level picks its own row and column.
    /// A track that brings nothing is left out of the result.
    /// </summary>
    public static List<GoodData> GetCharacterMaxStarAttr(int heroId, int atkLevel, int hpLevel)
    {
        if (!Tables.TryGetTable<TableHeroInfo>(heroId, out var hero))
            return Refuse<List<GoodData>>($"GetCharacterMaxStarAttr Error with {heroId} {atkLevel} {hpLevel}", []);

        List<GoodData> bonuses =
            [new("HeroUpAllAtk", Bonus(atkLevel, HeroColumns.AttackFor)), new("HeroUpAllHp", Bonus(hpLevel, HeroColumns.HpFor))];
        return bonuses.FindAll(bonus => bonus.value > 0);

        // Reads the one row at the given level and does not add up the rows below it. A level
        // above the table's length is logged and lowered to that length, so with 30 rows level 35
        // reads row 30; this relies on ids that run from 1 without gaps. Level 0 or less gives 0.
        int Bonus(int level, Func<TableHeroStarUpMax, int, int?> column)
        {
            int top = Tables.GetTableLength<TableHeroStarUpMax>();
            if (level > top)
                level = Refuse($"GetCharacterMaxStarAttr {top} is over max!!!", top);

            return level > 0 && Tables.GetTable<TableHeroStarUpMax>(level) is { } row
                ? column(row, hero.Quality) ?? Refuse($"GetCharacterMaxStarAttr Not support quality {hero.Quality}", 0)
                : 0;
        }
    }

    /// <summary>Whether the player owns the one skin that replaces a star skill of this hero.</summary>
    public static bool GetHaveSkinSkill(int heroId, IEnumerable<SkinOneInfo> skins) =>
        skins.Any(skin => (heroId, skin.SkinId) is (8000700, 8000702) or (8000800, 8000803) or (8000900, 8000902));

    /// <summary>
    /// Model 199 gets the effect and true; model 200 gets -1 and false.
    /// </summary>
    public static bool TryGetPlayerBornEffectId(int modelId, out int effectId) =>
        (effectId = modelId < FirstModelWithoutBornEffect ? BornEffectId : -1) > 0;

    public static bool TryGetPlayerBornSoundId(int modelId, out int soundId) => TryGetSound(modelId, HeroSound.Born, out soundId);

    public static bool TryGetPlayerHitSoundId(int modelId, out int soundId) => TryGetSound(modelId, HeroSound.Hit, out soundId);

    public static bool TryGetPlayerDeadSoundId(int modelId, out int soundId) => TryGetSound(modelId, HeroSound.Dead, out soundId);

    /// <summary>
    /// A skin or level without a row gives skill 0 and false, as does a row whose skill is 0.
    /// </summary>
    public bool TryGetSkinSkill(int skinId, int level, out int skillId) =>
        (skillId = GetHeroAvatarLevelData(skinId, level)?.SkillId ?? 0) > 0;

    public int GetPlayerModelId() => _localCharacterSkinInfo.GetPlayerModelId(EquipManager.Instance.GetPlayerResourceId());

    public void GetCharacterSkinSkillsAndAttrs(out List<int> skills, out List<GoodData> attributes, int maxChapterId) =>
        _localCharacterSkinInfo.GetCharacterSkinSkillsAndAttrs(out skills, out attributes, maxChapterId);

    /// <summary>What heroes and skins would give to <paramref name="hero"/> in battle, whether or not it is owned.</summary>
    public EntityAttribute GetCharacterInfoAttribute(CharacterItemData hero)
    {
        int maxChapter = ZupGame.User.chapter.GetMaxValidChapterId();
        _localCharacterSkinInfo.GetCharacterSkinSkillsAndAttrs(out var skills, out var bonuses, maxChapter, hero.UniqueId);
        // A locked hero's own level bonuses are added here from its star and level; for an owned
        // hero, only what the skin info set returned counts.
        if (!hero.IfUnlocked)
            bonuses.AddRange(GetCharacterLevelAttr(hero.CharacterId, hero.Star, hero.Level));

        var store = new EntityAttribute();
        foreach (var bonus in bonuses)
            store.Execute(bonus.goodType, bonus.value);

        // A skill without a row adds nothing.
        foreach (string text in skills.SelectMany(skill => Tables.TryGetTable<TableSkill>(skill, out var row) ? row.attributes : []))
            store.Execute(text);

        return store;
    }

    public int GetCharacterAtk(CharacterItemData hero)
    {
        var store = GetCharacterInfoAttribute(hero);
        return Figure(store.HeroUpSelfAtk + store.HeroUpAllAtk, store.HeroUpSelfAtkPercent + store.HeroUpAllAtkPercent,
            store.SkinUpAllAtkHundredPercent);
    }

    public int GetCharacterHp(CharacterItemData hero)
    {
        var store = GetCharacterInfoAttribute(hero);
        return Figure(store.HeroUpSelfHp + store.HeroUpAllHp, store.HeroUpSelfHpPercent + store.HeroUpAllHpPercent,
            store.SkinUpAllHpHundredPercent);
    }

    /// <summary>
    /// The order of rounding matters. With 105 points, a percent factor of 1.1 and a skin share of
    /// 0.05, 115.5 is cut to 115, then 115 × 1.05 = 120.75 is rounded up to 121. Without the cut in
    /// the middle the result would be 122.
    /// </summary>
    private static int Figure(long points, long percent, long skinBonus)
    {
        var calculator = AttributeCalculator.Instance;
        return (int)MathF.Ceiling(
            MathF.Truncate(calculator.PercentChangeConvert(percent) * points) * (1 + calculator.TenThousandConvert(skinBonus)));
    }

    /// <summary>
    /// The result tells only whether the model has a row. A row whose SoundID has another length
    /// than expected gives sound 0 and still returns true.
    /// </summary>
    private static bool TryGetSound(int modelId, HeroSound sound, out int soundId)
    {
        if (!Tables.TryGetTable<TablePlayer>(modelId, out var row))
            GLog.LogError("CharacterManager == TryGetPlayerBornSoundId 找不到 {0}", modelId);

        soundId = row?.SoundID.Length == (int)HeroSound.Count ? row.SoundID[(int)sound] : 0;
        return row != null;
    }

    /// <summary>
    /// Star must be a valid index into SkillId. GetCharacterLevelAttr uses the same check, so both
    /// methods refuse the same stars.
    /// </summary>
    private static TableHeroInfo? HeroWithStar(int heroId, int star, string caller) =>
        Tables.TryGetTable<TableHeroInfo>(heroId, out var hero) && star < hero.SkillId.Length
            ? hero
            : Refuse<TableHeroInfo?>($"{caller} Error with {heroId} {star}", null);

    /// <summary>
    /// Returns the fallback as a value, so that a failed lookup can be logged and replaced inside a
    /// single expression.
    /// </summary>
    private static T Refuse<T>(string error, T instead)
    {
        GLog.LogError("Character == {0}", error);
        return instead;
    }
}
