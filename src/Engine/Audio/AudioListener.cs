namespace Corvane.Engine;

/// <summary>The player's ears: while it is disabled, sounds go on unheard.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Mixer.Output?.Muted = false;

    protected internal override void OnDisabled() => Mixer.Output?.Muted = true;
}
