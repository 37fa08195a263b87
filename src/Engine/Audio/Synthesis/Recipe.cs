/*
 * Builds a whole sound from its layers. The constructor parses the layers and settles the lengths,
 * so Length is known before any synthesis. Render then mixes the layers, adds the room, folds a
 * loop's tail over its start and scales the peak, in that order.
 */
namespace Corvane.Engine;

/// <summary>A parsed sound: its length is known at once, its samples are made on demand.</summary>
internal sealed class Recipe
{
    /// <summary>
    /// In the longest room line, 1619 samples, sound comes round 24 times in 0.9 s, and 0.82 to the
    /// 24th is under 1%.
    /// </summary>
    private const float RoomTail = 0.9f;

    private static readonly int[] RoomDelays = [1117, 1277, 1423, 1619];
    private static readonly int[] DiffuserDelays = [557, 223];

    private readonly Layer[] _layers;
    private readonly float _peak, _room, _pieceLength, _ringLength;

    public Recipe(RecipeOptions options, IEnumerable<List<(string, float)>> layerWords)
    {
        float secondsPerBeat = 60 / options.Number("bpm", 120, min: 20);
        Loops = options.Flag("loop");
        _peak = options.Number("peak", 0.8f, max: 1);
        _room = options.Number("room", 0, max: 1);
        options.RejectUnread();

        _layers = [.. layerWords.Select(words => new Layer(words, secondsPerBeat))];
        if (_layers.Length == 0)
            throw new FormatException("it has no layers");

        _pieceLength = _layers.Max(layer => layer.TrackLength);
        _ringLength = Math.Max(_pieceLength, _layers.Max(layer => layer.End(_pieceLength)) + (_room > 0 ? RoomTail : 0));
        // A loop of length 0 would make Render's modulo divide by zero.
        if (Loops && _pieceLength == 0)
            throw new FormatException("a loop needs a track to give it its length");
    }

    public bool Loops { get; }

    public float Length => Loops ? _pieceLength : _ringLength;

    public float[] Render()
    {
        float[] mix = new float[AudioClip.Samples(_ringLength)];
        // Layer.Render adds 1 to the seed per note, so neighbouring layers share seeds only beyond
        // 7919 notes.
        foreach (var (index, layer) in _layers.Index())
            layer.Render(mix, _pieceLength, seed: (uint)index * 7919 + 1);
        if (_room > 0)
            AddRoom(mix);

        // What rings past the end of a loop sounds over its beginning, so the seam cannot be heard.
        float[] samples = new float[AudioClip.Samples(Length)];
        for (int i = 0; i < mix.Length; i++)
            samples[i % samples.Length] += mix[i];

        // Measured after the fold, which can raise peaks. Silence skips the scaling, which would
        // turn it into NaN.
        float loudest = samples.Max(MathF.Abs);
        for (int i = 0; i < samples.Length && loudest > 0; i++)
            samples[i] *= _peak / loudest;
        return samples;
    }

    private void AddRoom(float[] mix)
    {
        const float Feedback = 0.82f, Brightness = 0.6f, Diffusion = 0.5f;

        float[] wet = new float[mix.Length];
        foreach (int delay in RoomDelays)
        {
            float[] line = new float[delay];
            float dulled = 0;
            for (int i = 0; i < mix.Length; i++)
            {
                // The slot holds what was written delay samples ago, so it is read before it is
                // overwritten.
                ref float slot = ref line[i % delay];
                wet[i] += slot;
                dulled += (slot - dulled) * Brightness;
                slot = mix[i] + dulled * Feedback;
            }
        }

        foreach (int delay in DiffuserDelays)
        {
            float[] line = new float[delay];
            for (int i = 0; i < wet.Length; i++)
            {
                // An all-pass step smears the echoes in time but keeps the balance of frequencies.
                // The line is updated first because the output subtracts its new value.
                float delayed = line[i % delay];
                line[i % delay] = wet[i] + delayed * Diffusion;
                wet[i] = delayed - line[i % delay] * Diffusion;
            }
        }

        for (int i = 0; i < mix.Length; i++)
            mix[i] += wet[i] * _room / RoomDelays.Length;
    }
}
