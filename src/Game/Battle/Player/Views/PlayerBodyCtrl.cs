namespace Corvane.Battle.Player;

/// <summary>How a body is drawn: solid, or see-through as a ghost or a double.</summary>
public enum PlayerBodyType
{
    Normal,
    ZeusSpiritbody,
    Partaking,
}

/// <summary>A hero's model: its animated picture, and the anchors on the board where its balls and effects start.</summary>
public sealed class PlayerBodyCtrl : Component
{
    public const string AnimWinStr = "Win";

    private const float GhostAlpha = 0.45f;

    /// <summary>Where particles draw among the battle's effects.</summary>
    private const int EffectsOrder = Stage.Order.Effects + 1;

    public SceneObject ShootEffectNode = null!, BodyNode = null!, MissileNode = null!, RebornEffectNode = null!, KillEffectNode = null!;
    public Collider PlayerCollider = null!;
    public PlayerBodyCtrl_Skeleton playerBodyCtrl_Skeleton = null!;

    /// <summary>Where a suit's skill puts its figure.</summary>
    public SceneObject ZeusSuitNode = null!;

    public PlayerSuitBodyCtrl? playerSuitBodyCtrl { get; set; }
    public PlayerBodyType PlayerBodyType { get; private set; }

    /// <summary>Shown, and kept, once the hero plays its victory.</summary>
    public SceneObject PlayerBattleWinEffectObj = null!;

    /// <summary>Effects that the body always wears.</summary>
    public List<SceneObject> PermanentEffects = [];

    public void PlayAnim(string animName)
    {
        playerBodyCtrl_Skeleton.PlayAnim(animName);
        if (animName == AnimWinStr && !PlayerBattleWinEffectObj.ActiveSelf)
            PlayerBattleWinEffectObj.SetActive(true);
    }

    /// <summary>
    /// A skeletal body wears the hat and the weapon drawn into its figure: it has no part model to swap, so whatever is worn it
    /// keeps them and reports no change.
    /// </summary>
    public bool UpdateHat(int resourceId, int layer) => false;

    /// <inheritdoc cref="UpdateHat"/>
    public bool UpdateWeapon(int resourceId, int layer) => false;

    public float GetCurrentAnimationLength() => playerBodyCtrl_Skeleton.SkeletonAnim.Current?.Length ?? 0;

    /// <summary>A flat body has no separate spirit figure: leaving the spirit state only makes it solid again.</summary>
    public void SetZeusSpiritBody(bool isShow)
    {
        if (!isShow)
            playerBodyCtrl_Skeleton.Picture.Alpha = 1;
    }

    /// <summary>A flat body turns see-through whichever type it takes; only <see cref="SetZeusSpiritBody"/> makes it solid.</summary>
    public void SetPlayerBodyType(PlayerBodyType playerBodyType)
    {
        PlayerBodyType = playerBodyType;
        playerBodyCtrl_Skeleton.Picture.Alpha = GhostAlpha;
    }

    /// <summary>
    /// Sorts the lasting effects' particles for where the body stands: with the battle's effects, or just over the canvas of the
    /// panel that shows it. Elsewhere they keep their own order.
    /// </summary>
    public void UpdatePermanentEffect()
    {
        var canvas = GameLogic.InGame ? null : Owner.GetInParents<Canvas>();
        foreach (var particles in PermanentEffects.SelectMany(effect => effect.GetAllInChildren<ParticleEmitter>(true)))
        {
            if (GameLogic.InGame)
                particles.SortingOrder = EffectsOrder;
            else if (canvas != null)
                particles.SortingOrder = canvas.EffectiveOrder + 1;
        }
    }

    /// <summary>
    /// For a body under a canvas: it is measured in pixels, drawn over that canvas and alive in a pause, and its parts that carry
    /// particles for both the interface and the world show the interface's.
    /// </summary>
    public void FitIntoPanel()
    {
        Owner.LocalScale = new Vector3(SpriteRenderer.DefaultPixelsPerUnit);
        Owner.SetLayerOfSubtree(LayerManager.UI);
        Owner.GetAllInChildren<ModeEffectLayerSet>(true).ForEach(part => part.SetuIParticleSystems(LayerManager.UI));
        PlayerCollider.Enabled = false;
        playerBodyCtrl_Skeleton.SkeletonAnim.Unscaled = true;
        playerBodyCtrl_Skeleton.Canvas = Owner.GetInParents<Canvas>();
    }
}
