namespace Corvane.Battle.Skills;

/// <summary>The offers of a duel: one queue, but pools and learnt skills for each of the two players.</summary>
[SkillsOfMode(GameMode.ePVP)]
public sealed class PVPSkillManager : ChapterSkillManager
{
    private readonly Dictionary<ulong, SkillLedger> ledgers = [];

    private static ulong currentPlayerId => PlayerManager.Instance.PlayerEntity?.PVPPlayerInfo?.UserId ?? 0;

    // The level is generated before a hero acts; the two sides have the same layers, so either answers for it.
    protected override SkillLedger Ledger => ledgers.GetValueOrDefault(currentPlayerId) ?? ledgers.Values.FirstOrDefault() ?? base.Ledger;

    protected override bool TakesGuidedOffers => false;

    public override void DeInitSkill()
    {
        base.DeInitSkill();
        ledgers.Clear();
    }

    public override bool TryAppendBall() => false;

    protected override SkillLedger LedgerOf(ulong playerId) => ledgers[playerId];

    protected override void BuildPools()
    {
        var duel = GameUtils.Battle.StartData.PVPData!;
        Fill(ledgers[duel.FirstPlayer.UserId] = new(), row => row.Layer);
        Fill(ledgers[duel.SecondPlayer.UserId] = new(), row => row.Layer);
    }

    protected override List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) => [];
}
