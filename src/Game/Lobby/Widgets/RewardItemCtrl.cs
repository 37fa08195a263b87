namespace Corvane.Lobby;

/// <summary>The square that shows one item wherever a reward, a cost or a bag entry appears. <see cref="Kit.Item"/> builds it.</summary>
public sealed partial class RewardItemCtrl : Component
{
    private const float PopSeconds = 0.18f, ShortestPop = 0.01f;

    private static readonly Curve scaleCurve = new((0, 0), (0.6f, 1.18f), (1, 1));

    public Image fgImage = null!, bgImage = null!, subImage = null!, petSSBorder = null!, petTypeIcon = null!, EquipType = null!;
    public Image Image_Better = null!, equipSSBorder = null!, ImageQualityGrade = null!, RankIcon = null!, LevelBG = null!;
    public ZupText countText = null!, TextQualityGrade = null!, LevelText = null!, BonusText = null!, JewelryLevelText = null!;
    public SceneObject scaleRoot = null!, BonusObj = null!;
    public ButtonCtrl ClickButton = null!;
    public FrameShineCtrl PortraitFrameEffectRoot = null!;
    public RedNodeCtrl RedNodeCtrl = null!;

    /// <summary>The caption below the square, which only a named item has.</summary>
    public SceneObject? EquipTextRoot;
    public ZupText? EquipTextQuality, EquipTextName;

    public bool ifShowBack = true, ifShowCount = true, ifShowNameTextColor = true, ifShowJewelryBagLevel = true;
    public Action<RewardItemCtrl, Vector3>? OnClickAction;

    public DropItemData? RewardData { get; set; }

    public void SetData(int rewardId, int rewardCount) => SetData(new DropItemData(rewardId, rewardCount));

    public void SetData(DropItemData? rewardData)
    {
        HideMarks();
        RewardData = rewardData;
        if (rewardData == null)
            GLog.LogError("未填充数据");
        else if (ShowMarksOfKind(rewardData))
            ShowPictures(rewardData);
    }

    /// <summary>Makes a click explain the item, in a bubble or in the item's own panel.</summary>
    public void ExplainOnClick() => OnClickAction = (widget, _) =>
    {
        if (widget.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.DropType);
    };

    /// <summary>
    /// Takes back into the pool the widgets it handed out, then lays one of its widgets under <paramref name="root"/> for each item,
    /// each explaining its item when clicked.
    /// </summary>
    public static void ShowPooled(LocalSceneObjctPool pool, SceneObject root, IEnumerable<DropItemData> items)
    {
        pool.Collect<RewardItemCtrl>();
        foreach (var item in items)
        {
            var widget = pool.DeQueue<RewardItemCtrl>();
            widget.Owner.SetParentNormal(root);
            widget.SetData(item);
            widget.ExplainOnClick();
        }
    }

    public void PlayScaleAnim() => StartRoutine(PlayScaleAnim(PopSeconds));

    public IEnumerator PlayScaleAnim(float totalTime)
    {
        totalTime = MathF.Max(totalTime, ShortestPop);
        for (float elapsed = 0; elapsed < totalTime;)
        {
            elapsed += Time.UnscaledDelta;
            scaleRoot.LocalScale = new(scaleCurve.Evaluate(elapsed / totalTime));
            yield return null;
        }
    }

    /// <summary>Off lets taps through to the row or card that holds the item.</summary>
    public void SetTouchEnable(bool value) => Owner.GetOrAddComponent<CanvasGroup>().Hittable = value;

    public void SetIcon(Sprite? icon) => fgImage.Sprite = icon;

    /// <summary>Sizes the icon as it would stand on a full square of <paramref name="square"/>, in proportion to this square.</summary>
    public void SetIconSize(float size, float square) => fgImage.Owner.Size(size * Owner.Rect.Width / square);

    public void SetRankIcon(Sprite? value) => RankIcon.Sprite = value;

    public void ShowEquipBetter(bool value) => Image_Better.Owner.SetActive(value);

    public void SetLevel(bool value, string textStr)
    {
        LevelText.Owner.SetActive(value);
        LevelText.Text = textStr;
    }

    /// <summary>Turns the square into a slot that takes any item of a kind.</summary>
    public void SetAnyType(Sprite? bgSpr)
    {
        Hide(EquipType, Image_Better, equipSSBorder, petTypeIcon, petSSBorder);
        bgImage.Sprite = bgSpr;
    }

    public void SetBonus(bool value)
    {
        BonusObj.SetActive(value);
        if (value)
            BonusText.SetKey("BattlePass_Bonus_Title");
    }

    public void SetCountRed(bool isRed) => countText.Color = isRed ? new Color(1, 0, 0) : Color.White;

    protected override void OnCreated() => ClickButton.onClick = () => OnClickAction?.Invoke(this, bgImage.Owner.Position);

    private static void Hide(params ReadOnlySpan<Graphic> parts)
    {
        foreach (var part in parts)
            part.Owner.SetActive(false);
    }

    private static void ShowMark(Image mark, Sprite? sprite)
    {
        mark.Sprite = sprite;
        mark.Owner.SetActive(sprite != null);
    }

    private void HideMarks()
    {
        Hide(EquipType, Image_Better, ImageQualityGrade, TextQualityGrade, petSSBorder, petTypeIcon, RankIcon, subImage, LevelBG, LevelText,
            equipSSBorder, JewelryLevelText);
        EquipTextRoot?.SetActive(false);
        BonusObj.SetActive(false);
        PortraitFrameEffectRoot.Show(frameId: 0);
    }

    private void ShowPictures(DropItemData item)
    {
        if (item.TryGetIcon(out var icon, out var back, out var type, out var subscript, out var rank))
        {
            if (icon == null)
                GLog.LogError("RewardItem == 找不到fg图标：{0}", item.DropId);
            if (back == null)
                GLog.LogError("RewardItem == 找不到bg图标：{0}", item.DropId);
            (fgImage.Sprite, bgImage.Sprite, EquipType.Sprite) = (icon ?? fgImage.Sprite, back ?? bgImage.Sprite, type ?? EquipType.Sprite);
            ShowMark(subImage, subscript);
            ShowMark(RankIcon, rank);
        }

        countText.Text = $"x {item.DropCount}";
        bgImage.Owner.SetActive(ifShowBack);
        countText.Owner.SetActive(ifShowCount);
    }
}
