namespace Corvane.Engine;

/// <summary>Plays one clip at a time, in real time whatever the time scale. Deactivating its object stops it.</summary>
public sealed class AudioSource : Component
{
    [NotCloned] private Voice? _voice;

    // Kept by the game's clock rather than asked of the device, so that a silent run behaves like a heard one.
    [NotCloned] private float _secondsLeft;
    [NotCloned] private bool _paused;
    [NotCloned] private bool _playing;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;
    public float Pitch { get; set => Change(ref field, value); } = 1;
    public bool Loop { get; set => Change(ref field, value); }

    /// <summary>When too many sounds play, those with the highest number stop first.</summary>
    public int Priority { get; set; } = 128;
    public bool PlayOnEnable { get; set; }
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;

        (_playing, _secondsLeft) = (true, Clip.Length);
        Mixer.Output?.Play(_voice = new Voice(Clip) { Volume = Volume, Pitch = Pitch, Loop = Loop, Priority = Priority });
    }

    public void Stop()
    {
        _voice?.Stop();
        (_voice, _playing, _paused) = (null, false, false);
    }

    public void Pause() => Change(ref _paused, true);

    public void Resume() => Change(ref _paused, false);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnFrame()
    {
        if (IsPlaying && !Loop)
            _playing = (_secondsLeft -= Time.UnscaledDelta * Pitch) > 0;
    }

    protected internal override void OnDisabled() => Stop();

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (_voice is not null)
            (_voice.Volume, _voice.Pitch, _voice.Loop, _voice.Paused) = (Volume, Pitch, Loop, _paused);
    }
}
