namespace Corvane.Battle.Player;

/// <summary>The HP bar that follows the hero's feet.</summary>
public sealed class PlayerHPCtrl : Component
{
    private const string Atlas = "aim";
    private const float BarWidth = 188, BarHeight = 36, Rim = 5;
    private const float BarLeft = 6, HeartReach = 26;
    private const float FillWidth = BarWidth - 2 * Rim - 14, FillHeight = BarHeight - 2 * Rim;

    private Image Image_FG = null!;
    private Label Text_Value = null!;
    private SceneObject Root = null!;
    private SceneObject? CanvasTrans;

    /// <summary>The stretch of screen, in x from its centre, that the whole bar keeps within; none lets it follow the hero anywhere.</summary>
    public (float Left, float Right)? Lane;

    public long text
    {
        set => Text_Value.Text = Utils.FormatNumber(value);
    }

    public float percent
    {
        set => Image_FG.FillAmount = value;
    }

    public void Init(SceneObject? canvasTrans)
    {
        CanvasTrans = canvasTrans;
        Owner.SetParentNormal(ZupGame.Node.playerhpparent);
        InitHP();
        ShowRoot(false);
    }

    public void InitHP() => PlaceAt(PlayerManager.Instance.BornHpPos);

    public void ShowRoot(bool ifShow) => Root.SetActive(ifShow);

    /// <summary>Whether the bar is on show: on its layer, and not hidden.</summary>
    public bool Shows => Owner.Parent == ZupGame.Node.playerhpparent && Root.ActiveInTree;

    public void DeInit() => Owner.Destroy();

    /// <summary>Shows the bar with that HP on the layer of bars until the action given back is called, which puts it back as it was.</summary>
    public Action Rehearse(long hp)
    {
        var (parent, shown, value) = (Owner.Parent, Root.ActiveSelf, Text_Value.Text);
        Owner.SetParentNormal(ZupGame.Node.playerhpparent);
        ShowRoot(true);
        text = hp;
        return () =>
        {
            Text_Value.Text = value;
            ShowRoot(shown);
            Owner.SetParent(parent);
        };
    }

    public void update_hp()
    {
        if (PlayerManager.Instance.PlayerEntity is not { } hero)
            return;
        text = hero.Attribute.CurrentHp;
        percent = hero.Attribute.HpPercent;
    }

    protected override void OnLateFrame()
    {
        if (CanvasTrans is not null && PlayerManager.Instance.PlayerEntity is { } hero)
            PlaceAt(hero.GetHpRootPos());
    }

    [Template("UI/HP/HPPlayer")]
    private static SceneObject Template(PlayerHPCtrl bar) =>
        UI.Stack(
            UI.Stack(
                UI.Image(Sprites.Get(Atlas, "hp_track")).Size(BarWidth, BarHeight),
                UI.Image(out bar.Image_FG, Sprites.Get(Atlas, "hp_fill")).Size(FillWidth, FillHeight).At(7, 0)
                    .Set<Image>(fill => fill.FillShortens = true),
                UI.Label(out bar.Text_Value, Theme.Label with { Size = 22 }).At(4, 0),
                UI.Image(Sprites.Get(Atlas, "hp_heart")).At(-BarWidth / 2 + 4, 0)).At(BarLeft, -12).Ref(out bar.Root))
            .Size(0, 0)
            .Untouchable();

    private void PlaceAt(Vector3 worldPoint)
    {
        var point = Utils.World2Screen(worldPoint).XY();
        if (Lane is var (left, right))
        {
            float low = left + BarWidth / 2 + HeartReach - BarLeft;
            point.X = Math.Clamp(point.X, low, MathF.Max(low, right - BarWidth / 2 - BarLeft));
        }
        Owner.Rect.Position = point;
    }
}
