namespace Corvane.Features.Heroes;

/// <summary>The grade of a hero, which picks its columns in the growth tables.</summary>
public enum CharacterQualityType { NotSet, C, B, A, S, SS }

/// <summary>One hero of the table with the player's progress on it, and what growing it costs.</summary>
public sealed class CharacterItemData(CharacterOneInfo info)
{
    public readonly string UniqueId = info.UniqueId;
    public readonly ulong RowId = info.RowId;
    public readonly int CharacterId = info.CharacterId;
    public readonly int Level = info.Level;
    public readonly int Star = info.Star;
    public readonly int MaxStarAtkLevel = info.MaxStarAtkLevel;
    public readonly int MaxStarHpLevel = info.MaxStarHpLevel;
    public readonly TableHeroInfo CharacterTable = TableManager.Instance.GetTable<TableHeroInfo>(info.CharacterId) ?? new();

    public CharacterItemData(int characterId) : this(new CharacterOneInfo(characterId)) { }

    public int Quality => CharacterTable.Quality;

    public int UnlockType => CharacterTable.Unlock;

    public int UnlockCost => CharacterTable.UnlockCost;

    public int Order => CharacterTable.Order;

    /// <summary>The goods id of this hero's fragments.</summary>
    public int ScrollId => CharacterTable.FragmentId;

    public bool IfUnlocked => RowId != 0 || CharacterId == CharacterManager.DefaultCharacterId;

    public List<int> SkillList => [.. CharacterTable.SkillId.Take(Star + 1)];

    public Dictionary<int, int> LevelSkillDic => Heroes.GetCharacterSkillIDData(Quality);

    public int MaxStarLevel => CharacterTable.SkillId.Length - 1;

    public bool IsMaxStarLevel => Star >= MaxStarLevel;

    /// <summary>The row that prices the next star or, for a hero not owned, its activation.</summary>
    public TableHeroStarUp? CharacterStarUpTable => Heroes.GetHeroStarUpTable(IfUnlocked ? Star + 1 : Star);

    public int CostFragment => IsMaxStarLevel ? 0 : CharacterStarUpTable?.CostFragment ?? 0;

    /// <summary>Each star caps the level.</summary>
    public int MaxLevel => Heroes.GetHeroStarUpTable(Star)?.MaxLevel ?? Level;

    public bool IsMaxLevel => Level >= MaxLevel;

    public TableHeroLevelUp? LevelUpTable => Heroes.GetHeroLevelUpTable(Level + 1);

    public int LevelUpCostCoin => IsMaxLevel ? 0 : LevelUpTable?.CostCoin ?? 0;

    public int LevelUpCostEssence => IsMaxLevel ? 0 : LevelUpTable?.CostEssence ?? 0;

    public int LevelUpMax => TableManager.Instance.GetTableLength<TableHeroLevelUp>();

    public int StarUpMaxLevel => TableManager.Instance.GetTableLength<TableHeroStarUpMax>();

    public int Atk => Heroes.GetCharacterAtk(this);

    public int Hp => Heroes.GetCharacterHp(this);

    private static CharacterManager Heroes => CharacterManager.Instance;

    /// <summary>How many levels in a row the player can pay for.</summary>
    public int GetCharacterUpgradeCount()
    {
        int gold = ZupGame.User.user.Gold;
        int essence = Heroes.GetCharacterEssence();
        int reached = Level;
        for (; reached < MaxLevel && Heroes.GetHeroLevelUpTable(reached + 1) is { } next; reached++)
        {
            gold -= next.CostCoin;
            essence -= next.CostEssence;
            if (gold < 0 || essence < 0)
                break;
        }

        return reached - Level;
    }

    public int GetPlayerModelId()
    {
        int skinId = Heroes.TryGetSelectSkinIdByUniqueId(UniqueId, out int worn) ? worn : CharacterId;
        return TableManager.Instance.GetTable<TableHeroAvatar>(skinId)?.PlayerModelId ?? CharacterTable.PlayerModelId;
    }
}
