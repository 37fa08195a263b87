/*
 * Turns a layer into the skill ids offered for it and opens the windows that present them. A drawn
 * offer comes from a filtered copy of the ledger's stored pool, while a layer covered by the
 * guided script skips the draw. TryOpenChooseUI catches up with the lines already passed by
 * filling two queues, toLearnLayers with offers and appendBallCount with balls. GetRandom9Skills
 * takes the next queued layer when it is called with a negative one.
 */
namespace Corvane.Battle.Skills;

// Drawing an offer and bringing it before the player.
public partial class ChapterSkillManager
{
    public const int DrawSize = 9;

    // After this many draws a pool is taken to hold fewer than nine skills, and repeats are let through.
    private const int CheckedDraws = 9999;

    // The last draw; every draw refills this same list.
    private readonly List<int> random9Skills = new(DrawSize);

    // The ids already placed in the draw under way.
    private readonly HashSet<int> tolearnSet = [];

    /// <summary>
    /// Empty when the layer has no pool or no valid skill is left in it. A drawn offer is the
    /// shared list, which the next call clears, so a caller that keeps it must copy it.
    /// </summary>
    public virtual List<int> GetRandom9Skills(int layer)
    {
        random9Skills.Clear();
        tolearnSet.Clear();
        if (layer < 0)
            TryGetSkillLayer(out layer);

        if (levelSkillData?.SkillItem.FirstOrDefault(item => item.LayerId == layer) is { } scripted)
            return scripted.Skills;

        var invalid = Ledger.invalidSkillSet;
        if (FindPool(layer) is not { } stored || GetValidRandomItems(stored, invalid) is not { Count: > 0 } pool)
            return random9Skills;

        // Ends for any pool that is not empty: with four valid skills, four places fill early, and
        // draws 10000 to 10004 fill the other five with repeats.
        for (int draws = 1; random9Skills.Count < DrawSize; draws++)
        {
            int id = pool.GetRandom();
            if (draws > CheckedDraws)
            {
                GLog.LogError("GetRandom9SkillsRandom == 随机计算次数超过1000次了！！！");
                random9Skills.Add(id);
            }
            else if (!invalid.Contains(id) && tolearnSet.Add(id))
            {
                random9Skills.Add(id);
            }
        }

        return random9Skills;
    }

    public bool IsOfferFixed(int layer) => levelSkillData?.SkillItem.Any(item => item.LayerId == layer) == true;

    public bool TryOpenChooseUI(int layer, bool ifShow)
    {
        if (layer < 0 || !ifShow)
            return false;

        // The bound is exclusive, so + 1 takes in the line of this layer too. Balls come before
        // the offer check, so plain lines earn theirs even when no window opens.
        FastForward(layer + 1);
        TryAppendBall();
        if (GetToLearnCount() == 0)
            return false;

        ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
        return true;
    }

    public bool TryOpenChoose3From9(int layer)
    {
        ZupGame.UI.OpenUI(WindowID.ChooseSkillUI9Panel, new ChooseSkillUI9PanelCtrl.Transfor(layer));
        return true;
    }

    /// <summary>
    /// A count of 0 is used up as well, which keeps the counts that FastForward queued in step with
    /// its offers.
    /// </summary>
    public virtual bool TryAppendBall()
    {
        if (!appendBallCount.TryDequeue(out int count) || count <= 0)
            return false;

        for (int i = 0; i < count; i++)
            ZupGame.Player.AddDefaultBall();

        return true;
    }

    /// <summary>The stored pool that a layer draws from.</summary>
    protected virtual SkillRandomUtil? FindPool(int layer)
    {
        if (Ledger.layerSkills.TryGetValue(layer, out var pool))
            return pool;

        if (layer <= maxSkillLayer)
            return FirstPoolInsteadOf(layer);

        GLog.Log("Skill == useMaxSkillLayer：{0} - {1}", layer, maxSkillLayer);
        return Ledger.layerSkills.GetValueOrDefault(maxSkillLayer);
    }

    protected SkillRandomUtil? FirstPoolInsteadOf(int layer)
    {
        GLog.LogError("该层没有随机技能配置：{0}", layer);
        return Ledger.layerSkills.GetValueOrDefault(0);
    }

    private SkillRandomUtil GetValidRandomItems(SkillRandomUtil stored, HashSet<int> invalid)
    {
        // Works on a clone, so the stored pool keeps its weights and a bonus does not pile up from
        // draw to draw.
        var pool = stored.Clone();
        pool.LoopItems(entry =>
        {
            if (enhanceSkillDic.TryGetValue(entry.id, out int bonus) && bonus != 0)
            {
                pool.Append(entry.id, bonus);
                GLog.Log("GetValidRandomItems newRandom:{0} -> {1}", entry.id, bonus);
            }

            if (invalid.Contains(entry.id))
                pool.Remove(entry.id);
        });
        return pool;
    }

    /// <summary>Queues the offers of the lines below a layer, each with a ball for every line before it that had no offer.</summary>
    private void FastForward(int totalLayer)
    {
        int plainLines = 0;
        for (int line = 1, row = 1; line < totalLayer && row < randomData.Count && line <= randomData[row].Layer; line++)
        {
            if (line < randomData[row].Layer)
            {
                plainLines++;
                continue;
            }

            toLearnLayers.Enqueue(line);
            appendBallCount.Enqueue(plainLines);
            plainLines = 0;
            row++;
        }

        if (plainLines > 0)
            appendBallCount.Enqueue(plainLines);
    }
}
