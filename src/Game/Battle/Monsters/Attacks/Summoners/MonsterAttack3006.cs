namespace Corvane.Battle.Monsters;

/// <summary>
/// Shoots in even turns, and in odd ones heals around the most wounded monster. Arguments: the percent of its own maximum HP, the range.
/// </summary>
[AttackPattern(3006)]
public sealed class MonsterAttack3006 : ShootingSummonerBase
{
    private const int HolyBullet = 142189;
    private const int PrayerEffect = 142184;
    private const int HarmPrayerEffect = 150027;
    private const int HarmAreaEffect = 150026;

    private float recoverPercent;
    private int recoverRange;

    // The hero of the board when the healer came, whose skills choose its looks; in a duel the turn may since have passed on.
    private PlayerEntity? player;

    private bool Harms => player is { IsMonsterHealToHarm: true };

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (recoverPercent, recoverRange) = (PercentArg(6), IntArg(7, 1));
    }

    protected override void OnInit()
    {
        base.OnInit();
        player = PlayerManager.Instance.PlayerEntity;
    }

    protected override bool OnCanAttack() => !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => IsEvenTurn && !m_Entity.IsInNumbness;

    protected override bool OnCanDamage() => IsEvenTurn;

    protected override void OnAttack()
    {
        if (IsEvenTurn)
            Shoot(VolleyOf(HolyBullet) with { IsScaled = false });
        else if (Healing.Weakest() is { } weakest)
            HealAround(Healing.CentreOn(weakest));
        else
            m_Entity.PlayAttackEnd();
    }

    /// <summary>The glow over the cells that the heal reaches.</summary>
    private void PlayCallEffect(Vector3 position) =>
        Node.PlayEffect(Harms ? HarmAreaEffect : Healing.BossAreaEffect, position, angle: 0f);

    private void HealAround(Vector2Int centre)
    {
        Node.PlayEffect(Harms ? HarmPrayerEffect : PrayerEffect, Node.Position, ifLookAt: false);
        ZupGame.Sound.Play(Healing.PriestSound, Node.Position);
        PlayCallEffect(Board.GetWorldPosByIndex(centre));
        Healing.Cast(m_Entity, recoverPercent, ZupGame.Monster.GetRangeByRect(centre, recoverRange, GameEnum.TypeOnlyMonsters), onGameTime: true);
    }
}
