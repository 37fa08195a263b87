namespace Corvane.Battle.Player;

/// <summary>The hero's view: it holds the body, knows the points that others aim at, and walks along the bottom of the board.</summary>
public sealed class PlayerEntityNode : RoleEntityNode
{
    private const float moveTime = 1f;

    /// <summary>Over a shorter way the hero only slides.</summary>
    private const float WalkDistance = 1f;

    private bool isMoving;

    private bool IsJointed => PlayerBody.playerBodyCtrl_Skeleton.IsAlive();

    public PlayerBodyCtrl PlayerBody { get; private set; } = null!;
    public PlayerEntity PlayerEntity => (PlayerEntity)Entity;
    public Vector3 MoveTargetPos { get; set; }

    /// <summary>Where aiming starts.</summary>
    public Vector3 BallControlPos { get; set; }

    public Vector3 BornHpPos { get; private set; }
    public Vector3 ShootBallPos => PlayerBody.MissileNode.Position;
    public Vector3 ShootEffectPos => PlayerBody.ShootEffectNode.Position;
    public Vector3 RebornKillPos => PlayerBody.KillEffectNode.Position;
    public Vector3 HpRootPos => Position + new Vector3(0, 0, -0.4f);
    public Vector3 BallCountRootPos => Position + new Vector3(0, 0, 1.2f);
    public Vector3 PlayerHeadPos => Position + new Vector3(0, 0, 1.65f);

    public void EnterBattle()
    {
        var map = ZupGame.Map.mMapCtrl;
        Position = MoveTargetPos = map.GetDefaultBallPos();
        BornHpPos = map.GetDefaultHpParentPos();
        BallControlPos = map.GetDefaultBallControlPos();
        isMoving = false;
    }

    public void UpdateModel(int playerId, bool isUI, Action? finished = null)
    {
        if (PlayerBody.IsAlive())
            PlayerBody.Owner.Destroy();
        PlayerBody = EntityNodeCreator.CreatePlayerModel(playerId, Owner);
        if (isUI)
            PlayerBody.FitIntoPanel();
        if (EntityNodeCreator.IsFinalHero(playerId))
            PlayerBody.UpdatePermanentEffect();
        finished?.Invoke();
    }

    /// <summary>Dresses the body in the worn hat and weapon; whether either changed.</summary>
    public bool UpdateEquip()
    {
        if (!PlayerBody.IsAlive())
            return false;

        var equipment = EquipManager.Instance;
        return Wear(equipment.GetEquipResourceId(WearType.eHat), equipment.GetEquipResourceId(WearType.eWeapon));
    }

    /// <summary>Dresses the body in the last hat and the last weapon of the list; ids that the table lacks are passed over.</summary>
    public bool UpdateEquipCustomized(IReadOnlyList<int>? equipIds)
    {
        if (equipIds is not { Count: > 0 } || !PlayerBody.IsAlive())
            return false;

        var rows = equipIds.Select(id => TableManager.Instance.GetTable<TableEquip>(id)).OfType<TableEquip>().ToList();
        return Wear(rows.LastOrDefault(row => row.WearType == (int)WearType.eHat)?.ResourceId ?? 0,
            rows.LastOrDefault(row => row.WearType == (int)WearType.eWeapon)?.ResourceId ?? 0);
    }

    /// <summary>Dresses a duel body in its loadout's hat and weapon, or the defaults where it wears none.</summary>
    public void WearLoadout(TableEquip? hat, TableEquip? weapon)
    {
        PlayerBody.UpdateHat(hat?.ResourceId ?? Const.Equip.DefaultHatId, LayerManager.Ball);
        PlayerBody.UpdateWeapon(weapon?.ResourceId ?? Const.Equip.DefaultWeaponId, LayerManager.Ball);
    }

    // Both are put on even when the first one changed.
    private bool Wear(int hat, int weapon)
    {
        int layer = GameLogic.InGame ? LayerManager.Ball : LayerManager.UI;
        return PlayerBody.UpdateHat(hat, layer) | PlayerBody.UpdateWeapon(weapon, layer);
    }

    public void PlayAnim(string name) => PlayerBody.PlayAnim(name);

    public float GetCurrentAnimationLength() => PlayerBody.GetCurrentAnimationLength();

    public void SetZeusSpiritBody(bool show) => PlayerBody.SetZeusSpiritBody(show);

    /// <summary>Turns a body without a jointed figure to the bearing; a figure is never turned, it only faces the side it walks to.</summary>
    public void LookAtByAngle(float angle)
    {
        if (!IsJointed)
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180);
    }

    /// <summary>
    /// Swings the view's forward from where it points to <paramref name="targetDir"/> over <paramref name="rotateTime"/> seconds of
    /// battle time, straight between the two; a jointed figure stays as it is.
    /// </summary>
    public IEnumerator PlayRotation(float rotateTime, Vector3 targetDir)
    {
        if (rotateTime == 0 || IsJointed)
            yield break;

        var start = Owner.Forward;
        for (float timer = 0; ;)
        {
            timer += FrameUpdater.Instance.DeltaTime;
            Owner.Forward = start + (targetDir - start) * Math.Clamp(timer / rotateTime, 0, 1);
            if (timer >= rotateTime)
                yield break;
            yield return null;
        }
    }

    public void UpdateMoveInfo(float x, bool ifUpdateBallControlPos)
    {
        MoveTargetPos = MoveTargetPos with { X = x };
        if (ifUpdateBallControlPos)
            BallControlPos = BallControlPos with { X = x };
    }

    public void MoveImmediately(Vector3 pos)
    {
        Position = pos;
        BallControlPos = BallControlPos with { X = pos.X };
    }

    /// <summary>
    /// Walks to <see cref="MoveTargetPos"/>, facing the way it goes when that is more than a step and keeping that side after. During a
    /// walk it does nothing, and does not call back.
    /// </summary>
    public void Move(Action? moveComplete)
    {
        if (PlayerEntity.IsStatic)
        {
            MoveImmediately(MoveTargetPos = Position);
            moveComplete?.Invoke();
            return;
        }

        if (isMoving)
            return;
        isMoving = true;
        float dx = MoveTargetPos.X - Position.X;
        if (MathF.Abs(dx) > WalkDistance)
        {
            PlayAnim(dx < 0 ? "MoveLeft" : "MoveRight");
            PlayerBody.playerBodyCtrl_Skeleton.Face(dx < 0 ? -1 : 1);
        }

        Owner.TweenPosition(MoveTargetPos, moveTime).OnUpdate(() => PlayerEntity.OnMoving?.Invoke()).OnComplete(() =>
        {
            isMoving = false;
            Rotation = Quaternion.Identity;
            PlayAnim("Idle");
            BallControlPos = BallControlPos with { X = MoveTargetPos.X };
            moveComplete?.Invoke();
            PlayerEntity.OnMoveCompleted?.Invoke();
        });
    }

    /// <summary>A developer's build may show another hero in place of the chosen one; this one never does.</summary>
    public bool TryGetDebugPlayerId(out int id)
    {
        id = 0;
        return false;
    }

    [Template("Game/Player/Player{0}")]
    private static SceneObject Template(PlayerEntityNode node, int id) => new SceneObject($"Player{id}").With(node);
}
