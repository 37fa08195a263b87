namespace Corvane.Battle.Monsters;

/// <summary>A monster's bar, as its template names it.</summary>
public sealed class HpComponentMonster : HpComponentBase;

/// <summary>The bar of a boss two columns wide.</summary>
public sealed class HpComponentBoss1 : HpComponentBase;

/// <summary>The bar of a boss three columns wide.</summary>
public sealed class HpComponentBoss2 : HpComponentBase;

/// <summary>The bar of a boss four columns wide.</summary>
public sealed class HpComponentBoss3 : HpComponentBase;

/// <summary>
/// A monster's HP bar with its number, and the shield's laid over it. It only answers component events. Each bar template makes
/// the kind that names it; the world bosses' bars are of this class itself.
/// </summary>
public class HpComponentBase : Component, IEntityComponent
{
    private const float Pixel = 1 / SpriteRenderer.DefaultPixelsPerUnit;
    private const float FillHeight = 10 * Pixel;
    private const float Rim = 5 * Pixel;
    private const float WoundedBelow = 0.5f;
    private const float DyingBelow = 0.25f;

    private readonly Sprite? healthy = Art("hp-green"), wounded = Art("hp-gold"), dying = Art("hp-red");

    private static readonly Color GreyText = new(0.5f, 0.5f, 0.5f, 1f);

    // The bar's own pieces; rendererList is the group of everything the bar draws, which greys and fades as one.
    private SpriteRenderer Foreground = null!;
    private TextRenderer? Text_Value;
    private SceneObject ShieldBG = null!;
    private SpriteRenderer ShieldForeground = null!;
    private TextRenderer Shield_Value = null!;
    private RenderGroup rendererList = null!;
    private Vector2 originSize;
    private EntityBase owner = null!;
    private Tween? mSeqPool;
    private float ShieldOldValue = 100f;
    private long shownHpKey = -1;

    public void Init(EntityBase entityBase)
    {
        owner = entityBase;
        if (owner.Node is MonsterEntityNode node)
            Owner.Position = node.GetHpParentPosition();

        update_hp();
    }

    public void DeInit() => Owner.Destroy();

    /// <summary>Shows <paramref name="hp"/> on a full bar that no monster owns, for a load that draws the bar once ahead.</summary>
    public void Rehearse(long hp)
    {
        set_text(hp);
        SetPercent(1);
        set_ShieldText(0);
    }

    /// <summary>Answers the events that change what the bar shows, then hands every event to <see cref="OnEvent"/>.</summary>
    public void DoEvent(string eventname, params object?[] args)
    {
        switch (eventname, args)
        {
            case (EntityComponentEvent.HPShow or EntityComponentEvent.HPCloaking or EntityComponentEvent.HPGray, not [_]):
                GLog.LogError("EntityComponentEvent.{0} args.length != 1", eventname);
                return;
            case (EntityComponentEvent.HPCloaking, [var cloaked]):
                if (cloaked is true)
                    SetCloaking();
                else
                    ResetCloaking();
                break;
            case (EntityComponentEvent.HPShow, [var shown]):
                Owner.SetActive(shown is true);
                break;
            case (EntityComponentEvent.HPGray, [var grey]):
                if (grey is true)
                    SetShaderGrayPercent();
                else
                    ResetShaderGrayPercent();
                break;
            case (EntityComponentEvent.ShieldShow, [var full, ..]):
                // A world boss's shield may pass what 32 bits hold.
                ShieldOldValue = long.TryParse($"{full}", System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture,
                    out long value) ? value : 0;
                if (ShieldOldValue < 1f)
                    ResetShield();
                else
                    SetShield();
                // The shield's fill starts from the new full value at once, not at the next hit.
                update_hp();
                break;
            case (EntityComponentEvent.HPScale, [var scale, ..]):
                Owner.LocalScale = new Vector3(Utils.ParseFloat($"{scale}"));
                break;
            case (EntityComponentEvent.HPPos, [Vector3 position, ..]):
                Owner.Position = position;
                break;
            case (EntityComponentEvent.Hitted or EntityComponentEvent.Refresh_HP, _):
                update_hp();
                break;
        }

        OnEvent(eventname, args);
    }

    /// <summary>For a kind of bar that answers more events; every event reaches it after the bar's own answer.</summary>
    protected virtual void OnEvent(string eventname, object?[] args) { }

    private static Sprite? Art(string name) => Sprites.Get(MonsterModels.Atlas, name);

    [Template("Game/Entity/Component/HPMonster")]
    private static SceneObject MonsterBar(HpComponentMonster bar) => bar.Build(64, 18);

    [Template("Game/Entity/Component/HPBoss1")]
    private static SceneObject Boss1Bar(HpComponentBoss1 bar) => bar.BossBar(1);

    [Template("Game/Entity/Component/HPBoss2")]
    private static SceneObject Boss2Bar(HpComponentBoss2 bar) => bar.BossBar(2);

    [Template("Game/Entity/Component/HPBoss3")]
    private static SceneObject Boss3Bar(HpComponentBoss3 bar) => bar.BossBar(3);

    /// <summary>
    /// The bars of the world bosses, which no run brings down: their HP is a number beyond reading, so the bar shows only its fill
    /// and the damage dealt is the score at the top. HPWorldBoss0 is as wide as a monster's bar.
    /// </summary>
    [Template("Game/Entity/Component/HPWorldBoss{0}")]
    private static SceneObject WorldBossBar(int size, HpComponentBase bar) => bar.Build(64 + 70 * size, 22, number: false);

    private SceneObject BossBar(int size) => Build(64 + 70 * size, 22);

    private SceneObject Build(float width, float textSize, bool number = true)
    {
        float fullWidth = width * Pixel;
        // A number wider than the bar, as a world boss's is on a one-cell bar, shrinks to the bar rather than spill over its neighbours.
        var style = Theme.Tiny with { Size = textSize, MinSize = textSize * 0.4f, Align = Edge.Right };
        var box = new Vector2(width + 2, textSize * 1.5f);
        float shieldY = FillHeight + Rim;
        var bar = new SceneObject("",
                Track(out _),
                Fill(out Foreground, healthy),
                number ? TextRenderer.Of(out Text_Value, style, 2).Placed(0f, 2 * Pixel) : null,
                new SceneObject("Shield",
                    Track(out _),
                    Fill(out ShieldForeground, Art("hp-ice")),
                    TextRenderer.Of(out Shield_Value, style.In(Hue.Ice.Light()) with { Align = Edge.Left }, 2)
                        .Placed(-fullWidth / 2, 2 * Pixel))
                    .Placed(0f, shieldY).Ref(out ShieldBG).Hidden())
            .With(out rendererList, new RenderGroup { SortingOrder = Stage.Order.Bars });
        Text_Value?.Box = box;
        originSize = new Vector2(fullWidth, FillHeight);
        return bar;

        SceneObject Track(out SpriteRenderer track) =>
            new SceneObject().With(out track, new SpriteRenderer { Sprite = Art("hp-back"), Size = new Vector2(fullWidth + Rim, FillHeight + Rim) });

        SceneObject Fill(out SpriteRenderer fill, Sprite? sprite) =>
            new SceneObject().With(out fill, new SpriteRenderer { Sprite = sprite, SortingOrder = 1 }).Placed(-fullWidth / 2, 0f);
    }

    private void update_hp()
    {
        var attribute = owner.Attribute;
        set_text(attribute.CurrentHp);
        if (attribute.ShieldValue > 0)
            set_ShieldText(attribute.ShieldValue);
        float share = attribute.HpPercent;
        Foreground.Sprite = share < DyingBelow ? dying : share < WoundedBelow ? wounded : healthy;
        SetPercent(share);
        // A shield that was never given a full value draws no fill rather than a fraction of nothing.
        SetShieldForeground(ShieldOldValue > 0f ? attribute.ShieldValue / ShieldOldValue : 0f);
    }

    // A short form is a new string, so it is made only when it would read differently.
    private void set_text(long value)
    {
        const long longestPlain = 9999;
        if (Text_Value is null)
            return;
        long key = Utils.GetFormatNumberKey(value);
        if (value <= longestPlain)
            Text_Value.SetNumber(value);
        else if (key != shownHpKey)
            Text_Value.Text = Utils.FormatNumber(value);

        shownHpKey = key;
    }

    private void set_ShieldText(long value) => Shield_Value.SetNumber(value);

    private void SetPercent(float percent) => Fill(Foreground, percent);

    private void SetShieldForeground(float percent) => Fill(ShieldForeground, percent);

    // Both fills grow from the bar's left end (their sprites' pivot), so the share alone sets the width.
    private void Fill(SpriteRenderer fill, float percent) =>
        fill.Size = new Vector2(percent > 0f ? Maths.Clamp01(percent) * originSize.X : 0f, originSize.Y);

    // The shield bar stands over the HP bar, whose own track stays beneath it.
    private void SetShield() => ShieldBG.SetActive(true);

    private void ResetShield() => ShieldBG.SetActive(false);

    private void SetCloaking() => rendererList.Alpha = BodyCtrl.TransparentAlpha;

    private void ResetCloaking() => rendererList.Alpha = 1f;

    private void SetShaderGrayPercent()
    {
        Text_Value?.Color = GreyText;
        mSeqPool?.Kill();
        mSeqPool = MonsterEffects.Petrify(rendererList);
    }

    // A fade still running would grey the thawed bar again, so it stops here.
    private void ResetShaderGrayPercent()
    {
        Text_Value?.Color = Color.White;
        mSeqPool?.Kill();
        mSeqPool = null;
        rendererList.Grey = 0f;
    }
}
