using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// The brave staff: in the skill phase spikes rise under every monster that is charging an attack and deal forest damage by line; each
/// charging monster killed raises attack for good from the next round start, up to a limit. Arguments in percent: the damage, and
/// optionally the raise per kill and its limit. Saved: the raise so far, which a resumed hero gets back.
/// </summary>
[SkillScript(3039, Args = 1, MaxArgs = 3)]
public sealed class SkillAlone3039 : SkillAloneBase
{
    private const int SpikesEffect = 142269, GrowEffect = 160064;
    private const float animAttackEndTime = 1.1f, RiseDepth = 0.25f, SpikeScale = 0.15f;

    // How far each spike of the cluster may stand off the monster's centre, across and along the board.
    private const float SpikeSpread = 0.25f;

    private readonly EventSubscriptions receivers = new();
    private int attackPercent, addAttackPercent, addAttackPercentLimit, killCount;
    private float allAddAttackPercent;
    private bool isAddAttack;

    protected override void OnInit()
    {
        var hero = player;
        attackPercent = IntArg(0);
        if (mArgs.Length > 2)
            (addAttackPercent, addAttackPercentLimit) = (IntArg(1), IntArg(2));
        if (float.TryParse(mBackUpArg, out allAddAttackPercent) && allAddAttackPercent > 0)
            AddAttack(allAddAttackPercent, withEffect: false);

        receivers.Add(EventType.Battle_KillMonsterCount, evt =>
        {
            if (evt.GetObject(0) is MonsterEntity dead && player == PlayerManager.Instance.PlayerEntity && dead.OnCanCharge()
                && allAddAttackPercent < addAttackPercentLimit)
                (isAddAttack, killCount) = (true, killCount + 1);
        });
        hero.OnSkill.Add(Spikes);
    }

    protected override void OnDeInit()
    {
        receivers.Clear();
        player.OnSkill.Remove(Spikes);
    }

    protected override void OnRoundStart()
    {
        if (isAddAttack && allAddAttackPercent < addAttackPercentLimit)
        {
            float gain = Math.Min(addAttackPercentLimit, addAttackPercent * killCount);
            float total = allAddAttackPercent + gain;
            allAddAttackPercent = Math.Min(addAttackPercentLimit, total);
            mBackUpArg = Invariant($"{allAddAttackPercent}");
            AddAttack(total > addAttackPercentLimit ? (int)(addAttackPercentLimit - total + gain) : gain, withEffect: true);
            isAddAttack = false;
        }

        killCount = 0;
    }

    private void AddAttack(float percent, bool withEffect)
    {
        if (withEffect)
            PlayEffect(GrowEffect, player.Node.Position);
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)percent * 100);
    }

    // The spikes run on the hero's node, as their rise and strike do: a forced stop of the volley leaves them to end the phase.
    private void Spikes(Action next) => BattleRoutineUtils.Instance.StartRoutine(player.PlayerNode, SpikeRoutine(next));

    private IEnumerator SpikeRoutine(Action next)
    {
        var charging = ZupGame.Monster.GetChargeMonsterAll();
        int pending = charging.Count;
        foreach (var monster in charging)
        {
            // Without its effect the spike still strikes; only its animation is missing.
            if (EffectMgr.Instance.Pull<TreeSpiritSpikesCtrl>(SpikesEffect) is { } spikes)
            {
                var at = monster.Node.Position;
                spikes.Owner.Position = at;
                var rise = spikes.PlayEffectAnim(at with { Z = at.Z - RiseDepth }, SpikeSpread, () => Risen(spikes, monster),
                    new Vector3(monster.MonsterConfig.Width * SpikeScale));
                BattleRoutineUtils.Instance.StartRoutine(player.PlayerNode, rise);
            }
            else
                pending--;

            if (!monster.IsDead)
                player.Strike(monster, DamageAttribute.Forest, (long)(attackPercent * 100L * SkillHits.LinePlusOne), "勇敢者法杖");
        }

        do
            yield return null;
        while (pending > 0);
        next();

        void Risen(TreeSpiritSpikesCtrl spikes, MonsterEntity monster)
        {
            if (monster.IsDead)
            {
                pending--;
                return;
            }

            BattleRoutineUtils.Instance.StartRoutine(player.PlayerNode, spikes.PlayHitUpAnim(monster.Node.Owner, animAttackEndTime, () =>
            {
                EffectMgr.Instance.Push(spikes.Owner);
                pending--;
            }));
        }
    }
}
