namespace Corvane.Battle.Skills;

/// <summary>
/// The fewer monsters stand on the board, up to a threshold, the more attack the hero has in the turn. Arguments: the threshold and the
/// percentage per missing monster.
/// </summary>
[SkillScript(8116, Args = 2)]
public sealed class SkillAlone8116 : SkillAloneBase
{
    private const int GlowEffect = 180018, GlowSound = 2020;
    private const float GlowHeight = 2.5f;

    private int monsterCount;
    private float attackPercent;
    private long currentPlayerAttackAdd;

    protected override void OnInit() => (_, monsterCount, attackPercent) = (player, PlainArg(0), IntArg(1) / 100f);

    protected override void OnRoundBeforeAttack()
    {
        var store = player.Attribute;
        if (currentPlayerAttackAdd > 0)
        {
            store.Execute(DefaultAttribute.AddAttackPercent, -currentPlayerAttackAdd);
            currentPlayerAttackAdd = 0;
        }

        int n = SkillHits.AllMonsters().Count;
        if (n < 1 || n > monsterCount)
            return;

        Glow(player, GlowEffect, GlowHeight);
        currentPlayerAttackAdd = (long)(attackPercent * (monsterCount - n + 1) * 10000);
        store.Execute(DefaultAttribute.AddAttackPercent, currentPlayerAttackAdd);
        SkillHits.PlaySound(GlowSound, player.Node.Position);
    }

    /// <summary>An effect on the hero, a height above it.</summary>
    public static void Glow(PlayerEntity hero, int effectId, float height)
    {
        if (EffectMgr.Instance.Pull(effectId) is not { } glow)
            return;

        glow.SetParentNormal(hero.Node.Owner);
        glow.Position = hero.Node.Position + Vector3.UnitY * height;
    }
}
