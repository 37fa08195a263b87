namespace Corvane.Battle.Skills;

/// <summary>The hero-skill button spends a share of the hero's maximum HP to learn a skill for the run. Arguments: the skill and the share in percent.</summary>
[SkillScript(8125, Args = 2)]
public sealed class SkillAlone8125 : SkillAloneBase
{
    private readonly EventSubscriptions receivers = new();
    private int skillID;
    private float hpConsumePercent;

    protected override void OnInit()
    {
        var hero = player;
        (skillID, hpConsumePercent) = (PlainArg(0), IntArg(1) / 100f);
        receivers.Add(EventType.Battle_UI_UseHeroSkill, AddSkill);
    }

    protected override void OnDeInit() => receivers.Clear();

    /// <summary>The effect that a use shows, by the hero's skin.</summary>
    public static int UseEffect(int playerId) => playerId switch
    {
        >= 901 and <= 999 => 180044,
        >= 1001 and <= 1099 => 180063,
        _ => 180043,
    };

    private void AddSkill(EventDispatcher.Event evt)
    {
        if (!HeroSkillButton.TryRead(evt, player, out int mode, out _))
            return;

        if (mode == HeroSkillButton.Use)
        {
            player.PlayAnim("AddSkill");
            player.PlayerNode.PlayEffect(UseEffect(player.PlayerId), player.Node.Position);
            HeroSkillButton.PayHp(player, hpConsumePercent);
            SkillManager.Instance?.LearnSkill(skillID);
            HeroSkillButton.Recount(player);
        }

        HeroSkillButton.Refresh(HeroSkillButton.CanPay(player, hpConsumePercent));
    }
}
