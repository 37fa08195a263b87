/*
 * Puts monsters on the board one at a time: each is created from its configuration row, added at
 * its cell, positioned under the monster layer and only then handed to the caller's callback.
 * CreateMonsterByDrop is a separate step for a monster that already exists; it plays the entrance
 * and keeps the caller's finish action in entrances until FinishEntrance takes it out. Obstacles,
 * portals and the initial monsters also go through CreateMonsterByOne but get no entry in
 * entrances, so no finish action waits on them. Fog is only effects laid over cells.
 */
namespace Corvane.Battle.Core;

// Bringing single monsters onto the board, and the arena's fixtures.
public abstract partial class BattleLogicBase
{
    private const float DropStartZ = 4f;
    private const float DropTime = 0.5f;
    private const float SpringBackTime = 0.15f;
    private const float BossLandingTime = 0.3f;
    private const int SoundCount = 5;

    private readonly SequencePool mSeqPool = new();

    // What to call when each entering monster stands. One that dies on its way in never reports, so its removal does.
    private readonly Dictionary<MonsterEntity, Action?> entrances = [];

    /// <summary>The one way to create a monster. Null for an empty id, or when an obstacle is in the way and must be respected.</summary>
    public MonsterEntity? CreateMonsterByOne(int monsterId, EntityAttribute? attrExt, Vector2Int rectPos,
        Action<MonsterEntity, Vector3>? onCreate = null, bool ifInside = true, string backUpArg = "", bool isDestyoyeObstacle = true)
    {
        // An id without a configuration row also ends here, silently, whereas the obstacle refusal
        // below is logged.
        if (monsterId <= 0 || MonsterExt.GetMonsterData(monsterId) is not { } row)
            return null;

        const GameEnum.EntityType obstacle = GameEnum.EntityType.eObstacle;
        // An obstacle skips this check, and passing false skips it for any monster.
        if (isDestyoyeObstacle && row.mEntityType != obstacle && ZupGame.Monster.GetRangeByRect(rectPos, 0, obstacle).Count > 0)
        {
            DebugLogError("CreateMonsterByOne == create monster is under the obstacle");
            return null;
        }

        // A negative current line counts as layer 0.
        var data = new CreateMonsterData { BornLayer = Math.Max(mCurrentLine, 0) };
        var monster = ZupGame.Monster.CreateEntity(monsterId, $"Game/Entity/Entity{monsterId}", attrExt, data, backUpArg);
        monster.MonsterLevelType = mMode.GetMonsterLevelType(monsterId);
        if (monster.IsBossOrMiniBoss)
            ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eBoss);
        else if (row.IsDesc != 0)
            ZupGame.Monster.TryShowMonsterTip(monsterId);

        monster.Node.Owner.SetParent(MonsterLayer);
        if (monster.IsVirtualEntity)
            AddVirtualEntityToRect(rectPos, monster);
        else
            AddMonsterToCurrentRect(rectPos, monster, ifInside);

        // With ifInside false the position is worked out as for a single cell, whatever the
        // monster's size.
        var localPos = GetLocalPosByIndex(rectPos, ifInside ? row.Size : Vector2Int.One);
        monster.Node.LocalPosition = localPos;
        if (!monster.MonsterNode.BodyCtrl.IfOldAnim())
            monster.MonsterNode.ShowHpBar(false);

        // The callback runs after placing, so it can use the node's position, but before the HP
        // refresh; it doesn't run for a refused monster.
        onCreate?.Invoke(monster, localPos);
        monster.DoComponentEvent("Refresh_HP");
        return monster;
    }

    /// <summary>Plays a monster's entrance: its own birth clip, or a drop from the top for a body without one.</summary>
    public void CreateMonsterByDrop(MonsterEntity? target, Vector3 localPos, Action? onFinish)
    {
        if (target is null)
        {
            // Without a monster the finish is still reported, though not inside this call, so a
            // caller counting entrances isn't left waiting.
            BattleRoutineUtils.Instance.WaitForNextFrame(onFinish);
            return;
        }

        // Stored before any animation starts, so that an early end finds it. A second entrance for
        // the same monster replaces the first action, which is then never called.
        entrances[target] = onFinish;
        if (target.MonsterNode.BodyCtrl.IfOldAnim())
        {
            DropIn(target, localPos);
            return;
        }

        target.OnBornAnimEnd = () => FinishEntrance(target);
        target.MonsterNode.Play(BodyCtrl.AnimBornStr);
    }

    public void ExecuteArenaCreate()
    {
        // Obstacles go first, so the obstacle check in CreateMonsterByOne already sees them when
        // the portals are placed.
        foreach (var obstacle in mMode.GetObstacleList())
            CreateMonsterByOne(obstacle.ObstacleId, null, obstacle.Position);

        foreach (var portal in mMode.GetPortalList())
            CreateMonsterByOne(portal.PortalId, null, portal.Position);
    }

    public void ExecuteInitMonsterCreate()
    {
        foreach (var point in mMode.GetInitMonsterList())
        {
            CreateMonsterByOne(point.MonsterId, null, point.Position, (monster, _) =>
            {
                PlayDropSound(monster);
                if (monster.IsBossOrMiniBoss)
                    PlayLandingDust(monster);

                monster.MonsterNode.Play(BodyCtrl.AnimBornStr);
            });
        }
    }

    public void ExecuteFogCreate()
    {
        if (!mMode.IfShowFog(out var rows))
            return;

        // Both rows are included: rows (2, 4) on a board 6 wide give 18 cells.
        foreach (var cell in BoardGrid.Span(0, rows.X, grid.Width - 1, rows.Y))
        {
            var fog = EffectMgr.Instance.Pull(Const.Effect.ModifierFogEffect);
            fog?.SetParentNormal(MonsterLayer);
            fog?.LocalPosition = GetLocalPosByIndex(cell, Vector2Int.One);
        }
    }

    internal static void PlayDropSound(MonsterEntity monster)
    {
        if (monster.MonsterConfig.DropSoundID != 0)
            ZupGame.Sound.PlayEntityCreate(monster.MonsterConfig.DropSoundID, monster.Node.Position);
    }

    internal static SceneObject? PlayLandingDust(MonsterEntity monster) =>
        monster.Node.PlayEffect(Const.Effect.MonsterJumpDropDown, monster.Node.Position);

    private static void PlayBossRoar(MonsterEntity boss)
    {
        // Needs exactly five entries and plays the last: 0, 0, 0, 0, 12 plays 12. A null array,
        // another length or a last entry of 0 or less takes the logging branch.
        if (boss.MonsterConfig.SoundID is { Length: SoundCount } and [.., > 0 and var soundId])
            ZupGame.Sound.PlayEntityCreate(soundId, boss.Node.Position);
        else
            DebugLogError("Sound.Length !=  5 NoBoss");
    }

    private void FinishEntrance(MonsterEntity monster)
    {
        // Removing before invoking makes the action run at most once, and lets it start a new
        // entrance for the same monster.
        if (entrances.Remove(monster, out var onFinish))
            onFinish?.Invoke();
    }

    /// <summary>
    /// Timeline: the fall ends at 0.5 s and the dust comes at 0.65 s, where an ordinary monster
    /// finishes; a boss roars and finishes at 0.95 s.
    /// </summary>
    private void DropIn(MonsterEntity monster, Vector3 localPos)
    {
        var row = monster.MonsterConfig;
        monster.Node.LocalPosition = localPos with { Z = DropStartZ };
        // Each step writes the whole position from localPos, so any other move of the node during
        // the fall is overwritten.
        var fall = Tween.To(DropStartZ, localPos.Z, DropTime, z => monster.Node.LocalPosition = localPos with { Z = z });

        // The body lands as the fall ends.
        var sequence = mSeqPool.Get()
            .Append(fall.Eased(Ease.InExpo))
            .AppendCallback(() =>
            {
                monster.MonsterNode.BodyCtrl.Fall_Springback();
                PlayDropSound(monster);
            })
            .AppendPause(SpringBackTime);

        if (monster.IsBossOrMiniBoss)
        {
            sequence.AppendCallback(() => PlayLandingDust(monster)?.LocalScale = new Vector3(row.Width, row.Width, row.Height))
                .AppendPause(BossLandingTime)
                .AppendCallback(() => PlayBossRoar(monster));
        }
        else if (!monster.IsToolMonster)
        {
            sequence.AppendCallback(() => PlayLandingDust(monster));
        }

        sequence.AppendCallback(() => FinishEntrance(monster));
    }
}
