/*
 * Keeps the state of a run's skill offers: which layers have a pool, which offers are still
 * waiting, what was learnt and which follow-ups have become likelier. InitSkill must come first,
 * as it loads the chapter's rows and parses them into the ledger's pools; DeInitSkill empties it
 * all for the next run. During play, AddSkillLayer queues an offer, TryGetSkillLayer takes it out,
 * and LearnSkill records the choice. Modes change the source of rows, the pools or the ledger by
 * overriding the virtual members, so shared code goes through Ledger rather than the private
 * field.
 */
namespace Corvane.Battle.Skills;

/// <summary>The offers of a run whose pools are its chapter's rows. The modes derive from it.</summary>
public partial class ChapterSkillManager : IChapterSkillManager
{
    private const int RowsPerChapter = 10000;

    private readonly Dictionary<int, SkillRandomUtil> randomAppendDic = [];

    // Extra weight that learnt skills have earned for their follow-ups, until those are shown.
    private readonly Dictionary<int, int> enhanceSkillDic = [];
    private readonly Queue<int> appendBallCount = [];
    private SkillLedger ledger = new();
    private LevelSkillData? levelSkillData;
    private int lastSkillLayer = -1;
    private int maxSkillLayer;

    protected List<ChapterSkill> randomData { get; private set; } = [];

    protected Queue<int> toLearnLayers { get; } = [];

    /// <summary>Whether the first battle's script may stand in for this mode's draws.</summary>
    protected virtual bool TakesGuidedOffers => true;

    /// <summary>The ledger of the player who is choosing.</summary>
    protected virtual SkillLedger Ledger => ledger;

    public virtual void InitSkill(int chapterId, GameMode chapterMode)
    {
        // A daily chapter counts as present when its first row exists, so chapter 12 needs row
        // 120001; otherwise the default daily chapter replaces it for everything below.
        if (chapterMode == GameMode.eDaily && !TableManager.Instance.TryGetTable<TableChapterSkill>(chapterId * RowsPerChapter + 1, out _))
            chapterId = Const.Chapter.DefaultDailyChapterId;

        if (TakesGuidedOffers && ZupGame.GuideMgr.IsGuidedBattle(chapterId))
            UseGuidedOffers();
        // The rows must be in place before BuildPools, which reads them through Fill.
        randomData = GetChapterSkills(chapterId);
        // The appended 0 keeps Max from throwing when the chapter has no rows.
        maxSkillLayer = randomData.Select(row => row.Layer).Append(0).Max();
        BuildPools();
        foreach (var row in GetChapterSkillAppends(chapterId))
            randomAppendDic[row.SkillID] = SkillRandomUtil.Parse(row.RandomSkills);
    }

    /// <summary>Replaces the draws of some layers with the first battle's script.</summary>
    public void UseGuidedOffers() => levelSkillData = ResourceManager.Load<LevelSkillData>(GuidedOffers.Path);

    public virtual void DeInitSkill()
    {
        // A new ledger, since the save may still hold the old one's list.
        (ledger, randomData, levelSkillData, lastSkillLayer, maxSkillLayer) = (new(), [], null, -1, 0);
        randomAppendDic.Clear();
        enhanceSkillDic.Clear();
        toLearnLayers.Clear();
        appendBallCount.Clear();
    }

    /// <summary>
    /// Pools are keyed one above the layer passed in, here and in IsSkillLayer: a call with 4
    /// queues layer 5.
    /// </summary>
    public virtual void AddSkillLayer(int layer) => toLearnLayers.Enqueue(lastSkillLayer = layer + 1);

    public virtual bool IsSkillLayer(int layer) => Ledger.layerSkills.ContainsKey(layer + 1);

    /// <summary>
    /// True even when nothing is queued; the layer is then 0, so the draw falls to pool 0.
    /// </summary>
    public virtual bool TryGetSkillLayer(out int layer)
    {
        toLearnLayers.TryDequeue(out layer);
        return true;
    }

    public List<int> GetLearntSkills(bool ifCopy) => ifCopy ? [.. Ledger.learntSkills] : Ledger.learntSkills;

    public void ShowSkill(int skillId) => enhanceSkillDic.Remove(skillId);

    public bool LearnSkill(int skillId)
    {
        if (Ledger.invalidSkillSet.Contains(skillId))
        {
            GLog.Log("LearnSkill == Error : learnt {0} is not valid", skillId);
            return false;
        }

        Record(skillId);
        // The flag is true until AddSkillLayer has queued layer 1 or higher. FastForward does not
        // touch lastSkillLayer, so offers queued only by it still count as before the first layer.
        ZupGame.Player.LearnSkill(skillId, lastSkillLayer < 1);
        return true;
    }

    /// <summary>
    /// Restores the ledger and the follow-up bonuses only: validity is not checked, and the player
    /// entity is not told.
    /// </summary>
    public void ResumeSkill(List<int> skillIds) => skillIds.ForEach(Record);

    public SkillType GetSkillType(int skillId)
    {
        if (TableManager.Instance.TryGetTable<TableSkill>(skillId, out var row))
            return (SkillType)row.SkillType;

        GLog.LogError("Cannot find skill : {0}", skillId);
        return SkillType.eNone;
    }

    /// <summary>
    /// Changes the stored pools themselves, so the effect lasts for later draws, unlike the bonuses
    /// that are applied to a clone.
    /// </summary>
    public void PromoteSkill(ulong playerId, int skillId, float promoteScale)
    {
        foreach (var pool in LedgerOf(playerId).layerSkills.Values)
            pool.Promote(skillId, promoteScale);
    }

    public void RefreshRandomSkillsByZeus(ulong playerId, int id)
    {
        foreach (var pool in LedgerOf(playerId).layerSkills.Values)
            pool.Append(id, pool.GetMinWeight());
    }

    public int GetLearntSkillCount() => Ledger.learntSkills.Count;

    public virtual int GetToLearnCount() => toLearnLayers.Count;

    public virtual int GetLastLearntLayer() => lastSkillLayer;

    public int GetSkillLayerCount() => Ledger.layerSkills.Count;

    /// <summary>
    /// One ledger serves every player here; a mode that keeps several must pick by id.
    /// </summary>
    protected virtual SkillLedger LedgerOf(ulong playerId) => Ledger;

    protected virtual void BuildPools() => Fill(Ledger, row => row.Layer);

    /// <summary>
    /// When two rows give the same key, the later one replaces the earlier pool.
    /// </summary>
    protected void Fill(SkillLedger target, Func<ChapterSkill, int> key)
    {
        foreach (var row in randomData)
            target.layerSkills[key(row)] = SkillRandomUtil.Parse(row.RandomSkills);
    }

    protected virtual List<ChapterSkill> GetChapterSkills(int chapterId) =>
        [.. RowsOf<TableChapterSkill>(chapterId).Select(row => new ChapterSkill(row.id, row.Layer, row.SkillType, row.RandomSkills))];

    protected virtual List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) =>
        [.. RowsOf<TableChapterSkillAppend>(chapterId).Select(row => new ChapterSkillAppend(row.SkillID, row.RandomSkills))];

    /// <summary>
    /// Integer division drops the row part of the id: 120001 / 10000 gives chapter 12.
    /// </summary>
    private static IEnumerable<T> RowsOf<T>(int chapterId) where T : TableBase, new() =>
        TableManager.Instance.GetTableArray<T>().Where(row => row.id / RowsPerChapter == chapterId);

    /// <summary>
    /// Bonuses add up: if two learnt skills each give a follow-up 50, it holds 100 until ShowSkill
    /// removes it. A skill without an append row earns nothing.
    /// </summary>
    private void Record(int skillId)
    {
        Ledger.Record(skillId);
        randomAppendDic.GetValueOrDefault(skillId)?.LoopItems(next => enhanceSkillDic[next.id] = enhanceSkillDic.GetValueOrDefault(next.id) + next.weight);
    }
}
