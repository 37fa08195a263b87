using System.Text;

namespace Corvane.Battle.Skills;

/// <summary>
/// Extra skill choices when a boss or mini boss appears, once for each boss id, and optionally every few rounds that start with a
/// boss on the board. Arguments: the choices per boss, then optionally the choices per period and the period. Saved: the bosses
/// rewarded.
/// </summary>
[SkillScript(3023, Args = 1, MaxArgs = 3)]
public sealed class SkillAlone3023 : SkillAloneBase
{
    private readonly EventSubscriptions receivers = new();
    private readonly HashSet<int> bossIdList = [];
    private readonly StringBuilder bossString = new();
    private int skillCount, skillCount1, roundCount, _curRound;

    protected override void OnInit()
    {
        foreach (string part in ifHaveBackUp ? mBackUpArg.Split(',') : [])
        {
            if (int.TryParse(part, out int id))
                bossIdList.Add(id);
            else
                GLog.LogError("SkillAlone3023 Parse Error:{0}", mBackUpArg);
        }

        _ = player;
        skillCount = PlainArg(0);
        if (HasArgs(3))
            (skillCount1, roundCount) = (PlainArg(1), PlainArg(2));
        receivers.Add(EventType.Battle_CreateBossOrMiniBossOver, evt =>
        {
            if (!bossIdList.Add(evt.GetInt(0)))
                return;

            _curRound = 0;
            Grant(skillCount);
            mBackUpArg = bossString.Clear().AppendJoin(',', bossIdList).ToString();
        });
    }

    protected override void OnDeInit()
    {
        bossIdList.Clear();
        receivers.Clear();
    }

    protected override void OnRoundStart()
    {
        if (skillCount1 < 1)
            return;

        if (ZupGame.Monster.GetMonstersBoss().Count > 0)
            _curRound++;
        if (_curRound < roundCount)
            return;

        _curRound = 0;
        Grant(skillCount1);
    }

    /// <summary>Queues that many more skill choices and tells the battle screen.</summary>
    private static void Grant(int count)
    {
        if (count <= 0 || SkillManager.Instance is not { } skills)
            return;

        for (int i = 0; i < count; i++)
            skills.AddSkillLayer(-1);
        EventManager.Push(EventType.BattleUI_ShowAddSkill, new ShowAddSkillTransfer { count = count, ifForce = true });
    }
}

/// <summary>
/// Makes chosen skills more likely to be offered. Arguments: a skill and its raise (decimal percent), and optionally another pair.
/// </summary>
[SkillScript(3024, Args = 2, MaxArgs = 4)]
public sealed class SkillAlone3024 : SkillAloneBase
{
    private int skillId, skillId1;
    private float skillPercent, skillPercent1;

    protected override void OnInit()
    {
        if (m_Entity is not PlayerEntity hero)
            return;

        (skillId, skillPercent) = (PlainArg(0), FloatArg(1));
        if (HasArgs(4))
            (skillId1, skillPercent1) = (PlainArg(2), FloatArg(3));
        if (SkillManager.Instance is not { } skills)
            return;

        ulong playerId = GameLogic.InPVPGame ? hero.PVPPlayerInfo?.UserId ?? 0 : 0;
        skills.PromoteSkill(playerId, skillId, skillPercent / 100);
        if (skillId1 > 1)
            skills.PromoteSkill(playerId, skillId1, skillPercent1 / 100);
    }
}
