namespace Corvane.Ui;

/// <summary>Draws one red dot.</summary>
public sealed class RedNodeOneCtrl : Component
{
    private const string RedDot = "UICommon_RedNode", GreenDot = "UICommon_GreenNode";

    public SceneObject child = null!;
    public ZupText text_count = null!;
    public Image image = null!;
    public ClipPlayer ani = null!;

    [Cloned] private RedNodeType mType;

    public bool CanSetText => mType is RedNodeType.eRedCount or RedNodeType.eGreenCount;

    public int count;

    public int Value
    {
        get => count;
        set
        {
            count = value;
            SetText(value > 0 ? $"{value}" : "");
        }
    }

    public void SetText(string text)
    {
        if (CanSetText)
            text_count.Text = text;
    }

    public void SetAniEnable(bool enable)
    {
        ani.Enabled = enable;
        if (!enable)
            child.Rect.Position = Vector2.Zero;
    }

    public void SetType(RedNodeType type)
    {
        if (mType == type)
            return;

        mType = type;
        if (SpriteOf(type) is not { } sprite)
            return;

        image.Sprite = SpriteManager.GetUICommon(sprite);
        text_count.Text = type == RedNodeType.eRedNew ? "New" : CanSetText && count > 0 ? $"{count}" : "";
        SetAniEnable(sprite != GreenDot);
    }

    private static string? SpriteOf(RedNodeType type) => type switch
    {
        RedNodeType.eRedCount or RedNodeType.eRedEmpty or RedNodeType.eRedNew => RedDot,
        RedNodeType.eGreenCount or RedNodeType.eGreenEmpty => GreenDot,
        RedNodeType.eRedWear => "UICommon_RedNode_Wear",
        RedNodeType.eRedUp => "UICommon_RedNode_Up",
        RedNodeType.ePetCanUse => "UICommon_RedNode_PetUse",
        RedNodeType.eGreenUp => "UICommon_GreenNode_Up",
        RedNodeType.eWarning => "UICommon_RedNode_Combine",
        RedNodeType.eGreenEquipUp => "UICommon_EquipLevelUp",
        _ => null,
    };

    [Template("UI/Common/RedNodeOne")]
    private static SceneObject Template(RedNodeOneCtrl dot)
    {
        var bob = new Clip("Bob", 1.6f) { Loops = true }
            .Track("child", Channel.AnchoredY, (0, 0), (0.18f, 6), (0.36f, 0), (0.48f, 3), (0.6f, 0));
        var face = UI.Row(0, Kit.Text(out dot.text_count, Theme.Tiny)).Named("child").Pad(10, 0).MinSize(36).Height(36)
            .With(out dot.image, new Image { Sprite = SpriteManager.GetUICommon("UICommon_RedNode_Combine") });
        return new SceneObject("", face.Ref(out dot.child)).Size(0).Untouchable()
            .With(out dot.ani, new ClipPlayer(bob) { Default = bob.Name, Unscaled = true });
    }
}
