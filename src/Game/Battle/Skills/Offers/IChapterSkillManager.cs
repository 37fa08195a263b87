namespace Corvane.Battle.Skills;

/// <summary>The skill offers of one run: what may be offered where, what is waiting, and what was learnt.</summary>
public interface IChapterSkillManager
{
    void InitSkill(int chapterId, GameMode chapterMode);

    void DeInitSkill();

    /// <summary>Queues the offer of a board line's pickup; -1 is an offer at the start.</summary>
    void AddSkillLayer(int layer);

    /// <summary>Whether a board line carries a skill pickup.</summary>
    bool IsSkillLayer(int layer);

    bool TryGetSkillLayer(out int layer);

    /// <summary>Draws nine skills, or none when the pool is used up. A negative layer takes the next queued offer.</summary>
    List<int> GetRandom9Skills(int layer);

    /// <summary>Whether a layer's offer is written out beforehand, so that drawing again cannot change it.</summary>
    bool IsOfferFixed(int layer);

    /// <summary>In learning order, with repeats.</summary>
    List<int> GetLearntSkills(bool ifCopy);

    /// <summary>Tells that a skill is on offer, which spends its follow-up bonus.</summary>
    void ShowSkill(int skillId);

    bool LearnSkill(int skillId);

    /// <summary>Counts a saved battle's skills as learnt; the hero attaches them itself.</summary>
    void ResumeSkill(List<int> skillIds);

    SkillType GetSkillType(int skillId);

    void PromoteSkill(ulong playerId, int skillId, float promoteScale);

    int GetLearntSkillCount();

    int GetToLearnCount();

    /// <summary>The layer that was queued last.</summary>
    int GetLastLearntLayer();

    /// <summary>Catches up on the offers of the lines before this one and opens the first.</summary>
    bool TryOpenChooseUI(int layer, bool ifShow);

    /// <summary>Gives the hero the plain balls of the lines that were skipped before the next offer.</summary>
    bool TryAppendBall();

    int GetSkillLayerCount();

    bool TryOpenChoose3From9(int layer);

    /// <summary>Adds a skill to every pool, as rare as the rarest there.</summary>
    void RefreshRandomSkillsByZeus(ulong playerId, int id);
}
