namespace Corvane.Features.Exploration;

/// <summary>
/// One exploring skill: its icon, its name, a count beside it, and the buttons that pick it, explain it or put it up for
/// replacement. The template's three flags say which of these a use shows.
/// </summary>
public sealed class ExploreSkillItemCtrl : Component
{
    public const float PopInSeconds = 0.18f;

    public Image Icon = null!;
    public ZupText CountText = null!, SkillNameText = null!, ReplaceSkillText = null!;
    public GoldTextCtrl CostText = null!;
    public ButtonCtrl SkillButton = null!, ReplaceSkillBtn = null!, CostDiamondBtn = null!;
    public SceneObject TipsRect = null!, ScaleRoot = null!;
    public Curve ScaleCurve = new((0, 0.3f), (0.6f, 1.12f), (1, 1));
    public bool IfShowReplaceSkill, IfSelectSkill, IfShowSkillName = true;

    private Action<int>? onChooseClick, onReplaceSkillClick;
    private Routine? scaling;

    public int chooseSkillId { get; private set; }

    public int chooseIndex { get; private set; } = -1;

    protected override void OnCreated()
    {
        SkillButton.onClick = OnSkillClick;
        ReplaceSkillBtn.onClick = CostDiamondBtn.onClick = () => onReplaceSkillClick?.Invoke(chooseIndex);
    }

    public void SetData(int skillId, int index, string countStr)
    {
        (chooseSkillId, chooseIndex) = (skillId, index);
        ReplaceSkillBtn.Owner.SetActive(IfShowReplaceSkill);
        CostDiamondBtn.Owner.SetActive(IfShowReplaceSkill);
        SkillNameText.Owner.SetActive(IfShowSkillName);
        SkillNameText.SetKey($"SkillName_{skillId}");
        Icon.Sprite = SpriteManager.GetSkillIcon(skillId);
        CountText.Owner.SetActive(countStr != "");
        CountText.Text = countStr;
        CostText.SetValue(TableUserConfig.ResetSkillCostDiamond);
        ReplaceSkillText.SetKey("ShopUI_DailyStoreFree");
    }

    public void SetFreeReplaceSkill(bool value)
    {
        ReplaceSkillBtn.Owner.SetActive(value);
        CostDiamondBtn.Owner.SetActive(!value);
    }

    public void SetChooseClick(Action<int>? click) => onChooseClick = click;

    public void SetReplaceSkillClick(Action<int>? click) => onReplaceSkillClick = click;

    /// <summary>Grows the skill in on unscaled time; the last scale is taken at the end of the curve or a little past it.</summary>
    public void PlayScaleAnim(float length = PopInSeconds)
    {
        StopRoutine(scaling);
        scaling = StartRoutine(Grow(Math.Max(length, 0.01f)));
    }

    private IEnumerator Grow(float length)
    {
        for (float elapsed = 0; ;)
        {
            elapsed += Time.UnscaledDelta;
            ScaleRoot.LocalScale = new Vector3(ScaleCurve.Evaluate(elapsed / length));
            if (elapsed >= length)
                yield break;
            yield return null;
        }
    }

    private void OnSkillClick()
    {
        if (IfSelectSkill)
            onChooseClick?.Invoke(chooseIndex);
        else
            CommonPropsInfoManager.Instance.ShowTipsBubble(TipsRect.Rect, LobbyArt.Text($"SkillName_{chooseSkillId}"), LobbyArt.Text($"SkillInfo_{chooseSkillId}"));
    }

    /// <summary>
    /// A skill square of <paramref name="size"/> with its name under it and, when <paramref name="replace"/>, a free and a paid
    /// replacement button beside it.
    /// </summary>
    public static SceneObject Compose(out ExploreSkillItemCtrl field, float size = 104, bool replace = false, bool select = false, bool showName = true)
    {
        var item = field = new ExploreSkillItemCtrl { IfShowReplaceSkill = replace, IfSelectSkill = select, IfShowSkillName = showName };
        var square = UI.Image(Kit.Art("cell", Ramp.Blue)).Size(size).Holding(
                UI.Icon(out item.Icon, size * 0.8f).At(0, 2),
                Kit.Text(out item.CountText, Theme.Label).Anchor(Edge.BottomRight, -6, 4).Hidden())
            .Tappable(out item.SkillButton).Named("Skill").Ref(out item.TipsRect);
        var face = UI.Column(Theme.SmallGap, square, Kit.Text(out item.SkillNameText, Theme.Name).Shrink().MaxSize(size + 56)).Ref(out item.ScaleRoot);
        var free = Kit.Button(out item.ReplaceSkillBtn, out item.ReplaceSkillText, Ramp.Green).Compact(150).Named("ReplaceFree");
        var paid = Kit.Button(out item.CostDiamondBtn, Ramp.Blue, Kit.Price(out item.CostText, Theme.Button)).Compact(150).Named("ReplacePaid");
        item.CostText.SetCurrencyType(Const.Goods.DiamondId);
        var buttons = UI.Stack(free, paid);
        if (!replace)
            buttons.SetActive(false);
        return UI.Row(Theme.Gap, face, buttons).Named("ExploreSkillItem").With(item);
    }
}
