namespace Corvane.Engine;

/// <summary>A mono sound made from a recipe. Nothing is synthesised until it is about to be heard, and never on the main thread.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    internal AudioClip(string name, Recipe recipe)
    {
        Name = name;
        Length = recipe.Length;
        _samples = new Lazy<float[]>(recipe.Render);
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal float[]? ReadySamples => _samples.IsValueCreated ? _samples.Value : null;

    /// <summary>The samples, made now if they are not ready; that takes up to a second for music.</summary>
    public ReadOnlySpan<float> Synthesise() => _samples.Value;

    internal static int Samples(float seconds) => (int)Math.Round((double)seconds * SampleRate);
}
