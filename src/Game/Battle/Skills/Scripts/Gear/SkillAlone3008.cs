namespace Corvane.Battle.Skills;

/// <summary>
/// The meteor staff: in the skill phase a stone falls on the board's most crowded rectangle and strikes everything there, with a buff
/// for the survivors. Arguments: the rectangle's width and height, the damage in percent, its element and the buff.
/// </summary>
[SkillScript(3008, Args = 5)]
public class SkillAlone3008 : SkillAloneBase
{
    private const int DropCurveId = 100024, LandSound = 4060;

    private int width, height, attackPercent, buffId;
    private DamageAttribute damageAttribute;
    private bool ifBigEffect;
    private List<MonsterEntity> monsters = [];

    protected virtual BuffSourceModeType BuffMode => BuffSourceModeType.Other;

    protected override void OnInit()
    {
        var hero = player;
        (width, height, attackPercent) = (PlainArg(0), PlainArg(1), IntArg(2));
        (damageAttribute, buffId) = ((DamageAttribute)PlainArg(3), PlainArg(4));
        ReadMore();
        hero.OnSkill.Add(ReleaseSkill);
    }

    protected override void OnDeInit() => player.OnSkill.Remove(ReleaseSkill);

    protected virtual void ReadMore()
    {
    }

    protected virtual void ReleaseSkill(Action next)
    {
        player.PlayAnim("AddSkill");
        ifBigEffect = width > 3;
        DropEffect(next);
    }

    /// <summary>What else a struck monster that survived takes.</summary>
    protected virtual void AfterHit(MonsterEntity monster)
    {
    }

    protected void DropEffect(Action landed)
    {
        ifBigEffect = width > 3;
        var board = ZupGame.BattleLogic;
        var window = board.SearchMoreEntitiesRange(width, height, GameEnum.TypeOnlyMonsters);
        // The latest search: a stone that lands after the next one has started strikes the next one's monsters.
        monsters = ZupGame.Monster.GetMonstersByXminmaxYminmax(window, GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, true);
        if (monsters.Count == 0 || EffectMgr.Instance.Pull(ifBigEffect ? 160061 : 150003) is not { } stone)
        {
            landed();
            return;
        }

        bool big = ifBigEffect;
        // A stone that the battle's end takes in mid-air strikes nothing, and closes its record under the event it opened it in.
        var done = BattleAsyncProcessManager.Instance.Hold($"Skill3008 {stone.GetHashCode()}");
        var splash = board.GetSearchMoreCentre(window);
        stone.Position = splash;
        stone.Get<ComboDropStone>()!.StartDrop(Smoke, fell =>
        {
            if (fell)
            {
                SkillHits.PlaySound(LandSound, splash);
                PlayerSkillAttack();
            }
            landed();
        }, DropCurveId, ZupMath.Random(0.8f, 1.2f));

        void Smoke(bool fell)
        {
            if (!fell || EffectMgr.Instance.Pull<ComboDropSmoke>(big ? 160062 : 150004) is not { } smoke)
            {
                done();
                return;
            }

            smoke.Owner.Position = splash;
            smoke.StartSmoke(_ => done());
        }
    }

    private void PlayerSkillAttack()
    {
        long factor = (long)(attackPercent * 100f * SkillHits.LinePlusOne);
        foreach (var monster in monsters.Where(SkillHits.Stands))
        {
            var hit = player.Strike(monster, damageAttribute, factor, "流星法杖");
            if (buffId != 0 && !monster.IsDead && !monster.Attribute.IsAntiBuff(BuffBase.GetBuffTypeById(buffId)))
                monster.AddBuff(player, buffId, (long)hit.DamageFactor.GetFinalDamage(false), BuffMode);
            if (!monster.IsDead)
                AfterHit(monster);
        }
    }
}

/// <summary>
/// The meteor staff that may drop a second stone and weaken what it strikes. Arguments as <see cref="SkillAlone3008"/>, then optionally
/// the chance of a second stone in percent and a second buff.
/// </summary>
[SkillScript(3038, Args = 5, MaxArgs = 7)]
public sealed class SkillAlone3038 : SkillAlone3008
{
    private const float StonePause = 0.5f;

    private int triggerDoublePercent, vulnerableBuffId, triggerCount = 1;

    protected override BuffSourceModeType BuffMode => BuffSourceModeType.Equip;

    protected override void ReadMore()
    {
        if (mArgs.Length > 5)
            triggerDoublePercent = IntArg(5);
        if (HasArgs(7))
            vulnerableBuffId = PlainArg(6);
    }

    protected override void ReleaseSkill(Action next)
    {
        player.PlayAnim("AddSkill");
        triggerCount = ZupMath.Random(0f, 100f) < triggerDoublePercent ? 2 : 1;
        BattleRoutineUtils.Instance.StartRoutine(player.PlayerNode, PlaySkill(next));
    }

    protected override void AfterHit(MonsterEntity monster)
    {
        if (vulnerableBuffId != 0 && !monster.Attribute.IsAntiBuff(BuffBase.GetBuffTypeById(vulnerableBuffId)))
            monster.AddBuff(player, vulnerableBuffId, 0, BuffSourceModeType.Equip);
    }

    private IEnumerator PlaySkill(Action next)
    {
        int landed = 0;
        for (int i = 0; i < triggerCount; i++)
        {
            DropEffect(() =>
            {
                if (++landed == triggerCount)
                    next();
            });
            yield return new WaitForSeconds(StonePause);
        }

        yield return null;
    }
}
