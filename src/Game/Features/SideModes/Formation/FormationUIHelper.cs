using System.Globalization;

namespace Corvane.Features.SideModes;

/// <summary>
/// A monster shown on the editor's map: its row's bodies and HP bar over an attribute store of its own, without the
/// movers and attack patterns of a battle.
/// </summary>
public sealed class FormationPieceEntity : RoleEntityBase
{
    public MonsterEntityNode MonsterNode => (MonsterEntityNode)Node;

    /// <summary>Takes a fresh store in place of the one it has.</summary>
    public EntityAttribute ReplaceAttribute() => Attribute = new EntityAttribute();

    public void ShowHpBar(bool shown) => DoComponentEvent(EntityComponentEvent.HPShow, shown);

    protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI)
    {
        Attribute = attribute ?? new EntityAttribute();
        MonsterNode.CreateModel(TableManager.Instance.Tables.Get<TableEntity>(entityId));
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        MonsterNode.Destroy();
    }
}

/// <summary>
/// One piece of the editor: a monster from a card, or an obstacle (no card), standing on the formation's map as a display
/// monster with its own attribute store. Every piece covers one cell.
/// </summary>
public sealed class DeployItem
{
    public const int ObstacleType = 128;
    private const int MapObstacleId = 400009;

    public DeployItem(int itemId, int cardID)
    {
        (Id, CardID, Position) = (itemId, cardID, FormationUIHelper.DefaultPos);
        entityData = TableManager.Instance.Tables.Get<TableEntity>(itemId);
        Item = CreateItemNode(itemId);
    }

    public DeployItem(int itemId, Vector2Int pos, int cardID) : this(itemId, cardID) => SetPosition(pos);

    public int Id { get; }
    public SceneObject Item { get; private set; }
    public Vector2Int Position { get; private set; }
    public Vector2Int Size => new(1, 1);
    public FormationPieceEntity? entity { get; private set; }
    public TableEntity entityData { get; private set; }
    public int CardID { get; }
    public int type { get; private set; }

    /// <summary>Shown as lifted, while a finger holds it.</summary>
    public bool Cloaked { get; private set; }

    public bool IsObstacle => CardID < 1;

    /// <summary>The display monster on the map's monster layer, built from its row, playing its idle.</summary>
    public SceneObject CreateItemNode(int id)
    {
        entityData = TableManager.Instance.Tables.Get<TableEntity>(id);
        var node = Templates.Instantiate<MonsterEntityNode>($"Game/Entity/Entity{id}")!;
        node.Owner.Name = id.ToString(CultureInfo.InvariantCulture);
        entity = new FormationPieceEntity();
        entity.Init(0, node, id, null, isUI: true);
        UpdateAttribute(null);
        type = entityData.Type;
        if (type != ObstacleType)
            entity.AddComponent(entityData.HPPath);
        else if (id == MapObstacleId && SpriteManager.GetMapObstacleByMap(ZupGame.Map.MapId) is { } look)
            node.BodyCtrl.SetBodySprite(look);
        node.CreateCollider();
        node.Owner.SetParentNormal(ZupGame.Map.GetMonsterParent());
        node.BodyCtrl.PlayAnim("Idle");
        return node.Owner;
    }

    public void SetPosition(Vector2Int cell)
    {
        Position = cell;
        Item.LocalPosition = FormationUIHelper.Instance.GetLocalPosByIndex(cell, Size);
    }

    public void SetCloaking() => Cloak(!IsObstacle);

    public void ResetCloaking() => Cloak(false);

    private void Cloak(bool on)
    {
        Cloaked = on;
        if (IsObstacle || entity is null)
            return;
        if (on)
            entity.MonsterNode.BodyCtrl.SetCloaking();
        else
            entity.MonsterNode.BodyCtrl.ResetCloaking();
        entity.ShowHpBar(!on);
    }

    /// <summary>A fresh attribute store from the row's texts; a card's monster is scaled by the formation's owner as in battle.</summary>
    public void UpdateAttribute(string[]? attrs)
    {
        if (entity is null)
            return;
        var store = entity.ReplaceAttribute();
        foreach (string text in entityData.RandomAttributes.Concat(attrs ?? []).Concat(entityData.FixedAttributes))
            entity.UpdateAttribute(text);
        if (CardID != 0)
        {
            InitMonsterAttack(store);
            InitMonsterHP(store);
        }
        entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
    }

    public void InitMonsterAttack(EntityAttribute store) => store.UpdateAttack(GetMonsterAttack(Id, CardID));

    public void InitMonsterHP(EntityAttribute store) => store.UpdateMaxHp(GetMonsterHp(Id, CardID), true);

    public double GetMonsterAttack(int monsterid, int cardID) => Scaled(monsterid, cardID, attackRow: true);

    public double GetMonsterHp(int monsterid, int cardID) => Scaled(monsterid, cardID, attackRow: false);

    public void Destroy()
    {
        entity?.DeInit();
        entity = null;
        if (Item.IsAlive())
            Item.Destroy();
    }

    // Attack grows with the owner's HP and HP with the owner's attack, each by the card's own share.
    private static double Scaled(int monsterid, int cardID, bool attackRow)
    {
        var tables = TableManager.Instance.Tables;
        if (FormationManager.Instance.GetCurrentFormationInfo(false) is not { } formation || tables.Find<TableMonsterCard>(cardID) is not { } card)
            return 0;
        var row = tables.Get<TableEntity>(monsterid);
        double own = row.RandomAttributes.ElementAtOrDefault(attackRow ? 1 : 0) is { } text && GameUtils.GetGoodData(text) is { } data ? data.value : 0;
        return attackRow
            ? (card.MonsterAttack + 100) / 100f * (formation.PlayerHP * own) / formation.Config.AtkRate
            : (card.MonsterHp + 100) / 100f * (formation.PlayerAttack * own) / formation.Config.HpRate;
    }
}

/// <summary>
/// The editor's board: the pieces of the formation in the pool, in the finger and on the formation's map, monsters and
/// obstacles apart, and the cell markers on the editor's map layer. While it is set up it, not the formation, is the truth,
/// except the pool counts, which are the formation's own entries; <see cref="SyncFormationInfo"/> writes it back before a save.
/// </summary>
public sealed class FormationUIHelper : Singleton<FormationUIHelper>
{
    public static readonly Vector2Int DefaultPos = new(-1, -1);

    // A board row is this deep in the scene; its layer carries the stretch.
    private const float RowDepth = 1.23f;

    private bool ifInit;
    private SceneObject? unplaceableTemplate, placeableTemplate, currentPlaceable;
    private List<ChapterGrowData> attrUpList = [];

    public bool HasChanged { get; set; }
    public Vector2Int CurrentPlaceablePos { get; set; } = DefaultPos;
    public FormationOneInfo FormationInfo { get; set; } = null!;
    public SceneObject? MapContent { get; private set; }
    public Vector2 DeltaSize { get; set; }
    public Dictionary<Vector2Int, SceneObject> UnplaceablePoints { get; } = [];
    public Dictionary<Vector2Int, SceneObject> ObstacleUnplaceablePoints { get; } = [];
    public Dictionary<int, FormationWaitInfo> WaitingItems { get; } = [];
    public Dictionary<int, DeployItem> HoldingItems { get; } = [];
    public Dictionary<Vector2Int, DeployItem> DeployedItems { get; } = [];
    public Dictionary<Vector2Int, DeployItem> ObstacleItems { get; } = [];

    public bool IsInit => ifInit;

    public bool HasReachedMax => DeployedItems.Count >= FormationInfo.MaxDeployCount;

    public bool HasReachedObstacleMax => ObstacleItems.Count >= FormationInfo.MaxObstacleCount;

    private static SceneObject MonsterLayer => ZupGame.Map.GetMonsterParent();

    public void Init(FormationOneInfo info, SceneObject mapContent, SceneObject unplaceable, SceneObject placeable)
    {
        DeInit();
        (HasChanged, ifInit, FormationInfo, MapContent) = (false, true, info, mapContent);
        (unplaceableTemplate, placeableTemplate) = (unplaceable, placeable);
        DeltaSize = GetDeltaSize();
        CurrentPlaceablePos = DefaultPos;
        attrUpList = InitAttributeUpData();
        // A cell that the row names twice has one marker.
        foreach (var cell in info.UnplacebalePoints.Where(cell => !UnplaceablePoints.ContainsKey(cell)))
            UnplaceablePoints[cell] = Marker(cell);
        foreach (var cell in info.ObstacleUnplacebalePoints.Where(cell => !ObstacleUnplaceablePoints.ContainsKey(cell)))
            ObstacleUnplaceablePoints[cell] = Marker(cell);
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
        foreach (var marker in UnplaceablePoints.Values.Concat(ObstacleUnplaceablePoints.Values))
            marker.Destroy();
        UnplaceablePoints.Clear();
        ObstacleUnplaceablePoints.Clear();
        WaitingItems.Clear();
        foreach (var piece in HoldingItems.Values.Concat(DeployedItems.Values).Concat(ObstacleItems.Values))
            piece.Destroy();
        HoldingItems.Clear();
        DeployedItems.Clear();
        ObstacleItems.Clear();
        DestroyPlaceable();
    }

    /// <summary>Writes the board into the formation; a piece held now is in no list.</summary>
    public void SyncFormationInfo()
    {
        FormationInfo.UnplacebalePoints = [.. UnplaceablePoints.Keys];
        FormationInfo.ObstacleUnplacebalePoints = [.. ObstacleUnplaceablePoints.Keys];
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
        if (!HoldingItems.Remove(id, out var piece))
        {
            GLog.LogError("No Holding Entity:{0}", id);
            return;
        }
        piece.Destroy();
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
            MoveOccupant(DeployedItems, pos, from);
            MoveOccupant(ObstacleItems, pos, from);
        }
        piece.SetPosition(pos);
        piece.ResetCloaking();
        piece.UpdateAttribute(null);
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
        {
            Return(monster.Id);
            monster.Destroy();
        }
        if (ObstacleItems.Remove(pos, out var block))
        {
            Return(block.Id);
            block.Destroy();
        }
    }

    /// <summary>Whether a monster may land on the cell under a scene position: on the grid and not closed to monsters.</summary>
    public bool IfInRectMap(Vector3 position, out Vector2Int cell) => Lands(position, UnplaceablePoints, out cell);

    public bool IfObstacleInRectMap(Vector3 position, out Vector2Int cell) => Lands(position, ObstacleUnplaceablePoints, out cell);

    /// <summary>The cap that dropping a new piece from the pool on a cell would pass: none when it replaces a piece of its own kind.</summary>
    public bool DropWouldPassCap(bool obstacle, Vector2Int cell) => obstacle
        ? !ObstacleItems.ContainsKey(cell) && HasReachedObstacleMax
        : !DeployedItems.ContainsKey(cell) && HasReachedMax;

    public void UpdatePlacaeble(Vector2Int cell)
    {
        if (currentPlaceable is null && placeableTemplate is not null && MapContent is not null)
        {
            currentPlaceable = Scene.Instantiate(placeableTemplate, MapContent);
            currentPlaceable.SetActive(true);
        }
        if (currentPlaceable is not null)
            Lay(currentPlaceable, cell);
        CurrentPlaceablePos = cell;
    }

    public void DestroyPlaceable()
    {
        currentPlaceable?.Destroy();
        currentPlaceable = null;
        CurrentPlaceablePos = DefaultPos;
    }

    public void SetUnplaceablePointsActive(bool isObstacle, bool isActive, bool isAll)
    {
        if (isAll)
            foreach (var marker in UnplaceablePoints.Values.Concat(ObstacleUnplaceablePoints.Values))
                marker.SetActive(isActive);
        foreach (var marker in (isObstacle ? ObstacleUnplaceablePoints : UnplaceablePoints).Values)
            marker.SetActive(isActive);
    }

    /// <summary>Lays every marker again on its cell, after the map moved.</summary>
    public void UpdateUnplaceablePoints()
    {
        if (!ifInit)
            return;
        DeltaSize = GetDeltaSize();
        foreach (var (cell, marker) in UnplaceablePoints.Concat(ObstacleUnplaceablePoints))
            Lay(marker, cell);
        if (currentPlaceable is not null)
            Lay(currentPlaceable, CurrentPlaceablePos);
    }

    /// <summary>The cell under a scene position; the height is ignored, halves go to the even cell.</summary>
    public Vector2Int GetV2ByWorldPosition(Vector3 position)
    {
        var (own, parent) = (MonsterLayer.LocalPosition, MonsterLayer.Parent!.LocalPosition);
        return new(ZupMath.RoundToInt(position.X - (own.X + parent.X)), ZupMath.RoundToInt(position.Z / RowDepth - (own.Z + parent.Z)));
    }

    public Vector3 GetWorldPosByIndex(Vector2Int index) => GetWorldPosByIndex(index, Vector2Int.One);

    public Vector3 GetWorldPosByIndex(Vector2Int index, Vector2Int size) => MonsterLayer.ToWorld(GetLocalPosByIndex(index, size));

    /// <summary>The centre of a footprint in the monster layer, rows running up the map.</summary>
    public Vector3 GetLocalPosByIndex(Vector2Int index, Vector2Int size) =>
        new(index.X + (size.X - 1) * 0.5f, 0f, index.Y - (size.Y + 1) * 0.5f + 1);

    /// <summary>Where a cell lies on the map layer: through the scene's camera onto the screen, and from there into the layer.</summary>
    public bool MapIndexToLocalPos(Vector2Int index, out Vector2 point)
    {
        point = Vector2.Zero;
        if (MapContent is null || MainCameraCtrl.Instance?.mCamera is not { } camera)
            return false;
        var local = MapContent.Rect.ScreenToLocal(camera.WorldToScreen(GetWorldPosByIndex(index)).XY());
        if (!float.IsFinite(local.X + local.Y))
            return false;
        point = local;
        return true;
    }

    public Vector2 GetDeltaSize()
    {
        MapIndexToLocalPos(new(0, 0), out var origin);
        MapIndexToLocalPos(new(1, 0), out var right);
        MapIndexToLocalPos(new(0, 1), out var up);
        return new(Vector2.Distance(origin, right), Vector2.Distance(origin, up));
    }

    /// <summary>The formation chapter's growth by layer.</summary>
    public List<ChapterGrowData> InitAttributeUpData() =>
    [
        .. TableManager.Instance.Tables.All<TableChapterGrow>().Where(row => row.id / 10000 == Const.Chapter.DefaultFormationChapterId)
            .Select(row => new ChapterGrowData(row.LayerID, ChapterGrowData.BonusOf(row.HPPercent), ChapterGrowData.BonusOf(row.AttackPercent), row.DropHpPercent)),
    ];

    public string[] GetAttributesUp(Vector2Int cell)
    {
        int index = cell.Y > FormationInfo.FirstBornLine ? cell.Y - FormationInfo.FirstBornLine : 0;
        return attrUpList.ElementAtOrDefault(index)?.GetAttrUpStr() ?? [];
    }

    private bool Lands(Vector3 position, Dictionary<Vector2Int, SceneObject> closed, out Vector2Int cell)
    {
        cell = GetV2ByWorldPosition(position);
        if (cell.X >= 0 && cell.X < FormationInfo.Width && cell.Y >= 0 && cell.Y < FormationInfo.Height && !closed.ContainsKey(cell))
            return true;
        cell = DefaultPos;
        return false;
    }

    private SceneObject Marker(Vector2Int cell)
    {
        var marker = Scene.Instantiate(unplaceableTemplate!, MapContent);
        marker.SetActive(false);
        Lay(marker, cell);
        return marker;
    }

    private void Lay(SceneObject marker, Vector2Int cell)
    {
        if (!MapIndexToLocalPos(cell, out var point))
            return;
        // Markers float on the layer, anchored at one corner of it.
        marker.Rect.Position = point - (MapContent!.Rect.Min + MapContent.Rect.Size * marker.Rect.AnchorMin);
        marker.Rect.SizeDelta = DeltaSize;
    }

    private static void MoveOccupant(Dictionary<Vector2Int, DeployItem> items, Vector2Int from, Vector2Int to)
    {
        if (!items.Remove(from, out var occupant))
            return;
        occupant.SetPosition(to);
        occupant.UpdateAttribute(null);
        items[to] = occupant;
    }

    private void Return(int id)
    {
        if (!WaitingItems.TryGetValue(id, out var wait))
            return;
        wait.Count++;
        EventManager.Push(EventType.WaitingEntitiesCountChange, id, wait.Count);
    }
}
