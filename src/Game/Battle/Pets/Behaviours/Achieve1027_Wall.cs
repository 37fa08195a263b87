namespace Corvane.Battle.Pets;

/// <summary>One block of the pet's wall: a middle piece, or the closing piece at the board's left or right edge.</summary>
public sealed class Achieve1027_Wall : Component
{
    public SceneObject? MiddleCollider, LeftCollider, RightCollider;

    public void ShowLeftCollider(bool show)
    {
        EnableCollider(LeftCollider, show);
        EnableCollider(MiddleCollider, LeftCollider?.ActiveSelf != true && RightCollider?.ActiveSelf != true);
    }

    public void ShowRightCollider(bool show)
    {
        EnableCollider(RightCollider, show);
        EnableCollider(MiddleCollider, LeftCollider?.ActiveSelf != true && RightCollider?.ActiveSelf != true);
    }

    public void EnableCollider(SceneObject? collider, bool active)
    {
        collider?.SetActive(active);
        collider?.Get<FixedPointEntityBase>()?.Follow();
    }

    /// <summary>A block whose wall is taken down stops standing in the duel's space.</summary>
    protected override void OnDestroyed() => FixedPointPhysicsManager.Unmirror(Owner);
}
