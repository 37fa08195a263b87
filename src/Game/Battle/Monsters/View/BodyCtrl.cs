namespace Corvane.Battle.Monsters;

/// <summary>The root of a monster's model: its anchors, its clips and its looks. A body shown in a menu has no monster.</summary>
public sealed partial class BodyCtrl : Component
{
    /// <summary>Everything that the row's scale applies to.</summary>
    public SceneObject child = null!;

    public SceneObject hpparent = null!;
    public SceneObject centerPart = null!;
    public SceneObject upPart = null!;
    public SceneObject downPart = null!;
    public SceneObject weaponPart = null!;
    public SceneObject LeftAttackGo = null!;
    public SceneObject RightAttackGo = null!;
    public SceneObject ShadowPart = null!;
    public SceneObject TimeCoolDownObj = null!;
    public TextRenderer Text_Value = null!;
    public ClipPlayer SkeletonAnim = null!;
    public RenderGroup Picture = null!;
    public BodyCtrlVolcanicTurtle? bodyCtrlVolcanicTurtle;

    private static readonly Color LastTurnColor = new(1f, 0f, 0f, 1f);

    private readonly SequencePool mSeqPool = new();
    private MonsterEntity? m_Entity;

    public BodyDesign Design { get; set; } = null!;

    public IShader mShader { get; } = new ShaderLevel();

    public bool IfShowTimeCoolDown { get; set; }

    public void Init(MonsterEntity? entity)
    {
        m_Entity = entity;
        ShadowPart.Get<SpriteRenderer>()!.Color = MapMgr.Instance?.ShadowColor ?? Color.White;
        mShader.Init(this);
        InitSkeletonAnim();
    }

    /// <summary>True when the body starts its death clip, whose end destroys the view.</summary>
    public bool DeInit()
    {
        if (!SkeletonAnim.IsRunning || !SkeletonAnim.Has(AnimDeadStr)
            || m_Entity is not { DeadType: MonsterDeadType.BeKilled or MonsterDeadType.Suicide })
            return false;

        PlayAnim(AnimDeadStr);
        return true;
    }

    public Vector3 GetCenterPos() => centerPart.Position;

    public Vector3 GetUpPos() => upPart.Position;

    public Vector3 GetDownPos() => downPart.Position;

    public SceneObject GetUpEffectTrans() => upPart;

    public SceneObject GetDownEffectTrans() => downPart;

    public SceneObject GetLeftTrans() => LeftAttackGo;

    public SceneObject GetRightTrans() => RightAttackGo;

    public SceneObject GetWeapon() => weaponPart;

    public SceneObject GetEffectParent(int type) => type switch
    {
        1 => upPart,
        2 => centerPart,
        3 => downPart,
        _ => child,
    };

    public void SetScale(float scale) => child.LocalScale = new Vector3(scale);

    public void ShowProp(bool value) => SkeletonAnim.Owner.Find(BodyClips.Prop)!.SetActive(value);

    /// <summary>Draws another picture in place of the design's "body" part.</summary>
    public void SetBodySprite(Sprite sprite) =>
        Picture.Owner.GetAllInChildren<SpriteRenderer>().Find(part => part.Sprite == Design.Part("body"))?.Sprite = sprite;

    public void ShowTimeCoolDownObj(bool value) => TimeCoolDownObj.SetActive(value);

    /// <summary>Shows the turns left on the badge, the last one in pure red.</summary>
    public void ChangeText(int value)
    {
        Text_Value.SetNumber(value);
        Text_Value.Color = value > 1 ? Color.White : LastTurnColor;
    }

    protected override void OnFrame()
    {
        StepHitReaction();

        // The shadow stays on the floor under a jump.
        if (m_Entity is not null && ShadowPart.Position is { Y: not 0f } lifted)
            ShadowPart.Position = lifted with { Y = 0f };
    }

    protected override void OnDestroyed()
    {
        mSeqPool.Clear();
        mShader.DeInit();
    }
}
