namespace Corvane.Battle.Skills;

/// <summary>
/// The Poseidon scepter: in the skill phase a wave runs up the columns in front of the hero, or by chance over the whole board; at low
/// HP it first pushes their monsters as far up as they go, then strikes them with ice by line, more for every ice skill learnt beside
/// the mermaid's fourth star. Arguments: the columns, the HP share and the damage in percent, a buff, and optionally the chance of a
/// whole-board wave. A bad argument is reported and keeps its default.
/// </summary>
[SkillScript(3025, Args = 4, MaxArgs = 5)]
public sealed class SkillAlone3025 : SkillAloneBase
{
    private const float MonsterMoveTime = 0.75f, mermaidSkillRate = 5;
    private const int MaxIceSkills = 20, WaveSound = 4058;

    private PushWave wave = null!;
    private int attackColumn = 1, buffId, rangePercent;
    private float skillHpPercent = 1, attackPercent = 1;
    private bool ifFullScreen;

    protected override void OnInit()
    {
        if (BattleLogicBase.Instance is not { } board)
            return;

        var hero = player;
        attackColumn = Read(0, 0, value => value, plain: true);
        skillHpPercent = Read(1, skillHpPercent, value => value / 100f);
        attackPercent = Read(2, attackPercent, value => value * 100f);
        buffId = Read(3, 0, value => value, plain: true);
        if (mArgs.Length > 4)
            rangePercent = Read(4, 0, value => value);

        wave = new PushWave(hero, board.GetWidth(), board.GetHeight());
        hero.OnSkill.Add(PushMove);
    }

    protected override void OnDeInit()
    {
        if (wave is not null)
            player.OnSkill.Remove(PushMove);
    }

    private T Read<T>(int index, T fallback, Func<int, T> convert, bool plain = false)
    {
        string text = plain ? TextArg(index) : PercentText(index);
        if (Utils.TryParseInt(text, out int value))
            return convert(value);

        GLog.LogError("ParseError : {0}", TextArg(index));
        return fallback;
    }

    private void PushMove(Action next)
    {
        player.PlayAnim("AddSkill");
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, DoPushWave(next), "3025");
    }

    private IEnumerator DoPushWave(Action next)
    {
        ifFullScreen = ZupMath.Random(0f, 100f) <= rangePercent;
        wave.GetNearIndexList(ifFullScreen ? ZupGame.BattleLogic.GetWidth() : attackColumn);
        var ordered = PushWave.GetAllMonsterFromTopToBottom();
        int layer = SkillHits.Layer;
        player.PlayerNode.PlayEffect(ifFullScreen ? 160060 : 150001, wave.GetPlayerEffectPos(ifFullScreen), false, true);
        SkillHits.PlaySound(WaveSound, player.Node.Position);

        if (player.Attribute.HpPercent <= skillHpPercent)
        {
            ordered = PushWave.GetAllMonsterFromTopToBottom();
            var plan = wave.GetMonsterMovement(ordered, wave.IfMonsterCanPush, upwards: true);
            foreach (var monster in ordered.Where(plan.ContainsKey))
                monster.WaveMoveBack(MonsterMoveTime, plan[monster], null);
            yield return new WaitForSeconds(MonsterMoveTime + 0.01f);
        }

        bool killed = false;
        foreach (var monster in ordered.Where(monster => wave.IfMonsterValid(monster) && !monster.IsToolMonster))
        {
            long factor = (long)(attackPercent * (mermaidSkillRate * IceSkillCount() + 1) * layer);
            player.Strike(monster, DamageAttribute.Ice, factor, "波塞冬权杖");
            if (!monster.IsDead)
            {
                if (buffId >= 1)
                    monster.AddBuff(player, buffId, 0, BuffSourceModeType.Equip);
            }
            else
            {
                killed = true;
            }
        }

        if (killed)
        {
            yield return null;
            yield return null;
        }

        next();
    }

    private int IceSkillCount()
    {
        var learnt = player.SkillIdsList;
        if (!learnt.Contains(Const.Skill.MermaidFourStarSkill))
            return 0;

        var ice = learnt.Where(Const.Skill.IceSkills.Contains).Take(MaxIceSkills).ToList();
        foreach (int id in ice)
            debug("美人鱼技能，添加技能增伤系数，添加技能{0}", LanguageManager.Instance.GetLanguageByTID($"SkillName_{id}"));
        return ice.Count;
    }
}
