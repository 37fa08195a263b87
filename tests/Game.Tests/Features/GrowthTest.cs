/*
 * Seeds small, known hero, talent and equipment tables and gives derived tests short builders for
 * rows and logins. The constructor fills the tables first and restarts the managers last, so
 * whatever a manager reads when it is created comes from these rows. The tables and managers are
 * shared singletons, which is why the rows are written anew for each test instance. A derived test
 * usually builds DTOs, passes them through LogInWith, and then looks at the managers.
 */
using Google.Protobuf;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>A game with a few rows of every hero, talent and equipment table, and a server to log in to.</summary>
public abstract class GrowthTest : NetTest
{
    protected const int Mage = 8000100, Knight = 8000800, KnightSkin = 8000803;
    /// <summary>
    /// Each equipment id is the quality 0 form, and PutEquipmentRows adds the quality to it:
    /// 3010102 is the Staff at quality 2.
    /// </summary>
    protected const int Staff = 3010100, Wand = 3010200, Robe = 3030100, StaffScroll = 1060001, StaffSoul = 1062001;

    protected GrowthTest()
    {
        PutHeroRows();
        PutEquipmentRows();
        Restart();
    }

    protected static TableSet Tables => TableManager.Instance.Tables;

    protected static EquipManager Gear => EquipManager.Instance;

    protected static CharacterManager Heroes => CharacterManager.Instance;

    protected static EquipmentDto Piece(ulong rowId, int id, uint level = 1) => new() { RowId = rowId, EquipId = (uint)id, Level = level };

    protected static ItemDto Stack(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };

    protected static HeroDto Hero(ulong rowId, uint id, int level = 1, int star = 0) =>
        new() { RowId = rowId, HeroId = id, Level = level, Star = star, IsGet = true };

    /// <summary>Makes the managers again from what they have saved.</summary>
    protected static void Restart()
    {
        EquipManager.CreateInstance();
        CharacterManager.CreateInstance();
        TalentManager.CreateInstance();
        TalentManager_New.CreateInstance();
        RoleCollocationManager.CreateInstance();
    }

    protected void LogInWith(UserLoginResponse possessions)
    {
        // MergeFrom lays the possessions over the welcome answer: set fields win, repeated fields
        // are appended, and a field left at its default keeps the welcome's value.
        var login = Welcome();
        login.MergeFrom(possessions);
        Server.Then(login);
        NetworkManager.TryLogin();
        Settle();
        // The login's own traffic is dropped, so a test that counts requests sees just what it
        // caused.
        Server.Requests.Clear();
    }

    private static void Replace<T>(params IEnumerable<T> rows) where T : TableBase
    {
        // Clearing first leaves the table with exactly the given rows; a call with none, as for
        // TableHeroLevelUpSkill, empties it.
        Tables.Clear<T>();
        foreach (var row in rows)
            Tables.Put(row);
    }

    private static void PutHeroRows()
    {
        Tables.SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 1000);
        Tables.SetConstant(TableUserConfig.ConfigEnum.eSkinSystemUnlockChapter, 1000);
        Tables.Put(new TableSkill { id = 11, attributes = ["HeroUpSelfAtk + 7"] });
        Tables.Put(new TableSkill { id = 21 });
        Tables.Put(new TableSkill { id = 23, AffectType = 1 });
        Tables.Put(new TableSkill { id = 31 });
        Tables.Put(new TableSkill { id = 32 });
        // The second skill ids, 0 and 22, have no row among the skills put above, and
        // HeroRecordTests expects skill lists of just 11 and 21.
        Replace<TableHeroInfo>(
            new() { id = Mage, IsShow = 1, Quality = 1, Order = 1, PlayerModelId = 101, SkillId = [11, 0] },
            new() { id = Knight, IsShow = 1, Quality = 2, Order = 2, PlayerModelId = 801, SkillId = [21, 22], SkinSkillID = 23 });
        Replace(new TableHeroAvatar { id = KnightSkin, IsShow = 1, HeroId = Knight, PlayerModelId = 803 });
        Replace(Enumerable.Range(1, 3).Select(n => new TableHeroAvatarLevelUp { id = n, AvatarID = KnightSkin, SkillId = 30 + n }));
        Replace(Enumerable.Range(0, 2).Select(star => new TableHeroStarUp { id = star + 1, Star = star, MaxLevel = 4 }));
        Replace(new TableHeroStarUpMax { id = 1, Attr_Atk_2 = 5 });
        Replace<TableHeroLevelUpSkill>();
        // Row n costs 100 coins and n essence; row 2 has the pairs [20, 200] and [40, 400].
        Replace(Enumerable.Range(1, 4).Select(n => new TableHeroLevelUp
        {
            id = n,
            CostCoin = 100,
            CostEssence = n,
            Attr_1_0 = [10 * n, 100 * n],
            Attr_2_1 = [20 * n, 200 * n],
        }));

        // Three steps of the small chain and the first of the big one, whose ids lie above 1000.
        int[] steps = [1, 2, 3, 1001];
        Replace(steps.Select(id => new TableTalentPropNew { id = id, SkillId = 5000 + id }));
        Replace(steps.Select(id => new TableTalentLevelNew { id = id, TalentId = id, UnlockLevel = 1, CostGold = 50 }));
    }

    private static void PutEquipmentRows()
    {
        // Three items in five qualities make 15 rows. Skills and enchant group come from the
        // item's base id, so all qualities of an item share them.
        Replace(
            from item in new[] { Staff, Wand, Robe }
            from quality in Enumerable.Range(0, 5)
            select new TableEquip
            {
                id = item + quality,
                LevelMax = 3,
                EnchantGroup = item,
                Skills = [item + 50, item + 51, item + 52],
                IsAddSkills = [0, 1, 1],
            });
        // The key packs quality and level: quality 2 at level 3 is row 2003 with Attr 15 + 20 =
        // 35.
        Replace(
            from quality in Enumerable.Range(0, 5)
            from level in Enumerable.Range(1, 3)
            select new TableEquipLevelUpAttr { id = quality * 1000 + level, Attr = 5 * level + 10 * quality });
        Replace<TableEquipLevelUpScale>(new() { id = 1, AttrType = [1], Scaler = [1.5f] }, new() { id = 3, AttrType = [2], Scaler = [4] });
        // Row 1 is free, and row 3 costs 200 coins and 2 scrolls.
        Replace(Enumerable.Range(1, 3).Select(n => new TableEquipLevelUpCost { id = n, CostCoin = 100 * (n - 1), CostScroll = n - 1 }));
        Replace<TableEquipMerge>(
            new() { id = 0, NextQuality = 1, CostSelf = ["0,2"] },
            new() { id = 1, NextQuality = -1 },
            new() { id = 3, NextQuality = 4, CostOther = ["3,1,0"], Goods_id = [StaffSoul] });
        // Dividing by 100 drops the quality digits, so 3010100 and 3010104 both count as piece
        // 30101.
        Replace(new TableEquipSet { id = 1, EquipID = [Staff / 100, Robe / 100], SetNum = [1, 2, 3], SkillID = [61, 62, 63] });
        // The position in the array is the enchant level: level 2 has grade 3, Attack 6 and Hp 40.
        int[] grades = [-1, 3, 3, 6];
        Replace(grades.Select((grade, level) => new TableEquipmentEnchant
        {
            id = 1000 + level,
            Level = level,
            Attack = 3 * level,
            Hp = 20 * level,
            GroupAndQuality = [grade],
        }));
    }
}
