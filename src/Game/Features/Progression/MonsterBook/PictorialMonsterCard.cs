using System.Globalization;

namespace Corvane.Features.Progression;

/// <summary>One monster's card. Until it is owned (level 0) it shows the values of level 1.</summary>
public sealed class PictorialMonsterCard
{
    public readonly int MonsterCardId, EntityID, Rank, FragmentId;
    public readonly Dictionary<int, (string TextKey, int Parameter)> Skills;
    public int MonsterCardLevel;

    /// <summary>The fragments that the next level costs; 0 at the last.</summary>
    public int UpgradeNeedExp;

    /// <summary>What the card adds to the hero.</summary>
    public int MonsterAttack, MonsterHp;

    /// <summary>The percentages that the monster gains when it fights as a card.</summary>
    public int AttackInGame, HpInGame;

    public int[] OverallSkillId = [];

    private readonly Dictionary<int, TableMonsterCard> rowsByLevel;

    public PictorialMonsterCard(int id, Dictionary<int, TableMonsterCard> rowsByLevel)
    {
        this.rowsByLevel = rowsByLevel;
        var first = rowsByLevel[1];
        (MonsterCardId, EntityID, Rank, FragmentId) = (id, first.EntityID, first.Rank, first.NeedAmount.FirstOrDefault());
        Skills = rowsByLevel.ToDictionary(level => level.Key, level => (level.Value.LanguageID, level.Value.LanguageParam));
        SetLevel(0);
    }

    public string MonsterNameKey => string.Format(CultureInfo.InvariantCulture, "MonsterName_{0}", EntityID);

    /// <summary>A level without a row keeps the values that the card has.</summary>
    public void SetLevel(int level)
    {
        MonsterCardLevel = level;
        UpgradeNeedExp = rowsByLevel.GetValueOrDefault(level + 1)?.NeedAmount.ElementAtOrDefault(1) ?? 0;
        if (!rowsByLevel.TryGetValue(Math.Max(level, 1), out var row))
            return;

        (MonsterAttack, MonsterHp, OverallSkillId) = (row.Attack, row.Hp, row.OverallSkillId);
        (AttackInGame, HpInGame) = (row.MonsterAttack, row.MonsterHp);
    }
}
