namespace Corvane.Battle.Skills;

/// <summary>
/// A script that answers each use of one of the hero's active skills, told just before the skill is released. Bound to anything but the
/// battle's hero it hears nothing.
/// </summary>
public abstract class ActiveSkillUseScript : SkillAloneBase
{
    private readonly EventSubscriptions receivers = new();

    protected PlayerEntity? hero { get; private set; }

    protected sealed override void OnInit()
    {
        hero = m_Entity as PlayerEntity;
        ReadArguments();
        receivers.Add(EventType.Battle_UseProactiveSkill, _ =>
        {
            if (hero is not null && hero == PlayerManager.Instance.PlayerEntity)
                OnPlayerReleaseProactiveSkill(hero);
        });
        if (hero is not null)
            hero.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart;
    }

    protected sealed override void OnDeInit()
    {
        receivers.Clear();
        if (hero is not null)
            hero.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart;
        Forget();
    }

    protected abstract void ReadArguments();

    protected abstract void OnPlayerReleaseProactiveSkill(PlayerEntity user);

    /// <summary>The start of the hero's active-skill phase, after the cool-downs have counted down.</summary>
    protected virtual void OnProactiveSkillRoundStart()
    {
    }

    protected virtual void Forget()
    {
    }
}
