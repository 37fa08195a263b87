namespace Corvane.App;

/// <summary>The game's only sound player: effects by their id in the sound table, and one track of music.</summary>
public sealed partial class SoundManager : SceneSingleton<SoundManager>
{
    public const string SoundPath = "Sound/";

    private const string SoundKey = "Sound";
    private const int MaxPlaysPerFrame = 6;

    private const string SourceTemplate = "Sound/AudioSource";

    /// <summary>Clips by key: "Sound/" and the path for effects, the bare name for music. A clip that failed to load is kept as none.</summary>
    private readonly Dictionary<string, AudioClip?> _soundDictionary = [];

    /// <summary>The pooled sources of each effect clip, by its key.</summary>
    private readonly Dictionary<string, Queue<SoundData>> _soundObjDic = [];

    private readonly Dictionary<int, int> mSoundCountList = [];
    private AudioSource? audioSourceEffect;
    private AudioListener? m_audioListener;
    private bool bSound;

    public bool GetSound() => bSound;

    public bool GetSoundLocal() => PlayerPrefsEncrypt.GetBool(SoundKey, true);

    public void InitSound() => bSound = GetSoundLocal();

    public void SetSound(bool on)
    {
        PlayerPrefsEncrypt.SetBool(SoundKey, on);
        bSound = on;
    }

    public bool ChangeSound()
    {
        SetSound(!bSound);
        return bSound;
    }

    public void SetAudioListenerEnable(bool enabled) => (m_audioListener ??= Owner.GetOrAddComponent<AudioListener>()).Enabled = enabled;

    public SceneObject? Play(int id, Vector3 position) => PlayRow(id, position);

    public SceneObject? PlayAttack(int id, Vector3 position) => PlayRow(id, position);

    public SceneObject? PlayUI(int id, bool loop = false) => PlayRow(id, Vector3.Zero, loop: loop);

    public SceneObject? PlayUIVolumn(int id, float scale) => PlayRow(id, Vector3.Zero, scale);

    /// <summary>For sounds that come in bursts: only the first few plays of an id in a frame go through.</summary>
    public SceneObject? PlayCountLimit(int id, Vector3 position)
    {
        if (!CanPlaySound(id))
            return null;

        AddPlayCount(id);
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
        string key = SoundPath + path;
        return bSound && Clip(key, key) is not null ? PlayAudio(key, position, volume, priority, loop) : null;
    }

    /// <summary>
    /// Makes the source of the row's clip ahead of its first play, silent and put away as a source is between plays, and reads
    /// the row's count of plays this frame as a play that counts them does.
    /// </summary>
    public void Ready(int id)
    {
        _ = CanPlaySound(id);
        if (bSound && TableManager.Instance.GetTable<TableSound>(id) is { } row && Clip(SoundPath + row.Path, SoundPath + row.Path) is not null
            && Pooled(SoundPath + row.Path) is { audio.IsPlaying: false } entry)
            entry.obj.SetActive(false);
    }

    /// <summary>Plays on the manager's own source, cutting off what that was playing.</summary>
    public void PlayAudioSource(string name, float volume)
    {
        if (!bSound || Clip(SoundPath + name, SoundPath + name) is not { } clip)
            return;

        var source = audioSourceEffect ??= Owner.GetOrAddComponent<AudioSource>();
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

    /// <summary>Stops the pooled source of the id's clip; it waits for its next play.</summary>
    public void StopSound(int id)
    {
        if (TableManager.Instance.GetTable<TableSound>(id) is not { } row)
            return;

        var queue = Queue(SoundPath + row.Path);
        if (queue.TryDequeue(out var entry) && entry.obj.IsAlive())
        {
            queue.Enqueue(entry);
            entry.obj.SetActive(false);
        }
    }

    /// <summary>Silences the output and starts it afresh.</summary>
    public void Reset() => Mixer.Output?.StopAll();

    /// <summary>Lets go of every clip and pooled source, and of the sound objects under the sound node.</summary>
    public void DeInit()
    {
        _soundDictionary.Clear();
        _soundObjDic.Clear();
        mSoundCountList.Clear();
        foreach (var child in GameNode.SoundNode.Children.ToList())
            child.Destroy();
    }

    protected override void OnAwakeInitialized()
    {
        m_audioListener = Owner.GetOrAddComponent<AudioListener>();
        InitSound();
        InitMusic();
        audioSourceEffect = Owner.GetOrAddComponent<AudioSource>();
    }

    protected override void OnLateFrame() => mSoundCountList.Clear();

    private bool CanPlaySound(int id) => !mSoundCountList.TryGetValue(id, out int plays) || plays < MaxPlaysPerFrame;

    private void AddPlayCount(int id) => mSoundCountList[id] = mSoundCountList.TryGetValue(id, out int plays) ? plays + 1 : 1;

    private SceneObject? PlayRow(int id, Vector3 position, float scale = 1, bool loop = false) =>
        TableManager.Instance.GetTable<TableSound>(id) is { } row
            ? PlayAtPoint(row.Path, position, row.Volumn * scale, row.Priority, loop)
            : null;

    /// <summary>Restarts the clip's pooled source at the position. A source that does not loop is put away when its clip has run.</summary>
    private SceneObject PlayAudio(string key, Vector3 position, float volume, int priority, bool loop)
    {
        var entry = Pooled(key);
        entry.obj.SetActive(false);
        // Each play says whether it loops: a looping play is not cut off at the clip's end because an earlier one did not loop.
        entry.obj.Get<AutoDespawnSound>()!.Enabled = !loop;
        entry.obj.SetActive(true);
        entry.obj.Position = position;
        (entry.audio.Clip, entry.audio.Volume, entry.audio.Priority, entry.audio.Loop) = (_soundDictionary[key], volume, priority, loop);
        entry.audio.Play();
        return entry.obj;
    }

    /// <summary>The clip's source, made on the first play of the clip or once the last one was destroyed.</summary>
    private SoundData Pooled(string key)
    {
        var queue = Queue(key);
        while (queue.TryDequeue(out var pooled))
        {
            if (!pooled.Valid)
                continue;
            queue.Enqueue(pooled);
            return pooled;
        }

        var obj = UIResourceCreator.Instance.sceneobject(SourceTemplate)!;
        obj.SetParentNormal(ZupGame.Node.mSoundParent);
        obj.Name = key;
        var entry = new SoundData(obj, obj.Get<AudioSource>()!);
        queue.Enqueue(entry);
        var despawn = obj.Get<AutoDespawnSound>()!;
        (despawn.sounddata, despawn.callback) = (entry, DespawnSoundCallback);
        despawn.SetDespawnTime(_soundDictionary[key]!.Length);
        return entry;
    }

    /// <summary>A source whose clip has run is put away; it stays in its queue for the clip's next play.</summary>
    private void DespawnSoundCallback(string key, SoundData? entry)
    {
        if (entry != null && entry.obj.IsAlive())
            entry.obj.SetActive(false);
    }

    private Queue<SoundData> Queue(string key) =>
        _soundObjDic.TryGetValue(key, out var queue) ? queue : _soundObjDic[key] = new Queue<SoundData>();

    [Template(SourceTemplate)]
    private static SceneObject SourceObject() => new SceneObject("AudioSource").With(new AudioSource()).With(new AutoDespawnSound());

    private AudioClip? Clip(string key, string path) =>
        _soundDictionary.TryGetValue(key, out var clip) ? clip : _soundDictionary[key] = Sounds.Get(path);

    private IEnumerator PlayLater(int soundId, float seconds)
    {
        yield return Wait.Seconds(seconds);
        PlayUI(soundId);
    }
}
