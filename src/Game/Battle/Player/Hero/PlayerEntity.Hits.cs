namespace Corvane.Battle.Player;

// Taking hits. Shields and resists have had their share before a hit arrives here.
public sealed partial class PlayerEntity
{
    public bool CanBeSaved { get; private set; }
    public bool CanBePaladinLock { get; private set; }

    /// <summary>A death protection was spent this round, and turns away every further lethal hit of it.</summary>
    public bool InDeathProtect { get; set; }

    /// <summary>An HP lock was spent this round, and holds for the rest of it.</summary>
    public bool InPaladinLockHpProtect { get; set; }

    /// <summary>Played with the next hit, once.</summary>
    public int BeenHitSoundId { get; set; }

    public bool CanAddBuff(DamageInfo info) => !IfInvincible && info.HitType != HitType.Miss && !IsSpiritBodyOrTriggerZeoCount();

    public override void OnBeenHit(DamageInfo info)
    {
        if (GameLogic.LogFileEnable)
            AttributeLog.AddLog($"玩家{UniqueId}受伤：{info} 盾:{GetShieldLog()}");
        OnHitBy?.Invoke(info);

        long newHp = Attribute.CurrentHp - info.Damage;
        bool hurts = info.Damage != 0;
        if (hurts && (IsCaughtByHpLock(ref newHp) || IsCaughtByDeathProtect(ref newHp)))
            (info.Damage, info.HitType, hurts) = (0, HitType.Immune, false);
        if (hurts)
            Attribute.UpdateHp(Math.Max(newHp, 0), true);
        EffectMgr.Instance.DamageFloatText(Node.Position, info);
        if (!hurts)
            return;

        ShowHurt(info);
        if (Mode.Modifier.IfPlayerFrozenByHurt())
            AddBuff(this, Const.Buff.BuffPlayerStatic, 0, BuffSourceModeType.Other);
        DoComponentEvent(EventNameHitted);
        if (IsDead)
        {
            OnDead?.Invoke(info);
            return;
        }

        OnAfterBeenHit?.Invoke(info);
        // A fallen hero keeps the flinch's last pose until it is shown dying.
        BattleRoutineUtils.Instance.WaitForSeconds(Node, GetCurrentAnimationLength(), () =>
        {
            if (!IsDead)
                PlayAnim(HeroClips.Idle);
        });
    }

    public void UpdateDeathProtect() => CanBeSaved = Attribute.DeathProtectCount > 0;

    public void UpdatePaladinLockHPType() => CanBePaladinLock = Attribute.PaladinLockHPType > 0;

    private bool IsCaughtByHpLock(ref long newHp)
    {
        if (!CanBePaladinLock)
            return InPaladinLockHpProtect;
        if (Attribute.PaladinLockHPPercent / 100f < (float)newHp / Attribute.CurrentMaxHp)
            return false;
        if (InPaladinLockHpProtect)
            return true;

        UseInPaladinLockHp();
        newHp = Attribute.CurrentMaxHp * Attribute.PaladinLockHPPercent / 100;
        return false;
    }

    private bool IsCaughtByDeathProtect(ref long newHp)
    {
        if (newHp >= 1 || !CanBeSaved)
            return false;
        if (InDeathProtect)
            return true;

        Node.PlayEffect(Const.Effect.EquipLastBloodEffect, Node.Position);
        ZupGame.Sound.PlaySkillEffect(Const.Sound.Invincible_Sound, Node.Position);
        UseDeathProtect();
        newHp = 1;
        return false;
    }

    /// <summary>Spends one death protection, at most one a round, and saves the battle with it.</summary>
    public void UseDeathProtect()
    {
        if (InDeathProtect)
            return;

        InDeathProtect = true;
        Attribute.Execute(DefaultAttribute.DeathProtectCount, Attribute.DeathProtectCount - 1);
        ZupGame.BattleData.UpdateBattleData();
    }

    /// <summary>Spends one hold of the HP lock, at most one a round.</summary>
    public void UseInPaladinLockHp()
    {
        if (InPaladinLockHpProtect)
            return;

        InPaladinLockHpProtect = true;
        Attribute.Execute(DefaultAttribute.PaladinLockHpType, Attribute.PaladinLockHPType - 1);
    }

    private void ShowHurt(DamageInfo info)
    {
        if (BeenHitSoundId != 0)
            ZupGame.Sound.PlayHitted(BeenHitSoundId, Node.Position);
        BeenHitSoundId = 0;
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        if (info.Source is MonsterEntity monster)
            EventManager.Push(EventType.UIBruise, !monster.IsRemote);
        PlayAnim("Hitted");
        if (!IsDead && CharacterManager.TryGetPlayerHitSoundId(PlayerId, out int cry) && cry > 0)
            ZupGame.Sound.PlayHitted(cry, Node.Position);
    }

    /// <summary>The challenge rule that costs HP every round. It never kills.</summary>
    private void DealPlayerAutoHurtModifier()
    {
        if (ZupGame.BattleLogic.GetCurrentLine() < 1 || !Mode.Modifier.TryGetPlayerAutoHurtByTurnPercent(out float share))
            return;
        if (Attribute.CurrentHp == 1)
            return;

        long damage = (long)(share * Attribute.CurrentMaxHp);
        var info = AttributeCalculator.Instance.OnFixedDamageHitEntity(this, this, damage, DamageAttribute.Normal, true, true, "", true);
        if (Attribute.CurrentHp != 0 && info.Damage >= Attribute.CurrentHp)
            info.Damage = Attribute.CurrentHp - 1;
        OnBeenHit(info);
    }
}
