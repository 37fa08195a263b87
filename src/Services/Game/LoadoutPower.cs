/*
 * Rates a loadout by collecting its bonuses into a Sheet and handing them to HeroPower as two sets
 * of terms, one for attack and one for HP. The overloads for a player start from a login snapshot,
 * and the one for a formation first overwrites the snapshot's selections. The Sheet's constructor
 * does the gathering: skills add to a dictionary by attribute key, while gear, pets, artifacts,
 * gems, book, enchantments and collections have totals of their own. Its order matters, since the
 * collections must be resolved before the steps that ask them for bonuses, and the talents before
 * the pets they boost.
 */
namespace Corvane.Services;

/// <summary>
/// A loadout's attack and HP, as the hero of a main chapter starts with them: the same sources in the same order as the
/// battle grants them, read from the login answer that the game builds its managers from, and summed by
/// <see cref="HeroPower"/>. Opponents near the player, and formations that others meet, are rated with it.
/// </summary>
public static class LoadoutPower
{
    private const int DefaultHero = 8000100, DefaultModel = 101, WornSuitKey = 1, SwappedStar = 1;
    /// <summary>
    /// Rows are grouped by dividing their ids: with 100 ids per collection, rows 1200 to 1299
    /// belong to collection 12.
    /// </summary>
    private const int ArtifactBit = 42, BookBit = 60, IdsPerArtifactType = 1000, FusedArtifact = 1, IdsPerCard = 1000, IdsPerCollection = 100;
    private const int SmallTalentsBelow = 1000, AttackJewel = 1, HpJewel = 2, KindSlots = 4, CarvingSteps = 6, CarvingIdsPerType = 100;
    private const int EnchantRows = 1000, NoGrade = -1, PurpleGrade = 3, OrangeGrade = 6, DiamondGrade = 15, Whole = 10000;

    private static readonly (int Hero, int Skin)[] SkinsThatSwapAStar = [(8000700, 8000702), (8000800, 8000803), (8000900, 8000902)];

    /// <summary>
    /// The values match a collection row's Type, which also decides how its parameters are read:
    /// Skill takes a skill id from parameter1, Pets and Gems take a list of types there with the
    /// percentage in parameter2, and the others take a single amount from parameter1.
    /// </summary>
    private enum CollectionBonus { Skill = 1, Artifacts = 101, Pets = 201, Gems = 202, GemSlot = 203, Talents = 205 }

    public static (long Attack, long Hp) Of(Player player) => Of(player.Tables, Users.Snapshot(player));

    /// <summary>The figures of one of the player's saved formations: its hero, worn gear, enchant sources and pets on everything else.</summary>
    public static (long Attack, long Hp) Of(Player player, FormationDto plan)
    {
        var loadout = Users.Snapshot(player);
        loadout.UseHeroRowId = plan.UseHeroRowId;
        loadout.EquipDressRowIds.Clear();
        loadout.EquipDressRowIds.Add(plan.EquipDressRowIds);
        loadout.DressPetRowIds.Clear();
        loadout.DressPetRowIds.Add(plan.DressPetRowIds);
        loadout.BalttleTrasureRowIds.Clear();
        loadout.BalttleTrasureRowIds.Add(plan.BattleTrasureRowIds);
        // Index counts from 0 and the enchant slots from 1, so the first row id goes to slot 1. A
        // slot keeps its level and changes just its source; a slot without an entry is passed
        // over.
        foreach (var (slot, rowId) in plan.EquipEnchantRowIds.Index())
        {
            if (loadout.EquipEnchantData.GetValueOrDefault(slot + 1) is { } enchant)
                enchant.EquipRowId = (long)rowId;
        }

        // The suit counts the pieces worn.
        var worn = plan.EquipDressRowIds.Where(rowId => rowId != 0)
            .Select(rowId => loadout.Equipment.FirstOrDefault(piece => piece.RowId == rowId)).OfType<EquipmentDto>();
        // GearSkills counts suit pieces from this entry and not from the worn rows, so leaving the
        // old one would rate the formation with the suit of the current gear.
        loadout.EquipSuitData[WornSuitKey] = new EquipSuitDto { SuitId = WornSuitKey, EquipIds = { worn.Select(piece => (int)piece.EquipId) } };
        return Of(player.Tables, loadout);
    }

    /// <summary>The figures of a loadout as a login answer describes it.</summary>
    public static (long Attack, long Hp) Of(TableSet tables, UserLoginResponse loadout)
    {
        // One sheet serves both figures; Terms merely picks the attack or the HP side of what it
        // gathered.
        var sheet = new Sheet(tables, loadout);
        return (HeroPower.Whole(HeroPower.Total(sheet.Terms(attack: true))), HeroPower.Whole(HeroPower.Total(sheet.Terms(attack: false))));
    }

    /// <summary>What every source brings, gathered once for both figures.</summary>
    private sealed class Sheet
    {
        private readonly TableSet tables;
        private readonly UserLoginResponse loadout;
        /// <summary>
        /// Sums by attribute key, filled by Grant and Add while the constructor runs and read back
        /// by Terms.
        /// </summary>
        private readonly Dictionary<string, long> attributes = [];
        /// <summary>
        /// The owned collections with the row of their current star, in the login answer's order,
        /// which decides the winner in CollectionAmount.
        /// </summary>
        private readonly List<(TableCollection Star, CollectionDto Owned)> collections;
        private long equipAttack, equipHp;
        /// <summary>
        /// A pair stays at zero when its step finds nothing to count, so Terms needs no null
        /// checks.
        /// </summary>
        private (long Attack, long Hp) pets, artifacts, gems, book, enchanting, owned;

        public Sheet(TableSet tables, UserLoginResponse loadout)
        {
            (this.tables, this.loadout) = (tables, loadout);
            // A star is an index into its collection's rows in table order: star 0 is the first
            // row and star 2 the third. A collection or star without a row drops out here and
            // brings nothing later.
            var byCollection = tables.All<TableCollection>().GroupBy(row => row.id / IdsPerCollection).ToDictionary(rows => rows.Key, Enumerable.ToList);
            collections = [.. loadout.Collections
                .Select(dto => (Star: byCollection.GetValueOrDefault((int)dto.CollectionId)?.ElementAtOrDefault(dto.Star), Owned: dto))
                .Where(pair => pair.Star is not null).Select(pair => (pair.Star!, pair.Owned))];

            // The body's own skills come first; a model without a row falls back to the default
            // model, and without that to no skills.
            Grant(tables.Find<TablePlayer>(ModelId())?.SkillIDs ?? tables.Find<TablePlayer>(DefaultModel)?.SkillIDs ?? []);
            HeroesAndSkins();
            // Kept as a list because the talents are read twice: here for their attributes and
            // below for the pet boost.
            var talents = TalentSkills().ToList();
            Grant(talents);
            GearSkills();
            Grant(AltarSkills());
            Gems();
            Grant(ArtifactSkills());
            Grant(MonsterBook());
            Grant(collections.Where(pair => pair.Star.Type == (int)CollectionBonus.Skill).Select(pair => pair.Star.parameter1)
                .Where(skills => skills.Length > 0).Select(skills => skills[0]));

            // Taken from the talents' skills alone, so the same key from another source does not
            // raise the pets.
            long petBoost = talents.SelectMany(Amounts).Where(gain => gain.Key == "PetBoost%").Sum(gain => gain.Value);
            Pets(petBoost);
            // Before the artifact system's unlock bit is set, the altar's level counts for
            // nothing.
            var altar = Unlocked(ArtifactBit) ? tables.Find<TableAltarLevel>((int)loadout.AltarLevel) : null;
            artifacts = (WithArtifactBonus(altar?.Attack ?? 0), WithArtifactBonus(altar?.Hp ?? 0));
            // These points follow from the slots' levels alone; a slot without a source still
            // brings them, though it lends no skills.
            enchanting = (loadout.EquipEnchantData.Values.Sum(slot => EnchantRow((int)slot.Level)?.Attack ?? 0),
                loadout.EquipEnchantData.Values.Sum(slot => EnchantRow((int)slot.Level)?.Hp ?? 0));
            owned = (collections.Sum(pair => CollectionValue(pair, attack: true)), collections.Sum(pair => CollectionValue(pair, attack: false)));
        }

        /// <summary>
        /// The arguments are positional, so both branches must list the same sources in the same
        /// order. EquipBoost% is shared by attack and HP, and the selected hero's own bonuses are
        /// merged with those that any owned hero gives.
        /// </summary>
        public HeroPower.Terms Terms(bool attack) => attack
            ? new(Get("Attack"), Get("Attack%"), equipAttack, Get("EquipBoost%"), Get("HeroUpSelfAtk") + Get("HeroUpAllAtk"),
                Get("HeroUpSelfAtk%") + Get("HeroUpAllAtk%"), Get("InfusionAttack"), Get("SkinUpAllAtk%"),
                pets.Attack, artifacts.Attack, gems.Attack, book.Attack, enchanting.Attack, owned.Attack)
            : new(Get("HPMax"), Get("HPMax%"), equipHp, Get("EquipBoost%"), Get("HeroUpSelfHp") + Get("HeroUpAllHp"),
                Get("HeroUpSelfHp%") + Get("HeroUpAllHp%"), Get("InfusionHPMax"), Get("SkinUpAllHp%"),
                pets.Hp, artifacts.Hp, gems.Hp, book.Hp, enchanting.Hp, owned.Hp);

        /// <summary>Whether the unlock pop-up of a system has been shown, which the game keeps among the guide bits.</summary>
        private bool Unlocked(int bit) => (loadout.GuideMask >> bit & 1) != 0;

        private long Get(string key) => attributes.GetValueOrDefault(key);

        /// <summary>
        /// Keys that HeroPower does not use are dropped, so whole skills can be granted without
        /// sorting out their other effects first.
        /// </summary>
        private void Add(string key, long value)
        {
            if (HeroPower.Keys.Contains(key))
                attributes[key] = Get(key) + value;
        }

        /// <summary>
        /// Amplify is in ten-thousandths and each share is cut to a whole number: a value of 30
        /// with amplify 500 gives 30 + 15000 / 10000 = 31.
        /// </summary>
        private void Grant(IEnumerable<int> skillIds, long amplify = 0)
        {
            foreach (var (key, value) in skillIds.SelectMany(Amounts))
                Add(key, value + amplify * value / Whole);
        }

        /// <summary>
        /// A skill without a row has no amounts, and an attribute that Parse returns as null is
        /// left out by OfType.
        /// </summary>
        private IEnumerable<(string Key, long Value)> Amounts(int skillId) =>
            (tables.Find<TableSkill>(skillId)?.attributes ?? []).Select(HeroPower.Parse).OfType<(string, long)>();

        // Heroes: the worn skin decides the body, and without one only the default hero looks like its clothes.
        private int ModelId()
        {
            var self = SelectedHero();
            // A worn skin must also be among the owned ones and have a table row; otherwise the
            // choice falls to the hero.
            if (self is { UseAvatarId: > 0 } && loadout.AllHeroAvatar.Contains((uint)self.UseAvatarId)
                && tables.Find<TableHeroAvatar>(self.UseAvatarId) is { } skin)
                return skin.PlayerModelId;
            int heroId = (int?)self?.HeroId ?? DefaultHero;
            // Clothes without a resource id, or none worn, leave the default hero with the default
            // model.
            if (heroId == DefaultHero)
                return Worn().FirstOrDefault(piece => WearTypeOf(piece.EquipId) == (int)WearType.eCloth) is { } clothes
                    && tables.Find<TableEquip>((int)clothes.EquipId) is { ResourceId: not 0 and var model } ? model : DefaultModel;
            return (tables.Find<TableHeroInfo>(heroId) ?? tables.Find<TableHeroInfo>(DefaultHero))?.PlayerModelId ?? DefaultModel;
        }

        /// <summary>
        /// Zero stands for no selection, so a hero whose row id is 0 must not match an unset
        /// UseHeroRowId.
        /// </summary>
        private HeroDto? SelectedHero() => loadout.Heros.FirstOrDefault(hero => hero.RowId != 0 && hero.RowId == loadout.UseHeroRowId);

        private void HeroesAndSkins()
        {
            int chapter = (int)(loadout.UserChapter?.ChapterId ?? 0);
            var heroes = loadout.Heros.Where(hero => hero.IsGet).ToList();
            ulong self = loadout.UseHeroRowId;

            List<int> skills = [];
            // The comparison is strict: with the constant at 5, heroes count from chapter 6.
            if (tables.Constant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter) < chapter)
            {
                foreach (var hero in heroes)
                {
                    // A star beyond the row's skills skips the hero entirely, with its level
                    // skills and star bonuses as well.
                    if (tables.Find<TableHeroInfo>((int)hero.HeroId) is not { } row || hero.Star >= row.SkillId.Length)
                        continue;
                    bool isSelf = hero.RowId != 0 && hero.RowId == self;
                    bool swapped = SkinsThatSwapAStar.Contains(((int)hero.HeroId, SwappedSkin(hero)));
                    // Star 2 brings the skills at indexes 0, 1 and 2. An owned swap skin replaces
                    // the one at index 1, unless that entry is empty.
                    var ofStars = row.SkillId.Take(hero.Star + 1).Select((skill, index) => skill > 0 && index == SwappedStar && swapped ? row.SkinSkillID : skill);
                    // Stops at the first row above the hero's level, so it relies on the table
                    // being in rising level order.
                    var ofLevels = tables.All<TableHeroLevelUpSkill>().TakeWhile(level => level.Level <= hero.Level)
                        .Select(level => level.SkillFor(row.Quality) ?? 0);
                    // The selected hero brings every skill found here; another hero brings those
                    // whose AffectType is set and not zero.
                    skills.AddRange(ofStars.Concat(ofLevels).Where(skill => skill > 0 && (isSelf || tables.Find<TableSkill>(skill)?.AffectType is not (null or 0))));

                    // Bonuses past the top star count for the player from any owned hero, selected
                    // or not.
                    Add("HeroUpAllAtk", Math.Max(TopStar(hero.MaxStarAtkLevel, row.Quality, attack: true), 0));
                    Add("HeroUpAllHp", Math.Max(TopStar(hero.MaxStarHpLevel, row.Quality, attack: false), 0));
                    // The hero's level bonus applies to the selected hero alone, and needs exactly
                    // one attack and one HP value.
                    if (isSelf && tables.Find<TableHeroLevelUp>(hero.Level) is { } level && level.BonusFor(row.Quality, hero.Star) is [var atk, var hp])
                        (attributes["HeroUpSelfAtk"], attributes["HeroUpSelfHp"]) = (Get("HeroUpSelfAtk") + atk, Get("HeroUpSelfHp") + hp);
                }
            }

            if (tables.Constant(TableUserConfig.ConfigEnum.eSkinSystemUnlockChapter) < chapter)
            {
                // If two heroes list the same skin, the last level read wins. An owned skin
                // without a level counts as level 1 below, which brings its first row.
                var levels = loadout.Heros.SelectMany(hero => hero.AvatarLevelMap).GroupBy(pair => pair.Key).ToDictionary(pair => pair.Key, pair => (int)pair.Last().Value);
                var rows = tables.All<TableHeroAvatarLevelUp>().ToLookup(row => row.AvatarID);
                foreach (uint skin in loadout.AllHeroAvatar)
                    skills.AddRange(rows[(int)skin].Take(levels.GetValueOrDefault(skin, 1)).Select(row => row.SkillId).Where(skill => skill > 0));
            }

            Grant(skills);

            // A skin swaps a star's skill when it is owned, worn or not.
            int SwappedSkin(HeroDto hero) => SkinsThatSwapAStar.Where(pair => pair.Hero == hero.HeroId && loadout.AllHeroAvatar.Contains((uint)pair.Skin))
                .Select(pair => pair.Skin).FirstOrDefault();
        }

        /// <summary>The bonus of the upgrades bought past the top star; a level beyond the table counts as its last.</summary>
        private int TopStar(int level, int quality, bool attack)
        {
            // The row is found by the capped level itself, so the rows need ids from 1 up to their
            // count. Its value is taken alone and not added to those of lower levels.
            int reached = Math.Min(level, tables.All<TableHeroStarUpMax>().Count());
            if (reached < 1 || tables.Find<TableHeroStarUpMax>(reached) is not { } star)
                return 0;
            return (attack ? star.AttackFor(quality) : star.HpFor(quality)) ?? 0;
        }

        // Talents: every step bought in each chain, and the few further small steps that collections make active.
        private IEnumerable<int> TalentSkills()
        {
            // The last bought id in list order marks how far each chain has come. With small at 12
            // and 2 free steps, steps up to 14 count; with no big talent bought, big stays at 1000
            // and the strict comparison below admits none.
            int small = (int)loadout.Talents.LastOrDefault(id => id < SmallTalentsBelow);
            int big = (int)loadout.Talents.LastOrDefault(id => id >= SmallTalentsBelow, (uint)SmallTalentsBelow);
            int free = CollectionAmount(CollectionBonus.Talents) ?? 0;
            return tables.All<TableTalentLevelNew>()
                .Where(step => small + free >= step.id || (step.id > SmallTalentsBelow && big >= step.id))
                .Select(step => tables.Find<TableTalentPropNew>(step.TalentId)?.SkillId ?? 0).Where(skill => skill != 0);
        }

        // Gear: the suits' skills, then each worn piece's level points, own skills and the skills its slot's enchantment lends.
        private IEnumerable<EquipmentDto> Worn() => loadout.EquipDressRowIds.Where(rowId => rowId != 0)
            .Select(rowId => loadout.Equipment.FirstOrDefault(piece => piece.RowId == rowId)).OfType<EquipmentDto>();

        private void GearSkills()
        {
            // The last two digits of an equipment id are its quality, so cutting them lets a piece
            // count for its suit at any quality.
            var pieces = loadout.EquipSuitData.GetValueOrDefault(WornSuitKey)?.EquipIds.Select(id => id / 100).ToList() ?? [];
            List<int> skills = [];
            foreach (var suit in tables.All<TableEquipSet>())
            {
                int count = pieces.Count(suit.EquipID.Contains);
                // Takes the highest step reached and not the lower ones: with SetNum 2, 4, 6 and
                // five pieces, the index is 1. Too few pieces give -1 and no skill.
                if (Array.FindLastIndex(suit.SetNum, needed => count >= needed) is >= 0 and var step)
                    skills.Add(suit.SkillID[step]);
            }

            foreach (var piece in Worn())
            {
                var row = tables.Find<TableEquip>((int)piece.EquipId);
                // Points are added before the row is checked, so a piece without an equipment row
                // can still bring its level's points.
                var (attack, hp) = LevelPoints(piece, row);
                (equipAttack, equipHp) = (equipAttack + Math.Max(attack, 0), equipHp + Math.Max(hp, 0));
                if (row is null)
                    continue;
                // Ends the loop and not just this piece: later pieces bring neither points nor
                // skills, while what was gathered before is still granted.
                if (row.Skills.Length != row.IsAddSkills.Length)
                    break;
                // Skills marked with anything but 0 in IsAddSkills are left out.
                skills.AddRange(row.Skills.Where((_, i) => row.IsAddSkills[i] == 0));
                skills.AddRange(EnchantSkills(WearTypeOf(piece.EquipId)));
            }

            Grant(skills);
        }

        private (int Attack, int Hp) LevelPoints(EquipmentDto piece, TableEquip? row)
        {
            // The key of a piece's points is QQLLLWWR: quality, level, wear type and rank.
            int key = (int)piece.EquipId % 100 * 1_000_000 + (int)piece.Level * 1000 + WearTypeOf(piece.EquipId) * 10 + (row?.LevelUpGroup ?? 0);
            // Quality 3, level 25, wear type 1 and rank 2 make 3025012: the level row is 3025, the
            // scale row is 1 and the last digit, 2, picks the factors. The level must stay below
            // 1000 and the rank below 10, or they would spill into the neighbouring digits.
            if (tables.Find<TableEquipLevelUpAttr>(key / 1000) is not { } level || tables.Find<TableEquipLevelUpScale>(key / 10 % 100) is not { } scale)
                return (0, 0);

            var (attackFactor, hpFactor) = (key % 10) switch
            {
                1 => (Percent(TableUserConfig.ConfigEnum.eEquipSuperAddAtk), Percent(TableUserConfig.ConfigEnum.eEquipSuperAddHp)),
                2 => (Percent(TableUserConfig.ConfigEnum.eSSEquipAddAtk), Percent(TableUserConfig.ConfigEnum.eSSEquipAddHp)),
                _ => (1f, 1f),
            };
            int attack = 0, hp = 0;
            foreach (var (type, scaler) in scale.AttrType.Zip(scale.Scaler))
            {
                // Type 1 is attack and type 2 HP; other types are ignored. Each product is rounded
                // before it is added, halves going to the even number, so rounding just the sum
                // could give another result.
                if (type == 1)
                    attack += (int)MathF.Round(attackFactor * (scaler * level.Attr));
                else if (type == 2)
                    hp += (int)MathF.Round(hpFactor * (scaler * level.Attr));
            }
            return (attack, hp);

            float Percent(TableUserConfig.ConfigEnum key) => tables.Constant(key) / 100f;
        }

        /// <summary>The highest skill that a slot's source has lent at the slot's level, after the lower ones it does not replace.</summary>
        private IEnumerable<int> EnchantSkills(int wearType)
        {
            // The slot must have a source that is still among the player's equipment and has a
            // table row; otherwise nothing is lent.
            if (loadout.EquipEnchantData.GetValueOrDefault(wearType) is not { EquipRowId: not 0 } enchant
                || loadout.Equipment.FirstOrDefault(piece => piece.RowId == (ulong)enchant.EquipRowId) is not { } lender
                || tables.Find<TableEquip>((int)lender.EquipId) is not { } row)
                return [];

            List<(int Level, int Index, int Skill)> lent = [];
            int previous = NoGrade, index = -1;
            // Walks the enchant levels in table order and notes a skill wherever the grade for
            // this piece's group changes, along with the level at which that happens.
            foreach (var level in tables.All<TableEquipmentEnchant>())
            {
                int grade = row.LevelUpGroup < level.GroupAndQuality.Length ? level.GroupAndQuality[row.LevelUpGroup] : NoGrade;
                if (grade != NoGrade && grade != previous)
                {
                    // The three named grades point at skills 0, 2 and 4. Another grade keeps the
                    // last index, so it notes the same skill again at its own level.
                    index = grade switch { PurpleGrade => 0, OrangeGrade => 2, DiamondGrade => 4, _ => index };
                    if (index >= 0 && index < row.Skills.Length)
                        lent.Add((level.Level, index, row.Skills[index]));
                }
                previous = grade;
            }

            var reached = lent.Where(step => step.Level <= enchant.Level).ToList();
            // The last step reached counts whatever its mark; an earlier one stays only if
            // IsAddSkills has 0 for it. With index 0 at level 1 and index 2 at level 10, a slot at
            // level 12 lends skill 2, and skill 0 if so marked.
            return reached.Where((step, i) => i == reached.Count - 1 || row.IsAddSkills[step.Index] == 0).Select(step => step.Skill);
        }

        private TableEquipmentEnchant? EnchantRow(int level) => tables.Find<TableEquipmentEnchant>(EnchantRows + level);

        /// <summary>
        /// The third and fourth digits from the left of a seven-digit id are cut out by position:
        /// 1030205 / 10000 is 103, and 103 % 100 is wear type 3.
        /// </summary>
        private static int WearTypeOf(uint equipId) => (int)equipId / 10000 % 100;

        /// <summary>
        /// Brings nothing while the system is locked or when the altar row's skills and marks
        /// differ in number.
        /// </summary>
        private IEnumerable<int> AltarSkills() =>
            Unlocked(ArtifactBit) && tables.Find<TableAltarLevel>((int)loadout.AltarLevel) is { } altar
                && altar.SkillId.Length == altar.IsAddSkills.Length
                ? altar.SkillId.Where((_, i) => altar.IsAddSkills[i] == 0)
                : [];

        // Artifacts: the passive skills that each type's infusion has reached.
        private IEnumerable<int> ArtifactSkills()
        {
            var infusion = tables.All<TableInfusionLevelUp>().GroupBy(row => row.ArtifactId).ToDictionary(rows => rows.Key, Enumerable.ToList);
            foreach (int type in tables.All<TableArtifact>().Select(row => row.id / IdsPerArtifactType).Distinct())
            {
                var first = tables.All<TableArtifact>().First(row => row.id / IdsPerArtifactType == type);
                var rows = infusion.GetValueOrDefault(type) ?? [];
                // Fused artifacts have no infusion here, and a type whose first infusion row is
                // not open is passed over as a whole.
                if (first.Type == FusedArtifact || rows is [{ IsOpen: 0 }, ..])
                    continue;
                // An artifact that the player lacks counts as infusion level 0, which still admits
                // rows of level 0.
                int level = (int)(loadout.Artifacts.LastOrDefault(dto => dto.ArtifactId / IdsPerArtifactType == type)?.InfusionLevel ?? 0);
                foreach (var row in rows.Where(row => row.Level <= level))
                    yield return row.SkillId;
            }
        }

        /// <summary>
        /// The result is cut to a whole number: 50 percent on 101 gives 151.
        /// </summary>
        private int WithArtifactBonus(int amount) =>
            CollectionAmount(CollectionBonus.Artifacts) is { } percent ? (int)((1 + percent / 100f) * amount) : amount;

        // Gems: the jewels set in each carving, amplified by its level and collections, and the carving's own skills.
        private void Gems()
        {
            float slotRate = (CollectionAmount(CollectionBonus.GemSlot) ?? 0) / 100f;
            var bonuses = CollectionPercents(CollectionBonus.Gems);
            long attack = 0, hp = 0;
            foreach (var carving in loadout.StoneCarvingDtos)
            {
                uint[] jewels = [carving.JewelId1, carving.JewelId2, carving.JewelId3, carving.JewelId4, carving.JewelIdCollection];
                // The levels of all five jewels together decide which of the carving's steps are
                // reached.
                int jewelLevels = jewels.Sum(id => Jewel(id)?.Level ?? 0);
                var upgrade = tables.Find<TableStoneCarvingUpgrade>((int)carving.Level);
                long ofLevel = upgrade is { SkillId: not 0 } ? Amounts(upgrade.SkillId).Select(gain => gain.Value).LastOrDefault() : 0;
                // Collections give whole percents and the amplification is in ten-thousandths,
                // hence the factor 100: a level value of 300 and a 5 percent bonus make 800, which
                // is 8 percent.
                long amplify = ofLevel + bonuses.Where(bonus => bonus.Types.Contains((int)carving.Type)).Sum(bonus => bonus.Percent) * 100L;
                List<(int Skill, long Amplify, int Kind)> jewelSkills = [];
                for (int slot = 1; slot <= KindSlots; slot++)
                {
                    // In the first four slots the slot number is the kind, whatever the jewel's
                    // own Type says; the collection slot below goes by Type and gets the extra
                    // slot rate.
                    if (Jewel(jewels[slot - 1]) is { } jewel)
                        jewelSkills.Add((jewel.SkillId, amplify, slot));
                }
                if (Jewel(carving.JewelIdCollection) is { } extra)
                    jewelSkills.Add((extra.SkillId, amplify + (long)(slotRate * Whole), extra.Type));
                // Carving type 3 looks for steps 301 to 306, and missing rows are passed over.
                var steps = Enumerable.Range(1, CarvingSteps)
                    .Select(step => tables.Find<TableStoneCarvingSkill>((int)carving.Type * CarvingIdsPerType + step))
                    .Where(row => row is not null && jewelLevels >= row.RequireLevel).Select(row => row!.SkillId).ToList();

                // Attack and HP jewels are kept out of the attributes, since their values go into
                // the gem totals below and would count twice.
                foreach (var (skill, skillAmplify, kind) in jewelSkills.Where(one => one.Kind is not (AttackJewel or HpJewel)))
                    Grant([skill], skillAmplify);
                Grant(steps);
                attack += Sum(jewelSkills.Where(one => one.Kind == AttackJewel)) + Sum(steps.Select(skill => (skill, 0L, 0)));
                hp += Sum(jewelSkills.Where(one => one.Kind == HpJewel)) + Sum(steps.Select(skill => (skill, 0L, 0)));
            }
            gems = ((int)attack, (int)hp);

            // Adds the values whatever their attribute key, so the jewel's kind alone decides
            // whether they count as attack or HP.
            long Sum(IEnumerable<(int Skill, long Amplify, int Kind)> skills) =>
                skills.Sum(one => Amounts(one.Skill).Sum(gain => gain.Value + gain.Value * one.Amplify / Whole));
        }

        private TableJewel? Jewel(uint id) => id == 0 ? null : tables.Find<TableJewel>((int)id);

        // The monster book: its level's and the owned cards' points once it is unlocked, and the cards' skills.
        private IEnumerable<int> MonsterBook()
        {
            var rows = tables.All<TableMonsterCard>().ToLookup(row => row.id / IdsPerCard);
            // A card counts with the row of exactly its own level, and a card at level 0 is not
            // owned yet.
            var cards = loadout.MonsterCardDtos.Where(card => card.Level > 0)
                .Select(card => rows[(int)card.MonsterCardId].FirstOrDefault(row => row.Level == card.Level)).OfType<TableMonsterCard>().ToList();
            // The unlock bit holds back the points alone; the cards' skills are returned either
            // way.
            if (Unlocked(BookBit))
            {
                var level = tables.Find<TableBookLevel>((int)(loadout.MonsterBookDto?.Level ?? 0));
                book = ((level?.Attack ?? 0) + cards.Sum(card => (long)card.Attack), (level?.Hp ?? 0) + cards.Sum(card => (long)card.Hp));
            }
            return cards.SelectMany(card => card.OverallSkillId).Where(skill => skill != 0);
        }

        // Pets: the fielded ones in slot order, raised by their skills' percentages, the talents' boost and collections.
        private void Pets(long boost)
        {
            // Pets that are no longer owned or have no table row are left out, so the totals below
            // rest on real rows.
            var fielded = loadout.DressPetRowIds.Where(rowId => rowId != 0)
                .Select(rowId => loadout.Pets.FirstOrDefault(pet => pet.RowId == rowId)).OfType<PetDto>()
                .Select(pet => (Dto: pet, Row: tables.Find<TablePet>((int)pet.PetId))).Where(pet => pet.Row is not null).ToList();
            if (fielded.Count == 0)
                return;

            var bonuses = CollectionPercents(CollectionBonus.Pets);
            List<(int Attack, int Hp, int AttackPercent, int HpPercent, int ExtraAttack, int ExtraHp)> each = [];
            foreach (var (dto, row) in fielded)
            {
                // A row id is quality times 1000 plus level: quality 4 at level 30 is row 4030.
                // AttrType then picks which of its attack and HP pairs applies, and a missing one
                // counts as zero.
                var level = tables.Find<TablePetLevelUpAttr>(row!.PetQuality * 1000 + (int)dto.Level);
                int[] pair = (row.AttrType switch { 1 => level?.Attr_1, 2 => level?.Attr_2, 3 => level?.Attr_3, 4 => level?.Attr_4, 5 => level?.Attr_5, _ => null }) ?? [];
                int attack = pair.ElementAtOrDefault(0), hp = pair.ElementAtOrDefault(1);
                var skills = row.Skills.Distinct().Select(id => tables.Find<TablePetSkill>(id)).ToList();
                // A collection's bonus counts once for a pet even when several of the pet's types
                // match.
                float rate = pair.Length >= 2
                    ? bonuses.Where(bonus => bonus.Types.Any(row.PetType.Contains)).Aggregate(0f, (sum, bonus) => sum + bonus.Percent / 100f)
                    : 0;
                each.Add((attack, hp, skills.Sum(skill => skill?.AttPercent ?? 0), skills.Sum(skill => skill?.HPPercent ?? 0),
                    (int)(rate * attack), (int)(rate * hp)));
            }

            // The pets' percentages are summed and applied to their summed amounts, not pet by
            // pet: attacks of 100 and 50 with 10 and 20 percent and a boost of 500 give 1.35 ×
            // 150, cut to 202. The collections' extras are added outside this factor.
            float Boosted(int percent, int amount) => (percent / 100f + 1 + boost / 10000f) * amount;
            pets = (each.Sum(pet => pet.ExtraAttack) + (long)Boosted(each.Sum(pet => pet.AttackPercent), each.Sum(pet => pet.Attack)),
                (long)(Boosted(each.Sum(pet => pet.HpPercent), each.Sum(pet => pet.Hp)) + each.Sum(pet => pet.ExtraHp)));
        }

        // Collections: the bonus of each owned collection's current star; where only one counts, the one owned first.
        private int? CollectionAmount(CollectionBonus type) =>
            collections.Where(pair => pair.Star.Type == (int)type).Select(pair => (int?)pair.Star.parameter1.FirstOrDefault()).FirstOrDefault();

        /// <summary>
        /// Unlike CollectionAmount, this returns the bonus of each matching collection, so several
        /// add up.
        /// </summary>
        private List<(int[] Types, int Percent)> CollectionPercents(CollectionBonus type) =>
            [.. collections.Where(pair => pair.Star.Type == (int)type).Select(pair => (pair.Star.parameter1, pair.Star.parameter2.FirstOrDefault()))];

        private long CollectionValue((TableCollection Star, CollectionDto Owned) pair, bool attack)
        {
            var (star, dto) = pair;
            int side = attack ? 0 : 1;
            // For these types the first entry of parameter2 picks the side, 2 for attack and 1 for
            // HP. Progress counts in full steps: 37 with 10 per step and 5 a step gives 15. A step
            // size of 0 is excluded, as it would divide by zero.
            long progress = star.Type is >= 401 and <= 411 && star.parameter2.FirstOrDefault() == (attack ? 2 : 1)
                && star.parameter1 is [not 0 and var perStep, ..] ? (long)(dto.FuncProcess / perStep) * star.parameter3.FirstOrDefault() : 0;

            int quality = tables.All<TableCollection>().FirstOrDefault(row => row.id / IdsPerCollection == dto.CollectionId)?.Quality ?? 0;
            // The current level's Standing counts once and the Step of each level up to it is
            // added: level 3 gives Standing(3) + Step(1) + Step(2) + Step(3).
            int levelValue = dto.Level > 0
                ? Pick(CollectionLevel(dto.Level, quality).Standing) + Enumerable.Range(1, dto.Level).Sum(step => Pick(CollectionLevel(step, quality).Step))
                : 0;

            var super = tables.Find<TableCollectionStarUpMax>(attack ? dto.MaxStarAtkLevel : dto.MaxStarHpLevel);
            int[] byQuality = super is null ? []
                : attack ? [super.Attr_Atk_1, super.Attr_Atk_2, super.Attr_Atk_3, super.Attr_Atk_4]
                : [super.Attr_Hp_1, super.Attr_Hp_2, super.Attr_Hp_3, super.Attr_Hp_4];
            // Quality 1 reads the first value; a quality outside 1 to 4 adds nothing to the star's
            // own points.
            int starValue = Pick(star.Attr) + byQuality.ElementAtOrDefault(star.Quality - 1);
            return progress + levelValue + starValue;

            // Table pairs hold attack first and HP second; a missing array or entry counts as 0.
            int Pick(int[]? values) => values?.ElementAtOrDefault(side) ?? 0;
        }

        /// <summary>
        /// A missing level or an unlisted quality gives nulls, which Pick turns into 0.
        /// </summary>
        private (int[]? Standing, int[]? Step) CollectionLevel(int level, int quality) =>
            tables.Find<TableCollectionLevelUp>(level) is not { } row ? (null, null) : quality switch
            {
                1 => (row.Attr_1_1, row.Attr_1_2),
                2 => (row.Attr_2_1, row.Attr_2_2),
                3 => (row.Attr_3_1, row.Attr_3_2),
                4 => (row.Attr_4_1, row.Attr_4_2),
                _ => (null, null),
            };
    }
}
