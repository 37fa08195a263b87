namespace Corvane.Battle.Skills;

/// <summary>
/// The golden lion bracer: before the hero aims, when enough monsters stand on the board, it strikes them all and may numb them until
/// the next round start. Arguments: the count, the damage per line (decimal percent) and optionally the chance of numbness (decimal
/// percent).
/// </summary>
[SkillScript(3011, Args = 2, MaxArgs = 3)]
public sealed class SkillAlone3011 : SkillAloneBase
{
    private const int StrikeEffect = 150022, StrikeSound = 4079;

    private readonly List<MonsterEntity> numbnessMonster = [];
    private int monsterCount;
    private float attackPercent, numbnessPercent;

    protected override void OnInit()
    {
        (_, monsterCount, attackPercent) = (player, PlainArg(0), FloatArg(1));
        if (HasArgs(3))
            numbnessPercent = FloatArg(2) / 100;
    }

    protected override void OnRoundStart()
    {
        foreach (var monster in numbnessMonster.Where(SkillHits.Stands))
        {
            monster.RemoveNumbness();
            monster.MonsterNode.RemoveNumbnessEffect();
        }

        numbnessMonster.Clear();
    }

    protected override void OnRoundBeforeAttack()
    {
        var monsters = SkillHits.AllMonsters();
        if (monsters.Count == 0 || monsters.Count < monsterCount)
            return;

        var at = player.Node.Position;
        SkillHits.PlaySound(StrikeSound, at);
        PlayEffect(StrikeEffect, new Vector3(0, at.Y, 0));
        long factor = (long)(attackPercent * SkillHits.LinePlusOne * 100);
        foreach (var monster in monsters.Where(SkillHits.Stands))
        {
            player.Strike(monster, DamageAttribute.Normal, factor, "金狮护腕");
            if (numbnessPercent > 0 && ZupMath.Random(0f, 1f) < numbnessPercent && !monster.IsDead && !monster.IsBossOrMiniBoss
                && !monster.ImmunityNumbmess)
            {
                Numb(monster);
                numbnessMonster.Add(monster);
            }
        }
    }

    public static void Numb(MonsterEntity monster)
    {
        monster.MonsterNode.AddNumbnessEffect();
        monster.AddNumbness();
    }
}
