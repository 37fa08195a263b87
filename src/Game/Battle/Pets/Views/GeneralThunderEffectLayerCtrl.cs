namespace Corvane.Battle.Pets;

/// <summary>Draws every particle of an effect at one sorting order, as the thunder of a curse does at its monster's body.</summary>
public sealed class GeneralThunderEffectLayerCtrl : Component
{
    public void SetOrderLayer(int orderLayer)
    {
        foreach (var particles in Owner.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            particles.SortingOrder = orderLayer;
    }
}
