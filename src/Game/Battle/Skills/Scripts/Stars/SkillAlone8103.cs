/*
 * The raise lives from one round ready to the next resist phase. The resist phase counts the
 * frozen monsters and takes the raise back, and the following round ready turns that count into a
 * new one.
 */
namespace Corvane.Battle.Skills;

/// <summary>More attack for each monster that was frozen at the last resist phase. Argument: the percentage per monster.</summary>
[SkillScript(8103, Args = 1)]
public sealed class SkillAlone8103 : SkillAloneBase
{
    private float PlayerAttackAddPercent;
    private long currentPlayerAttackAdd;
    private int addCount;

    protected override void OnInit()
    {
        var hero = player;
        PlayerAttackAddPercent = IntArg(0) / 100f;
        hero.OnRoundReady += OnRoundReady;
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= OnRoundReady;
        player.OnResist.Remove(PlayerResist);
    }

    private void OnRoundReady()
    {
        // At 25 percent and two frozen monsters this is 0.25 * 2 * 10000 = 5000.
        currentPlayerAttackAdd = (long)(PlayerAttackAddPercent * addCount * 10000);
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, currentPlayerAttackAdd);
    }

    private void PlayerResist(Action next)
    {
        addCount = SkillHits.AllMonsters().Count(monster => !monster.IsDead && monster.IsFrozen);
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, -currentPlayerAttackAdd);
        // Zeroed so that a further resist phase without a round ready between takes nothing off
        // twice.
        currentPlayerAttackAdd = 0;
        next();
    }
}
