using static Corvane.Core.GameEnum.MonsterColliderType;

namespace Corvane.Battle.Monsters;

// Colliders are unit shapes scaled to the footprint. They hang right under the node, where a ball looks for the monster it hit.
public sealed partial class MonsterEntityNode
{
    private const int RowsOwnCollider = -1;
    private const int FirstColliderResource = 100000;
    private const float ColliderHeight = 3f;

    public Collider? nodeCollider { get; private set; }

    public Collider? nodeColliderOther { get; private set; }

    public Collider? nodeColliderOther1 { get; private set; }

    /// <summary>Creates the row's own collider or, given types, one or two extra ones.</summary>
    public void CreateCollider(int ColliderType = RowsOwnCollider, int ColliderTypeMore = RowsOwnCollider)
    {
        int layer = monsterConfig.ColliderType == (int)ZeusPhantom ? LayerManager.ZeusPhantom
            : Monsters.MonsterEntity.IsToolMonsterType(monsterConfig.Type) ? LayerManager.Reward
            : LayerManager.Monster;
        bool isPair = ColliderTypeMore != RowsOwnCollider;
        var footprint = new Vector3(monsterConfig.Width, ColliderHeight, monsterConfig.Height);
        if (ColliderType == RowsOwnCollider)
            nodeCollider = Attach(monsterConfig.ColliderType, layer, footprint);
        else
            nodeColliderOther = Attach(ColliderType, layer, isPair ? ListedSize(0) : footprint);

        if (isPair)
            nodeColliderOther1 = Attach(ColliderTypeMore, LayerManager.Monster, ListedSize(3));

        // Only the collider that carries the monster's layer gets a body in the duel's space: a box for the row's cube and
        // phantom, a mesh for every other shape.
        FixedPointPhysicsManager.Mirror((ColliderType == RowsOwnCollider ? nodeCollider : nodeColliderOther)?.Owner,
            box: monsterConfig.ColliderType is (int)Cube or (int)ZeusPhantom);

        Vector3 ListedSize(int first) => monsterConfig.ColliderSize.Length < first + 3
            ? footprint
            : new Vector3(Array.ConvertAll(monsterConfig.ColliderSize[first..], Utils.ParseFloat));
    }

    public Collider? GetColliderByType(int colliderType) =>
        ColliderPath(colliderType) is { } path ? TakeReady(path)?.Get<Collider>() ?? Templates.Instantiate<Collider>(path, Owner) : null;

    /// <summary>The template of a collider type; null when the resource table has none.</summary>
    public static string? ColliderPath(int colliderType) => TableManager.Instance.GetTable<TableResource>(FirstColliderResource + colliderType)?.path;

    public void SetColliderLayer(int layer)
    {
        nodeCollider?.Owner.Layer = layer;
        nodeCollider?.Owner.Get<FixedPointEntityBase>()?.Follow();
    }

    public void EnableCollider(bool value, bool isAll = true)
    {
        nodeCollider?.Enabled = value;
        if (isAll)
            EnableOtherCollider(value);
    }

    /// <param name="index">0 for both extra colliders, anything else for the second alone.</param>
    public void EnableOtherCollider(bool value, int index = 0)
    {
        nodeColliderOther1?.Enabled = value;
        if (index == 0)
            nodeColliderOther?.Enabled = value;
    }

    [Template("Game/Entity/Collider/{0}")]
    private static SceneObject? ColliderTemplate(string shape)
    {
        const float half = 0.5f;
        Vector2 leftBottom = new(-half, -half), leftTop = new(-half, half), rightTop = new(half, half), rightBottom = new(half, -half);
        Vector2[]? outline = !Enum.TryParse(shape, out GameEnum.MonsterColliderType type) ? null : type switch
        {
            TriangleLeftBottom => [leftTop, leftBottom, rightBottom],
            TriangleLeftTop => [leftBottom, leftTop, rightTop],
            TriangleRightTop => [leftTop, rightTop, rightBottom],
            TriangleRightBottom => [rightTop, rightBottom, leftBottom],
            EquilateralTriangle => [new(0f, half), new(-0.433f, -0.25f), new(0.433f, -0.25f)],
            IsoscelesTriangle => [new(0f, half), leftBottom, rightBottom],
            BossConvexTrapezoid => [leftTop, rightTop, new(half / 2, -half), new(-half / 2, -half)],
            _ => [leftBottom, leftTop, rightTop, rightBottom],
        };
        return outline is null ? null : new SceneObject().With(new Collider { Outline = outline });
    }

    private Collider? Attach(int type, int layer, Vector3 size)
    {
        var collider = GetColliderByType(type);
        collider?.Owner.Layer = layer;
        collider?.Owner.LocalScale = size;
        return collider;
    }
}
