using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// A volley with enough kills raises attack for good from the next round start, up to a limit. Arguments: the kills, the raise and
/// the limit in percent. Saved: the raise so far, which a resumed hero gets back.
/// </summary>
[SkillScript(3026, Args = 3)]
public sealed class SkillAlone3026 : SkillAloneBase
{
    private const int GrowEffect = 160064;

    private readonly EventSubscriptions receivers = new();
    private int killMonsterCount, count;
    private float attackPercent, attackPercentLimit, allAttackPercent;
    private bool isAddAttack;

    protected override void OnInit()
    {
        var hero = player;
        (killMonsterCount, attackPercent, attackPercentLimit) = (PlainArg(0), IntArg(1), IntArg(2));
        if (float.TryParse(mBackUpArg, out allAttackPercent) && allAttackPercent > 0)
            hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)allAttackPercent * 100);

        receivers.Add(EventType.Battle_KillMonsterCount, _ =>
        {
            if (player == PlayerManager.Instance.PlayerEntity && ++count >= killMonsterCount && allAttackPercent < attackPercentLimit)
                isAddAttack = true;
        });
        receivers.Add(EventType.Battle_MainBallAttack, _ => (count, isAddAttack) = (0, false));
    }

    protected override void OnDeInit() => receivers.Clear();

    protected override void OnRoundStart()
    {
        if (!isAddAttack || allAttackPercent >= attackPercentLimit)
            return;

        allAttackPercent += attackPercent;
        mBackUpArg = Invariant($"{allAttackPercent}");
        PlayEffect(GrowEffect, player.Node.Position);
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)(attackPercent * 100));
    }
}
