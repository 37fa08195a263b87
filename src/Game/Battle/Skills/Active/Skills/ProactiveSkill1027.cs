namespace Corvane.Battle.Skills;

/// <summary>The olive branch: branches on the aimed cells lift monsters away at each round start, and the hero holds a shield.</summary>
[ActiveSkill(1027, Shape = ActiveSkillShape.Row, Sounds = 2)]
public sealed class ProactiveSkill1027 : OliveBranchSkill
{
    private float percent;
    private int round;

    protected override void OnInit() => (round, percent) = ReadOlive(Args, nameof(round), nameof(percent));

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        OliveBranchAction();
        roundCount = round;
        CreateShield();
        onComplete();
    }

    /// <summary>A shield while none stands, for the first release.</summary>
    private void CreateShield()
    {
        if (!HasReleased && shield is null)
            SetShield(percent * Player.Attribute.CurrentMaxHp, false);
    }

    public override void OnProactiveSkillRoundStart()
    {
        if (shield is null || --roundCount > 0)
            return;

        DropShield();
        StopReleasing();
    }
}
