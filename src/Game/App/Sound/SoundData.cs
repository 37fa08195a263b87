namespace Corvane.App;

/// <summary>One pooled effect source: its object and the source on it.</summary>
public sealed class SoundData(SceneObject obj, AudioSource audio)
{
    public readonly SceneObject obj = obj;
    public readonly AudioSource audio = audio;

    /// <summary>Neither the object nor its source has been destroyed.</summary>
    public bool Valid => obj.IsAlive() && audio.IsAlive();
}
