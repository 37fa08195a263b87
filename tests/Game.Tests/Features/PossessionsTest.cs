/*
 * Gives growth-feature tests a small, known set of table rows and a logged-in player. The
 * constructor puts the rows into the shared TableManager tables, on top of what the base class has
 * started. A case then builds its possessions with the small DTO helpers and passes them to LogIn,
 * which plays them back as the server's login reply. Restart brings the game up again with the
 * same rows but no login, so a case that needs the player calls LogIn afterwards.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>A game with a few rows for each growth feature, and a player who logs in with what a case gives.</summary>
public abstract class PossessionsTest : NetTest
{
    protected const int FirePet = 4010103, WaterPet = 4020103, FireSoul = 1062101;
    protected const int Ruby = 9100001, Topaz = 9200001;

    protected PossessionsTest() => PutRows();

    protected static TableSet Tables => TableManager.Instance.Tables;

    protected static ItemDto Item(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };

    protected static PetDto Owned(ulong rowId, int petId, uint level = 1) => new() { RowId = rowId, PetId = (uint)petId, Level = level };

    /// <summary>
    /// Sets one bit per enum value, so values 1 and 3 give 2 | 8 = 10, and no arguments give 0.
    /// Values must stay below 64, as the shift count wraps there.
    /// </summary>
    protected static ulong Bits(params EGuideMaskType[] bits) => bits.Aggregate(0UL, (mask, bit) => mask | 1UL << (int)bit);

    protected void LogIn(UserLoginResponse possessions)
    {
        var login = Welcome();
        // Merging keeps the welcome's fields wherever the case sets nothing.
        login.MergeFrom(possessions);
        // The reply is lined up before the login request goes out.
        Server.Then(login);
        NetworkManager.TryLogin();
        Settle();
        // Drops the login's own traffic, so a case sees only the requests it causes itself.
        Server.Requests.Clear();
    }

    protected void Restart()
    {
        Game.Quit();
        Game.Reset();
        Boot();
        ForgiveErrors();
        // Comes after Boot because it also runs Init again on managers that must read these rows.
        PutRows();
    }

    private static void PutRows()
    {
        foreach (var (id, type) in new[] { (FirePet, 1), (FirePet + 1, 1), (WaterPet, 2) })
        {
            // The id's last two digits drive quality and level cap: 4010103 gives quality 3 and
            // cap 4, and FirePet + 1 gives 4 and 5.
            Tables.Put(new TablePet
            {
                id = id,
                PetType = [type],
                PetQuality = id % 100,
                AttrType = 1,
                LevelMax = id % 100 + 1,
                Skills = [1],
                IsAddSkills = [1],
            });
        }

        Tables.Put(
            new TablePetSkill { id = 1, AttPercent = 25 },
            new TablePetLevelUpAttr { id = 3001, Attr_1 = [100, 400] },
            new TablePetMerge { id = 3, NextQuality = 4, CostOther = ["3,1,0"], Goods_id = [FireSoul, FireSoul + 1] },
            new TablePetMerge { id = 4, NextQuality = 5, QualityGrade = 1, CostSelf = ["4,2"] },
            new TableAltarLevel { id = 1, Level = 1, SlotCount = 2, Attack = 151, Hp = 500 },
            new TableArtifact { id = 7001001, Level = 1, NeedAmount = [1064001, 10] },
            new TableArtifact { id = 7002001, Level = 1, NeedAmount = [1064002, 10] },
            new TableArtifact { id = 7003001, Level = 1, Type = 1, SourceId = [7001, 7002] },
            new TableJewel { id = Ruby, Type = 1, Level = 1, SkillId = 91 },
            new TableJewel { id = Topaz, Type = 2, Level = 1, SkillId = 92 },
            new TableStoneCarvingUpgrade { id = 2, SkillId = 93 },
            new TableSkill { id = 91, attributes = ["Attack + 1000"] },
            new TableSkill { id = 92, attributes = ["HPMax + 3"] },
            new TableSkill { id = 93, attributes = ["Amplify% + 50"] },
            new TableCollection { id = 100, Quality = 1, Type = 101, parameter1 = [20], Attr = [7, 70] },
            new TableCollection { id = 200, Quality = 1, Type = 201, parameter1 = [1, 3], parameter2 = [50] },
            new TableCollection { id = 300, Quality = 1, Type = 401, parameter1 = [3], parameter2 = [2], parameter3 = [50] },
            new TableCollectionLevelUp { id = 1, Attr_1_1 = [1, 10], Attr_1_2 = [2, 20] },
            new TableMonsterCard { id = 10001001, Level = 1, NeedAmount = [1066001, 5], Attack = 11, Hp = 110 },
            new TableBookLevel { id = 0, Attack = 4, Hp = 40 });
        // Ids run one ahead of the level: row 1 is free, row 3 costs 200 coins and 2 food.
        for (int level = 0; level < 5; level++)
            Tables.Put(new TablePetLevelUpCost { id = level + 1, CostCoin = 100 * level, CostFood = level });

        // These started before the rows were there.
        PetManager.Instance.Init();
        ArtifactManager.Instance.Init();
    }
}
