/*
 * Holds plantings of branches by id and, on each Trigger, picks monsters standing on them until a
 * planting's quota is used up. A pick with resists takes the instant-kill hit at once; another is
 * first lifted by a routine, with a process record open meanwhile. OliveBranchHit then wounds the
 * hero, calls the planting's callbacks and, on the last number, removes the planting. The set of
 * chosen monsters is shared by the plantings and emptied by DeInit, which also runs when none is
 * left.
 */
namespace Corvane.Battle.Skills;

/// <summary>The olive branches on the board: each round they lift small monsters away, and the hero pays for each with HP.</summary>
public sealed class OliveBranchManager : Singleton<OliveBranchManager>
{
    private const string RecordName = "OliveBranchManager DoDamage";
    private const float LiftHeight = 4.5f, LiftDuration = 1.2f, LiftSpeed = 0.9f;

    private readonly OrderedDictionary<int, OliveBranchesData> oliveBranchesDatas = [];

    // A monster is chosen once only, even if a resist lets it survive.
    private readonly HashSet<uint> killMonsterList = [];

    // These three are the latest planting's, and hold for all.
    private int _effectId, _soundId;
    /// <summary>
    /// A fraction of the hero's maximum HP: 0.05 of 1000 makes a price of 50 for each hit.
    /// </summary>
    private float _hitPercent;
    private int uniqueId;

    /// <summary>
    /// Counts up before returning, so the first id is 1. DeInit starts the count over, so an id is
    /// good only until then.
    /// </summary>
    public int GetUniqueId() => ++uniqueId;

    public void CreateOliveBranches(
        int id, float hitPercent, int soundId, IEnumerable<Vector2Int> cells, int targetCount, int effectId, Action<int, int>? onHit,
        Action<int>? onFinish)
    {
        (_effectId, _soundId, _hitPercent) = (effectId, soundId, hitPercent);
        var planting = oliveBranchesDatas[id] = new OliveBranchesData(id, targetCount, onHit, onFinish);
        // A cell given twice would build two views and keep only the later one to destroy. A cell
        // whose view is null still catches monsters.
        foreach (var cell in cells.Distinct())
            planting.OliveBranches[cell] = BoardCells.CreateView(Const.Effect.OliveBranchEffect, cell);
    }

    public void Trigger()
    {
        if (oliveBranchesDatas.Count > 0)
            DoDamage();
    }

    public void DoDamage()
    {
        ZupGame.Sound.Play(_soundId, ZupGame.Player.Node.Position);
        // Walks a copy, because a hit on a resisting monster can finish its planting and remove it
        // within this loop.
        foreach (var planting in oliveBranchesDatas.Values.ToList())
            DoDamageMonster(planting);
    }

    public void RemoveOliveBranch(int id)
    {
        if (oliveBranchesDatas.Remove(id, out var planting))
        {
            foreach (var branch in planting.OliveBranches.Values)
                branch?.Destroy();
        }

        if (oliveBranchesDatas.Count == 0)
            DeInit();
    }

    /// <summary>Forgets the plantings; their branches go with the map.</summary>
    public void DeInit()
    {
        oliveBranchesDatas.Clear();
        killMonsterList.Clear();
        uniqueId = 0;
    }

    [Template("Effect/OliveBranch")]
    private static SceneObject View() => Fx.Held(Fx.Mark("cell", Hue.Green), Fx.Orbit("leaf", Hue.Green, count: 4, size: 0.3f).OnFloor());

    private void DoDamageMonster(OliveBranchesData planting)
    {
        foreach (var (monster, _) in BoardCells.Victims(planting.OliveBranches))
        {
            // Lifts still under way count already: with a quota of 3, the third pick gets number 3
            // and the next monster ends the pass.
            if (planting.CurrentKillCount >= planting.TargetCount)
                return;

            // Add comes last, so a monster passed over for its size or rank is not marked as
            // chosen.
            if (monster.MonsterConfig is not { Width: 1, Height: 1 } || monster.IsBossOrMiniBoss || !killMonsterList.Add(monster.UniqueId))
                continue;

            // The pick keeps its own number, since the counter can move on while it is being
            // lifted.
            int kills = ++planting.CurrentKillCount;
            if (monster.GetResistList().Count > 0)
            {
                OliveBranchHit(planting, monster, kills);
                continue;
            }

            monster.Node.PlayEffect(_effectId, monster.Node.Position);
            BattleAsyncProcessManager.Instance.StartRecord(RecordName);
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ProactiveSkill, OliveBranchAni(planting, monster, kills), RecordName);
        }
    }

    private IEnumerator OliveBranchAni(OliveBranchesData planting, MonsterEntity monster, int kills)
    {
        var body = monster.MonsterNode.BodyCtrl.Owner;
        var start = body.Position;
        float elapsed = 0;

        // Each frame counts its own battle delta before it waits for the next one.
        while (elapsed < LiftDuration / LiftSpeed && !monster.IsDead)
        {
            // Full height comes after 1.2 / 0.9, about 1.33 seconds; halfway, at 0.67, the body is
            // 2.25 up.
            body.Position = start + Vector3.UnitY * (LiftHeight * ZupMath.Clamp01(elapsed * LiftSpeed / LiftDuration));
            elapsed += FrameUpdater.Instance.DeltaTime;
            yield return null;
        }

        if (!monster.IsDead)
            body.Position = start + Vector3.UnitY * LiftHeight;
        // Runs even if the monster died on the way up, so that a last number still ends the
        // planting. The record closes only after the hit.
        OliveBranchHit(planting, monster, kills);
        BattleAsyncProcessManager.Instance.EndRecord(RecordName);
    }

    private void OliveBranchHit(OliveBranchesData planting, MonsterEntity monster, int kills)
    {
        var hero = ZupGame.Player;
        var kill = AttributeCalculator.Instance.OnSeckillHitMonster(hero, monster, true);
        kill.IsProactiveSkill = true;
        monster.OnBeenHit(kill);

        long price = (long)(_hitPercent * hero.Attribute.CurrentMaxHp);
        var wound = AttributeCalculator.Instance.OnFixedDamageHitEntity(hero, hero, price, DamageAttribute.Normal, true, true, "", true);
        // The cap leaves 1 HP: at 50 HP a wound of 80 becomes 49. At 1 HP it would be 0, and the
        // hit is skipped.
        wound.Damage = Math.Min(wound.Damage, hero.Attribute.CurrentHp - 1);
        if (hero.Attribute.CurrentHp >= 2)
            hero.OnBeenHit(wound);

        planting.OnHit?.Invoke(planting.UniqueId, kills);
        if (kills < planting.TargetCount)
            return;

        planting.OnFinish?.Invoke(planting.UniqueId);
        RemoveOliveBranch(planting.UniqueId);
    }

    private sealed record OliveBranchesData(int UniqueId, int TargetCount, Action<int, int>? OnHit, Action<int>? OnFinish)
    {
        public Dictionary<Vector2Int, SceneObject?> OliveBranches { get; } = [];

        public int CurrentKillCount { get; set; }
    }
}
