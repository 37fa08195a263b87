namespace Corvane.Battle.Player;

/// <summary>Answers every ray cast of the battle, so that a duel can swap in physics that give both sides the same hits.</summary>
public sealed class FixedPointPhysicsManager : SceneSingleton<FixedPointPhysicsManager>
{
    // TODO(pvp): the fixed-point space with its bodies (Init, DeInit, UpdateEntityTransform); cast there while UseFixedPointRaycast
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHitInfo hit, float maxDistance, int layerMask)
    {
        bool found = Physics.Raycast(origin, direction, out var rayHit, maxDistance, layerMask);
        hit = found ? new RaycastHitInfo(rayHit) : default;
        return found;
    }
}
