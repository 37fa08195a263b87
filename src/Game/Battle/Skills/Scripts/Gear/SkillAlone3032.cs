using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// The holy shapeshift: once a battle, when a skill phase finds the hero's HP below a share, the hero takes the holy form for some
/// volleys: its balls are replaced, it may gain attack, and the suit figure stands beside it. Holy damage may also be raised from the
/// first round. Arguments: the share and the volleys, five pieces of the ball, and optionally the attack and the holy damage, in
/// percent. Saved: whether the form began, the volleys left and the attack it gave.
/// </summary>
[SkillScript(3032, Args = 7, MaxArgs = 9)]
public sealed class SkillAlone3032 : SkillAloneBase
{
    private const int HolyEffect = 150058;
    private const int OrderPieces = 5, FirstOrderPiece = 2;

    private HeroBonus formAttack = null!;
    private float triggerHpPercent, triggerAddackAddPercent, currenttriggerAddackAddPercent, holyAddackAddPercent;
    private int continuousRound, surplusRound;
    private bool isTriggerShapeshift, isAddHolyAttack;

    protected override void OnInit()
    {
        var hero = player;
        formAttack = new HeroBonus(hero, DefaultAttribute.AddAttackPercent);
        (triggerHpPercent, continuousRound) = (IntArg(0) / 100f, PlainArg(1));
        if (mArgs.Length > 7)
            triggerAddackAddPercent = IntArg(7) / 100f;
        if (mArgs.Length > 8)
            holyAddackAddPercent = IntArg(8) / 100f;

        hero.OnSkill.Add(Shapeshift);
        hero.OnDeadBefore.Add(OnDeadBefore);
        hero.OnRoundReady += OnRoundReady;

        // The attack that the form gave before the resume is not on the hero any more, and is not taken off later.
        if (mBackUpArg.Split(',') is [var began, _, var attack])
        {
            isTriggerShapeshift = ReadFlag(began);
            float.TryParse(attack, out currenttriggerAddackAddPercent);
        }
    }

    protected override void OnDeInit()
    {
        player.OnSkill.Remove(Shapeshift);
        player.OnDeadBefore.Remove(OnDeadBefore);
        player.OnRoundReady -= OnRoundReady;
    }

    private void OnRoundReady()
    {
        if (holyAddackAddPercent <= 0 || isAddHolyAttack)
            return;

        player.Attribute.SetDamagePercent(DamageAttribute.Holy, (long)(holyAddackAddPercent * 10000));
        isAddHolyAttack = true;
        EffectMgr.Instance.Pull(HolyEffect)?.SetParentNormal(player.Node.Transform);
    }

    private void Shapeshift(Action next)
    {
        surplusRound = (int)player.Attribute.ZeusHolyStateCount;
        if (surplusRound < 1 && isTriggerShapeshift)
        {
            SuitBody.Hide(player);
            next();
            return;
        }

        var store = player.Attribute;
        if (!isTriggerShapeshift && store.HpPercent < triggerHpPercent && store.CurrentHp > 0)
        {
            isTriggerShapeshift = true;
            EnterHoly();
            // On the hero's node: the figure's entrance is no part of the turn, and a forced stop of the volley leaves it be.
            BattleRoutineUtils.Instance.StartRoutine(player.PlayerNode, ShowSuit());
        }

        Save();
        next();
    }

    private void EnterHoly()
    {
        player.Attribute.Execute(CustomAttribute.ZeusHolyStateCount, continuousRound);
        var order = new BallOrder(Enumerable.Range(FirstOrderPiece, OrderPieces).Select(TextArg), text => debugerror("{0}", text),
            needsKindAndCount: false);
        // A ball id given as 0 is as good as none; the hero's own ball stands in for it.
        if (order.BallId is null or 0)
            debugerror("{0}", "createBallID == 0");
        if (order.WrittenCount == 0)
            debugerror("{0}", "createCount == 0");
        player.SetReplaceBallRawData(order.CreateRecord(player, nameof(SkillAlone3032)));
        if (triggerAddackAddPercent > 0 && currenttriggerAddackAddPercent == 0)
        {
            currenttriggerAddackAddPercent = triggerAddackAddPercent;
            formAttack.Set((long)Math.Round(triggerAddackAddPercent * 10000, MidpointRounding.ToEven));
        }

        Save();
    }

    private void LeaveHoly()
    {
        if (!isTriggerShapeshift)
            return;

        player.Attribute.Execute(CustomAttribute.ZeusHolyStateCount, 0);
        if (triggerAddackAddPercent > 0 && triggerAddackAddPercent == currenttriggerAddackAddPercent)
        {
            currenttriggerAddackAddPercent = 0;
            formAttack.Clear();
        }

        Save();
    }

    private void OnDeadBefore(Action next)
    {
        LeaveHoly();
        SuitBody.Hide(player);
        next();
    }

    private IEnumerator ShowSuit()
    {
        if (!SuitBody.Show(player))
            yield break;

        yield return new WaitForSeconds(0.3f);
        SuitBody.Of(player)?.PlayAnimation("idle");
    }

    private void Save() =>
        mBackUpArg = Invariant($"{isTriggerShapeshift},{player.Attribute.ZeusHolyStateCount},{currenttriggerAddackAddPercent}");
}
