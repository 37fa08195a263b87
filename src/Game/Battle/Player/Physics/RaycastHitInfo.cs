namespace Corvane.Battle.Player;

/// <summary>Where a ray met a collider. It is in fixed point whichever physics answered; a miss is the default value.</summary>
public readonly record struct RaycastHitInfo(Fixed3 point, Fixed3 normal, Fixed distance, SceneObject transform, Collider collider)
{
    public RaycastHitInfo(in RayHit hit)
        : this((Fixed3)hit.Point, (Fixed3)hit.Normal, (Fixed)hit.Distance, hit.Collider.Owner, hit.Collider)
    {
    }

    public override string ToString() =>
        $"Point:{point},\nNormal:{normal},\ndistance:{distance},\nTransform:{transform?.Name},\nCollider:{collider?.Owner.Name}\n";
}
