/*
 * Gives concrete skills the two halves of a bow-and-arrow artifact, to be used alone or together.
 * A subclass reads its numbers with ReadArrow and ReadBow while it initialises, then calls Shoot
 * or CreateSymbiosis on release and passes on the completion. Shoot chains timed steps that end in
 * Hit. CreateSymbiosis fills the list of linked monsters and the dictionaries of lines and marks,
 * which the round's end, a monster's death and OnDeInit empty again.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// The arrow, which strikes one monster twice and every monster of its type once, and the bow, which raises the hero's attack and
/// links the aimed monster to others so that hits pass between them until the hero's round ends.
/// </summary>
public abstract class ArrowBowSkill : ProactiveSkillBase
{
    /// <summary>
    /// Seconds: the draw lasts 1.33 and a flight 0.5, so the aimed monster is struck about 1.83
    /// after Shoot begins.
    /// </summary>
    protected const float drawBowTime = 1.33f, arrowFlyTime = 0.5f;
    protected const int arrowEffectId = 300020;
    private const float BowDistance = 2, AfterFlight = 0.5f, SideRowBack = 5, SideArrowScale = 0.5f;

    /// <summary>
    /// Holds the father and the chosen candidates, including those for which no line was drawn.
    /// </summary>
    protected List<MonsterEntity> symbiosisMonsters = new(4);
    /// <summary>
    /// Keyed by the linked monster's UniqueId; the father has no entry, since each line belongs to
    /// its far end.
    /// </summary>
    protected Dictionary<uint, ArtemisLineCtrl> effectLineDic = new(4);
    protected Dictionary<uint, SceneObject> effectObjDic = new(4);
    /// <summary>
    /// This class only clears the field, so a subclass has to store the aimed monster here for
    /// OnEvent to recognise the father's death.
    /// </summary>
    protected MonsterEntity? _targetMonsterFather;

    /// <summary>
    /// The base call detaches the handlers first, so no event arrives while the links are being
    /// taken down.
    /// </summary>
    public override void OnDeInit()
    {
        base.OnDeInit();
        ClearSymbiosis();
    }

    /// <summary>The numbers of one arrow: its hit, its share of maximum HP (of a boss too), that share's cap and the same-type hit.</summary>
    protected sealed record Arrow(float Attack, float MaxHp, float MaxHpBoss, float MaxAttack, float SameMonster, int DrawEffect, int HitEffect);

    /// <summary>
    /// The prefix changes only the field names in error reports, not the positions read. "150%"
    /// becomes 15000 for the attack, the hundredths of a percent that Strike takes; the HP shares
    /// stay whole percentages, and a cap of "300%" becomes the fraction 3.
    /// </summary>
    protected Arrow ReadArrow(string[] args, string prefix) => new(
        FloatArg(0, prefix == "" ? "attack" : "arrowAttack", args) * 100,
        FloatArg(1, prefix == "" ? "maxHpAttack" : "arrowMaxHpAttack", args),
        FloatArg(2, prefix == "" ? "maxHpBossAttack" : "arrowMaxHpBossAttack", args),
        FloatArg(3, prefix == "" ? "maxAttack" : "arrowMaxAttack", args) / 100,
        FloatArg(4, prefix == "" ? "sameMonsterAttack" : "arrowSameMonsterAttack", args) * 100,
        SkillData.EffectID,
        SkillData.EffectHitID);

    /// <summary>Draws the bow, flies the arrow and strikes; the completion comes half a second after the last arrow left.</summary>
    protected void Shoot(MonsterEntity monster, Arrow arrow, Action then)
    {
        PlaySound(0, HeroPosition);
        var hero = HeroPosition;
        var camera = ZupGame.MainCamera.Owner.Position - hero;
        // Normalizing a zero vector gives NaN, so when camera and hero coincide the effect is
        // placed at the hero itself.
        var towardsCamera = camera.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(camera);
        PlayEffect(arrow.DrawEffect, hero + towardsCamera * BowDistance, monster.Node.Position);
        After(drawBowTime, () =>
        {
            // Both positions are read again because hero and monster may have moved while the bow
            // was drawn.
            var way = monster.Node.Position - HeroPosition;
            var towards = way.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(way);
            // The target point is fixed at launch. The hit hangs on the flight's completion, which
            // comes even when the pool has no arrow to show.
            PlayMoveEffect(arrowEffectId, HeroPosition + towards * BowDistance, monster.Node.Position, arrowFlyTime, onComplete: () =>
            {
                Hit(monster, arrow);
                After(AfterFlight, then);
            });
        });
    }

    protected void ReadBow(string[] args, string prefix, out float addAttack, out float damagePercent, out int monsterCount)
    {
        addAttack = FloatArg(0, prefix + (prefix == "" ? "addAttack" : "AddAttack"), args) * 100;
        damagePercent = FloatArg(1, prefix + (prefix == "" ? "damagePercent" : "DamagePercent"), args) / 100;
        monsterCount = IntArg(2, prefix + (prefix == "" ? "monsterCount" : "MonsterCount"), args);
        // Subscribe undoes this at each re-arming, so ReadBow belongs in OnInit and should run
        // once there; a second call would attach the handlers twice.
        Subscribe(() => Player.OnRoundEnd += OnRoundEnd, () => Player.OnRoundEnd -= OnRoundEnd);
        var receivers = new EventSubscriptions();
        Subscribe(() =>
        {
            receivers.Add(EventType.Battle_KillMonsterCount, OnEvent);
            receivers.Add(EventType.Battle_MonsterSuicideSelf, OnEvent);
        }, receivers.Clear);
    }

    /// <summary>Links the father to other monsters, and calls back once every line drawn has grown.</summary>
    public void CreateSymbiosis(MonsterEntity targetFather, int count, float share, int lineSound, Action onFinish)
    {
        targetFather.IfFatherSymbiosis = true;
        targetFather.SetSymbiosisPercent(share);
        var candidates = GetTargetMonster(count, targetFather);
        if (candidates.Count == 0)
        {
            // With nobody to link there is no callback to wait for, so the release is completed at
            // once and no mark is placed.
            onFinish();
            return;
        }

        Mark(targetFather);
        symbiosisMonsters.Add(targetFather);
        // A line may call back while the loop is still running. Without the drawing flag, the
        // first of three lines could bring pending to 0 and finish before the others had started.
        int pending = 0;
        bool drawing = true, done = false;
        foreach (var candidate in candidates)
        {
            if (!candidate.IsDead && EffectMgr.Instance.Pull<ArtemisLineCtrl>(SkillData.EffectID) is { } line)
            {
                pending++;
                ZupGame.Sound.Play(lineSound, HeroPosition);
                line.ConnectTo(BodyOf(targetFather), BodyOf(candidate), () =>
                {
                    pending--;
                    // The link takes effect only when the line has reached the candidate, and is
                    // set on both ends.
                    targetFather.SetChildSymbiosis(candidate);
                    candidate.SetSymbiosisFather(targetFather);
                    candidate.SetSymbiosisPercent(share);
                    Mark(candidate);
                    effectLineDic[candidate.UniqueId] = line;
                    Finish();
                });
            }

            symbiosisMonsters.Add(candidate);
        }

        // When not one line could be drawn, the links are made as far as they go.
        drawing = false;
        // Finishes here if nothing is pending; otherwise the last line's callback does it.
        Finish();

        void Finish()
        {
            if (drawing || done || pending > 0)
                return;

            done = true;
            onFinish();
        }
    }

    /// <summary>Up to <paramref name="count"/> monsters other than the father, in random order.</summary>
    public static List<MonsterEntity> GetTargetMonster(int count, MonsterEntity targetFather)
    {
        // Shuffling before the cut makes the choice random, and removing the father before
        // counting keeps him from using up a place. With 7 left and a count of 3, RemoveRange(3,
        // 4) keeps three; a negative count is treated as 0 and keeps none.
        var monsters = ZupGame.Monster.RemoveDuplicate(ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0));
        monsters.RandomSort();
        monsters.RemoveAll(monster => monster.UniqueId == targetFather.UniqueId);
        if (monsters.Count > count)
            monsters.RemoveRange(Math.Max(count, 0), monsters.Count - Math.Max(count, 0));
        return monsters;
    }

    /// <summary>
    /// Can be called repeatedly, as an empty list and empty dictionaries leave nothing to do. The
    /// monsters are released before the list that names them is emptied.
    /// </summary>
    public void ClearSymbiosis()
    {
        symbiosisMonsters.ForEach(monster => monster.ClearSymbiosis());
        ClearEffect();
        symbiosisMonsters.Clear();
        _targetMonsterFather = null;
    }

    /// <summary>
    /// Returns the pictures without touching the links. Emptying the dictionaries keeps an object
    /// from being pushed to the pool twice.
    /// </summary>
    public void ClearEffect()
    {
        foreach (var line in effectLineDic.Values.Where(line => line.IsAlive()))
        {
            line.ClearLine();
            EffectMgr.Instance.Push(line.Owner);
        }

        foreach (var mark in effectObjDic.Values.Where(mark => mark.IsAlive()))
            EffectMgr.Instance.Push(mark);
        effectLineDic.Clear();
        effectObjDic.Clear();
    }

    public void OnRoundEnd() => ClearSymbiosis();

    public void OnEvent(Event evt)
    {
        if (evt.GetValue<MonsterEntity>(0) is not { } monster || symbiosisMonsters.Count == 0 || !symbiosisMonsters.Contains(monster))
            return;

        // Every link runs through the father, so his death ends them all.
        if (monster == _targetMonsterFather)
        {
            ClearSymbiosis();
            return;
        }

        // The father's mark goes with the last linked monster's.
        if (effectObjDic.Count == 2)
            ClearEffect();
        // With a father and three linked monsters there are four marks: two deaths leave two, and
        // the third finds a count of 2 and clears both. The lookups below then find nothing.
        monster.ClearSymbiosis();
        if (effectLineDic.Remove(monster.UniqueId, out var line) && line.IsAlive())
        {
            line.ClearLine();
            EffectMgr.Instance.Push(line.Owner);
        }

        if (effectObjDic.Remove(monster.UniqueId, out var mark) && mark.IsAlive())
            EffectMgr.Instance.Push(mark);
    }

    private void Hit(MonsterEntity monster, Arrow arrow)
    {
        monster.BeenHitEffectId = arrow.HitEffect;
        Strike(monster, arrow.Attack, "阿尔忒弥斯之箭-单体");
        // The share of maximum HP is a second hit, made only if the first left the monster alive.
        if (!monster.IsDead)
        {
            float share = monster.IsBossOrMiniBoss ? arrow.MaxHpBoss : arrow.MaxHp;
            long amount = Whole(share / 100 * monster.Attribute.CurrentMaxHp);
            var hit = AttributeCalculator.Instance.OnFixedDamageHitEntity(Player, monster, amount, DamageAttribute.Normal, true, true,
                "阿尔忒弥斯之箭-血上限", true);
            // The cap applies to the calculated damage before it is dealt. A 5% share of 20000 HP
            // asks for 1000; if the hit comes out at that, a cap of 3 times an attack of 200
            // lowers it to 600.
            float cap = arrow.MaxAttack * Player.Attribute.BasicAttack;
            if (cap < hit.Damage)
                hit.Damage = Whole(cap);
            monster.BeenHitEffectId = arrow.HitEffect;
            monster.OnBeenHit(hit);
        }

        // Runs even when the aimed monster has died.
        foreach (var other in ZupGame.Monster.GetSameTypeMonsters(monster))
        {
            // Each side arrow starts in its target's own column, 5 units behind the board's last
            // row, and flies along that column.
            var start = battleLogic.GetWorldPosByIndex(new(other.MoveInstance.RectIndex.X, Height - 1)) - Vector3.UnitZ * SideRowBack;
            PlaySound(1, other.Node.Position);
            PlayMoveEffect(arrowEffectId, start, other.Node.Position, arrowFlyTime, false, SideArrowScale, onComplete: () =>
            {
                // The target may have died during the half second of flight.
                if (other.IsDead)
                    return;

                other.BeenHitEffectId = arrow.HitEffect;
                Strike(other, arrow.SameMonster, "阿尔忒弥斯之箭-同类型");
            });
        }
    }

    /// <summary>
    /// Parented to the body, the mark follows its monster. The mark and the line come from the
    /// row's EffectHitID and EffectID, the same columns from which ReadArrow takes its hit and draw
    /// effects.
    /// </summary>
    private void Mark(MonsterEntity monster)
    {
        if (EffectMgr.Instance.Pull(SkillData.EffectHitID) is { } mark)
        {
            mark.SetParentNormal(BodyOf(monster));
            effectObjDic[monster.UniqueId] = mark;
        }
    }

    private static SceneObject BodyOf(MonsterEntity monster) => monster.MonsterNode.BodyCtrl.Owner;
}
