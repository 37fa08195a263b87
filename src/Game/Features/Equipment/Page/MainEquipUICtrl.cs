namespace Corvane.Features.Equipment;

/// <summary>
/// The lobby's gear page: the hero among the six wear slots, the attack and HP that the gear gives, and the unworn pieces over the
/// strip of level-up materials. Touching a piece opens its info panel, whose wear button comes back here to move it in or out.
/// </summary>
public sealed partial class MainEquipUICtrl : UIMainBase
{
    public enum UIState { eNormal, eWear }

    private const float BornDelay = 0.2f;

    public SceneObject Root = null!;
    public ZupText TextMyCollections = null!, TextAttack = null!, TextHp = null!, ButtonSortText = null!, TextCombine = null!, TextScrollTilte = null!;
    public SceneObject Attribute = null!, LeftAttribute = null!, RightAttribute = null!;
    public MainUIScrollRectInsideCtrl? InsideCtrl;
    public LoopScrollView EquipScrollView = null!;
    public ScrollView ScrollRectCtrl = null!;
    public ButtonCtrl ButtonLight = null!, ButtonCombine = null!;
    public List<EquipBGCtrl> EquipBGList = [];
    public EquipSortCtrl SortCtrl = null!;
    public SceneObject HeroNode = null!, WearCtrlPos = null!, bagParent = null!, DownRootRect = null!;
    public EquipScrollCtrl ScrollCtrl = null!;
    public Image ImageAtkUp = null!, ImageHpUp = null!;
    public RedNodeCtrl? CombineRedCtrl;
    public ButtonCtrl[] InfoBtns = [];
    public AttributesInfoCtrl AttrInfoCtrl = null!;
    public MainEquipEnchantButtonCtrl EnchantButton = null!;
    public Image CharacterModelParent = null!;

    private readonly EventSubscriptions _events = new();
    private EquipOneCtrl? clickEquip;
    private int unWearIndex;
    private EquipOneCtrl? _wearCtrl;
    private UIState state;

    /// <summary>The copy of a piece that flies between the list and the slots, made when first needed.</summary>
    public EquipOneCtrl WearCtrl
    {
        get
        {
            if (_wearCtrl.IsAlive())
                return _wearCtrl;
            _wearCtrl = UIResourceCreator.Instance.GetEquipOne(bagParent.Parent);
            _wearCtrl.SetButtonEnable(false);
            _wearCtrl.Owner.LocalPosition = new(10000, 0, 0);
            return _wearCtrl;
        }
    }

    public override void OnShow()
    {
        NotShowScrollInfo();
        Root.SetActive(true);
        Listen();
        var hero = StandingHero()
            ?? PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), HeroNode);
        StartRoutine(PlayBorn(hero));
        ChangeState(UIState.eNormal, force: false);
        UpdateEquipItemList(false);
    }

    public override void OnClose() => _events.Clear();

    public override void OnDestroy() => _events.Clear();

    public override void OnLanguageChange()
    {
        TextScrollTilte.SetKey("EquipUI_MaterialTitle");
        TextMyCollections.SetKey("EquipUI_MyCollectionsTitle");
        TextCombine.SetKey("EquipUI_Combine");
        SortCtrl.OnLanguageChange();
        EnchantButton.OnLanguageChange();
    }

    public void UpdateEquipItemList(bool changehero)
    {
        NotShowScrollInfo();
        UpdateAttribute();
        UpdateCombineEquipRedCtrl();
        EnchantButton.Refresh();

        // Hidden by its alpha rather than switched off, which would hold the list's build too.
        var list = DownRootRect.GetOrAddComponent<CanvasGroup>();
        list.Alpha = 0;
        EquipScrollView.ClearScrollView();
        ScrollCtrl.Refresh();
        Layout.Rebuild(DownRootRect);
        // The strip stands below the list rather than in its content, so the list keeps no room for it: room there let a short
        // list be dragged until every piece had left the view.
        EquipScrollView.BottomPadding = EquipScrollView.TopPadding;
        EquipScrollView.Init(SortCtrl.GetList(), UpdateChooseEquip, null, () => list.Alpha = 1);

        var worn = EquipManager.Instance.GetEquipWornAll();
        EquipBGRefresh();
        foreach (var (slot, item) in worn)
            EquipBGList[slot].Init(item, false);
    }

    public void UpdateCombineEquipRedCtrl() => CombineRedCtrl?.Value = EquipManager.Instance.IfShowMergeRedDot() ? 1 : 0;

    public void EquipBGRefresh() => EquipBGList.ForEach(slot => slot.Init(null, false));

    public void OnClickScrollView()
    {
        NotShowScrollInfo();
        if (state == UIState.eWear)
            ChangeState(UIState.eNormal, force: false);
    }

    public void BeginDrag(PointerEvent pointer) => NotShowScrollInfo();

    public void NotShowScrollInfo() => AttrInfoCtrl.Show(false);

    public void ShowAttrInfo(bool show) => AttrInfoCtrl.Show(show);

    public void OnSetScrollRect(ScrollRectBase scrollRect) => InsideCtrl?.anotherScrollRect = scrollRect;

    protected override void OnInit()
    {
        AttrInfoCtrl.Init();
        foreach (var button in InfoBtns)
        {
            button.onClick = () =>
            {
                AttrInfoCtrl.SetText(Translate("EquipAttribute_Title"), Translate("EquipAttribute_Desc"));
                AttrInfoCtrl.Show(true);
            };
        }

        SortCtrl.OnButtonClick = _ => UpdateEquipItemList(false);
        ButtonCombine.onClick = () => ZupGame.UI.OpenUI(WindowID.EquipCombineUIPanel);
        ButtonLight.onClick = OnClickScrollView;
        var touches = ScrollRectCtrl.Owner.GetOrAddComponent<EquipListTouches>();
        (touches.Click, touches.BeginDrag) = (OnClickScrollView, BeginDrag);
        ImageAtkUp.Enabled = ImageHpUp.Enabled = false;
        EquipBGList.ForEach(slot => slot.SetClick(OnClickWearAdd));
        ScrollCtrl.Init();
        EnchantButton.Init();
        Root.SetActive(false);
        CombineRedCtrl?.SetType(RedNodeType.eWarning);

        // A notch takes room from the top of the list.
        float fringe = PlatformHelper.GetFringeHeight();
        var list = EquipScrollView.Owner;
        list.Rect.Size += new Vector2(0, fringe);
        list.Rect.Position += new Vector2(0, fringe * 0.5f);
        if (m_mainScroll != null)
            OnSetScrollRect(m_mainScroll);
    }

    private void Listen()
    {
        _events.Clear();
        _events.Add(EventType.EquipUI_Refresh, _ => UpdateEquipItemList(false));
        _events.Add(EventType.SelectedEnchantEquipUpdated, _ => UpdateEquipItemList(false));
        _events.Add(EventType.EquipUI_Wear, evt =>
        {
            clickEquip = evt.GetValue<EquipOneCtrl>(0);
            WearCallBack();
        });
        _events.Add(EventType.CharacterRefreshRedDot, _ =>
        {
            if (GameLogic.InGame)
                return;
            UpdateAttribute();
            EventManager.Push(EventType.UIMain_UpdateRedNode);
        });
        _events.Add(EventType.GemStone_Refresh, _ =>
        {
            UpdateAttribute();
            EventManager.Push(EventType.UIMain_UpdateRedNode);
        });
        int[] attributeEvents =
        [
            EventType.RefreshEquipAttribute, EventType.ArtifactRefreshRedNode, EventType.PictorialBookUpgrade, EventType.MonsterCardUpdate,
            EventType.UpgradeEnchantPos, EventType.RefreshRoleCollocationUI,
        ];
        foreach (int id in attributeEvents)
            _events.Add(id, _ => UpdateAttribute());
    }

    private void UpdateChooseEquip(object? item)
    {
        NotShowScrollInfo();
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Equip_Info);
        if ((item as EquipOneCtrl)?.EquipData is { } data)
            ZupGame.UI.OpenUI(WindowID.EquipInfoUIPanel, data);
    }

    /// <summary>
    /// The current hero when it can stand on the page as it is, brought up to date with the gear's figures and model by
    /// <see cref="UpdateAttribute"/>: the one the page showed last, or the unseen one made off stage for its figures (as a formation
    /// does before the page first opens), put on the page as a new one would be. Either is in the skins that a new one would wear.
    /// </summary>
    private PlayerEntity? StandingHero()
    {
        if (PlayerManager.Instance.PlayerEntity is not { } hero || !hero.Node.IsAlive()
            || hero.CharacterSkinInfo != CharacterManager.Instance.GetCharacterSkinInfoSet())
            return null;
        var node = hero.Node.Owner;
        if (node.Parent == HeroNode)
            return hero;
        if (node.Parent != null || node.ActiveSelf || !hero.PlayerNode.PlayerBody.IsAlive())
            return null;
        node.SetParent(HeroNode);
        node.SetActive(true);
        hero.PlayerNode.PlayerBody.FitIntoPanel();
        node.SetLayerOfSubtree(LayerManager.UI);
        return hero;
    }

    private IEnumerator PlayBorn(PlayerEntity hero)
    {
        yield return Wait.Seconds(BornDelay);
        if (PlayerManager.Instance.PlayerEntity == hero)
            hero.PlayAnim("EquipBorn");
    }

    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}
