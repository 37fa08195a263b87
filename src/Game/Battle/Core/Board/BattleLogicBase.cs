namespace Corvane.Battle.Core;

/// <summary>The board of one battle: which monster stands where, and how many lines have entered.</summary>
public abstract partial class BattleLogicBase
{
    private const float BallSpeedBase = 12f;
    private const float BallSpeedMax = 20f;
    private const float BallSpeedScale = 0.1f;
    private const float ShootIntervalBase = 0.1f;
    private const float ShootIntervalMin = 0.07f;
    private const float ShootIntervalScale = 0.002f;

    private BoardGrid grid = new(0, 0);

    // Tiles lie on a grid of their own, so a tile and a monster can share a cell.
    private BoardGrid virtualEntityRect = new(0, 0);

    /// <summary>The running board, or the last one; null before the first battle.</summary>
    public static BattleLogicBase? Instance { get; private set; }

    /// <summary>The line a battle starts on.</summary>
    public static int BeginLayer { get; set; }

    /// <summary>When set, the hero is born with a single ball.</summary>
    public static bool IfShowSkillChoose { get; set; }

    public GameModeBase mMode { get; private set; } = null!;

    /// <summary>Who stands on each cell. Only the board writes to it.</summary>
    public BoardGrid mCurrentRect => grid;

    public bool IfInit { get; private set; }

    /// <summary>Seconds since <see cref="Init"/>.</summary>
    public float GameTime { get; private set; }

    /// <summary>The last line that entered; -1 before the first.</summary>
    public int mCurrentLine { get; private set; } = -1;

    /// <summary>Lines still to enter before the first round.</summary>
    public int RestCreateLineCount { get; private set; }

    public void Init(GameModeBase mode)
    {
        Instance = this;
        mMode = mode;
        GameTime = 0f;
        IfInit = true;
        InitCurrentRect();
        OnInit();
        InitDrop();
    }

    public void DeInit()
    {
        DeInitDrop();
        mSeqPool.Clear();
        OnDeInit();
        GameTime = 0f;
        IfInit = false;
    }

    public void Update()
    {
        onDropUpdate();
        OnUpdate();
    }

    /// <summary>What a kind of board sets up once its grids stand.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnUpdate() => GameTime += Time.Delta;

    /// <summary>Both grids at the mode's size, every cell empty.</summary>
    private void InitCurrentRect()
    {
        grid = new BoardGrid(mMode.Width, mMode.Height);
        virtualEntityRect = new BoardGrid(mMode.Width, mMode.Height);
    }

    public abstract int[] GetLineEntities(int line);

    public abstract IReadOnlyList<CreateTileData>? GetLineTilesData(int line);

    /// <summary>Whether the level has no more lines to bring.</summary>
    public abstract bool is_rect_empty();

    public abstract int MaxLayer();

    public int[] GetNextLineEntities() => GetLineEntities(mCurrentLine);

    /// <summary>A line of the first step, which fills the board from line 0 down to the lines below it.</summary>
    public int[] GetInitLineEntities(int initLine) => GetLineEntities(initLine);

    public int GetCurrentLine() => mCurrentLine;

    public void SetCurrentLine(int line) => mCurrentLine = line;

    /// <summary>The line number that skills and buffs scale with.</summary>
    public int GetCurrentLineForSkill() => BattleData.Instance.battleRound + mMode.GetInitLine() - 1;

    public void SetCreateLineCount(int restCount) => RestCreateLineCount = restCount;

    public int GetChapterId() => mMode.ChapterId;

    public int GetWidth() => grid.Width;

    public int GetHeight() => grid.Height;

    public Vector2Int GetSize() => new(grid.Width, grid.Height);

    public BoardGrid GetRectData() => grid;

    public bool IsValid(int x, int y) => grid.Contains(new Vector2Int(x, y));

    public bool IsValid(Vector2Int index) => grid.Contains(index);

    /// <summary>Whether a monster rectangle (first column, last column, first row, last row) lies on the board.</summary>
    public bool IsValid(Vector4Int v) => IsValid(v.x, v.z) && IsValid(v.y, v.w);

    public bool IfInside(Vector2Int index) => grid.Contains(index);

    /// <summary>Where in its loop an idle animation stands, so that all bodies breathe together.</summary>
    public float GetIdleDeltaTime(float idleTime) => idleTime == 0f ? 0f : GameTime % idleTime;

    /// <summary>Whether no living monster is left; tiles, obstacles and phantoms do not count.</summary>
    public bool Is_current_empty() => !grid.IdsOn(grid.All).Any(id => Find(id) is { IsTileMonster: false, IsDead: false });

    public bool IsFinish() =>
        Is_current_empty() && is_rect_empty() && mCurrentLine >= (mMode.Mode == GameMode.eFormation ? 0 : MaxLayer() - 1);

    public float GetCurrentBallSpeed() => PlayerPrefsMgr.Instance.GetIfSpeedUpMax()
        ? BallSpeedMax
        : Math.Min(BallSpeedMax, BallSpeedBase + BallSpeedScale * Math.Max(mCurrentLine, 0));

    public float GetCurrentShootInterval() => PlayerPrefsMgr.Instance.GetIfSpeedUpMax()
        ? ShootIntervalMin
        : Math.Max(ShootIntervalMin, ShootIntervalBase - ShootIntervalScale * Math.Max(mCurrentLine, 0));

    public void LogCurrentRect()
    {
        DebugLog("==================debug_currentrect====================");
        for (int y = 0; y < grid.Height; y++)
            DebugLog("line {0:D2} : {1}", y, string.Concat(Enumerable.Range(0, grid.Width).Select(x => $"{grid[x, y].Id},")));
    }

    public static void DebugLog(string value, params object?[] args) => GLog.Log(GLog.Tag.eBattle, "BattleLogicBase" + value, args);

    public static void DebugLogError(string value, params object?[] args) => GLog.LogError("eBattle BattleLogicBase" + value, args);

    private static MonsterEntity? Find(uint id) => ZupGame.Monster.mEntityDic.GetValueOrDefault(id);

    private static Vector2Int SizeOf(MonsterEntity monster) => new((int)monster.MoveInstance.Width, (int)monster.MoveInstance.Height);

    private static T PickRandom<T>(IReadOnlyList<T> items) => items[ZupMath.Random(0, items.Count)];
}
