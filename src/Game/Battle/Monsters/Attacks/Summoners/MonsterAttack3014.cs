/*
 * Shoots one bullet per attack and, when vampireState is above 0, tries to put a coffin on the
 * board after its death. OnDead takes a hold at once and leaves CreateCoffin to the next frame.
 * CreateCoffin has to pass on or run that release on both of its paths, or the hold would stay.
 */
namespace Corvane.Battle.Monsters;

/// <summary>A vampire that shoots every turn. Arguments: its coffin, the coffin's HP percent, and 1 if it leaves one when killed.</summary>
[AttackPattern(3014)]
public sealed class MonsterAttack3014() : ShootingSummonerBase(0.7f)
{
    private const int BloodBullet = 142149;

    private int coffinId;
    private float coffinHP;
    private int vampireState;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (coffinId, coffinHP, vampireState) = (RowArg<TableEntity>(6), PercentArg(7), IntArg(8));
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Without a coffin OnDead is not subscribed, and its removal in OnDeInit does nothing.
        if (vampireState <= 0)
            return;

        m_Entity.ChildMonterId = coffinId;
        m_Entity.OnDead += OnDead;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnDead -= OnDead;
        base.OnDeInit();
    }

    private void OnDead(DamageInfo hit)
    {
        var release = BattleAsyncProcessManager.Instance.Hold("CreateCoffinStart");
        m_Entity.ChildMonterId = coffinId;

        // Queued behind the vampire's removal, which frees the cells.
        Routines.WaitForNextFrame(() => CreateCoffin(release), BehaviorType.WaitForMonsterDead, "3014");
    }

    protected override void OnAttack() => ShootOnce(BloodBullet, WindUpTime, muzzle: body => body.GetUpEffectTrans());

    private void CreateCoffin(Action onFinish)
    {
        var attribute = new EntityAttribute();
        // The cast drops the fraction: a coffinHP of 0.3 and a maximum of 1005 HP give 301.
        attribute.Execute(DefaultAttribute.BasicHpMax, (long)(coffinHP * m_Entity.Attribute.CurrentMaxHp));
        if (Board.CreateMonsterByOne(coffinId, attribute, m_Entity.MoveInstance.RectIndex) is not { } coffin)
        {
            onFinish();
            return;
        }

        Brood.Adopt(m_Entity, coffin);
        // The combined delegate starts the idle clip first, then releases the hold.
        Brood.Emerge([coffin], BodyCtrl.AnimSkillStr, (() => coffin.MonsterNode.PlayAnim(BodyCtrl.AnimIdle2Str)) + onFinish);
    }
}
