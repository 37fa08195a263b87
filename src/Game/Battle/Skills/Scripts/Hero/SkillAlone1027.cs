namespace Corvane.Battle.Skills;

/// <summary>
/// The hero is invincible in one round of every "InvincibleRound". Argument: the rounds until the first, ":", and the effect of
/// each round of the cycle joined by "-", the invincible one last.
/// </summary>
[SkillScript(1027)]
public sealed class SkillAlone1027 : SkillAloneBase
{
    // From this many resumes on, one that lands in the invincible round goes without it.
    private const int ResumeLimit = 2;

    private readonly EventSubscriptions receivers = new();
    private int[] effectId = [];
    private int roundCountMax;
    private SceneObject? invincibleEffect;
    private bool invincible;

    // On the hero, where the battle save finds it.
    private int roundCount
    {
        get => player.Attribute.CurrentInvincibleRound;
        set => player.Attribute.Execute(CustomAttribute.CurrentInvincibleRound, value);
    }

    protected override void OnInit()
    {
        if (m_Entity is not PlayerEntity)
            throw Inert();

        if (TextArg(0).Split(':') is not [var first, var effects] || player.Attribute.InvincibleRound < 1)
            throw Unfit($"needs InvincibleRound and \"rounds:effects\", has {TextArg(0)}");

        (roundCountMax, effectId) = (player.Attribute.InvincibleRound, [.. IntsIn(effects, '-')]);
        roundCount = (roundCountMax - Utils.ToInt(first)) % roundCountMax;
        if (roundCount == 0)
        {
            AddInvincible();
            TryAddEffect();
        }

        player.OnRoundReady += OnPlayerRoundStart;
        receivers.Add(EventType.Battle_ResumePlayerInvincible, OnEvent);
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= OnPlayerRoundStart;
        RemoveInvincible();
        RemoveEffect();
        receivers.Clear();
    }

    private void OnPlayerRoundStart()
    {
        debug("onRoundStart");
        if (Advance())
            AddInvincible();

        TryAddEffect();
    }

    // The battle pushes it as it resumes, once it has put the saved round back.
    private void OnEvent(EventDispatcher.Event evt)
    {
        if (evt.eventID != EventType.Battle_ResumePlayerInvincible || !Advance())
            return;

        if (PlayerPrefsMgr.Instance.ResumeGameTimes.value < ResumeLimit)
            AddInvincible();
        else
            roundCount++;
    }

    /// <summary>Moves on one round; true when that is the invincible one.</summary>
    private bool Advance()
    {
        RemoveInvincible();
        return (roundCount = (roundCount + 1) % roundCountMax) == 0;
    }

    private void AddInvincible()
    {
        ZupGame.Sound.Play(SkillSound.Invincible, player.Node.Position);
        player.Attribute.SetInvincible(invincible = true);
    }

    private void RemoveInvincible()
    {
        if (invincible)
            player.Attribute.SetInvincible(invincible = false);
    }

    /// <summary>Shows the effect of the round; false when the cycle has more rounds than effects, and none is shown.</summary>
    private bool TryAddEffect()
    {
        RemoveEffect();
        if (roundCount >= effectId.Length)
        {
            GLog.LogError("n回合后无敌的技能 只能学一次！！！");
            return false;
        }

        if (effectId.ElementAtOrDefault((roundCount + roundCountMax - 1) % roundCountMax) is > 0 and var id)
        {
            invincibleEffect = EffectMgr.Instance.Pull(id);
            invincibleEffect?.SetParentNormal(player.Node.Transform);
        }

        return true;
    }

    private void RemoveEffect()
    {
        if (invincibleEffect.IsAlive())
            EffectMgr.Instance.Push(invincibleEffect);

        invincibleEffect = null;
    }
}
