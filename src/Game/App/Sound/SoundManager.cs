namespace Corvane.App;

/// <summary>The game's only sound player: effects by their id in the sound table, and one track of music.</summary>
public sealed partial class SoundManager : SceneSingleton<SoundManager>
{
    public const string SoundPath = "Sound/";

    private const string SoundKey = "Sound";
    private const int MaxPlaysPerFrame = 6;

    private readonly Dictionary<string, AudioClip?> clips = [];
    private readonly Dictionary<string, AudioSource> sources = [];
    private readonly Dictionary<int, int> playsThisFrame = [];
    private bool bSound;

    public bool GetSound() => bSound;

    public bool GetSoundLocal() => PlayerPrefsEncrypt.GetBool(SoundKey, true);

    public void InitSound() => bSound = GetSoundLocal();

    public void SetSound(bool on) => PlayerPrefsEncrypt.SetBool(SoundKey, bSound = on);

    public bool ChangeSound()
    {
        SetSound(!bSound);
        return bSound;
    }

    public void SetAudioListenerEnable(bool enabled) => Owner.GetOrAddComponent<AudioListener>().Enabled = enabled;

    public SceneObject? Play(int id, Vector3 position) => PlayRow(id, position);

    public SceneObject? PlayAttack(int id, Vector3 position) => PlayRow(id, position);

    public SceneObject? PlayUI(int id, bool loop = false) => PlayRow(id, Vector3.Zero, loop: loop);

    public SceneObject? PlayUIVolumn(int id, float scale) => PlayRow(id, Vector3.Zero, scale);

    /// <summary>For sounds that come in bursts: only the first few plays of an id in a frame go through.</summary>
    public SceneObject? PlayCountLimit(int id, Vector3 position)
    {
        // A plain lookup: the helper that reads a missing count as none cost the first landing's sounds 50 µs to bind.
        playsThisFrame.TryGetValue(id, out int plays);
        if (plays >= MaxPlaysPerFrame)
            return null;

        playsThisFrame[id] = plays + 1;
        return PlayRow(id, position);
    }

    public SceneObject? PlayEntityCreate(int id, Vector3 position) => PlayCountLimit(id, position);

    public SceneObject? PlayEntityDead(int id, Vector3 position) => PlayCountLimit(id, position);

    public SceneObject? PlayMonsterMove(int id, Vector3 position) => PlayCountLimit(id, position);

    public SceneObject? PlayBulletHitWall(int id, Vector3 position) => PlayCountLimit(id, position);

    public SceneObject? PlayAddAttribute(int id, Vector3 position) => PlayCountLimit(id, position);

    public SceneObject? PlaySkillEffect(int id, Vector3 position) => PlayCountLimit(id, position);

    /// <summary>Plays at the row's volume, whatever <paramref name="volume"/> says.</summary>
    public SceneObject? PlayHitted(int id, Vector3 position, float volume = 1) => PlayCountLimit(id, position);

    /// <summary>Each clip has one source, so playing a clip that still sounds starts it again.</summary>
    public SceneObject? PlayAtPoint(string path, Vector3 position, float volume, int priority, bool loop)
    {
        if (!bSound || Clip(path) is not { } clip)
            return null;

        var source = Source(path);
        source.Owner.Position = position;
        (source.Clip, source.Volume, source.Priority, source.Loop) = (clip, volume, priority, loop);
        source.Owner.SetActive(true);
        source.Play();
        return source.Owner;
    }

    /// <summary>
    /// Makes the source of the row's clip ahead of its first play, silent and put away as a source is between plays, and reads
    /// the row's count of plays this frame as a play that counts them does.
    /// </summary>
    public void Ready(int id)
    {
        _ = playsThisFrame.TryGetValue(id, out _);
        if (bSound && TableManager.Instance.GetTable<TableSound>(id) is { } row && Clip(row.Path) is not null
            && Source(row.Path) is { IsPlaying: false } source)
            source.Owner.SetActive(false);
    }

    /// <summary>Plays on the manager's own source, cutting off what that was playing.</summary>
    public void PlayAudioSource(string name, float volume)
    {
        if (!bSound || Clip(name) is not { } clip)
            return;

        var source = Owner.GetOrAddComponent<AudioSource>();
        (source.Clip, source.Volume) = (clip, volume);
        source.Play();
    }

    /// <summary>Spreads plays of one sound unevenly over a span of game time, like coins landing.</summary>
    public void PlayRandom(float delayTime, float playTime, int playCount, int soundId, float randomLimitTime)
    {
        int count = Math.Max(1, playCount);
        float step = playTime / count, range = Math.Min(step, randomLimitTime);
        for (int i = 1; i <= count; i++)
            StartRoutine(PlayLater(soundId, delayTime + step * i + range * (2 * Random.Shared.NextSingle() - 1)));
    }

    /// <summary>Clips load on their first play; nothing is loaded ahead.</summary>
    public void PreloadSound(string path)
    {
    }

    public void StopSound(int id)
    {
        if (TableManager.Instance.GetTable<TableSound>(id) is { } row && sources.TryGetValue(row.Path, out var source) && source.IsAlive())
            source.Owner.SetActive(false);
    }

    /// <summary>Silences the output and starts it afresh.</summary>
    public void Reset() => Mixer.Output?.StopAll();

    /// <summary>Lets go of every clip and effect source.</summary>
    public void DeInit()
    {
        foreach (var source in sources.Values)
            source.Owner.Destroy();
        sources.Clear();
        clips.Clear();
        playsThisFrame.Clear();
    }

    protected override void OnAwakeInitialized()
    {
        SetAudioListenerEnable(true);
        InitSound();
        InitMusic();
    }

    protected override void OnLateFrame()
    {
        playsThisFrame.Clear();
        foreach (var source in sources.Values)
        {
            if (source.IsAlive() && !source.IsPlaying)
                source.Owner.SetActive(false);
        }
    }

    private SceneObject? PlayRow(int id, Vector3 position, float scale = 1, bool loop = false) =>
        TableManager.Instance.GetTable<TableSound>(id) is { } row
            ? PlayAtPoint(row.Path, position, row.Volumn * scale, row.Priority, loop)
            : null;

    private AudioSource Source(string path) => sources.TryGetValue(path, out var source) && source.IsAlive()
        ? source
        : sources[path] = Scene.Create(SoundPath + path, ZupGame.Node.mSoundParent).Add<AudioSource>();

    private AudioClip? Clip(string path) => clips.TryGetValue(path, out var clip) ? clip : clips[path] = Sounds.Get(SoundPath + path);

    private IEnumerator PlayLater(int soundId, float seconds)
    {
        yield return Wait.Seconds(seconds);
        PlayUI(soundId);
    }
}
