namespace Corvane.Battle.Skills;

/// <summary>The ball deals a share of its normal damage. Arguments: a whole number, and the share in percent.</summary>
[SkillScript(8128, Args = 2)]
public sealed class SkillAlone8128 : BallScript
{
    protected override void OnInit()
    {
        (_, float AttackPercentSkill1) = (IntArg(0) * 100f, IntArg(1) * 100f);
        ball.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, (long)AttackPercentSkill1);
    }

    protected override void OnDeInit() => ball.IsFirstCollide = false;
}

/// <summary>
/// Attaches skills to the hero, which holds them in its list of skills. Argument: the skills joined by ":"; pieces that are not
/// numbers are skipped. A star's skills are granted as the hero is made, so a resumed battle finds these among those the hero was
/// born with and learns none of them twice.
/// </summary>
[SkillScript(8131, Args = 1)]
public sealed class SkillAlone8131 : SkillAloneBase
{
    protected override void OnInit()
    {
        var hero = player;
        foreach (int id in IntsIn(TextArg(0)))
            hero.AddSkill(id);
    }
}

/// <summary>A skill row that needs a script and does nothing.</summary>
[SkillScript(8133, Args = 0, MaxArgs = int.MaxValue)]
public sealed class SkillAlone8133 : SkillAloneBase
{
    protected override void OnInit()
    {
    }
}

/// <summary>The hero-skill button makes the run learn skills. Argument: the skills joined by ":".</summary>
[SkillScript(8132, Args = 1)]
public sealed class SkillAlone8132 : SkillAloneBase
{
    private const int LearnEffect = 180059;

    private readonly EventSubscriptions receivers = new();
    private int[] ids = [];

    protected override void OnInit()
    {
        var hero = player;
        ids = [.. IntsIn(TextArg(0))];
        receivers.Add(EventType.Battle_UI_UseHeroSkill, evt =>
        {
            if (!HeroSkillButton.TryRead(evt, player, out int mode, out _) || mode != HeroSkillButton.Use)
                return;

            foreach (int id in ids)
            {
                SkillManager.Instance?.LearnSkill(id);
                player.ResetCurrentBallCount();
            }

            player.PlayerNode.PlayEffect(LearnEffect, player.Node.Position);
        });
    }

    protected override void OnDeInit() => receivers.Clear();
}
