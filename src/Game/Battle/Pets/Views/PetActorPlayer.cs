namespace Corvane.Battle.Pets;

/// <summary>
/// Plays a battle pet's model: the world body of the model that the pet row's <c>Resource</c> names, under the pet node. A few
/// model kinds enter or stand otherwise, each with an actor of its own (<see cref="PetIngameFactory.CreateActorPlayer"/>).
/// </summary>
public class PetActorPlayer
{
    /// <summary>The battle's body of a model that the lobby shows at <c>path</c>.</summary>
    public const string WorldPrefix = "Game/";

    protected readonly Pet _pet;

    public PetActorPlayer(Pet pet)
    {
        _pet = pet;
        Actor = Templates.Instantiate<PetActor>(WorldPrefix + pet.Data.Path, pet.Node.Owner);
        if (Actor is null)
        {
            GLog.LogError("The pet {0} has no model {1}", pet.Data.PetID, pet.Data.Path);
            return;
        }

        Actor.Owner.LocalPosition = Vector3.Zero;
        Actor.Init(pet.Data);
    }

    public PetActor? Actor { get; }

    /// <summary>The model's main transform.</summary>
    public SceneObject ActorTransformer => Actor?.Transformer ?? Actor?.Owner ?? _pet.Node.Owner;

    public ClipPlayer? Anim => Actor?.Anim;
    public SceneObject? BulletPoint => Actor?.BulletPoint;
    public SceneObject?[] EffectPoints => [.. Actor?.EffectPoints ?? []];
    public float Skill_Bullet_Frame_Time => Actor?.Skill_Bullet_Frame_Time ?? 0;
    public float Skill_Bullet_Frame_Time2 => Actor?.Skill_Bullet_Frame_Time2 ?? 0;
    public float Skill_Bullet_Frame_Time3 => Actor?.Skill_Bullet_Frame_Time3 ?? 0;
    public float Skill_Bullet_Frame_Time4 => Actor?.Skill_Bullet_Frame_Time4 ?? 0;
    public float Skill_End_Frame_Time => Actor?.Skill_End_Frame_Time ?? 0;

    /// <summary>The length of the clip that the model plays now.</summary>
    public virtual float GetBornTime() => Actor?.CurrentStateLength ?? 0;

    public virtual void OnDeinit() { }

    public virtual void PlayBorn() => Actor?.PlayBorn(PetActor.ANIM_NAME_BORN, showEffects: true);

    public virtual void PlayIdle() => Actor?.PlayIdle();

    public virtual void PlayMove() => Actor?.PlayMove();

    public virtual void PlayMoveIn() => Actor?.PlayMoveIn();

    public virtual void PlayMoveOut() => Actor?.PlayMoveOut();

    public virtual void PlaySkill() => Actor?.PlaySkill();

    /// <summary>Plays a named clip; one that the model lacks is ignored.</summary>
    public void PlayAnim(string name) => Actor?.PlayAnim(name);

    public void SetTransformer(string key) => Actor?.SetTransformer(key);

    /// <summary>The row's born sound, which an id of 0 or more names; 0 plays nothing.</summary>
    protected void PlayBornSound()
    {
        if (_pet.Data.TableData.BornSoundID >= 0)
            Actor?.PlaySound(_pet.Data.TableData.BornSoundID);
    }

    [Template("Game/Pet/Model/{0}")]
    private static SceneObject? WorldModel(string name, PetActor actor) =>
        PetModels.Build(name, actor, inWorld: true) is { } body ? new SceneObject("PetModel", body) : null;
}

/// <summary>The new-year beast: a copy of it leaps in between pillars, and only then does the model stand.</summary>
public sealed class ActorPlayer40121 : PetActorPlayer
{
    public const int PILLARS_ID = 160039, BORN_SOUND_ID = 5035;
    private const float BornTime = 5.767f, LandingZ = 5.57f;

    private readonly PetActor? _bornActor;
    private readonly SceneObject? _pillars;

    public ActorPlayer40121(Pet pet) : base(pet)
    {
        var node = pet.Node.Owner;
        _bornActor = Templates.Instantiate<PetActor>(WorldPrefix + pet.Data.Path, node);
        _bornActor?.Init(pet.Data);
        _pillars = ResourceManager.LoadResource<SceneObject>(PILLARS_ID);
        _pillars?.SetParentNormal(node);
        foreach (var part in new[] { _bornActor?.Owner, _pillars })
        {
            part?.LocalPosition = Vector3.Zero;
            part?.SetActive(false);
        }
    }

    public override float GetBornTime()
    {
        GLog.LogWarning("Hard Coding，年兽出生时间");
        return BornTime;
    }

    public override void PlayBorn()
    {
        Actor?.PlaySound(BORN_SOUND_ID);
        ActorTransformer.SetActive(false);
        _pet.Node.StartRoutine(Entrance());
    }

    private IEnumerator Entrance()
    {
        var home = _pet.PetNode.GlobalPos;
        // The beast rises at the pet row's second slot, then leaps to its own place.
        var start = ZupGame.Node.mBattleRoot.ToWorld(BattlePetManager.Instance.GetLocalPos(1));
        if (_bornActor is { } copy)
        {
            copy.Owner.SetActive(true);
            copy.Owner.Position = start;
            copy.PlayAnim("born_ingame");
        }
        if (_pillars is { } pillars)
        {
            pillars.SetActive(true);
            pillars.Position = start;
        }
        yield return Wait.Seconds(Actor?.GetKeyFrameTime("ingame_born1") ?? 0);

        float leap = Actor?.GetKeyFrameTime("ingame_born2") ?? 0;
        if (_bornActor is { } leaper)
        {
            leaper.PlayAnim("born_ingame2");
            var from = leaper.Owner.Position;
            leaper.Owner.TweenPosition(new Vector3(home.X, from.Y, 2 * home.Z + LandingZ), leap);
        }
        yield return Wait.Seconds(leap);

        _bornActor?.Owner.SetActive(false);
        _pillars?.SetActive(false);
        ActorTransformer.SetActive(true);
        PlayIdle();
        yield return null;
    }
}

/// <summary>Enters in flames, from the model's two born points.</summary>
public sealed class ActorPlayer40122 : PetActorPlayer
{
    public const int bornEffectId = 160112, bornEffectId1 = 160114;

    private SceneObject? _bornEffect, _bornEffect1;

    public ActorPlayer40122(Pet pet) : base(pet) { }

    public override float GetBornTime() => 5;

    public override void PlayBorn()
    {
        PlayAnim(PetActor.ANIM_NAME_BORN);
        PlayBornSound();
        Return(ref _bornEffect);
        Return(ref _bornEffect1);
        _bornEffect = Attach(bornEffectId, 0);
        _bornEffect1 = Attach(bornEffectId1, 1);
    }

    private SceneObject? Attach(int effectId, int point)
    {
        if (EffectMgr.Instance.Pull(effectId) is not { } effect)
            return null;
        var points = Actor?.BornEffectPoints ?? [];
        effect.SetParent(point < points.Count ? points[point] : ActorTransformer);
        (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
        return effect;
    }

    private static void Return(ref SceneObject? effect)
    {
        if (effect.IsAlive())
            EffectMgr.Instance.Push(effect!);
        effect = null;
    }
}

public sealed class ActorPlayer40221(Pet pet) : PetActorPlayer(pet)
{
    public override float GetBornTime() => 3.3f;
}

/// <summary>Enters with sparks about it.</summary>
public sealed class ActorPlayer40321(Pet pet) : PetActorPlayer(pet)
{
    private const int BornEffectId = 160077;
    private SceneObject? _bornEffect;

    public override void PlayBorn()
    {
        PlayAnim(PetActor.ANIM_NAME_BORN);
        PlayBornSound();
        if (_bornEffect.IsAlive())
            EffectMgr.Instance.Push(_bornEffect!);
        _bornEffect = EffectMgr.Instance.Pull(BornEffectId);
        _bornEffect?.SetParent(ActorTransformer);
        if (_bornEffect is { } effect)
            (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
    }
}

/// <summary>Cries out a moment after it appears.</summary>
public sealed class ActorPlayer40322(Pet pet) : PetActorPlayer(pet)
{
    private const float SoundDelay = 1.5f;

    public override float GetBornTime() => 5;

    public override void PlayBorn()
    {
        PlayAnim(PetActor.ANIM_NAME_BORN);
        if (_pet.Data.TableData.BornSoundID >= 0)
            BattleRoutineUtils.Instance.WaitForSeconds(SoundDelay, PlayBornSound);
    }
}

/// <summary>The reviver that yields to a stronger one, or has revived already, stands in its fallen pose.</summary>
public sealed class ActorPlayer40402(Pet pet) : PetActorPlayer(pet)
{
    private const string Fallen = "skill2";

    private bool StandsAside => Achieve1021.CheckConfilicts(_pet.Owner.UniqueId) || Achieve1021.RecoveBattleDead;

    public override void PlayBorn()
    {
        if (StandsAside)
            PlayAnim(Fallen);
        else
            base.PlayBorn();
    }

    public override void PlayIdle()
    {
        if (StandsAside)
            PlayAnim(Fallen);
        else
            base.PlayIdle();
    }
}

/// <summary>Shows its first effect point until its revive has been used.</summary>
public sealed class ActorPlayer40421 : PetActorPlayer
{
    private const string Played = "has_play_1030";

    public ActorPlayer40421(Pet pet) : base(pet) => pet.OnExternalAttributeChange += OnChange;

    public override float GetBornTime() => 5;

    public override void OnDeinit() => _pet.OnExternalAttributeChange -= OnChange;

    private void OnChange(string name)
    {
        if (name == Played && Actor?.EffectPoints.FirstOrDefault() is { } point)
            point.SetActive(!_pet.GetExternalAttibute<bool>(Played));
    }
}

/// <summary>Shows the effect of its first binder until its one-time skill has acted.</summary>
public sealed class ActorPlayer40621 : PetActorPlayer
{
    private const string Played = "has_play_1048";

    public ActorPlayer40621(Pet pet) : base(pet) => pet.OnExternalAttributeChange += OnChange;

    public override float GetBornTime() => 4;

    public override void OnDeinit() => _pet.OnExternalAttributeChange -= OnChange;

    private void OnChange(string name)
    {
        if (name == Played && Actor?.Effects.FirstOrDefault()?.Refrence is { } binder)
            binder.SetActive(!_pet.GetExternalAttibute<bool>(Played));
    }
}
