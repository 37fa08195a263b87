namespace Corvane.Battle.Monsters;

/// <summary>The monsters of one battle by unique id, in the order they came or were last sorted.</summary>
public sealed partial class MonsterManager
{
    private const float MonsterTipTimeMax = 4.8f;

    private readonly List<MonsterEntity> deadMonsters = [];
    private readonly SequencePool mSeqPool = new();
    private readonly EventSubscriptions events = new();
    private readonly Queue<int> monsterTipToShow = [];
    private readonly HashSet<int> monsterTipShowed = [];
    /// <summary>Views built ahead off stage, by template, for the monsters soon to come.</summary>
    private readonly Dictionary<string, Queue<MonsterEntityNode>> readyViews = [];
    private int rebornKillCount;

    public static MonsterManager? Instance { get; private set; }

    public OrderedDictionary<uint, MonsterEntity> mEntityDic { get; private set; } = [];

    private uint autoIncreaseUniqueId;

    /// <summary>The last unique id given out; a resumed battle sets it to the saved count.</summary>
    public uint ResumeUniqueId { get => autoIncreaseUniqueId; set => autoIncreaseUniqueId = value; }

    /// <summary>The monster count for the combo analysis; -1 while that is off.</summary>
    public int CurrentMonster => ComboAnalysisUtil.IfEnable ? mEntityDic.Values.Count(monster => !monster.IsToolMonster) : -1;

    /// <summary>Whether only plain obstacles and phantoms are left.</summary>
    public bool IfMonsterEmpty => mEntityDic.Values.All(monster =>
        monster.IsPhantomMonster || monster.MonsterConfig.id is Const.Monster.NormalObstacleId or Const.Monster.TriangleObstacleId);

    public void Init()
    {
        Instance = this;
        mEntityDic.Clear();
        autoIncreaseUniqueId = 0;
        rebornKillCount = 0;
        events.Add(EventType.Battle_KillMonsterCount, evt => OnMonsterDead(evt.GetValue<MonsterEntity>(0)));
        RegisterSummons();
        // The hit reactions are read at the first hit: they are made ready with the battle, not in its middle.
        _ = HittedManager.Instance;
    }

    public void DeInit()
    {
        UnRegisterSummons();
        events.Clear();
        DeInitEntities();
        ClearDeadMonsters();
        mSeqPool.Clear();
        rebornKillCount = 0;
        readyViews.Clear();
    }

    public uint AppendUniqueId() => ++autoIncreaseUniqueId;

    /// <summary>For the board alone: everyone else creates monsters through <see cref="BattleLogicBase.CreateMonsterByOne"/>.</summary>
    public MonsterEntity CreateEntity(int entityid, string path, EntityAttribute? attribute, CreateMonsterData createData, string backUpArg)
    {
        var ready = readyViews.TryGetValue(path, out var views) && views.TryDequeue(out var view) ? view : null;
        var node = EntityNodeCreator.CreateMonster(path, ready);
        var monster = new MonsterEntity { BornLayer = createData.BornLayer, BackUpArg = backUpArg };
        monster.Init(AppendUniqueId(), node, entityid, attribute);
        node.ForgetReady();
        AddEntity(monster);
        return monster;
    }

    /// <summary>
    /// Builds off stage the view of a monster of that entity, for the next to be made: only its view, which takes no id, draws
    /// nothing and puts nothing on the board, so that the making then only puts it on stage and sets it up.
    /// </summary>
    public MonsterEntityNode? BuildAhead(int entityId)
    {
        if (MonsterExt.GetMonsterData(entityId) is not { } row || MonsterEntityNode.BuildAhead(row) is not { } view)
            return null;

        string path = MonsterEntityNode.EntityPath(entityId);
        if (!readyViews.TryGetValue(path, out var views))
            readyViews[path] = views = [];
        views.Enqueue(view);
        return view;
    }

    public void AddEntity(MonsterEntity monster) => mEntityDic.TryAdd(monster.UniqueId, monster);

    public MonsterEntity? GetEntityByUniqueId(uint uniqueId)
    {
        if (!TryGetEntityByUniqueId(uniqueId, out var monster))
            GLog.LogError("EntityManager.GetEntityByUniqueID error {0}", uniqueId);

        return monster;
    }

    public bool TryGetEntityByUniqueId(uint uniqueId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MonsterEntity? monster) =>
        mEntityDic.TryGetValue(uniqueId, out monster);

    public List<MonsterEntity> GetEntityByEntityidId(int entityidId, List<MonsterEntity> list)
    {
        list.AddRange(mEntityDic.Values.Where(monster => monster.MonsterConfig.id == entityidId));
        return list;
    }

    public void RemoveEntityNode(MonsterEntity? monster)
    {
        if (monster is null || !mEntityDic.Remove(monster.UniqueId))
            return;

        if (monster is { IsToolMonster: false, IsDead: false, DeadType: not MonsterDeadType.DeadAfterAttack })
            GLog.LogError("Remove Not Dead Monster:" + monster.Node.Owner.Name);

        deadMonsters.Add(monster);
        monster.DeInit();
    }

    public void ClearDeadMonsters()
    {
        GLog.Log(GLog.Tag.eBattle, "清除死亡怪物：{0}", deadMonsters.Count);
        for (int i = 0; i < deadMonsters.Count; i++)
            deadMonsters[i].Destroy();

        deadMonsters.Clear();
    }

    /// <summary>Puts the monsters nearest to the hero first, keeping the order within a row.</summary>
    public OrderedDictionary<uint, MonsterEntity> DictionarySort() =>
        mEntityDic = new(mEntityDic.OrderByDescending(entry => entry.Value.GetMonsterRect().w));

    /// <summary>Clears the rows nearest to the hero in a sweep from the left, and returns how many monsters it takes.</summary>
    public int KillMonsterByLines(int deltaLines, float delayTime, float totalTime, Action? onFinish, bool ifIncludeBoss = false)
    {
        var grid = Board.GetRectData();
        HashSet<uint> taken = [];
        for (int x = 0; x < grid.Width; x++)
        {
            for (int y = grid.Height - 1; y >= grid.Height - deltaLines; y--)
            {
                var cell = grid[x, y];
                bool isSpared = cell.Type is GameEnum.EntityType.eTile or GameEnum.EntityType.eObstacle
                    || (!ifIncludeBoss && cell.Type is GameEnum.EntityType.eBoss or GameEnum.EntityType.eMinBoss);
                if (cell.Id == 0 || isSpared || !taken.Add(cell.Id))
                    continue;

                rebornKillCount++;
                KillMonsterById(new Vector2Int(x, y), cell.Id, delayTime + totalTime / grid.Width * x, onFinish);
            }
        }

        if (taken.Count == 0)
            onFinish?.Invoke();

        return taken.Count;
    }

    public void KillMonsterById(Vector2Int targetIndex, uint uniqueId, float delayTime, Action? onFinish)
    {
        if (!TryGetEntityByUniqueId(uniqueId, out var monster))
        {
            GLog.LogError("KillMonsterById == Fail Cannot find {0}", uniqueId);
            return;
        }

        mSeqPool.Get().AppendPause(delayTime).AppendCallback(() => monster.SuicideSelf(() =>
        {
            if (--rebornKillCount == 0)
                onFinish?.Invoke();
            else if (rebornKillCount < 0)
                GLog.LogError("RebornKillCount should always be > 0 :{0}", rebornKillCount);
        }));
    }

    /// <summary>Introduces each kind once a battle, one tip after another.</summary>
    public void TryShowMonsterTip(int monsterId)
    {
        if (!monsterTipShowed.Add(monsterId))
            return;

        monsterTipToShow.Enqueue(monsterId);
        if (monsterTipToShow.Count == 1)
            ShowMonsterTipByOrder(ifFirst: true);
    }

    private void ShowMonsterTipByOrder(bool ifFirst) => mSeqPool.Get().AppendPause(ifFirst ? 0f : MonsterTipTimeMax).AppendCallback(() =>
    {
        EventManager.Push(EventType.UIMonsterTips, monsterTipToShow.Dequeue());
        if (monsterTipToShow.Count > 0)
            ShowMonsterTipByOrder(ifFirst: false);
    });

    private void DeInitEntities()
    {
        foreach (var monster in Snapshot())
        {
            deadMonsters.Add(monster);
            monster.DeadType = MonsterDeadType.GameEnd;
            monster.DeInit();
        }

        mEntityDic.Clear();
    }
}
