namespace Corvane.Features.Pets;

/// <summary>
/// The root of every pet model: its animation states by name, the born sequence with its effects and sound, key-frame times,
/// bound effects and the presets of the places where the model stands ("UI" on the screens, "ingame" in battle).
/// </summary>
public sealed class PetActor : Component
{
    public const string ANIM_NAME_BORN = "born", ANIM_NAME_IDLE = "idle", ANIM_NAME_MOVE = "move", ANIM_NAME_MOVE_IN = "move_in";
    public const string ANIM_NAME_MOVE_OUT = "move_out", ANIM_NAME_SKILL = "skill";
    private const float FrameSeconds = 0.033333335f, DegreesToRadians = 0.017453292f;

    public SceneObject? Transformer;
    public ClipPlayer? Anim;
    public SceneObject? BulletPoint;
    public List<SceneObject> EffectPoints = [];
    public List<PetAnimationKeyFrame> AniKeyFrame = [];
    public List<PetEffectBinder> Effects = [];
    public List<PetActorTransformer> Transformers = [];
    public List<SceneObject> BornEffectPoints = [];

    /// <summary>The sorting order of bound particle effects; callers set it before the actor starts.</summary>
    public int _uiLayerOrder = -1;

    [NotCloned] private Dictionary<string, PetAnimationKeyFrame>? _keyFrames;
    [NotCloned] private readonly List<SceneObject> _bornEffects = [];

    public PetItemData? ItemData { get; private set; }
    public string DefaultIdleAnim { get; set; } = ANIM_NAME_IDLE;

    public string? CurrentStateName => Anim?.Current?.Name;

    /// <summary>The length of the state playing on layer 0, in seconds; 0 when none plays.</summary>
    public float CurrentStateLength => Anim?.Current?.Length ?? 0;

    public float Skill_Bullet_Frame_Time => GetKeyFrameTime("skill_bullet");
    public float Skill_Bullet_Frame_Time2 => GetKeyFrameTime("skill_bullet2");
    public float Skill_Bullet_Frame_Time3 => GetKeyFrameTime("skill_bullet3");
    public float Skill_Bullet_Frame_Time4 => GetKeyFrameTime("skill_bullet4");
    public float Skill_End_Frame_Time => GetKeyFrameTime("skill_end");

    public void Init(PetItemData pet) => (ItemData, DefaultIdleAnim) = (pet, ANIM_NAME_IDLE);

    public bool HasState(string name) => Anim?.Has(name) == true;

    public float StateLength(string name) => Anim?.LengthOf(name) ?? 0;

    public void PlayAnim(string name)
    {
        if (HasState(name))
            Anim!.Play(name);
    }

    public void PlayBorn(string name, bool showEffects)
    {
        PlayAnim(name);
        if (ItemData?.TableData is not { } row)
            return;
        if (row.BornSoundID >= 0)
            PlaySound(row.BornSoundID);
        if (row.BornEffectID.Length == 0)
            return;

        _bornEffects.ForEach(effect => EffectMgr.Instance.Push(effect));
        _bornEffects.Clear();
        if (!showEffects)
            return;
        for (int i = 0; i < row.BornEffectID.Length; i++)
        {
            if (EffectMgr.Instance.Pull(row.BornEffectID[i]) is not { } effect)
                continue;
            effect.SetParent(i < BornEffectPoints.Count ? BornEffectPoints[i] : Transformer ?? Owner);
            (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
            _bornEffects.Add(effect);
        }
    }

    public void PlaySound(int soundId)
    {
        if (soundId > 0)
            ZupGame.Sound.Play(soundId, Owner.Position);
    }

    public void PlayIdle()
    {
        if (DefaultIdleAnim == "")
            DefaultIdleAnim = ANIM_NAME_IDLE;
        PlayAnim(DefaultIdleAnim);
    }

    public void PlayMove() => PlayAnim(ANIM_NAME_MOVE);

    public void PlayMoveIn() => PlayAnim(ANIM_NAME_MOVE_IN);

    public void PlayMoveOut() => PlayAnim(ANIM_NAME_MOVE_OUT);

    public void PlaySkill() => PlayAnim(ANIM_NAME_SKILL);

    /// <summary>The authored frame of a key at 30 frames a second; 0 for a key that is not there. The list is read once.</summary>
    public float GetKeyFrameTime(string key)
    {
        _keyFrames ??= AniKeyFrame.GroupBy(frame => frame.Key).ToDictionary(group => group.Key, group => group.First());
        return _keyFrames.TryGetValue(key, out var frame) ? frame.Time : 0;
    }

    /// <summary>Places the model as a preset says; a key that no preset has gives the neutral pose.</summary>
    public void SetTransformer(string key)
    {
        if (Transformer is null)
            return;
        var preset = Transformers.Find(one => one.Key == key) ?? new PetActorTransformer();
        Transformer.LocalPosition = preset.Position;
        Transformer.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            preset.Rotation.Y * DegreesToRadians, preset.Rotation.X * DegreesToRadians, preset.Rotation.Z * DegreesToRadians);
        Transformer.LocalScale = preset.Scale;
    }

    public void SetNotInGame(int order) => _uiLayerOrder = order;

    protected override void OnFirstFrame()
    {
        foreach (var binder in Effects)
            binder.Bind(_uiLayerOrder);
    }

    internal static float TimeOf(int frame) => frame * FrameSeconds;
}

/// <summary>A named frame of one of the model's animations.</summary>
public sealed record PetAnimationKeyFrame(string Key, int Frame)
{
    public float Time => PetActor.TimeOf(Frame);
}

/// <summary>A named place, turn and size of the model.</summary>
public sealed class PetActorTransformer
{
    public string Key = "";
    public Vector3 Position = Vector3.Zero, Rotation = Vector3.Zero, Scale = Vector3.One;
}

/// <summary>An effect that stays on a point of the model: a pooled one by id, or a template of its own.</summary>
public sealed class PetEffectBinder
{
    public int EffectID;
    public SceneObject Parent = null!;
    public SceneObject? Refrence;
    private SceneObject? _ins;

    public void Bind(int sortingOrder)
    {
        if (_ins.IsAlive())
        {
            _ins!.SetActive(true);
            return;
        }

        _ins = EffectID >= 1 ? EffectMgr.Instance.Pull(EffectID) : Refrence is { } template ? Scene.Instantiate(template, Parent) : null;
        if (_ins is null)
            return;
        _ins.SetParent(Parent);
        (_ins.LocalScale, _ins.LocalPosition, _ins.LocalRotation) = (Vector3.One, Vector3.Zero, Quaternion.Identity);
        _ins.SetActive(true);
        if (sortingOrder < 1)
            return;
        foreach (var renderer in _ins.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.SortingOrder = sortingOrder;
    }
}
