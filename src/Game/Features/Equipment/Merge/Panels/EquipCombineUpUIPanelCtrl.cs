namespace Corvane.Features.Equipment;

/// <summary>Plays a merge: the pieces fly together and burst, the merged piece pops up, and what changed appears line by line.</summary>
public sealed class EquipCombineUpUIPanelCtrl : UIBase
{
    private const string LineCache = "Line", EquipCache = "Equip";
    private const float LinePitch = 150;

    public TapToCloseCtrl ButtonClose = null!;
    public ZupText TextName = null!, TextQuality = null!, TextSuccess = null!;
    public SceneObject SuccessParent = null!, AttributeParent = null!, IconParent = null!, CopyAtt = null!, CopyItem = null!;
    public Image QualityBG = null!;
    public SceneObject CombineParent = null!, CombineRoot = null!, CombineRootEffect = null!, CombineEffectBomb = null!;
    public SceneObject CombineTwoChild = null!, CombineOneChild = null!;
    public List<SceneObject> CombineTwoChildList = [], CombineOneChildList = [];
    public List<RewardItemCtrl> CombineEquipTwoList = [], CombineEquipOneList = [];

    private readonly List<EquipCombineAttCtrl> attList = [];
    private readonly List<EquipMergeData> combineChooseList = [];
    private readonly SequencePool m_seqPool = new();
    private EquipItemData afterEquipData = new(), beforeEquipData = new();
    private LocalSceneObjctPool pool = null!;

    public override void OnInit()
    {
        combineChooseList.AddRange((mData as IEnumerable<EquipMergeData?>)?.OfType<EquipMergeData>() ?? []);
        if (combineChooseList.Count == 0)
        {
            GLog.LogError("EquipCombineUpUIPanelCtrl combineChooseList.Count == 0");
            return;
        }

        beforeEquipData = combineChooseList[0].EquipData ?? new();
        afterEquipData = new(new EquipOneInfo { EquipID = beforeEquipData.EquipID + 1, Level = beforeEquipData.Level });
        ButtonClose.OnClose = () => ZupGame.UI.CloseUI(WindowID.EquipCombineUpUIPanel);
        pool = LocalSceneObjctPool.Create(Owner);
        pool.CreateCache(LineCache, CopyAtt);
        var widget = UIResourceCreator.Instance.GetEquipOne(CopyItem);
        widget.SetButtonEnable(false);
        pool.CreateCache(EquipCache, widget.Owner);
        widget.Owner.SetActive(false);
        CopyItem.SetActive(false);
        CombineRootEffect.SetActive(false);
    }

    public override void OnShow()
    {
        CombineParent.SetActive(true);
        CombineEffectBomb.SetActive(false);
        if (combineChooseList.Count < 2)
            return;
        bool one = combineChooseList.Count == 2;
        CombineOneChild.SetActive(one);
        CombineTwoChild.SetActive(!one);
        var (places, pictures) = one ? (CombineOneChildList, CombineEquipOneList) : (CombineTwoChildList, CombineEquipTwoList);
        SetUp(places, pictures);
        Play(places);
    }

    public override void OnClose()
    {
        m_seqPool.Clear();
        combineChooseList.Clear();
        attList.Clear();
        pool?.CollectAll();
    }

    public override void OnLanguageChange() => TextSuccess.SetKey("EquipCombine_Success");

    private void SetUp(List<SceneObject> places, List<RewardItemCtrl> pictures)
    {
        foreach (var (index, picture) in pictures.Index().Where(entry => entry.Index < combineChooseList.Count))
        {
            places[index].SetActive(true);
            picture.Owner.SetActive(true);
            picture.SetData(combineChooseList[index].EquipId, 1);
            picture.countText.Owner.SetActive(false);
        }

        ButtonClose.Show(false);
        attList.Clear();
        pool.CollectAll();
        (TextName.Text, TextName.Color) = (afterEquipData.NameOnlyString, afterEquipData.QualityColor);
        QualityBG.Sprite = afterEquipData.QualityTextBG;
        (TextQuality.Text, TextQuality.Color) = (afterEquipData.QualityString, afterEquipData.QualityColor);
        SuccessParent.SetActive(false);
        AttributeParent.SetActive(false);

        float y = 0;
        Line(ref y).UpdateMaxLevel(beforeEquipData, afterEquipData);
        foreach (string shown in afterEquipData.GetCurrentLevelUpAttr())
            Line(ref y).UpdateUI(GameUtils.GetGoodShowData(shown)?.goodType ?? "", beforeEquipData, afterEquipData);

        int[] had = beforeEquipData.EquipTable?.Skills ?? [], gained = afterEquipData.EquipTable?.Skills ?? [];
        if (gained.Length == had.Length && gained.Length > 0)
            PromoteSkill(had, gained, ref y);
        else if (gained.Length > had.Length)
            UnlockSkill(had, gained, ref y);
        else if (gained.Length > 0)
            GLog.LogError("Equip表 Skill 表格配错了！！！！！！！");

        TextName.Enabled = TextQuality.Enabled = false;
    }

    /// <summary>A line for each skill that the merge replaced.</summary>
    private void PromoteSkill(int[] had, int[] gained, ref float y)
    {
        foreach (var (_, skill) in gained.Index().Where(entry => entry.Item != had[entry.Index]))
            Line(ref y).UpdateSkillsPromote(skill);
    }

    /// <summary>A line for each skill that the merge added.</summary>
    private void UnlockSkill(int[] had, int[] gained, ref float y)
    {
        foreach (int skill in gained[had.Length..])
            Line(ref y).UpdateSkills(skill);
    }

    private void Play(List<SceneObject> places)
    {
        var sequence = m_seqPool.Get().AppendPause(0.5f);

        // The consumed pieces fly in while the burst waits, so it bursts as they arrive.
        float gatherAt = sequence.Duration;
        foreach (var place in places.Skip(1).Where(place => place.ActiveSelf))
            sequence.Insert(gatherAt, place.TweenAnchoredPosition(CombineRoot.Rect.Position, 0.5f).Eased(Ease.InBack));
        sequence.Insert(gatherAt, Tween.After(0.5f, () => CombineEffectBomb.SetActive(true))).AppendPause(0.1f)
            .AppendCallback(ShowMerged).AppendPause(0.5f).AppendCallback(() => AttributeParent.SetActive(true));
        foreach (var line in attList)
        {
            sequence.AppendCallback(() =>
            {
                line.Owner.SetActive(true);
                line.Owner.LocalScale = new(0.3f);
                ZupGame.Sound.PlayUI(Const.Sound.UICommon_TextShow);
                m_seqPool.Add(new Sequence().Append(line.Owner.TweenScale(1.3f, 0.1f)).Append(line.Owner.TweenScale(0.9f, 0.1f))
                    .Append(line.Owner.TweenScale(1, 0.1f)).For(this));
            }).AppendPause(0.3f);
        }

        sequence.AppendCallback(() => ButtonClose.Show(true)).For(this);
    }

    private void ShowMerged()
    {
        CombineParent.SetActive(false);
        ZupGame.Sound.PlayUI(Const.Sound.Equip_Combine);
        var merged = pool.DeQueue<EquipOneCtrl>(EquipCache);
        merged.Owner.SetParentNormal(IconParent);
        merged.Owner.SiblingIndex = 0;
        merged.Init(afterEquipData, true);
        merged.Owner.LocalScale = Vector3.Zero;
        m_seqPool.Add(new Sequence().Append(merged.Owner.TweenScale(2, 0.2f).Eased(Ease.Linear))
            .AppendCallback(() => CombineRootEffect.SetActive(true))
            .Append(merged.Owner.TweenScale(1.3f, 0.1f).Eased(Ease.Linear)).Append(merged.Owner.TweenScale(1.6f, 0.1f).Eased(Ease.Linear))
            .For(this));
        SuccessParent.SetActive(true);
        TextName.Enabled = TextQuality.Enabled = true;
    }

    private EquipCombineAttCtrl Line(ref float y)
    {
        var line = pool.DeQueue<EquipCombineAttCtrl>(LineCache);
        line.Owner.SetParentNormal(AttributeParent);
        line.Owner.Rect.Position = new(0, y);
        line.Owner.SetActive(false);
        attList.Add(line);
        y -= LinePitch;
        return line;
    }

    [Template("UI/EquipCombineUpUIPanel")]
    private static SceneObject Template(EquipCombineUpUIPanelCtrl panel)
    {
        SceneObject Places(int count, List<SceneObject> places, List<RewardItemCtrl> pictures, float spread)
        {
            var group = UI.Panel();
            for (int i = 0; i < count; i++)
            {
                float x = i == 0 ? 0 : (i % 2 == 1 ? -spread : spread);
                var place = Kit.Item(out var picture).At(x, i == 0 ? 90 : -60).Named($"Place{i}");
                places.Add(place);
                pictures.Add(picture);
                group.Holding(place);
            }

            return group;
        }

        return UI.Panel(
            Kit.Dim(),
            Kit.Rays(Ramp.Gold.Light().WithAlpha(0.4f), 560).At(0, 300).Ref(out panel.CombineRootEffect),
            UI.Panel(
                    Places(2, panel.CombineOneChildList, panel.CombineEquipOneList, 0).Ref(out panel.CombineOneChild),
                    Places(3, panel.CombineTwoChildList, panel.CombineEquipTwoList, 140).Ref(out panel.CombineTwoChild),
                    new SceneObject("Root").Size(0).At(0, 90).Ref(out panel.CombineRoot))
                .Size(600, 420).At(0, 300).Ref(out panel.CombineParent),
            Kit.Glow(Color.White, 420).At(0, 300).Ref(out panel.CombineEffectBomb),
            new SceneObject("Icon").Size(EquipOneCtrl.Size).At(0, 300).Ref(out panel.IconParent),
            UI.Column(Theme.SmallGap,
                    Kit.Ribbon(out panel.TextSuccess, "", Ramp.Gold),
                    Kit.Text(out panel.TextName, Theme.Title),
                    UI.Image(out panel.QualityBG, SpriteManager.GetEquipUI("EquipUI_InfoTitleBG_White")).Size(200, 44)
                        .Holding(Kit.Text(out panel.TextQuality, Theme.Small).Fill(16, 0)))
                .At(0, 40).Ref(out panel.SuccessParent),
            new SceneObject("Attributes").Size(560, 0).Anchor(Edge.Center, 0, -110).Ref(out panel.AttributeParent),
            new SceneObject("Copies", EquipCombineAttCtrl.Compose(out _).Ref(out panel.CopyAtt)).Size(0).Hidden()
                .Holding(new SceneObject("CopyItem").Size(0).Ref(out panel.CopyItem)),
            Kit.TapToClose(out panel.ButtonClose));
    }
}
