namespace Corvane.Battle.Monsters;

/// <summary>On a cycle of rounds, ties other monsters to the protector by lines; they are invincible while tied.</summary>
/// <param name="protectTurnStart">The round of the cycle in which the ties are made.</param>
/// <param name="protectTurnLimit">The rounds of the cycle that pass without them.</param>
/// <param name="protectTurnTotalLimit">The length of the cycle.</param>
/// <param name="poseTime">How long the protector holds its pose once it has tied the last monster.</param>
/// <param name="turn">
/// The protector's own count of the rounds in which it could not attack, taken at the before-attack notices; never saved.
/// </param>
/// <param name="posesAlone">Whether the protector takes its pose, and holds the round for its wind-up, with nobody to tie.</param>
public sealed class Protection(
    int protectCountLimit, int protectTurnStart, int protectTurnLimit, int protectTurnTotalLimit, float poseTime, Protection.Counter turn,
    bool posesAlone = false)
{
    public delegate ref int Counter();

    private const int protectLineId = 142195;
    private const int protectShieldId = 142196;
    private const int TieSound = 4097;
    private const int MixPasses = 3;
    private const float WindUp = 0.15f;

    private readonly List<MonsterEntity> protectMonsters = new(4);
    private readonly List<MonsterEntity> tempMonsters = new(4);
    private readonly List<ProtectLineCtrl> protectLines = new(4);
    private readonly List<SceneObject?> protectShields = new(4);
    private MonsterEntity protector = null!;

    private int TurnOfCycle => protectTurnTotalLimit == 0 ? turn() : turn() % protectTurnTotalLimit;

    private bool IsAttacking => protector.AttackInstance!.CanAttack();

    public void Watch(MonsterEntity monster)
    {
        protector = monster;
        monster.OnRoundBeforeAttack += OnRoundBeforeAttack;
        monster.OnDead += OnDead;
        monster.OnSuicide += OnSuicide;
    }

    /// <summary>Stops watching the protector; the ties it has made stay until they are cleared.</summary>
    public void Release()
    {
        protector.OnRoundBeforeAttack -= OnRoundBeforeAttack;
        protector.OnDead -= OnDead;
        protector.OnSuicide -= OnSuicide;
    }

    public void TryProtect()
    {
        if (protector.IsDead || IsAttacking || TurnOfCycle != protectTurnStart)
            return;

        GetTargetMonsters();
        if (tempMonsters.Count == 0 && !posesAlone)
            return;

        tempMonsters.ForEach(target => target.Attribute.SetInvincible(true));
        protectMonsters.AddRange(tempMonsters);
        protector.Node.StartRoutine(CreateProtect([.. tempMonsters]));
    }

    public void ClearProtect()
    {
        foreach (var monster in protectMonsters.Where(monster => !monster.IsDead))
            monster.Attribute.SetInvincible(false);
        foreach (var line in protectLines.Where(line => line.IsAlive()))
        {
            line.ClearLine();
            EffectMgr.Instance.Push(line.Owner);
        }

        protectShields.ForEach(EffectMgr.Instance.Push);
        protectMonsters.Clear();
        protectLines.Clear();
        protectShields.Clear();
        tempMonsters.Clear();
    }

    private void GetTargetMonsters()
    {
        var monsters = ZupGame.Monster.GetMonstersAll();
        Utils.MixList(monsters, MixPasses);
        tempMonsters.Clear();
        tempMonsters.AddRange(monsters
            .Where(monster => monster is { IsBossOrMiniBoss: false, AttackInstance: not (MonsterAttack1070 or MonsterAttack3027) })
            .Take(protectCountLimit));
    }

    private void OnDead(DamageInfo hit) => ClearProtect();

    private void OnSuicide(Action? onFinish, bool isSilent)
    {
        ClearProtect();
        onFinish?.Invoke();
    }

    private void OnRoundBeforeAttack()
    {
        if (!IsAttacking)
            turn()++;
        if (IsAttacking || TurnOfCycle >= protectTurnTotalLimit + protectTurnStart - protectTurnLimit)
            ClearProtect();
    }

    private IEnumerator CreateProtect(List<MonsterEntity> targets)
    {
        var release = BattleAsyncProcessManager.Instance.Hold("ProtectLine");
        try
        {
            protector.MonsterNode.BodyCtrl.Charge();
            yield return new WaitForSeconds(WindUp);

            // The battle waits for the lines to grow; the pose lasts its own time from the last tie.
            int growing = 1;
            foreach (var target in targets.Where(target => !target.IsDead && protectMonsters.Contains(target)))
            {
                growing++;
                Tie(target, Grown);
            }

            Grown();
            yield return new WaitForSeconds(poseTime);

            void Grown()
            {
                if (--growing == 0)
                    release();
            }
        }
        finally
        {
            // Also reached when the protector's view dies with its lines half grown.
            release();
        }

        protector.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
    }

    private void Tie(MonsterEntity target, Action onTied)
    {
        if (EffectMgr.Instance.Pull<ProtectLineCtrl>(protectLineId) is not { } line)
        {
            onTied();
            return;
        }

        var view = target.MonsterNode;
        protectLines.Add(line);
        ZupGame.Sound.Play(TieSound, protector.Node.Position);
        line.ConnectTo(protector.MonsterNode.BodyCtrl.GetWeapon(), view.BodyCtrl.Owner, () =>
        {
            if (!target.IsDead)
                protectShields.Add(view.PlayEffect(protectShieldId, view.GetEffectParent(), ifScaleByEntity: true));
            onTied();
        });
    }
}
