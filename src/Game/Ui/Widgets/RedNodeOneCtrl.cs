/*
 * Shows a dot in the look that SetType picks from the Styles table: which sprite goes where,
 * whether the text shows and whether the dot bobs. Value keeps a count and writes it through
 * SetText, which lets text through for the two counting styles alone. The count outlives a change
 * of style, so Value and SetType may come in either order. Template builds the object and fills
 * the fields these methods work on.
 */
namespace Corvane.Ui;

/// <summary>Draws one red dot.</summary>
public sealed class RedNodeOneCtrl : Component
{
    private const string RedDot = "UICommon_RedNode", GreenDot = "UICommon_GreenNode";

    public SceneObject child = null!;
    public ZupText text_count = null!;
    public Image image = null!;
    public Image image_icon = null!;
    public ClipPlayer ani = null!;

    [Cloned] private RedNodeType mType;

    public bool CanSetText => mType is RedNodeType.eRedCount or RedNodeType.eGreenCount;

    public int count;

    public int Value
    {
        get => count;
        set
        {
            // Stored even when the style shows no count, because SetType reads it on a later
            // change to a counting style.
            count = value;
            SetText(value > 0 ? $"{value}" : "");
        }
    }

    public void SetText(string text)
    {
        // Other styles drop the text, so the "New" that SetType writes is not overwritten by a
        // count.
        if (CanSetText)
            text_count.Text = text;
    }

    public void SetAniEnable(bool enable)
    {
        ani.Enabled = enable;
        // The clip moves the child up and down, so stopping it midway would otherwise leave the
        // dot off its place.
        if (!enable)
            child.Rect.Position = Vector2.Zero;
    }

    public void SetType(RedNodeType type)
    {
        // mType starts as eInvalid, so the first real style gets past this check.
        if (mType == type)
            return;

        mType = type;
        // eInvalid and ePetCanMerge have no entry: the type is kept and SetText then ignores text,
        // but the dot goes on looking as before.
        if (!Styles.TryGetValue(type, out var style))
            return;

        if (style.Icon is bool icon)
            image_icon.Enabled = icon;
        text_count.Enabled = style.Text;
        // A count given before its style shows at once rather than with the next count.
        if (type == RedNodeType.eRedNew)
            text_count.Text = "New";
        else if (CanSetText)
            text_count.Text = count > 0 ? $"{count}" : "";
        if (style.Bobs)
            ani.Enabled = true;
        else
            SetAniEnable(false);
        (style.OnIcon ? image_icon : image).Sprite = SpriteManager.GetUICommon(style.Sprite);
    }

    /// <summary>Per style: the icon on, off or as it was; the text; the bobbing; and the sprite, on the icon or on the dot.</summary>
    private readonly record struct Style(bool? Icon, bool Text, bool Bobs, string Sprite, bool OnIcon);

    private static readonly Dictionary<RedNodeType, Style> Styles = new()
    {
        [RedNodeType.eRedCount] = new(false, true, true, RedDot, false),
        [RedNodeType.eRedEmpty] = new(null, false, true, RedDot, true),
        [RedNodeType.eRedWear] = new(true, false, true, "UICommon_RedNode_Wear", true),
        [RedNodeType.eRedNew] = new(false, true, true, RedDot, false),
        [RedNodeType.eRedUp] = new(true, false, true, "UICommon_RedNode_Up", true),
        [RedNodeType.ePetCanUse] = new(true, false, true, "UICommon_RedNode_PetUse", true),
        [RedNodeType.eGreenCount] = new(false, true, false, GreenDot, false),
        [RedNodeType.eGreenEmpty] = new(false, false, false, GreenDot, false),
        [RedNodeType.eGreenUp] = new(true, false, true, "UICommon_GreenNode_Up", true),
        [RedNodeType.eWarning] = new(true, false, true, "UICommon_RedNode_Combine", true),
        [RedNodeType.eGreenEquipUp] = new(true, false, true, "UICommon_EquipLevelUp", true),
    };

    [Template("UI/Common/RedNodeOne")]
    private static SceneObject Template(RedNodeOneCtrl dot)
    {
        // Two hops, 6 and then 3 high, end at 0.6 s, which leaves the last second of each 1.6 s
        // loop at rest. The track names its target, so it must match the name given to the row
        // below.
        var bob = new Clip("Bob", 1.6f) { Loops = true }
            .Track("child", Channel.AnchoredY, (0, 0), (0.18f, 6), (0.36f, 0), (0.48f, 3), (0.6f, 0));
        var icon = UI.Icon(out dot.image_icon, 36).Fill();
        dot.image_icon.Enabled = false;
        var face = UI.Row(0, Kit.Text(out dot.text_count, Theme.Tiny)).Named("child").Pad(10, 0).MinSize(36).Height(36)
            .With(out dot.image, new Image { Sprite = SpriteManager.GetUICommon(RedDot) }).Holding(icon);
        return new SceneObject("", face.Ref(out dot.child)).Size(0).Untouchable()
            .With(out dot.ani, new ClipPlayer(bob) { Default = bob.Name, Unscaled = true });
    }
}
