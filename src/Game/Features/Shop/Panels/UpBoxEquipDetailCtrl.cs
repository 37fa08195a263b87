/*
 * A popup describes one piece of equipment as it is at level 1, alone or as one of a box's up
 * items. OnInit takes the Transfer, wires the buttons and, for a box, makes one tab per item;
 * OnShow then calls SelectTab, which for a box loads the chosen item's row, refreshes the page and
 * lays out the tabs. A click on a higher tier goes through ShowTier to the same RefreshPage and
 * leaves the tabs alone. _shownId and _row describe the piece on show and must be changed together
 * before RefreshPage, which reads both.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// One piece of equipment at level 1 in full: picture, attribute, description, quality, skills, suit and higher tiers. From a
/// rate-up box it has one tab per up item; for a single piece it has none.
/// </summary>
public sealed class UpBoxEquipDetailCtrl : UIBase
{
    public const float Padding = 10;

    private const float TabX = 62, SmallTab = 88, LargeTab = 112, SSLower = 4;

    /// <summary>How far left of the first tab the row may reach: to the card's left edge.</summary>
    private const float TabRoom = Theme.WindowWidth - 20 - TabX;

    public ButtonCtrl CloseMask = null!, CloseBtn = null!, SuitBtn = null!;
    public SceneObject SmallTabTemplate = null!, LargeTabTemplate = null!, TabBar = null!, SkillLayout = null!, BottomLayout = null!;
    public SceneObject BorderWings = null!, SSBorder = null!, TitleWings = null!, TierPromote = null!, EquipParent = null!;
    public ZupText TitleText = null!, LevelText = null!, DescText = null!, SkillTitleText = null!, QualityText = null!, AttrValueText = null!;
    public Image AttrIcon = null!, QualityBg = null!, BgImage = null!;
    public EquipSuitProgressCtrl SuitProgress = null!;
    public List<SkillInfoAttributeOne> SkillRows = [];
    public RewardItemCtrl SRewardItem = null!, SSRewardItem = null!;

    private readonly List<(SceneObject Tab, int Id)> _tabs = [];
    private Transfer _transfer = new(0, null);
    private int _shownId, _firstTab;

    /// <summary>The size and the height above the bar of a small and a large tab, as their templates hold them.</summary>
    private (Vector2 Size, float Height) _smallTab, _largeTab;
    private const int _level = 1;
    private TableEquip? _row;
    private EquipManager.PlayerSuitData? _suit;
    private EquipOneCtrl? _equip;

    /// <summary>
    /// Made on first use and then kept, so later refreshes fill the same square instead of adding
    /// another to EquipParent.
    /// </summary>
    private EquipOneCtrl Equip => _equip ??= UIResourceCreator.Instance.GetEquipOneByScale(EquipParent, 1.2f, 1.2f, 1);

    public override void OnInit()
    {
        _transfer = mData as Transfer ?? _transfer;
        CloseOn(CloseMask, CloseBtn);
        _shownId = _transfer.InitID;
        _row = TableManager.Instance.GetTable<TableEquip>(_shownId);
        // Higher tiers are offered only for a single piece whose row opens promotion; from a box
        // the whole block stays hidden.
        TierPromote.SetActive(_transfer.IfShowTierPromote && _transfer.IsNotUpBox && _row?.PromoteOpen == 1);
        FillTiers();
        // The lambdas read _row when clicked, not now, so after a step to a higher tier they lead
        // on from the piece then shown.
        SRewardItem.OnClickAction = (_, _) => ShowTier(_row?.EquipShow_1 ?? 0);
        SSRewardItem.OnClickAction = (_, _) => ShowTier(_row?.EquipShow_2 ?? 0);
        if (_transfer.IsNotUpBox)
            return;

        (_smallTab, _largeTab) = (Measure(SmallTabTemplate), Measure(LargeTabTemplate));
        // The tab of InitID is copied from the large template and is the one selected first; when
        // the list lacks that id, _firstTab stays 0.
        foreach (int id in _transfer.EquipIds ?? [])
        {
            bool large = id == _transfer.InitID;
            var tab = Scene.Instantiate(large ? LargeTabTemplate : SmallTabTemplate, TabBar);
            tab.SetActive(true);
            if (large)
                _firstTab = _tabs.Count;
            int shown = id;
            // The paths must match the object names given by Tab in Template. The click looks its
            // tab up by id, so of two tabs with the same id the first is selected.
            tab.Find("Button")!.Get<ButtonCtrl>()!.onClick = () => SelectTab(_tabs.FindIndex(entry => entry.Id == shown));
            tab.Find("Button/equipIcon")!.Get<Image>()!.Sprite = SpriteManager.GetEquips(UpBoxManager.Instance.GetIconIdStringByEquipId(id));
            _tabs.Add((tab, id));
        }

        // _suit is read at the click, so the window gets the suit of the piece then on show.
        SuitBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.EquipSuitInfoUIPanel, _suit);
    }

    /// <summary>
    /// A new showing returns a box to the tab of its initial item; a single piece only gets its
    /// page refreshed.
    /// </summary>
    public override void OnShow() => SelectTab(_firstTab);

    private static (Vector2, float) Measure(SceneObject tab) => (tab.Rect.Size, tab.Rect.Position.Y);

    /// <summary>
    /// The skill title gets its text only here. The level line is composed from a translated label,
    /// so it has to be made again as well.
    /// </summary>
    public override void OnLanguageChange()
    {
        SkillTitleText.SetKey("EquipDetail_SkillTitle");
        ShowLevel();
    }

    private void ShowTier(int id)
    {
        if (id == 0)
            return;
        _shownId = id;
        _row = TableManager.Instance.GetTable<TableEquip>(id);
        FillTiers();
        RefreshPage();
    }

    private void FillTiers()
    {
        int first = _row?.EquipShow_1 ?? 0, second = _row?.EquipShow_2 ?? 0;
        SRewardItem.Owner.SetActive(first != 0);
        SSRewardItem.Owner.SetActive(second != 0);
        if (first != 0)
            SRewardItem.SetData(first, 0);
        if (second != 0)
            SSRewardItem.SetData(second, 0);
    }

    /// <summary>Shows the tab's item and lays the tabs out from the right, the selected one large.</summary>
    public void SelectTab(int index)
    {
        // An index out of range keeps the current item but still refreshes the page, and then no
        // tab is drawn as selected.
        if (!_transfer.IsNotUpBox && index >= 0 && index < _tabs.Count)
        {
            _shownId = _tabs[index].Id;
            _row = TableManager.Instance.GetTable<TableEquip>(_shownId);
        }

        RefreshPage();
        if (_transfer.IsNotUpBox)
            return;

        // Many up items (the wish box has six) narrow the small tabs, so that the row stays over the card.
        float x = 0, small = _smallTab.Size.X;
        // The large tab and the gaps are taken from the room, and the small tabs share the rest.
        // With six tabs that is (TabRoom - 112 - 50) / 5, so they keep their full 88 once TabRoom
        // is 602 or more. The check on the count avoids a division by zero for a single tab.
        if (_tabs.Count > 1)
            small = Math.Min(small, (TabRoom - _largeTab.Size.X - Padding * (_tabs.Count - 1)) / (_tabs.Count - 1));
        // Width and height shrink by the same factor, and from the template's size, so repeated
        // selections do not add up.
        var narrowed = _smallTab.Size * (small / _smallTab.Size.X);
        for (int i = 0; i < _tabs.Count; i++)
        {
            bool selected = i == index;
            var tab = _tabs[i].Tab;
            // The SS box's selected tab stands 4 units lower than the large template.
            var (size, height) = selected ? (_largeTab.Size, _largeTab.Height - (_transfer.IsSSEquipBox ? SSLower : 0)) : (narrowed, _smallTab.Height);
            tab.Rect.Size = size;
            // The tabs run leftwards from the bar: with the first one selected, it stands at -62
            // and the second at -(62 + 112 + 10) = -184.
            tab.Rect.Position = new(-(TabX + x), height);
            x += size.X + Padding;
            tab.Get<Image>()?.Sprite = SpriteManager.GetDivineEquipUI(_transfer.IsSSEquipBox
                ? selected ? "SSPageLabel_Selected" : "SSPageLabel_Unselected"
                : selected ? "bg_PageMark_Huge" : "233231");
        }

        // RefreshPage may have changed which skill lines and suit parts are visible, so the
        // layouts are rebuilt after it.
        Layout.Rebuild(SkillLayout);
        Layout.Rebuild(BottomLayout);
    }

    private void RefreshPage()
    {
        // A record made for display: the name, description, quality and attributes below are read
        // from it for level 1.
        var record = new EquipItemData { EquipID = _shownId, Level = _level, EquipTable = _row };
        Equip.Init(record, false);
        Equip.SetButtonEnable(false);
        // The main attribute is the first pair of the level's attributes: its icon in the equipment atlas, and its value.
        if (record.GetCurrentLevelAttr() is [var icon, var value, ..])
        {
            AttrIcon.Sprite = SpriteManager.GetEquipUI(icon);
            AttrValueText.Text = $"+{value}";
        }

        DescText.Text = record.InfoString;
        TitleText.Text = record.NameOnlyString;
        QualityBg.Sprite = record.QualityTextBG;
        (QualityText.Text, QualityText.Color) = (record.QualityString, record.QualityColor);
        // A null row or a set id of 0 fails the comparison, so there is no suit; hiding the parent
        // of SuitProgress also hides the info button in the same line.
        _suit = _row?.EquipSetId > 0 ? EquipManager.Instance.GetPlayerSuitData(_row.EquipSetId) : null;
        SuitProgress.SetData(_suit);
        SuitProgress.Owner.Parent!.SetActive(_row?.EquipSetId > 0);
        // LevelUpGroup picks the frame: 2 gives the SS background and the red border, 1 the other
        // border, either of them the crown, and anything else the plain card.
        int rank = _row?.LevelUpGroup ?? 0;
        BgImage.Sprite = SpriteManager.GetEquipUI(rank == 2 ? "EquipUI_InfoSSBg" : "EquipUI_Infobg");
        BorderWings.SetActive(rank == 1);
        SSBorder.SetActive(rank == 2);
        TitleWings.SetActive(rank is 1 or 2);
        ShowSkills(record);
        ShowLevel();
    }

    private void ShowSkills(EquipItemData record)
    {
        // The lines are hidden first, so that skills of the item before do not remain when this
        // one has fewer or its data is missing.
        SkillRows.ForEach(row => row.Owner.SetActive(false));
        if (!record.TryGetEquipSkillData(out var row))
        {
            GLog.LogError("TryGetEquipSkill SkillList == null");
            return;
        }

        int line = 0;
        foreach (int skill in row.Skills)
            Show(line++, skill, unlocked: true);
        if (!record.IsMaxQuality)
        {
            foreach (int skill in record.GetLockedSkillList())
                Show(line++, skill, unlocked: false);
        }

        void Show(int index, int skill, bool unlocked)
        {
            if (index >= SkillRows.Count)
                return;
            var skillRow = SkillRows[index];
            skillRow.SetQuality(index);
            skillRow.SetText(LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skill}"));
            skillRow.SetUnlock(unlocked);
            skillRow.Owner.SetActive(true);
        }
    }

    private void ShowLevel()
    {
        // Without a known maximum the error is logged and the level text stays as it was.
        if (!EquipManager.Instance.TryGetMaxLevel(_shownId, out int most))
        {
            GLog.LogError("Can Not Get Equip Max Level,Check The EquipID");
            return;
        }

        LevelText.Text = $"{LanguageManager.Instance.GetLanguageByTID("EquipInfoLevel")}: {_level}/{most}";
    }

    [Template("UI/UpBoxEquipDetailPanel")]
    private static SceneObject Template(UpBoxEquipDetailCtrl panel)
    {
        SceneObject Tab(float size, string sprite) => UI.Image(SpriteManager.GetDivineEquipUI(sprite)).Size(size).Anchor(Edge.Right).Pivot(Edge.Right)
            .Holding(UI.Panel(UI.Icon(36, null).Named("equipIcon")).Named("Button").Fill().Tappable(out ButtonCtrl _)).Hidden();
        panel.SkillRows = [];
        var skills = UI.Column(6).Align(Edge.Left).Stretch().Named("Skills").Ref(out panel.SkillLayout);
        for (int i = 0; i < 6; i++)
            skills.Holding(Templates.Build(SkillInfoAttributeOne.TemplatePath)!.Hidden());
        var header = UI.Row(Theme.Gap,
                new SceneObject("Equip").Size(EquipOneCtrl.Size * 1.2f).Ref(out panel.EquipParent),
                UI.Column(6,
                    Kit.Text(out panel.TitleText, Theme.Title).Align(Edge.Left),
                    UI.Image(out panel.QualityBg, SpriteManager.GetEquipUI("EquipUI_InfoTitleBG_White")).Height(40)
                        .Holding(Kit.Text(out panel.QualityText, Theme.Small).Fill(18, 0)).Width(150),
                    Kit.Text(out panel.LevelText, Theme.Label).Align(Edge.Left),
                    UI.Row(6, UI.Icon(out panel.AttrIcon, 36), Kit.Text(out panel.AttrValueText, Theme.Label)).Align(Edge.Left))
                .Align(Edge.Left).Grow())
            .Stretch();
        var tiers = UI.Row(Theme.Gap, Kit.Item(out panel.SRewardItem), Kit.Item(out panel.SSRewardItem)).Named("TierPromote")
            .Ref(out panel.TierPromote);
        // A higher tier is a preview, not a number of pieces.
        panel.SRewardItem.ifShowCount = panel.SSRewardItem.ifShowCount = false;
        var bottom = UI.Column(Theme.Gap,
                UI.Row(Theme.Gap, EquipSuitProgressCtrl.Compose(out panel.SuitProgress), UI.Spacer(),
                    Kit.IconButton(out panel.SuitBtn, "info", Ramp.Purple, 64)).Stretch().Named("Suit"),
                tiers)
            .Stretch().Ref(out panel.BottomLayout);
        var card = UI.Column(Theme.Gap,
                header,
                Kit.Text(out panel.DescText, Theme.Hint).Wrap().Align(Edge.Left).Stretch(),
                Kit.Heading(out panel.SkillTitleText, onNight: true),
                skills,
                bottom)
            .Pad(40, 44, 40, 40).Width(Theme.WindowWidth).Back(SpriteManager.GetEquipUI("EquipUI_Infobg"))
            .Holding(
                UI.Image(Kit.Art("selection")).Fill(-8).Untouchable().Ref(out panel.BorderWings).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-14).Tint(Ramp.Red.Light()).Untouchable().Ref(out panel.SSBorder).Hidden(),
                Kit.Icon("crown", 56).Pinned(Edge.Top, 0, 4).Untouchable().Ref(out panel.TitleWings).Hidden(),
                new SceneObject("Tabs").Size(0, 112).Anchor(Edge.TopRight, -20, 60).Ref(out panel.TabBar),
                Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -20, -20));
        panel.BgImage = card.Get<Image>()!;
        // The skill lines were built hidden, so the search has to include inactive objects or it
        // would miss them.
        panel.SkillRows = [.. skills.GetAllInChildren<SkillInfoAttributeOne>(includeInactive: true)];
        // The tab templates sit in a hidden object of their own, apart from TabBar, which receives
        // only the copies.
        card.Holding(new SceneObject("Tabs", Tab(SmallTab, "233231").Ref(out panel.SmallTabTemplate), Tab(LargeTab, "bg_PageMark_Huge")
            .Ref(out panel.LargeTabTemplate)).Size(0).Hidden());
        return Kit.Popup(out panel.CloseMask, card);
    }

    /// <summary>The panel's argument: the item shown first and, from a box, every up item of the box.</summary>
    public sealed class Transfer(int initId, List<int>? equipIds)
    {
        /// <summary>
        /// True for a single piece: no tabs are built, and the higher tiers may be shown.
        /// </summary>
        public bool IsNotUpBox;
        public List<int>? EquipIds = equipIds;
        public int InitID = initId;
        public bool IsSSEquipBox;
        public bool IfShowTierPromote = true;
    }
}
