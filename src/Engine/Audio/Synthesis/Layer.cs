namespace Corvane.Engine;

/// <summary>One patch of a recipe and the notes it plays: a single one, a run of repeats, or a track after "|".</summary>
internal sealed class Layer
{
    /// <summary>An echo is followed until it is this much quieter than its note.</summary>
    private const float Inaudible = 0.02f;

    private readonly record struct Note(float Time, float PitchRatio, float Hold);

    private readonly Patch _patch;
    private readonly List<Note> _notes = [];
    private readonly float _start, _echoDelay, _echoFeedback;

    /// <param name="words">Each with the semitones by which its pattern was transposed.</param>
    public Layer(List<(string Text, float Transpose)> words, float secondsPerBeat)
    {
        string[] head = [.. words.Select(word => word.Text).TakeWhile(text => text != "|")];
        var options = new RecipeOptions(head.Where(word => word.Contains('=')));
        _patch = Patch.Parse([.. head.Where(word => !word.Contains('='))], options);
        _start = options.Number("at", 0, max: 300);
        (_echoDelay, _echoFeedback, _) = options.Numbers("echo");
        if (_echoDelay is < 0 or > 5 || _echoFeedback is < 0 or > 0.9f)
            throw new FormatException("echo is SECONDS (to 5),FEEDBACK (to 0.9)");

        if (head.Length < words.Count)
            TrackLength = ReadTrack(words.Skip(head.Length), secondsPerBeat / options.Number("steps", 2, min: 0.01f));
        else
            ReadRepeats(options.Numbers("repeat"));
        options.RejectUnread();
    }

    /// <summary>Seconds of one pass through the track; 0 for a layer that has none.</summary>
    public float TrackLength { get; }

    /// <summary>When the last note and its echo have died away, in a piece of the given length.</summary>
    public float End(float pieceLength)
    {
        float echoTail = _echoFeedback > 0 ? _echoDelay * MathF.Ceiling(MathF.Log(Inaudible) / MathF.Log(_echoFeedback)) : 0;
        return NotesIn(pieceLength).Select(note => note.Time + note.Hold + _patch.Length + echoTail).DefaultIfEmpty().Max();
    }

    public void Render(float[] mix, float pieceLength, uint seed)
    {
        float[] own = new float[mix.Length];
        foreach (var note in NotesIn(pieceLength))
            _patch.Render(own.AsSpan(Math.Min(AudioClip.Samples(note.Time), own.Length)), note.PitchRatio, note.Hold, seed++);

        int delay = AudioClip.Samples(_echoDelay);
        for (int i = 0; i < own.Length; i++)
        {
            if (delay > 0 && i >= delay)
                own[i] += own[i - delay] * _echoFeedback;
            mix[i] += own[i];
        }
    }

    // A track that is shorter than the piece repeats to fill it.
    private IEnumerable<Note> NotesIn(float pieceLength) =>
        from pass in Enumerable.Range(0, TrackLength > 0 ? (int)MathF.Ceiling(pieceLength / TrackLength) : 1)
        from note in _notes
        let time = note.Time + pass * TrackLength
        where TrackLength == 0 || time < pieceLength - 0.001f
        select note with { Time = _start + time };

    private void ReadRepeats((float Count, float Interval, float Semitones) repeat)
    {
        for (int i = 0; i < Math.Max(repeat.Count, 1); i++)
            _notes.Add(new Note(i * Math.Abs(repeat.Interval), Sweep.Ratio(i * repeat.Semitones), 0));
    }

    private float ReadTrack(IEnumerable<(string Text, float Transpose)> words, float secondsPerStep)
    {
        int step = 0, firstSounding = 0;
        foreach (var (text, transpose) in words.Where(word => word.Text != "|"))
        {
            if (text == "-")
            {
                for (int i = firstSounding; i < _notes.Count; i++)
                    _notes[i] = _notes[i] with { Hold = _notes[i].Hold + secondsPerStep };
            }
            else
            {
                firstSounding = _notes.Count;
                foreach (string pitch in text == "." ? [] : text.Split(','))
                {
                    float ratio = pitch == "x" ? 1 : Sweep.Frequency(pitch) / _patch.Pitch.Start;
                    _notes.Add(new Note(step * secondsPerStep, ratio * Sweep.Ratio(transpose), 0));
                }
            }

            step++;
        }

        return step * secondsPerStep;
    }
}
