namespace Corvane.Battle.Effects;

/// <summary>On a hero's model, hat or weapon: switches between its particles for the interface and those for the world.</summary>
public sealed class ModeEffectLayerSet : Component
{
    public List<ParticleEmitter> uIParticleSystems = [];
    public List<ParticleEmitter> particleSystems = [];

    /// <summary>Shown only in the world.</summary>
    public SceneObject? go;

    public void SetuIParticleSystems(int layer)
    {
        if (uIParticleSystems.Count == 0 || particleSystems.Count == 0)
            return;

        bool inInterface = layer == LayerManager.UI;
        uIParticleSystems.ForEach(particles => particles.Enabled = inInterface);
        particleSystems.ForEach(particles => particles.Enabled = !inInterface);
        go?.SetActive(!inInterface);
    }
}
