namespace Corvane.Battle.Skills;

/// <summary>Every kill heals the hero by a share of its maximum HP. Argument: the share (decimal percent).</summary>
[SkillScript(3007, Args = 1)]
public sealed class SkillAlone3007 : SkillAloneBase
{
    private readonly EventSubscriptions receivers = new();
    private float hpPercent;

    protected override void OnInit()
    {
        (_, hpPercent) = (player, FloatArg(0) / 100);
        receivers.Add(EventType.Battle_KillMonsterCount, _ =>
        {
            if (player == PlayerManager.Instance.PlayerEntity)
                AttributeCalculator.Instance.OnPlayerHeal(player, (long)(hpPercent * player.Attribute.CurrentMaxHp), nameof(SkillAlone3007));
        });
    }

    protected override void OnDeInit() => receivers.Clear();
}
