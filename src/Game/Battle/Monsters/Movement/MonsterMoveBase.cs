namespace Corvane.Battle.Monsters;

/// <summary>A mover: it keeps its monster's cells, says each round how it wants to move, and shows the outcome.</summary>
public abstract class MonsterMoveBase : MonsterBehavior
{
    protected const float TransferTime = 0.2f;
    private const int TurtleShellCells = 9;

    /// <summary>A step count imposed by others, such as a pusher or a rage; 0 for none.</summary>
    public int MoveStep { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public Vector2Int Size => new((int)Width, (int)Height);

    /// <summary>The occupied cells, column by column.</summary>
    public List<Vector2Int> Positions { get; } = [];

    /// <summary>The top-left cell. A turtle drawn into its shell keeps the anchor of its whole body.</summary>
    public Vector2Int RectIndex =>
        Positions.Count == TurtleShellCells && m_Entity.Attribute.VolcanicTurtleIsP1Type
            ? Positions[0] - new Vector2Int(0, 1)
            : Positions[0];

    public Vector3 CenterPosition => Board.GetWorldPosByPositions(Positions);

    public virtual bool IfReadyMove => !m_Entity.IsDead && !m_Entity.IsFrozen;

    public virtual MonsterMoveType MoveType => MonsterMoveType.Vertical;

    protected SequencePool mSeqPool { get; } = new();

    /// <summary>The receivers added here go with the mover.</summary>
    protected EventSubscriptions Events { get; } = new();

    public void Init(MonsterEntity entity, string[] args)
    {
        m_Entity = entity;
        (Width, Height) = (entity.MonsterConfig.Width, entity.MonsterConfig.Height);
        ForceSetPositions(Vector2Int.Zero);
        Configure(args);
        OnInit();
    }

    /// <summary>A mover's arguments are the first text of the column, parted by commas.</summary>
    public override void Configure(string[] args) => base.Configure((args.FirstOrDefault() ?? "").Split(','));

    public void DeInit()
    {
        mSeqPool.Clear();
        Events.Clear();
        OnDeInit();
    }

    public List<Vector2Int> ForceSetPositions(Vector2Int leftTop) => ForceSetPositions(leftTop, Size.X, Size.Y);

    public List<Vector2Int> ForceSetPositions(Vector2Int leftTop, int width, int height)
    {
        Positions.Clear();
        Positions.AddRange(BoardGrid.Footprint(leftTop, new Vector2Int(width, height)));
        return Positions;
    }

    public List<Vector2Int> ForceGetPositions() => [.. BoardGrid.Footprint(RectIndex, Size)];

    public List<Vector2Int> MovePositions(Vector2Int delta)
    {
        for (int i = 0; i < Positions.Count; i++)
            Positions[i] += delta;

        return Positions;
    }

    /// <summary>Where the view stands, under the monster layer, when the monster is anchored at a cell.</summary>
    public Vector3 CentreAt(Vector2Int anchor) => Board.GetLocalPosByIndex(anchor, Size);

    public abstract MonsterMoveData GetMonsterMoveData();

    protected delegate bool Parser<T>(string? text, out T value);

    /// <summary>
    /// A number a mover can do without: one that cannot be read is only noted in the log, with the text for {0}, and counts as 0.
    /// </summary>
    protected T NotedArg<T>(int index, Parser<T> parse, string note)
        where T : struct
    {
        string? text = HasArg(index) ? mArgs[index] : null;
        if (parse(text, out T value))
            return value;

        GLog.Log(note, text);
        return default;
    }

    /// <summary>Applies a result to the board, before any animation and before the next monster's move is worked out.</summary>
    public virtual void OnExecuteMoveResult(MonsterMoveResult result)
    {
        MonsterMoveController.Instance.UpdateMoveRect(m_Entity, result.DeltaPos);
        if (result.IsSuccess)
            Board.MoveMonsterInRect(m_Entity, result.TargetPos);
    }

    /// <summary>Shows a result and calls back when it is over.</summary>
    public virtual void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        if (!result.IsSuccess)
            Stay(result, onFinish);
        else if (result.MoveType == MonsterMoveType.Transfer)
            m_Entity.TransferTo(result.TargetPos, TransferTime, onFinish);
        else
            Travel(result, onFinish);
    }

    protected virtual void Travel(MonsterMoveResult result, Action onFinish) => m_Entity.MoveByDirection(result.DeltaPos, onFinish);

    protected virtual void Stay(MonsterMoveResult result, Action onFinish) => onFinish();

    /// <summary>The full width of the board between two rows.</summary>
    protected static Vector4Int Band(int top, int bottom) => new(0, top, Stage.Columns - 1, bottom);
}
