namespace Corvane.Battle.Monsters;

// What the ranged patterns share.
public abstract partial class MonsterAttackBase
{
    protected const int SilkEffect = 142164;

    private const int ShockEffect = 160067;
    private const int HeroRows = 3;

    protected static BattleRoutineUtils Routines => BattleRoutineUtils.Instance;

    protected Vector3 HeroPosition => GetTargetPlayer().Node.Position;

    /// <summary>Neither frozen nor numb.</summary>
    protected bool IsAble => !m_Entity.IsFrozen && !m_Entity.IsInNumbness;

    /// <summary>Turns that the hero's skills add to the cooldown of every shooter.</summary>
    protected int RemoteDelay => GetTargetPlayer().Attribute.AllRemoteMonsterDelay;

    /// <summary>Turns that they add on top of that for ordinary shooters.</summary>
    protected int SmallRemoteDelay => GetTargetPlayer().Attribute.AllSmallRemoteMonsterDelay;

    protected int RemoteDelayOfKind => RemoteDelay
        + (m_Entity.MonsterConfig.mEntityType is GameEnum.EntityType.eBoss or GameEnum.EntityType.eMinBoss or GameEnum.EntityType.eBossSkill
            ? 0
            : SmallRemoteDelay);

    /// <summary>The backup string as a number; 0 without one.</summary>
    protected int SavedCount => Utils.TryParseInt(m_Entity.BackUpArg, out int count) ? count : 0;

    /// <summary>The saved count, and one more for the round start that a resumed battle skips.</summary>
    protected int ResumedCount => SavedCount + (IsResumed ? 1 : 0);

    /// <summary>Writes a count into the backup string and hands it back.</summary>
    protected int Save(int count)
    {
        m_Entity.BackUpArg = $"{count}";
        return count;
    }

    /// <summary>Shows the turns to the next shot on the body's badge, this one included: 1 on the last line, which it fires from every round.</summary>
    protected void ShowCountdown(int turn, int coolDown) => Body.ChangeText(IsLastLine ? 1 : TurnsToShot(turn, coolDown));

    protected static int TurnsToShot(int turn, int coolDown) => coolDown - (coolDown == 0 ? turn : turn % coolDown);

    /// <summary>A whole attack, which ends when the last bullet has hit.</summary>
    /// <param name="queued">The name of a routine in the battle's queue that runs it; without one it runs on the monster's view.</param>
    protected void Shoot(Volley volley, Action? beforeEnd = null, string? queued = null)
    {
        if (queued is null)
            Node.StartRoutine(Play());
        else
            Routines.StartRoutine(BehaviorType.MonsterInstanceAttack, Play(), queued);

        IEnumerator Play()
        {
            var target = HeroPosition;
            int flying = volley.Count;
            m_Entity.Attack();
            yield return volley.Pause(volley.WindUp);
            for (int shot = 0; shot < volley.Count; shot++)
            {
                // The clip has sounded the first.
                if (shot > 0)
                    m_Entity.PlayAttackSound();
                Fire(volley.Bullet, volley.Muzzle?.Invoke(Body).Position ?? Node.Position, target, volley.IsScaled, () =>
                {
                    flying--;
                    TryAfflict(HitPlayer(), volley.Buff);
                });
                yield return volley.Pause(volley.Spacing);
            }

            yield return Wait.Until(() => flying == 0);
            beforeEnd?.Invoke();
            m_Entity.PlayAttackEnd();
            if (volley.EndsInIdle)
                Node.Play(BodyCtrl.AnimIdleStr);
        }
    }

    /// <summary>One bullet after the wind-up, at the spot where the hero stood when it began; the attack ends as it hits.</summary>
    /// <param name="onGameTime">Whether the wind-up runs on the engine's time rather than the battle clock.</param>
    /// <param name="muzzle">Where on the body the bullet leaves; null for the monster's place.</param>
    protected void ShootOnce(int bullet, float windUp, bool onGameTime = false, Func<BodyCtrl, SceneObject>? muzzle = null)
    {
        var target = HeroPosition;
        m_Entity.Attack();
        Node.StartRoutine(WindUp());

        IEnumerator WindUp()
        {
            yield return onGameTime ? Wait.Seconds(windUp) : new WaitForSeconds(windUp);
            Fire(bullet, muzzle?.Invoke(Body).Position ?? Node.Position, target, isScaled: true, () =>
            {
                HitPlayer();
                m_Entity.PlayAttackEnd();
            });
        }
    }

    /// <summary>Sends one bullet. Without one to be had it arrives at once, so that no attack is left open.</summary>
    protected void Fire(int effectId, Vector3 from, Vector3 to, bool isScaled, Action onArrival)
    {
        if (EffectMgr.Instance.Pull<MagicBulletCtrl>(effectId) is not { } bullet)
        {
            onArrival();
            return;
        }

        bullet.Owner.LocalScale = new Vector3(isScaled ? m_Entity.MoveInstance.Height : 1f);
        bullet.StartMove(null, from, to, (_, _) => onArrival());
    }

    /// <summary>
    /// Ends the attack with a bullet down the monster's columns. It hits a hero under them, and always from the last line.
    /// </summary>
    protected void FireDownColumn(int effectId, Vector3? aim = null, int buffId = 0, bool endsInIdle = false)
    {
        var cell = m_Entity.MoveInstance.RectIndex;
        var drop = Board.GetWorldPosByIndex(cell with { Y = Board.mMode.Height }) - Board.GetWorldPosByIndex(cell);
        Fire(effectId, Node.Position, aim ?? Node.Position + drop, isScaled: true, () =>
        {
            if (IsLastLine || CanShootPlayer())
                TryAfflict(HitPlayer(), buffId);
            m_Entity.PlayAttackEnd();
            if (endsInIdle)
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
        });
    }

    /// <summary>Spits at the hero. The silk hits as it lands; <paramref name="onFinish"/> follows when it is gone.</summary>
    protected void Spit(int effectId, Vector3 from, bool ignoreCatch, Action? onLanded, Action<DamageInfo>? onFinish)
    {
        DamageInfo hit = default;
        if (EffectMgr.Instance.Pull<SpiderSilkCtrl>(effectId) is { } silk)
            silk.SpitSilk(from, HeroPosition, ignoreCatch, Land, Finish);
        else if (Land())
            Finish();

        bool Land()
        {
            hit = HitPlayer();
            onLanded?.Invoke();
            return true;
        }

        void Finish() => onFinish?.Invoke(hit);
    }

    /// <summary>A set amount of thunder damage on the hero, which no factor changes.</summary>
    protected void Shock(float damage)
    {
        var hero = GetTargetPlayer();
        hero.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, hero, (long)damage, DamageAttribute.Thunder, true));
        EventManager.Push(EventType.UIBruise, false);
        hero.Node.PlayEffect(ShockEffect, hero.Node.Position);
    }

    /// <summary>Leaves a buff on the hero if the hit allows one.</summary>
    protected void TryAfflict(DamageInfo hit, int buffId, long sourceDamage = 0)
    {
        if (GetTargetPlayer().CanAddBuff(hit))
            Afflict(buffId, sourceDamage);
    }

    protected void Afflict(int buffId, long sourceDamage = 0)
    {
        if (buffId > 0)
            GetTargetPlayer().AddBuff(m_Entity, buffId, sourceDamage, BuffSourceModeType.Monster);
    }

    private bool CanShootPlayer()
    {
        var size = m_Entity.MoveInstance.Size with { Y = HeroRows };
        float cellWidth = Vector3.Distance(Board.GetWorldPosByIndex(Vector2Int.Zero), Board.GetWorldPosByIndex(new Vector2Int(1, 0)));
        var centre = Board.GetWorldPosByIndex(m_Entity.MoveInstance.RectIndex with { Y = Board.mMode.Height }, size);
        return Bounds.Around(centre, new Vector3(cellWidth * size.X / 2, 1f, cellWidth * size.Y / 2))
            .Overlaps(GetTargetPlayer().PlayerNode.PlayerBody.PlayerCollider.Bounds);
    }
}
