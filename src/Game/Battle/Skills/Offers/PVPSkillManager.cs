namespace Corvane.Battle.Skills;

/// <summary>The offers of a duel: one queue, but pools and learnt skills for each of the two players.</summary>
[SkillsOfMode(GameMode.ePVP)]
public sealed class PVPSkillManager : ChapterSkillManager
{
    private readonly Dictionary<ulong, List<int>> learnedSkills = [];
    private readonly Dictionary<ulong, HashSet<int>> invalidSkills = [];
    private readonly Dictionary<ulong, OrderedDictionary<int, SkillRandomUtil>> pvpLayerSkills = [];

    private static ulong currentPlayerId => PlayerManager.Instance.PlayerEntity?.PVPPlayerInfo?.UserId ?? 0;

    // The level is generated before a hero acts; the two sides have the same layers, so either answers for it.
    protected override SkillLedger Ledger =>
        SideOf(pvpLayerSkills.ContainsKey(currentPlayerId) ? currentPlayerId : pvpLayerSkills.Keys.FirstOrDefault()) ?? base.Ledger;

    protected override bool TakesGuidedOffers => false;

    /// <summary>A new list each time: one player's offer stays as drawn while the other's is drawn.</summary>
    public override List<int> GetRandom9Skills(int layer) => [.. base.GetRandom9Skills(layer)];

    public override void DeInitSkill()
    {
        base.DeInitSkill();
        learnedSkills.Clear();
        invalidSkills.Clear();
        pvpLayerSkills.Clear();
    }

    public override bool TryAppendBall() => false;

    // A player outside the duel has no pools to change.
    protected override SkillLedger LedgerOf(ulong playerId) => SideOf(playerId) ?? new();

    protected override void BuildPools()
    {
        var duel = GameUtils.Battle.StartData.PVPData!;
        foreach (ulong player in (ulong[])[duel.FirstPlayer.UserId, duel.SecondPlayer.UserId])
        {
            (learnedSkills[player], invalidSkills[player], pvpLayerSkills[player]) = ([], [], []);
            Fill(SideOf(player)!, row => row.Layer);
        }
    }

    protected override List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) => [];

    private SkillLedger? SideOf(ulong player) =>
        pvpLayerSkills.TryGetValue(player, out var pools) ? new(pools, learnedSkills[player], invalidSkills[player]) : null;
}
