namespace Corvane.Battle.Skills;

/// <summary>The offers of the jewelry mode, where a pickup names its pool by row id and so every "layer" is such an id.</summary>
[SkillsOfMode(GameMode.eJewelry)]
public sealed class JewelrySkillManager : ChapterSkillManager
{
    private const int defaultChapetrSkillId = 100010001;

    private int lastSkillId = -1;

    protected override bool TakesGuidedOffers => false;

    public override void InitSkill(int chapterId, GameMode chapterMode)
    {
        lastSkillId = defaultChapetrSkillId;
        base.InitSkill(chapterId, chapterMode);
    }

    public override void DeInitSkill()
    {
        base.DeInitSkill();
        lastSkillId = -1;
    }

    public override void AddSkillLayer(int layer) => toLearnLayers.Enqueue(lastSkillId = layer == -1 ? defaultChapetrSkillId : layer);

    public override bool TryGetSkillLayer(out int layer)
    {
        layer = toLearnLayers.Count == 0 ? defaultChapetrSkillId : lastSkillId = toLearnLayers.Dequeue();
        return true;
    }

    public override int GetLastLearntLayer() => lastSkillId;

    protected override void BuildPools() => Fill(Ledger, row => row.Id);

    protected override List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) => [];

    protected override SkillRandomUtil? FindPool(int layer)
    {
        if (Ledger.layerSkills.TryGetValue(layer, out var pool))
            return layer < defaultChapetrSkillId ? null : pool;

        if (layer >= defaultChapetrSkillId)
        {
            GLog.LogError("没找到该技能库id：{0}", layer);
            return null;
        }

        GLog.Log("Skill == defaultChapetrSkillId：{0} - {1}", layer, defaultChapetrSkillId);
        return Ledger.layerSkills.GetValueOrDefault(defaultChapetrSkillId);
    }
}
