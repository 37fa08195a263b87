namespace Corvane.Battle.Skills;

/// <summary>The offers of the jewelry mode, where a pickup names its pool by row id and so every "layer" is such an id.</summary>
[SkillsOfMode(GameMode.eJewelry)]
public sealed class JewelrySkillManager : ChapterSkillManager
{
    // One pool per row of the chapter, under the row's id.
    private readonly OrderedDictionary<int, SkillRandomUtil> ChapterSkills = [];

    // The offers waiting, as row ids.
    private readonly Queue<int> toLearnSkillIds = [];

    private int lastSkillId = -1;

    private const int defaultChapetrSkillId = 100010001;

    private SkillLedger side;

    public JewelrySkillManager() => side = new(ChapterSkills, [], [], []);

    protected override SkillLedger Ledger => side;

    protected override bool TakesGuidedOffers => false;

    public override void InitSkill(int chapterId, GameMode chapterMode)
    {
        lastSkillId = defaultChapetrSkillId;
        toLearnSkillIds.Clear();
        base.InitSkill(chapterId, chapterMode);
    }

    public override void DeInitSkill()
    {
        base.DeInitSkill();
        ChapterSkills.Clear();
        // A new list of what was learnt, since the save may still hold the old one.
        side = new(ChapterSkills, [], [], []);
        lastSkillId = -1;
    }

    public override void AddSkillLayer(int layer) => toLearnSkillIds.Enqueue(lastSkillId = layer == -1 ? defaultChapetrSkillId : layer);

    public override bool TryGetSkillLayer(out int layer)
    {
        layer = toLearnSkillIds.Count == 0 ? defaultChapetrSkillId : lastSkillId = toLearnSkillIds.Dequeue();
        return true;
    }

    public override int GetToLearnCount() => toLearnSkillIds.Count;

    public override int GetLastLearntLayer() => lastSkillId;

    protected override void BuildPools() => Fill(side, row => row.Id);

    protected override List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) => [];

    protected override SkillRandomUtil? FindPool(int layer)
    {
        if (ChapterSkills.TryGetValue(layer, out var pool))
            return layer < defaultChapetrSkillId ? null : pool;

        if (layer >= defaultChapetrSkillId)
        {
            GLog.LogError("没找到该技能库id：{0}", layer);
            return null;
        }

        GLog.Log("Skill == defaultChapetrSkillId：{0} - {1}", layer, defaultChapetrSkillId);
        return ChapterSkills.GetValueOrDefault(defaultChapetrSkillId);
    }
}
