namespace Corvane.Battle.Monsters;

/// <summary>The kinds of <see cref="SummonTokenBase"/>.</summary>
public enum SummonTokenType { eNone, eOctopusCloud }

/// <summary>Something that a pattern leaves on the board for some rounds. It has no HP, holds no cell and is not saved.</summary>
public abstract class SummonTokenBase
{
    public int TokenId { get; private set; } = -1;

    public RoleEntityBase? BindEntity { get; private set; }

    public SceneObject? TokenEntity { get; private set; }

    /// <summary>The creator's parameter.</summary>
    public object? ExtraInfo { get; private set; }

    public abstract SummonTokenType TokenType { get; }

    /// <summary>Whether the token ends with the entity that made it.</summary>
    public virtual bool IfBindToEntity => false;

    public virtual string AssetPath => "";

    public static Vector3 GetPositionByIndex(Vector2Int targetIndex) => new(targetIndex.X, 0f, -targetIndex.Y);

    public void Init(int id, RoleEntityBase? bindEntity, object? extraInfo)
    {
        TokenId = id;
        ExtraInfo = extraInfo;
        BindEntity = IfBindToEntity ? bindEntity : null;
        BindEntity?.OnDead += OnBindEntityDead;
        OnInit();
        CreateTokenEntity();
        OnInitAfter();
    }

    public void DeInit()
    {
        BindEntity?.OnDead -= OnBindEntityDead;
        OnDeInit();
        if (TokenEntity.IsAlive())
            TokenEntity.Destroy();
    }

    public bool IfValid() => (!IfBindToEntity || BindEntity is { IsDead: false }) && OnCheckValid();

    public void SetPositionByIndex(Vector2Int targetIndex) => TokenEntity?.LocalPosition = GetPositionByIndex(targetIndex);

    /// <summary>Leaves the registry if its time is up, and tells whether it did.</summary>
    public virtual bool TryRemoveSummon(bool isRounStart) => false;

    public virtual string GetSavedConfig() => "";

    public virtual void OnResume(string resumeStr)
    {
    }

    public virtual void BeforeRoundStart()
    {
    }

    public virtual void RoundStart()
    {
    }

    public virtual void RoundEnd()
    {
    }

    protected virtual bool OnCheckValid() => true;

    protected virtual void OnInit()
    {
    }

    protected virtual void OnInitAfter()
    {
    }

    protected virtual void OnDeInit()
    {
    }

    private void OnBindEntityDead(DamageInfo info) => DeInit();

    private void CreateTokenEntity()
    {
        if (AssetPath.Length > 0 && (TokenEntity = Templates.Instantiate(AssetPath)) is null)
            GLog.LogError("CreateTokenEntity == Cannot find Asset at " + AssetPath);
    }
}
