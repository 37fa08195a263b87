/*
 * Takes damage that arrives already computed: OnBeenHit lowers HP, shows the numbers, shares the
 * hit with symbiosis partners and then picks one end, which is OnAfterBeenHit for a survivor,
 * dormancy for an immortal, or Die. There are two ways off the board: Die waits a frame before
 * removal, while SuicideSelf goes at once and skips drops and the kill count. Two guards keep this
 * from repeating: hasDied stops a second Die, and MonsterNode.IsTakenDown stops hits on, and
 * removal of, a monster that has already gone.
 */
namespace Corvane.Battle.Monsters;

// Taking hits, healing and dying. The damage arrives already computed.
public sealed partial class MonsterEntity
{
    // A monster can be killed again from inside its own hit, or before next frame's removal; it dies only once.
    private bool hasDied;

    /// <summary>An effect for the next hit alone.</summary>
    public int BeenHitEffectId { get; set; }

    /// <summary>A sound for the next hit alone, in place of the row's.</summary>
    public int BeenHitSoundId { get; set; }

    /// <summary>The effect of a hit on a guarded side.</summary>
    public int ShieldBeenHitEffectId { get; set; }

    private float TextSpread => IsBossOrMiniBoss ? MoveInstance.Height : 1f;

    public override void OnBeenHit(DamageInfo info)
    {
        if (MonsterNode.IsTakenDown)
            return;

        if (GameLogic.LogFileEnable)
        {
            AttributeLog.AddLog($"怪物{UniqueId}-{MonsterConfig.id}受伤：{info} 阻挡:{GetResistLog()}");
            FrameUpdater.Instance.Log($"怪物{UniqueId}受伤：{info}");
        }

        // hp stays unclamped because its negative part is the overkill: 30 HP less 50 damage gives
        // -20, so HP is set to 0 and a Forest hit heals the player from 20.
        long hp = Attribute.CurrentHp - info.Damage;
        Attribute.UpdateHp(Math.Clamp(hp, 0, Attribute.CurrentMaxHp), true);
        if (!IsToolMonster)
        {
            EffectMgr.Instance.DamageFloatText(Node.Position, info, 1f, TextSpread);
            if (hp < 0 && info.DamageAttribute == DamageAttribute.Forest)
                HealPlayerByOverkill(-hp);
        }

        OnHitBy?.Invoke(info);
        // OnHitBy hears even an immune hit, but it ends here: it is not shared, and the one-time
        // effect and sound are kept for a later hit.
        if (info.HitType is HitType.Immune or HitType.Invincible)
            return;

        ShareHit(info);
        ShowHit(info);
        if (!IsDead)
            OnAfterBeenHit?.Invoke(info);
        else if (Attribute.ImmortalValue)
            FallDormant(info);
        else if (!hasDied)
            Die(info);
    }

    public void OnHittedEnd() => MonsterNode.BodyCtrl.OnHittedEnd();

    /// <summary>Leaves the board at once, without drops or a kill for the hero.</summary>
    public void SuicideSelf(Action? onFinish = null, bool ifForce = false)
    {
        if (MonsterNode.IsTakenDown)
        {
            onFinish?.Invoke();
            return;
        }

        // With no handler onFinish runs here, before the monster has left the board. One handler,
        // or a null onFinish, needs no counting and is passed straight on.
        if (OnSuicide is not { } handlers)
            onFinish?.Invoke();
        else if (onFinish is null || handlers.GetInvocationList() is not { Length: > 1 } each)
            handlers(onFinish, ifForce);
        else
        {
            // A pattern and a buff may both hear it, and each ends the continuation it is given: the caller's goes on once, after the last.
            int left = each.Length;
            foreach (var handler in each.Cast<Action<Action?, bool>>())
                handler(() =>
                {
                    // With three handlers left goes from 3 to 0, and only the third call back runs
                    // onFinish.
                    if (--left == 0)
                        onFinish();
                }, ifForce);
        }

        // Nothing from here on waits for the handlers to call back. hasDied is set before HP falls
        // to 0, so a hit raised by that change cannot start Die.
        hasDied = true;
        Attribute.UpdateHp(0, true);
        ShowCorpse();
        Node.PlayEffect(MonsterConfig.DeathEffect, Node.Position);
        DeadType = MonsterDeadType.Suicide;
        LeaveBoard();
        EventManager.Push(EventType.Battle_MonsterSuicideSelf, this);
    }

    public bool TryKillByLowHp(float hpPercent, Action? onFinish)
    {
        // HP exactly at the threshold survives. On a kill SuicideSelf takes over onFinish, so it
        // is not called here as well.
        if (Attribute.HpPercent >= hpPercent)
        {
            onFinish?.Invoke();
            return false;
        }

        Node.PlayEffect(Const.Effect.LowHpKillEffect, Node.Position, ifLookAt: false, ifSetParent: false);
        SuicideSelf(onFinish);
        return true;
    }

    public void HealByPercent(float percent)
    {
        // The heal is capped by the missing HP: at 150 of 200 with percent 0.5, the smaller of 50
        // and 100 is healed. At full health the amount is 0 and no heal is made.
        long amount = Math.Min(Attribute.CurrentMaxHp - Attribute.CurrentHp, (long)(Maths.Clamp01(percent) * Attribute.CurrentMaxHp));
        if (amount >= 1)
            AttributeCalculator.Instance.OnMonsterHeal(this, this, amount);
    }

    private static void HealPlayerByOverkill(long overkill)
    {
        var player = ZupGame.Player;
        if (player.Attribute.ForestOverkillDamageToHealPercent is not 0 and var percent)
            AttributeCalculator.Instance.OnPlayerHeal(player,
                (long)MathF.Round(AttributeCalculator.Instance.PercentConvert(percent) * overkill), "森精通过量伤害恢复");
    }

    private void ShowHit(in DamageInfo info)
    {
        Node.PlayEffect(BeenHitEffectId, Node.Position, ifLookAt: false);
        if ((BeenHitSoundId != 0 ? BeenHitSoundId : MonsterConfig.HitSound) is not 0 and var sound)
            ZupGame.Sound.PlayHitted(sound, Node.Position);

        // Cleared before the return below, so a blocked or deadly hit uses up the one-time effect
        // and sound too.
        BeenHitEffectId = BeenHitSoundId = 0;
        if (IsDead || info.HitType is HitType.Block or HitType.Devour)
            return;

        Node.PlayEffect(MonsterConfig.HitEffect, info.HitPoint == Vector3.Zero ? Node.Position : info.HitPoint);
        MonsterNode.BodyCtrl.PlayHitted(info.DamageAttribute);
    }

    /// <summary>The death of an immortal: it counts as a kill, but drops nothing and stays where it is.</summary>
    private void FallDormant(DamageInfo info)
    {
        // hasDied stays false, so Die can still run once the monster is no longer immortal. Buffs
        // go only in the next frame, after the OnDead listeners have run.
        AnnounceKill(info);
        OnDead?.Invoke(info);
        OnNextFrame(ClearAllBuff);
        EffectMgr.Instance.ClearEntityActiveEffects();
        monsterImprintType = MonsterImprintType.None;
    }

    private void Die(DamageInfo info)
    {
        // Set first, because the drops and listeners below may hit this monster again while it is
        // still on the board.
        hasDied = true;
        EffectMgr.Instance.ClearEntityActiveEffects();
        if (MonsterConfig.DeathSound != 0)
            ZupGame.Sound.PlayEntityDead(MonsterConfig.DeathSound, Node.Position);

        TryDropRewards();
        TryDropHP();
        MonsterNode.RemoveNumbnessEffect();
        if (!IsToolMonster)
            AnnounceKill(info);

        ShowCorpse();
        Node.PlayEffect(MonsterConfig.DeathEffect, Node.Position, ifLookAt: false, ifSetParent: false);
        // Removal waits a frame, so OnDead below runs while the monster still has its place;
        // OnNodeDead follows only after it has left.
        OnNextFrame(() =>
        {
            LeaveBoard();
            OnNodeDead?.Invoke(this);
        });
        OnDead?.Invoke(info);
    }

    private void AnnounceKill(in DamageInfo info)
    {
        EventManager.Push(EventType.Battle_KillMonsterCount, this);
        ZupGame.Player.OnKillMonster?.Invoke(this);
        if (info.HitPlane == HitPlane.Back)
            EventManager.Push(EventType.Battle_KillMonsterByBackStabCount, this);
    }

    private void ShowCorpse()
    {
        MonsterNode.ShowHpBar(false);
        MonsterNode.ShowModel(true);
        MonsterNode.EnableCollider(false);
    }

    private void LeaveBoard()
    {
        if (!MonsterNode.IsTakenDown)
            ZupGame.BattleLogic.RemoveMonster(this);
    }

    private void OnNextFrame(Action action) =>
        BattleRoutineUtils.Instance.WaitForNextFrame(action, BehaviorType.WaitForMonsterDead, $"Wait For Monster{UniqueId} Dead");

    private void OnHpUpdate(long before, long after, long offset)
    {
        // An offset of 0 goes to the drops along with real losses. Losses get no text here because
        // OnBeenHit shows the damage itself.
        if (offset >= 1)
            EffectMgr.Instance.HealFloatText(Node.Position, offset, 1f, TextSpread);
        else
            OnHpChangeDrop(before, after);

        DoComponentEvent(EntityComponentEvent.Hitted);
    }

    private void OnMaxHpUpdate(long before, long after)
    {
        DoComponentEvent(EntityComponentEvent.Refresh_HP);
        if (after > before)
            EffectMgr.Instance.HealFloatText(Node.Position, after - before, 1f, 1f);
    }
}
