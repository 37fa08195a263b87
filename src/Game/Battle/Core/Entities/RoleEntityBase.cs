namespace Corvane.Battle.Core;

/// <summary>An entity with a body that can be hit: the hero, a monster or a pet.</summary>
public class RoleEntityBase : EntityBase
{
    public const string EventNameHitted = "Hitted";

    public List<IEntityComponent> Components { get; } = [];

    public bool IsSpiritBodyTriggerEnd { get; set; }

    // Hooks that skills and patterns subscribe to with +=. They are plain delegates because the hit formulas raise some from outside.
    public Action? OnRoundReady { get; set; }

    public Action? OnRoundReady2 { get; set; }

    public Action? OnRoundReadyAfter { get; set; }

    public Action? OnRoundBeforeAttack { get; set; }

    public Action? OnRoundEnd { get; set; }

    public Action<EntityBase>? OnDodge { get; set; }

    public Action<DamageInfo>? OnHitBy { get; set; }

    public Action<DamageInfo>? OnHitByBall { get; set; }

    public Action<DamageInfo>? OnAfterBeenHit { get; set; }

    public Action? OnHitCritBy { get; set; }

    public Action<HealInfo>? OnHeal { get; set; }

    public Action<DamageInfo>? OnDead { get; set; }

    public Action<Action?, bool>? OnSuicide { get; set; }

    public Action<RoleEntityBase>? OnNodeDead { get; set; }

    public Action? OnMoving { get; set; }

    public Action? OnMoveCompleted { get; set; }

    /// <summary>The view as a role's view; null for a view of another kind.</summary>
    public RoleEntityNode? RoleNode => Node as RoleEntityNode;

    public virtual bool IsDead => Attribute.CurrentHp < 1;

    public bool IfFullHp => Attribute.CurrentHp == Attribute.CurrentMaxHp;

    public bool IfInvincible => IsImmuneToAll;

    public bool IfTransparent => Attribute.IsTransparent;

    public bool IsFrozen => Attribute.BuffType.HasFlag(BuffType.Frozen);

    public bool IfAntiFreeze => Attribute.AntiBuffType.HasFlag(AntiBuffType.Frozen);

    public bool IsInNumbness => Attribute.BuffType.HasFlag(BuffType.Numb);

    public bool ImmunityNumbmess => Attribute.AntiBuffType.HasFlag(AntiBuffType.Numb);

    public bool IsNumbness => IsInNumbness && !ImmunityNumbmess;

    /// <summary>Attaches the template "Game/Entity/Component/{componentId}" to the view; null when it cannot be made.</summary>
    public IEntityComponent? AddComponent(string componentId, bool initAfterAdd = true)
    {
        if (RoleNode?.CreateComponent($"Game/Entity/Component/{componentId}") is not { } component)
            return null;

        Components.Add(component);
        if (initAfterAdd)
            component.Init(this);

        return component;
    }

    public void DoComponentEvent(string eventName, params object?[] args)
    {
        for (int i = 0; i < Components.Count; i++)
            Components[i].DoEvent(eventName, args);
    }

    /// <summary>Makes it immune to freezing and numbness.</summary>
    public void EnableAntiAllControl()
    {
        Attribute.Execute(CustomAttribute.AntiFrozen, true);
        Attribute.Execute(CustomAttribute.AntiNumb, true);
    }

    protected override void OnDeInit()
    {
        foreach (var component in Components)
            component.DeInit();

        Components.Clear();
    }
}
