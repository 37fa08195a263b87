namespace Corvane.Battle.Skills;

/// <summary>The golden apple: invincible until the next round start, heals over several round starts, and more attack for the battle.</summary>
[ActiveSkill(1016, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1016 : ProactiveSkillBase
{
    private int round;
    private float hpPercent;
    private float addAttack;
    private SceneObject? shield;
    private int appleRoundCount;
    private GoldenApple? apple;

    protected override void OnInit()
    {
        round = IntArg(0, nameof(round));
        hpPercent = FloatArg(1, nameof(hpPercent)) / 100;
        addAttack = FloatArg(2, nameof(addAttack)) * 100;
        // Re-arming reads the numbers again, but an apple already eaten goes on healing and ends its invincibility.
        apple ??= new GoldenApple(Player, "赫拉金苹果");
        (apple.Round, apple.HpPercent, apple.AddAttack) = (round, hpPercent, addAttack);
        Subscribe(() => Player.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart,
            () => Player.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart);
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        // An extra charge finds the apple eaten, and frees the skill bar.
        if (!IsActOnPlayer || HasReleased)
        {
            StopReleasing();
            return;
        }

        PlaySound(0, HeroPosition);
        apple!.Take(SkillData.EffectID, SkillData.EffectHitID, out shield, out appleRoundCount);
        ResumeData = Number(addAttack);
        onComplete();
    }

    public void OnProactiveSkillRoundStart()
    {
        if (apple!.OnRoundStart(ref shield, ref appleRoundCount))
            StopReleasing();
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // The bonus lasts the battle, so it comes back whenever the apple was eaten.
        if (HasReleased && Utils.ParseFloat(ResumeData) is not 0 and var bonus)
            Raise(DefaultAttribute.AddAttackPercent, bonus);
    }
}
