namespace Corvane.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Queries against the running colliders as they stand now. Ties go to the one enabled first.</summary>
public static class Physics
{
    internal static readonly List<Collider> Colliders = [];

    /// <summary>The nearest hit on the layers of the mask. A collider that holds the origin is passed through.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float length = 1e4f, int layerMask = ~0)
    {
        hit = default;
        var ray = new Ray(origin, direction.Normalized());
        var swept = Bounds.Around(origin, Vector3.Zero).Including(ray.At(MathF.Min(length, 1e4f)));
        swept = new Bounds(swept.Min - new Vector3(1e-3f), swept.Max + new Vector3(1e-3f));
        bool found = false;
        foreach (var collider in Colliders)
        {
            if (OnLayers(collider, layerMask) && collider.Bounds.Overlaps(swept) && collider.Raycast(ray, length, out var next)
                && (!found || next.Distance < hit.Distance))
                (hit, found) = (next, true);
        }
        return found;
    }

    public static bool Raycast(in Ray ray, out RayHit hit, float length = 1e4f, int layerMask = ~0) =>
        Raycast(ray.Origin, ray.Direction, out hit, length, layerMask);

    /// <summary>Fills the list with the colliders whose bounds touch the box.</summary>
    public static List<Collider> Overlap(in Bounds box, int layerMask, List<Collider> results)
    {
        results.Clear();
        foreach (var collider in Colliders)
            if (OnLayers(collider, layerMask) && collider.Bounds.Overlaps(box))
                results.Add(collider);
        return results;
    }

    private static bool OnLayers(Collider collider, int layerMask) => (layerMask >> collider.Owner.Layer & 1) != 0;
}
