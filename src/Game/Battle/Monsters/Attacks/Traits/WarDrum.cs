namespace Corvane.Battle.Monsters;

/// <summary>After each round start, gives the drummer and its neighbours one grade of a buff. A greater id is a higher grade.</summary>
/// <param name="currentIndex">The grade that this drum gives; 0 for none.</param>
/// <param name="buffId">Given too, unless the drum only raised a lower grade.</param>
public sealed class WarDrum(IReadOnlyList<int> buffidList, int currentIndex, int beatEffectId, int buffId = 0)
{
    private const int StirredEffect = 142204;
    private const int BeatSound = 4106;
    private const float BeatTime = 1.1f;

    private MonsterEntity? drummer;

    public void Watch(MonsterEntity watched)
    {
        drummer = watched;
        watched.OnRoundReadyAfter += OnRoundStartAfter;
    }

    /// <summary>Stops beating at the drummer's round starts.</summary>
    public void Release()
    {
        if (drummer is not null)
            drummer.OnRoundReadyAfter -= OnRoundStartAfter;
        drummer = null;
    }

    private void OnRoundStartAfter()
    {
        if (currentIndex > 0 && drummer is { IsDead: false })
            Beat(drummer);
    }

    private void Beat(MonsterEntity drummer)
    {
        var release = BattleAsyncProcessManager.Instance.Hold("WarDrumAddBuff");
        var view = drummer.MonsterNode;
        var reached = Healing.Around(drummer, 1);
        view.PlayEffect(beatEffectId, view.Position, ifLookAt: false);
        view.PlayAnim(BodyCtrl.AnimSkill2Str);
        ZupGame.Sound.Play(BeatSound, view.Position);
        reached.ForEach(monster => Stir(drummer, monster));
        // A plain routine on the battle's routine host, counting the battle's seconds from the beat itself.
        var host = BattleRoutineUtils.Instance;
        host.WaitForSeconds(host, BeatTime, () =>
        {
            // The battle goes on first; then the stirred glow, also on one that fell meanwhile while its body still stands.
            release();
            foreach (var monster in reached.Where(monster => monster.MonsterNode.IsAlive()))
                monster.MonsterNode.PlayEffect(StirredEffect, monster.MonsterNode.GetEffectParent(), ifScaleByEntity: true);
            view.PlayAnim(BodyCtrl.AnimIdleStr);
        });
    }

    private void Stir(MonsterEntity drummer, MonsterEntity monster)
    {
        int? held = monster.GetBuffs().FirstOrDefault(buff => buff.BuffId != currentIndex && buffidList.Contains(buff.BuffId))?.BuffId;
        if (held > currentIndex)
            return;

        if (held is { } lower)
            monster.RemoveBuff(lower);
        monster.AddBuff(drummer, currentIndex, 0, BuffSourceModeType.Monster);
        if (held is null && buffId > 0)
            monster.AddBuff(drummer, buffId, 0, BuffSourceModeType.Monster);
    }
}
