namespace Corvane.Battle.Core;

/// <summary>The main chapters.</summary>
[Mode(GameMode.eMain)]
public sealed class GameModeMain : GameModeBase;

/// <summary>A chapter without a last line.</summary>
[Mode(GameMode.eEndless)]
public sealed class GameModeEndless : GameModeBase;

/// <summary>The daily challenge.</summary>
[Mode(GameMode.eDaily)]
public sealed class GameModeDaily : GameModeBase
{
    public override float RewardTurnRatio => 2f;
}

/// <summary>The coin dungeon.</summary>
[Mode(GameMode.eCoin)]
public sealed class GameModeCoin : GameModeBase;

/// <summary>The scroll dungeon.</summary>
[Mode(GameMode.eScroll)]
public sealed class GameModeScroll : GameModeBase
{
    public override int GetInitLine() => TableUserConfig.ScrollStartLayer;
}

/// <summary>The world boss.</summary>
[Mode(GameMode.eRank)]
public sealed class GameModeRank : GameModeBase;

/// <summary>One layer of the tower.</summary>
[Mode(GameMode.eTower)]
public sealed class GameModeTower : GameModeBase
{
    private const int BannedSkillId = 610201;

    public override bool CanShowRewardTurn => false;

    public override HashSet<int> ExcludeSkillSet { get; set; } = [BannedSkillId];

    public override int GetInitLine() => TableUserConfig.TowerStartLayer;

    public override bool TryGetBossSummonPercent(out float percent)
    {
        percent = 0f;
        return true;
    }
}

/// <summary>A monster cave of the exploration, where the big talents' skills do not apply.</summary>
[Mode(GameMode.eGod)]
public sealed class GameModeGod : GameModeBase
{
    private const int FirstBigTalentId = 2000000;
    private const int LastBigTalentId = 2099999;

    public override bool CanShowRewardTurn => false;

    private HashSet<int>? bigTalentSkills;

    /// <summary>Built on the first question and kept; a set handed in is ignored.</summary>
    public override HashSet<int> ExcludeSkillSet
    {
        get => bigTalentSkills ??=
        [
            .. TableManager.Instance.GetTableArray<TableTalentPropNew>()
                .Where(row => row.id is >= FirstBigTalentId and <= LastBigTalentId)
                .Select(row => row.SkillId),
        ];
        set { }
    }
}

/// <summary>The duel. Its own strategy creates it.</summary>
[Mode(GameMode.ePVP)]
public sealed class GameModePVP : GameModeBase
{
    public override bool CanShowRewardTurn => false;

    /// <summary>The board asks on its current line for the monsters of the next layer.</summary>
    public OrderedDictionary<Vector2Int, int> GenerateMonsters(int layer) => ((PVPLayerManager)ChapterLayerMgr).GenerateMonsters(layer + 1);
}

/// <summary>The jewelry dungeon.</summary>
[Mode(GameMode.eJewelry)]
public sealed class GameModeJewelry : GameModeBase
{
    public override int GetInitLine() => TableUserConfig.JewelryStartLayer;
}

/// <summary>An attack on another player's pit formation.</summary>
[Mode(GameMode.eFormation)]
public sealed class GameModeFormation : GameModeBase
{
    public override bool CanShowRewardTurn => false;

    private const int UsualReselects = 3;

    /// <summary>The re-choices that the monster book's level allows, against a pit's formation.</summary>
    public override int MaxSkillReselectCount
    {
        get => ChapterLayerMgr is FormationLayerManager ? FormationManager.Instance.GetLearnSkillCount() : UsualReselects;
        set => base.MaxSkillReselectCount = value;
    }
}

/// <summary>A linkage stage.</summary>
[Mode(GameMode.eDunmark)]
public sealed class GameModeDunmark : GameModeBase
{
    public override bool CanShowRewardTurn => false;

    /// <summary>A linkage stage brings every skill: a set handed in is ignored.</summary>
    public override HashSet<int> ExcludeSkillSet { get; set { } } = [];
}
