namespace Corvane.Battle.Monsters;

/// <summary>
/// An egg or a coffin: when its count runs out, another monster takes its place. Arguments: the rounds, and that monster.
/// </summary>
[AttackPattern(1068)]
public sealed class MonsterAttack1068 : HarmlessBase
{
    private const int StirSound = 4095;

    private int coolDownTime;
    private int vampireID;
    private int currentRound;
    private int parentMonsterLevelType;
    private Vector2Int targetPos;

    public override ClipCues Cues => ClipCues.None with { ShowsCountdown = true };

    // A row with a single argument names no hatchling, and keeps both at 0. Neither number may carry a "%".
    protected override void ReadArgs()
    {
        if (mArgs.Length > 1)
            (coolDownTime, vampireID) = (IntArg(0, error: "Parse Error:{0}", exact: true), RowArg<TableEntity>(1, "Parse Error:{0}", exact: true));
    }

    protected override void ReportArg(string error, string text) => GLog.LogError(error, text);

    protected override void OnInit()
    {
        m_Entity.EnableAntiAllControl();
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnRoundReadyAfter += onRoundStartAfter;
        Body.ChangeText(coolDownTime - SavedCount);
        currentRound = Save(ResumedCount);
        if (IsResumed)
            Body.PlayAnim(BodyCtrl.AnimIdleStr);
        ZupGame.Sound.Play(StirSound, Node.Position);
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnRoundReadyAfter -= onRoundStartAfter;
    }

    protected override bool OnCanCharge() => false;

    protected override void OnResetCoolDown() => currentRound = 0;

    private void OnRoundStart()
    {
        Body.ChangeText(Math.Max(coolDownTime - currentRound, 0));
        currentRound = Save(currentRound + 1);
    }

    private void onRoundStartAfter()
    {
        // A resume may have counted past the very round.
        if (currentRound <= coolDownTime || m_Entity.IsDead || vampireID < 1)
            return;

        // The egg gives its rank up first, or its death would be a boss's.
        parentMonsterLevelType = m_Entity.MonsterLevelType;
        targetPos = m_Entity.MoveInstance.RectIndex;
        (m_Entity.MonsterLevelType, m_Entity.ChildMonterId) = (0, vampireID);
        m_Entity.SuicideSelf();
        CreateVampire(BattleAsyncProcessManager.Instance.Hold("CreateVampireStart"));
    }

    private void CreateVampire(Action onEmerged)
    {
        if (Board.CreateMonsterByOne(vampireID, null, targetPos) is not { } vampire)
        {
            onEmerged();
            return;
        }

        vampire.MonsterLevelType = parentMonsterLevelType;
        vampire.SetParentRelation(m_Entity);
        ZupGame.Sound.Play(StirSound, Node.Position);
        // The hatchling's missing clip is logged by the name of the egg's own.
        Brood.Emerge([vampire], BodyCtrl.AnimSkill2Str, onEmerged, "找不到动画 Skill");
    }
}
