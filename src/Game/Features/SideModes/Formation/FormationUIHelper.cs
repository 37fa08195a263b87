namespace Corvane.Features.SideModes;

/// <summary>One piece of the editor: a monster from a card, or an obstacle (no card). Every piece covers one cell.</summary>
public sealed class DeployItem
{
    public const int ObstacleType = 128;

    public DeployItem(int itemId, int cardID)
    {
        (Id, CardID, Position) = (itemId, cardID, FormationUIHelper.DefaultPos);
        entityData = TableManager.Instance.GetTable<TableEntity>(itemId);
        type = entityData?.Type ?? (cardID > 0 ? 1 : ObstacleType);
    }

    public DeployItem(int itemId, Vector2Int pos, int cardID) : this(itemId, cardID) => SetPosition(pos);

    public int Id { get; }
    public Vector2Int Position { get; private set; }
    public Vector2Int Size => new(1, 1);
    public TableEntity? entityData { get; }
    public int CardID { get; }
    public int type { get; }

    /// <summary>Shown as lifted, while a finger holds it.</summary>
    public bool Cloaked { get; private set; }

    public bool IsObstacle => CardID < 1;

    public void SetPosition(Vector2Int cell) => Position = cell;

    public void SetCloaking() => Cloaked = !IsObstacle;

    public void ResetCloaking() => Cloaked = false;
}

/// <summary>
/// The editor's board: the pieces of the formation in the pool, in the finger and on the grid, monsters and obstacles apart.
/// While it is set up it, not the formation, is the truth, except the pool counts, which are the formation's own entries;
/// <see cref="SyncFormationInfo"/> writes it back before a save.
/// </summary>
public sealed class FormationUIHelper : Singleton<FormationUIHelper>
{
    public static readonly Vector2Int DefaultPos = new(-1, -1);

    private bool ifInit;

    public bool HasChanged { get; set; }
    public Vector2Int CurrentPlaceablePos { get; set; } = DefaultPos;
    public FormationOneInfo FormationInfo { get; set; } = null!;
    public HashSet<Vector2Int> UnplaceablePoints { get; } = [];
    public HashSet<Vector2Int> ObstacleUnplaceablePoints { get; } = [];
    public Dictionary<int, FormationWaitInfo> WaitingItems { get; } = [];
    public Dictionary<int, DeployItem> HoldingItems { get; } = [];
    public Dictionary<Vector2Int, DeployItem> DeployedItems { get; } = [];
    public Dictionary<Vector2Int, DeployItem> ObstacleItems { get; } = [];

    public bool IsInit => ifInit;

    public bool HasReachedMax => DeployedItems.Count >= FormationInfo.MaxDeployCount;

    public bool HasReachedObstacleMax => ObstacleItems.Count >= FormationInfo.MaxObstacleCount;

    public void Init(FormationOneInfo info)
    {
        DeInit();
        (HasChanged, ifInit, FormationInfo, CurrentPlaceablePos) = (false, true, info, DefaultPos);
        UnplaceablePoints.UnionWith(info.UnplacebalePoints);
        ObstacleUnplaceablePoints.UnionWith(info.ObstacleUnplacebalePoints);
        foreach (var wait in info.WaitInfos)
            WaitingItems.TryAdd(wait.EntityId, wait);
        foreach (var monster in info.DeployInfos)
            DeployedItems[monster.Position] = new DeployItem(monster.EntityId, monster.Position, monster.CardID);
        foreach (var block in info.ObstacleInfos)
            ObstacleItems[block.Position] = new DeployItem(block.ObstacleId, block.Position, 0);
    }

    public void DeInit()
    {
        ifInit = false;
        UnplaceablePoints.Clear();
        ObstacleUnplaceablePoints.Clear();
        WaitingItems.Clear();
        HoldingItems.Clear();
        DeployedItems.Clear();
        ObstacleItems.Clear();
    }

    /// <summary>Writes the board into the formation; a piece held now is in no list.</summary>
    public void SyncFormationInfo()
    {
        FormationInfo.UnplacebalePoints = [.. UnplaceablePoints];
        FormationInfo.ObstacleUnplacebalePoints = [.. ObstacleUnplaceablePoints];
        FormationInfo.WaitInfos = [.. WaitingItems.Values.Select(wait => new FormationWaitInfo(wait.EntityId, wait.Count, wait.CardID))];
        FormationInfo.DeployInfos = [.. DeployedItems.Select(piece => new FormationDeployInfo(piece.Value.CardID, piece.Key))];
        FormationInfo.ObstacleInfos = [.. ObstacleItems.Select(piece => new FormationObstacleInfo(piece.Value.Id, piece.Key))];
    }

    public DeployItem? FromWaitingToHolding(int monsterId, bool isPit = true)
    {
        if (!WaitingItems.TryGetValue(monsterId, out var wait))
        {
            GLog.LogError("No Entity To Create:{0}", monsterId);
            return null;
        }
        if (wait.Count < 1)
        {
            GLog.LogError("Not Enough Entity To Create:{0}", monsterId);
            return null;
        }
        var piece = new DeployItem(monsterId, wait.CardID);
        piece.SetCloaking();
        wait.Count--;
        EventManager.Push(EventType.WaitingEntitiesCountChange, monsterId, wait.Count);
        HoldingItems[monsterId] = piece;
        return piece;
    }

    public void FromHoldingToWaiting(int id)
    {
        if (!HoldingItems.Remove(id))
        {
            GLog.LogError("No Holding Entity:{0}", id);
            return;
        }
        Return(id);
    }

    /// <summary>
    /// Drops a held piece on a cell. One from the pool sends what stands there back to the pool; one lifted from the grid
    /// swaps places with it.
    /// </summary>
    public DeployItem? FromHoldingToDeploy(int id, Vector2Int pos, int cardid)
    {
        if (!HoldingItems.Remove(id, out var piece))
        {
            GLog.LogError("No Holding Entity:{0}", id);
            return null;
        }
        var from = piece.Position;
        if (from == DefaultPos)
            FromDeployToWaiting(pos);
        else
        {
            if (DeployedItems.Remove(pos, out var monster))
            {
                monster.SetPosition(from);
                DeployedItems[from] = monster;
            }
            if (ObstacleItems.Remove(pos, out var block))
            {
                block.SetPosition(from);
                ObstacleItems[from] = block;
            }
        }
        piece.SetPosition(pos);
        piece.ResetCloaking();
        (cardid < 1 ? ObstacleItems : DeployedItems)[pos] = piece;
        EventManager.Push(EventType.DeployEntitiesCountChange, DeployedItems.Count);
        return piece;
    }

    public DeployItem? FromDeployToHolding(Vector2Int pos)
    {
        if (!DeployedItems.Remove(pos, out var piece) && !ObstacleItems.Remove(pos, out piece))
        {
            GLog.LogError("No Deploy Entity:{0}", pos);
            return null;
        }
        piece.SetCloaking();
        EventManager.Push(EventType.DeployEntitiesCountChange, DeployedItems.Count);
        HoldingItems[piece.Id] = piece;
        return piece;
    }

    public void FromDeployToWaiting(Vector2Int pos)
    {
        if (DeployedItems.Remove(pos, out var monster))
            Return(monster.Id);
        if (ObstacleItems.Remove(pos, out var block))
            Return(block.Id);
    }

    /// <summary>Whether a monster may land on the cell: on the grid and not closed to monsters.</summary>
    public bool IfInRectMap(Vector2Int cell) => Inside(cell) && !UnplaceablePoints.Contains(cell);

    public bool IfObstacleInRectMap(Vector2Int cell) => Inside(cell) && !ObstacleUnplaceablePoints.Contains(cell);

    /// <summary>The cap that dropping a new piece from the pool on a cell would pass: none when it replaces a piece of its own kind.</summary>
    public bool DropWouldPassCap(bool obstacle, Vector2Int cell) => obstacle
        ? !ObstacleItems.ContainsKey(cell) && HasReachedObstacleMax
        : !DeployedItems.ContainsKey(cell) && HasReachedMax;

    public void UpdatePlacaeble(Vector2Int cell) => CurrentPlaceablePos = cell;

    public void DestroyPlaceable() => CurrentPlaceablePos = DefaultPos;

    private bool Inside(Vector2Int cell) => cell.X >= 0 && cell.X < FormationInfo.Width && cell.Y >= 0 && cell.Y < FormationInfo.Height;

    private void Return(int id)
    {
        if (!WaitingItems.TryGetValue(id, out var wait))
            return;
        wait.Count++;
        EventManager.Push(EventType.WaitingEntitiesCountChange, id, wait.Count);
    }
}
