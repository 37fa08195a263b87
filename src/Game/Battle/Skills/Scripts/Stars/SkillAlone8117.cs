namespace Corvane.Battle.Skills;

/// <summary>
/// Two HP locks: a hit that would leave the hero at or below a share of its maximum leaves it at that share and nothing more hurts it
/// that turn; a turn with a lock is followed by more attack. Arguments: the two shares and the attack, in percent. Saved: "True" once
/// a lock was used, after which a resumed hero has none left.
/// </summary>
[SkillScript(8117, Args = 3)]
public sealed class SkillAlone8117 : SkillAloneBase
{
    private const int LockEffect = 180017, LockSound = 2020;
    private const float LockHeight = 2.5f;

    private float hpPercent1, hpPercent2, attackPercent;
    private long currentPlayerAttackAdd;
    private bool isHaveLockHp, isHaveLockHp1, isHaveLockHp2;

    protected override void OnInit()
    {
        var hero = player;
        (hpPercent1, hpPercent2, attackPercent) = (IntArg(0), IntArg(1), IntArg(2) / 100f);
        if (ifHaveBackUp)
            isHaveLockHp = ReadFlag(mBackUpArg);
        hero.Attribute.Execute(DefaultAttribute.PaladinLockHpType, isHaveLockHp ? 0 : 2);
        hero.UpdatePaladinLockHPType();
        hero.OnHitBy += OnHitBy;
        hero.OnRoundEnd += OnRoundEnd;
    }

    protected override void OnDeInit()
    {
        player.OnHitBy -= OnHitBy;
        player.OnRoundEnd -= OnRoundEnd;
    }

    private void OnHitBy(DamageInfo hit)
    {
        var store = player.Attribute;
        if (player.InPaladinLockHpProtect)
            return;

        float left = (float)(store.CurrentHp - hit.Damage) / store.CurrentMaxHp;
        if (store.PaladinLockHPType == 2)
        {
            if (!isHaveLockHp1 && hpPercent1 / 100 >= left)
                Fire(hpPercent1, ref isHaveLockHp1);
        }
        else if (store.PaladinLockHPType == 1 && !isHaveLockHp2 && hpPercent2 / 100 >= left)
        {
            Fire(hpPercent2, ref isHaveLockHp2);
        }
    }

    private void Fire(float percent, ref bool used)
    {
        used = true;
        SkillAlone8116.Glow(player, LockEffect, LockHeight);
        player.Attribute.Execute(DefaultAttribute.PaladinLockHPPercent, (long)percent);
        isHaveLockHp = true;
        mBackUpArg = "True";
        SkillHits.PlaySound(LockSound, player.Node.Position);
    }

    private void OnRoundEnd()
    {
        var store = player.Attribute;
        store.Execute(DefaultAttribute.PaladinLockHPPercent, 0);
        if (currentPlayerAttackAdd > 0)
        {
            store.Execute(DefaultAttribute.AddAttackPercent, -currentPlayerAttackAdd);
            currentPlayerAttackAdd = 0;
        }

        if (!isHaveLockHp1 && !isHaveLockHp2)
            return;

        currentPlayerAttackAdd = (long)(attackPercent * 10000);
        store.Execute(DefaultAttribute.AddAttackPercent, currentPlayerAttackAdd);
        (isHaveLockHp1, isHaveLockHp2) = (false, false);
    }
}
