using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// A volley with enough kills raises the maximum HP, up to a limit; once there, attack is raised from each round start. Arguments:
/// the kills, the raise (decimal percent), its limit and the attack in percent. Saved: the raise so far and whether attack is raised.
/// </summary>
[SkillScript(3004, Args = 4)]
public sealed class SkillAlone3004 : SkillAloneBase
{
    private readonly EventSubscriptions receivers = new();
    private HeroBonus attack = null!;
    private int killMonsterCount, count;
    private float hpPercent, allHPPercent;
    private long hpPercentLimit, attackPercent;
    private bool isAddHP, isAddAttack, glows;

    protected override void OnInit()
    {
        attack = new HeroBonus(player, DefaultAttribute.AddAttackPercent);
        (killMonsterCount, hpPercent, hpPercentLimit, attackPercent) = (PlainArg(0), FloatArg(1), IntArg(2), IntArg(3));
        if (mBackUpArg.Split(',') is [var raised, var attacking])
        {
            float.TryParse(raised, out allHPPercent);
            isAddAttack = ReadFlag(attacking);
        }

        receivers.Add(EventType.Battle_KillMonsterCount, OnKill);
        receivers.Add(EventType.Battle_MainBallAttack, _ => (count, isAddHP) = (0, false));
    }

    protected override void OnDeInit() => receivers.Clear();

    protected override void OnRoundStart()
    {
        if (isAddAttack)
        {
            isAddAttack = false;
            Glow(false);
            attack.Clear();
            Save();
        }

        if (allHPPercent < hpPercentLimit)
            return;

        isAddAttack = true;
        Glow(true);
        attack.Set(attackPercent * 100);
        Save();
    }

    private void OnKill(EventDispatcher.Event evt)
    {
        if (player != PlayerManager.Instance.PlayerEntity || ++count < killMonsterCount || isAddHP || allHPPercent >= hpPercentLimit)
            return;

        isAddHP = true;
        allHPPercent += hpPercent;
        Save();
        var store = player.Attribute;
        store.UpdateMaxHp(AttributeCalculator.Instance.UpdatePlayerMaxHp(store.BasicMaxHp, hpPercent / 100, 0));
    }

    // A resumed script has shown no glow, and takes none away.
    private void Glow(bool on)
    {
        if (on == glows)
            return;

        glows = on;
        if (on)
            player.AddAttackEffect();
        else
            player.RemoveAddAttackEffect();
    }

    private void Save() => mBackUpArg = Invariant($"{allHPPercent},{isAddAttack}");
}
