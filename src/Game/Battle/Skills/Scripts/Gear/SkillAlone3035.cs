/*
 * After the hero's volley ends, a routine gathers the monsters that stand and are not transparent,
 * strikes the first few with holy damage, waits half a second and then strikes the afflicted ones
 * again. Both passes go through Strike, which deals the damage, shows the effect and rolls for
 * numbness. Monsters numbed there are remembered in numbnessMonster until the hero's next
 * OnRoundReady releases them.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// The Zeus bracer: after every volley a holy strike on up to five monsters, which may numb them until the next round; then a second
/// strike on every monster in an afflicted state. Arguments: the count above which the monsters are mixed, the damage in percent, and
/// optionally the second strike's share and the chance of numbness, in percent.
/// </summary>
[SkillScript(3035, Args = 0, MaxArgs = 4)]
public sealed class SkillAlone3035 : SkillAloneBase
{
    private const int HitEffect = 150057, StrikeSound = 4056, StrikeSize = 5;

    private readonly List<MonsterEntity> list = [], numbnessMonster = [];
    private int AttackCount;
    private float AttackDamage, AttackAppendDamage, Paralysis;

    protected override void OnInit()
    {
        var hero = player;
        // Read only as a pair, so a lone argument leaves both at zero. The damage stays in
        // percent, while the two optional values become shares, 30 giving 0.3.
        if (mArgs.Length > 1)
            (AttackCount, AttackDamage) = (PlainArg(0), IntArg(1));
        if (mArgs.Length > 2)
            AttackAppendDamage = IntArg(2) / 100f;
        if (mArgs.Length > 3)
            Paralysis = IntArg(3) / 100f;

        hero.OnAllAttackOver += OnAllAttackOver;
        hero.OnRoundReady += ClearNumbnessMonster;
    }

    protected override void OnDeInit()
    {
        player.OnAllAttackOver -= OnAllAttackOver;
        player.OnRoundReady -= ClearNumbnessMonster;
    }

    private void OnAllAttackOver()
    {
        list.Clear();
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, Attack(), "3035");
    }

    private IEnumerator Attack()
    {
        var board = SkillHits.AllMonsters();
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone3035));
        list.AddRange(board.Where(monster => monster.Stands() && !monster.IfTransparent));
        // AttackCount only decides whether the order is mixed, not how many are struck: with 3 and
        // eight monsters the list is mixed and five are hit; with 8 and eight it keeps board
        // order.
        if (AttackCount < list.Count)
        {
            for (int i = 0; i < list.Count; i++)
            {
                int j = ZupMath.Random(0, list.Count - 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }

        AttackList();
        if (list.Count > 0)
            SkillHits.PlaySound(StrikeSound, player.Node.Position);
        yield return new WaitForSeconds(0.5f);

        bool struck = false;
        // The filter runs lazily, as the loop reaches each monster, so one felled during the wait
        // or by an earlier strike is passed over.
        foreach (var monster in board.Where(monster => AttackAppendDamage > 0 && monster.Attribute.IsAbnormalState() && monster.Stands()
                     && !monster.IfTransparent))
        {
            Strike(monster, AttackAppendDamage * AttackDamage, "宙斯护腕_追加");
            struck = true;
        }

        if (struck)
            SkillHits.PlaySound(StrikeSound, player.Node.Position);
        BattleAsyncProcessManager.Instance.EndRecord(nameof(SkillAlone3035));
    }

    private void AttackList()
    {
        // Take comes before the filter, so a monster that falls during the loop uses up its place
        // and no sixth one replaces it.
        foreach (var monster in list.Take(StrikeSize).Where(monster => monster.Stands() && !monster.IfTransparent))
            Strike(monster, AttackDamage, "宙斯护腕");
    }

    private void Strike(MonsterEntity monster, float percent, string label)
    {
        // With 150 percent and a LinePlusOne of 3 this passes 45000; a second strike with a share
        // of 0.5 passes 22500.
        player.Strike(monster, DamageAttribute.Holy, (long)(percent * SkillHits.LinePlusOne * 100), label);
        EffectMgr.Instance.Pull(HitEffect)?.SetParentNormal(monster.Node.Owner);
        if (Paralysis > 0 && !monster.IsDead && !monster.ImmunityNumbmess && ZupMath.Random(0f, 1f) <= Paralysis)
        {
            SkillAlone3011.Numb(monster);
            numbnessMonster.Add(monster);
        }
    }

    private void ClearNumbnessMonster()
    {
        foreach (var monster in numbnessMonster.Where(monster => !monster.IsDead))
        {
            monster.RemoveNumbness();
            monster.MonsterNode.RemoveNumbnessEffect();
        }

        numbnessMonster.Clear();
    }
}
