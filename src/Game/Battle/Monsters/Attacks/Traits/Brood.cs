namespace Corvane.Battle.Monsters;

/// <summary>Monsters of one kind whose HP and attack are shares of their maker's, to be put on weighted rows.</summary>
public sealed record Brood(int Kind, int Count, float HpShare, float AttackShare, IReadOnlyList<(int Row, int Weight)> Rows)
{
    public const int CallSound = 4091;
    public const int LandingEffect = 142108;

    /// <summary>Hides a new monster until an effect has leapt to it from a place.</summary>
    public static void FlyIn(MonsterEntity monster, int effectId, Vector3 from, Action onArrival)
    {
        monster.Node.ShowBody(false);
        if (EffectMgr.Instance.Pull<SummonSkillCtrl>(effectId) is not { } flight)
        {
            onArrival();
            return;
        }

        flight.Owner.Position = from;
        flight.PlaySummon(monster, monster.Node.Position, _ => onArrival());
    }

    /// <summary>Lets a monster that was flown in appear.</summary>
    public static void Hatch(MonsterEntity monster)
    {
        if (monster.IsDead)
            return;

        monster.Node.ShowBody(true);
        monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
    }

    /// <summary>Plays the clip in which new monsters take shape. Balls pass through them until it is over.</summary>
    /// <param name="missing">What is logged for a body without the clip; by default the clip's name.</param>
    /// <param name="marks">Whether their HP bars show as the clip starts and their badges as it ends. A birth clip shows both
    /// itself, as the newcomer lands.</param>
    public static void Emerge(IReadOnlyList<MonsterEntity> monsters, string clip, Action onFinish, string? missing = null, bool marks = true)
    {
        float longest = 0f;
        foreach (var monster in monsters)
        {
            monster.SetCloaking(false);
            monster.MonsterNode.PlayAnim(clip);
            if (marks)
                monster.MonsterNode.ShowHpBar(true);
            if (!monster.MonsterNode.BodyCtrl.TryGetAnimTime(clip, out float length))
                GLog.LogError(missing ?? $"找不到动画 {clip}");
            longest = MathF.Max(longest, length);
        }

        BattleRoutineUtils.Instance.WaitForSeconds(longest, () =>
        {
            foreach (var monster in monsters.Where(monster => !monster.IsDead))
            {
                monster.ResetCloaking(false);
                if (marks)
                    ShowBadge(monster);
            }

            onFinish();
        }, ifForceClear: false);
    }

    /// <summary>What the birth clip does for a monster that plays one.</summary>
    public static void ShowBadge(MonsterEntity monster) =>
        monster.MonsterNode.BodyCtrl.ShowTimeCoolDownObj(monster.MonsterNode.BodyCtrl.IfShowTimeCoolDown);

    /// <summary>Makes a monster carry on its parent's family, and its rank as a boss.</summary>
    public static void Adopt(MonsterEntity parent, MonsterEntity child)
    {
        child.SetParentRelation(parent);
        child.MonsterLevelType = parent.MonsterLevelType;
    }

    /// <summary>What children made now would take from their maker: its shares, place, id and rewards.</summary>
    public ChildMonstersData Snapshot(MonsterEntity maker) => new(MathF.Max(HpShare * maker.Attribute.CurrentMaxHp, 1f),
        MathF.Max(AttackShare * maker.Attribute.BasicAttack, 1f), maker.Node.Position, maker.UniqueId, maker.IfDropRewards,
        maker.MonsterConfig.attackalone);

    /// <summary>Creates as many as find room.</summary>
    /// <param name="takesMakersPlace">Whether the maker's own cells count as free; only then do the children ask room for their own
    /// size, where others ask a cell each.</param>
    public List<MonsterEntity> Create(MonsterEntity maker, bool takesMakersPlace = false) =>
        [.. CreateOnCells(Snapshot(maker), takesMakersPlace).Select(child => child.Monster)];

    /// <summary>Creates as many as find room, from what the maker was when <paramref name="from"/> was taken, each with its cell.</summary>
    public List<(Vector2Int Cell, MonsterEntity Monster)> CreateOnCells(ChildMonstersData from, bool takesMakersPlace)
    {
        var size = takesMakersPlace ? MonsterExt.GetMonsterData(Kind)?.Size ?? Vector2Int.One : Vector2Int.One;
        uint leaving = takesMakersPlace ? from.entityUniqueId : 0;
        List<CallMonsterInfo> calls = [.. Enumerable.Range(0, Math.Max(Count, 0)).Select(_ => new CallMonsterInfo(Kind, Rows))];
        var cells = ZupGame.Monster.GetMonsterRandomPos(calls, size.X, size.Y, leaving).Keys;
        if (GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log($"{from.entityUniqueId} {from.Pattern} Random Pos:{string.Join(',', cells)}");
        return [.. cells.Select(cell => (cell, Make(Kind, from, cell, size, leaving)))
            .Where(child => child.Item2 is not null).Select(child => (child.cell, child.Item2!))];
    }

    /// <summary>
    /// Makes one of a kind on a cell, with the HP and attack of <paramref name="from"/>. The cell is kept for the child while it is
    /// made; one that could not be made leaves it free again.
    /// </summary>
    /// <param name="leaving">The maker, whose own cells count as free; 0 for none.</param>
    public static MonsterEntity? Make(int kind, ChildMonstersData from, Vector2Int cell, Vector2Int size, uint leaving)
    {
        var board = ZupGame.BattleLogic;
        board.TempAddMonsterToCurrentRect(cell, size, leaving);
        var child = board.CreateMonsterByOne(kind, Inherit(from), cell);
        board.ReleaseReservation(cell, size);
        return child;
    }

    private static EntityAttribute Inherit(ChildMonstersData from)
    {
        var attribute = new EntityAttribute();
        attribute.Execute(DefaultAttribute.BasicHpMax, (long)from.targetHp);
        attribute.Execute(DefaultAttribute.BasicAttack, (long)from.targetAttack);
        return attribute;
    }
}

/// <summary>A maker as its children take it: the HP and attack they get, where they fly from, whose cells they may take.</summary>
public sealed record ChildMonstersData(float targetHp, float targetAttack, Vector3 startPos, uint entityUniqueId, bool ifDropRewards, int Pattern);
