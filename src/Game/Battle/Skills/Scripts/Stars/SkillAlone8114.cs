/*
 * Back-stab kills fill count, and a round ready that finds it full brings the companion in and
 * starts the count over. The companion's body is built once and then switched on and off, as long
 * as it stays alive. While isCanPartakingShoot is set, the aiming and shooting handlers make the
 * companion follow the hero. Dismiss ends that, either when all balls have finished attacking or,
 * failing that, in the resist phase.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// After enough kills by hits in the back, a companion stands beside the hero for one volley, aims with it and fires a copy of every
/// ball. Arguments: the kills and the copies' attack in percent.
/// </summary>
[SkillScript(8114, Args = 2)]
public sealed class SkillAlone8114 : SkillAloneBase
{
    private const int CompanionModel = 401, ArrivalEffect = 180009;
    private const float Beside = 0.5f;

    private readonly EventSubscriptions receivers = new();
    private int killCount, count;
    private float attackPercent;
    private AimingLineCtrl_TrumpBud? shootLine;
    private PlayerBodyCtrl? playerBodyCtrl;
    private bool isCanPartakingShoot;

    protected override void OnInit()
    {
        var hero = player;
        (killCount, attackPercent) = (PlainArg(0), IntArg(1));
        // May yield null, so each use of the line checks for it.
        shootLine = Templates.Instantiate<AimingLineCtrl_TrumpBud>("Game/Entity/Component/AimingLine_Partaking");
        shootLine?.Owner.SetActive(false);
        hero.OnRoundReady += OnRoundReady;
        receivers.Add(EventType.Battle_KillMonsterByBackStabCount, _ =>
        {
            if (player != PlayerManager.Instance.PlayerEntity)
                return;

            // Capped because round ready tests for equality: with 5 kills needed, a sixth leaves 5
            // and is not carried over.
            count = Math.Min(killCount, count + 1);
            SetTextCount();
        });
        receivers.Add(EventType.Battle_AllBallAttackOver, _ =>
        {
            if (player == PlayerManager.Instance.PlayerEntity && playerBodyCtrl is { Owner.ActiveSelf: true })
                Dismiss();
        });
        hero.OnPlayerAiming += UpdateLine;
        hero.OnPlayerCancelAiming += OnPlayerCancelAiming;
        hero.OnStartShootBall += OnPlayerStartShootBall;
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= OnRoundReady;
        // Both event handlers are lambdas without a name to unsubscribe by, so receivers holds
        // them and drops them here.
        receivers.Clear();
        player.OnPlayerAiming -= UpdateLine;
        player.OnPlayerCancelAiming -= OnPlayerCancelAiming;
        player.OnStartShootBall -= OnPlayerStartShootBall;
        player.OnResist.Remove(PlayerResist);
    }

    private void SetTextCount() => EventManager.Push(EventType.BattleUI_PartakingCountChange, count);

    private void OnRoundReady()
    {
        SetTextCount();
        // Withdraws the last volley's companion before the count is checked, so a round without
        // one does not keep the old setting.
        player.SetPartakingShootTransform(0, null);
        if (count != killCount)
            return;

        var body = playerBodyCtrl;
        // A body that no longer lives is replaced, and the aiming line is hung on the new one.
        if (body is null || !body.IsAlive())
        {
            body = playerBodyCtrl = EntityNodeCreator.CreatePlayerModel(CompanionModel, ZupGame.Node.mBattleRoot);
            body.SetPlayerBodyType(PlayerBodyType.Partaking);
            body.Owner.SetParentNormal(player.Node.Owner);
            if (shootLine is not null)
            {
                shootLine.Owner.SetParentNormal(body.ShootEffectNode);
                shootLine.Init(null);
            }
        }
        else
        {
            body.Owner.SetActive(true);
        }

        ShowEffect();
        var at = player.Node.Position;
        // Stands on the side towards X = 0: a hero at 2 has it at 1.5, one at -2 at -1.5.
        body.Owner.Position = at with { X = at.X >= 0 ? at.X - Beside : at.X + Beside };
        ShowEffect();
        body.PlayAnim("Idle");
        // attackPercent is kept as the plain number, so 30 percent is passed as 3000.
        player.SetPartakingShootTransform(attackPercent * 100, body.BodyNode);
        isCanPartakingShoot = true;
        // Kills made from here on, this volley's included, count towards the next companion.
        count = 0;
        SetTextCount();
    }

    /// <summary>
    /// Needs an existing body; both callers test for an active one first, which also keeps a second
    /// call from repeating the puff.
    /// </summary>
    private void Dismiss()
    {
        playerBodyCtrl!.Owner.SetActive(false);
        isCanPartakingShoot = false;
        ShowEffect();
    }

    /// <summary>The puff where the companion stands, as it comes and goes.</summary>
    private void ShowEffect() => PlayEffect(ArrivalEffect, playerBodyCtrl!.Owner.Position);

    private void PlayerResist(Action next)
    {
        if (playerBodyCtrl is { Owner.ActiveSelf: true })
            Dismiss();
        next();
    }

    private void OnPlayerStartShootBall()
    {
        if (isCanPartakingShoot && playerBodyCtrl is not null)
            playerBodyCtrl.PlayAnim("Attack");
    }

    private void UpdateLine(Vector3 direction)
    {
        if (!isCanPartakingShoot || shootLine is null || playerBodyCtrl is null)
            return;

        // The line is off from OnInit until the first aiming update with a companion present.
        shootLine.Owner.SetActive(true);
        shootLine.DoEvent(AimEvent.Begin, playerBodyCtrl.ShootEffectNode.Position, direction);
        // Normalizing a zero vector gives NaN, so a direction of almost no length becomes zero
        // instead.
        var facing = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        playerBodyCtrl.BodyNode.LookAt(playerBodyCtrl.BodyNode.Position + facing);
    }

    private void OnPlayerCancelAiming()
    {
        if (isCanPartakingShoot && shootLine is not null)
            shootLine.DoEvent(AimEvent.Cancel);
    }
}
