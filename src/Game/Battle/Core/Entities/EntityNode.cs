namespace Corvane.Battle.Core;

/// <summary>The view of an entity. Its pose can still be read after it was destroyed: late effects aim at where it last stood.</summary>
public class EntityNode : Component
{
    private const float SamePlace = 1e-10f;
    private const float SameTurn = 0.999999f;

    private Vector3 position;
    private Vector3 localPosition;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public EntityBase Entity { get; set; } = null!;

    public bool IfShowBody { get; private set; } = true;

    /// <summary>Raised when a setter of this node has moved or turned it.</summary>
    public Action? OnEntityNodePoseChange { get; set; }

    public SceneObject Transform => Owner;

    public Vector3 Position
    {
        get => IsDestroyed ? position : position = Owner.Position;
        set
        {
            if (!IsDestroyed)
                Owner.Position = value;

            Remember(ref position, value);
        }
    }

    public Vector3 LocalPosition
    {
        get => IsDestroyed ? localPosition : localPosition = Owner.LocalPosition;
        set
        {
            if (!IsDestroyed)
                Owner.LocalPosition = value;

            Remember(ref localPosition, value);
        }
    }

    public Quaternion Rotation
    {
        get => IsDestroyed ? rotation : rotation = Owner.Rotation;
        set
        {
            if (!IsDestroyed)
                Owner.Rotation = value;

            if (Quaternion.Dot(rotation, value) <= SameTurn)
                OnEntityNodePoseChange?.Invoke();

            rotation = value;
        }
    }

    public Vector3 LocalScale
    {
        get => IsDestroyed ? localScale : localScale = Owner.LocalScale;
        set
        {
            if (!IsDestroyed)
                Owner.LocalScale = value;

            localScale = value;
        }
    }

    public void ShowBody(bool value)
    {
        OnShowBody(value);
        IfShowBody = value;
    }

    /// <summary>Plays a pooled effect at a world position; null for no id, or when the entity has its limit of that effect.</summary>
    public SceneObject? PlayEffect(int effectId, Vector3 pos, bool ifLookAt = true, bool ifSetParent = true)
    {
        if (PullEffect(effectId) is not { } effect)
            return null;

        if (ifSetParent)
            effect.SetParentNormal(ZupGame.Node.mEffectParent);

        if (ifLookAt && effect.Position != pos)
            effect.LookAt(pos);

        effect.Position = pos;
        return effect;
    }

    protected virtual void OnShowBody(bool value) => Owner.SetActive(value);

    protected SceneObject? PullEffect(int effectId) => effectId < 1 ? null : EffectMgr.Instance.Pull(Entity, effectId);

    private void Remember(ref Vector3 cache, Vector3 value)
    {
        if (Vector3.DistanceSquared(cache, value) >= SamePlace)
            OnEntityNodePoseChange?.Invoke();

        cache = value;
    }
}
