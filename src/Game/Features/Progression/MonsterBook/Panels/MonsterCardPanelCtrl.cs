/*
 * Shows one monster card in a window, in one of two modes chosen by the pair of numbers in mData.
 * In the normal mode RefreshView takes the card at an index of a tab's list, the arrows move that
 * index round the list, and Upgrade sends a request and then finds the same card again by its id.
 * In the preview mode InitPreview finds the card by id and shows its level 1 values without arrows
 * or upgrade. Both modes fill the skill lines through RefreshList and the pit values through
 * ShowBattleValues, and both read the shown card through Current.
 */
namespace Corvane.Features.Progression;

/// <summary>
/// One monster card: what it gives the hero, its fragments, the skill of every level and its values in a pit battle. It raises
/// the card and steps through the cards of its tab, or, opened from an item's bubble, shows a card's first level only.
/// </summary>
public sealed class MonsterCardPanelCtrl : UIBase
{
    /// <summary>
    /// The scroll time in seconds, then the height counted for one skill line and the offset added
    /// above it when ScrollToCurrentPack works out its target.
    /// </summary>
    private const float _duration = 0.5f, LinePitch = 35, LineTop = 15;

    public ButtonCtrl CloseBtn = null!, LeftArrowBtn = null!, RightArrowBtn = null!, UpgradeButton = null!, InfoBtn = null!, MaskInfoButton = null!;
    public ButtonCtrl CloseMask = null!, MonsterInfoBtn = null!, DescriptionMaskBtn = null!;
    public ZupText TitleText = null!, AttributeTitle = null!, HpCount = null!, AttackCount = null!, FragmentCount = null!, UpgradeText = null!;
    public ZupText InfoTitle = null!, InfoAttackCount = null!, InfoHpCount = null!, HeroDesc = null!, DescriptionTitle = null!, DescriptionContent = null!;
    public PictorialMonsterCardItemCtrl MonsterCardItem = null!;
    public ZupImage MonsterFragmentIcon = null!;
    public SceneObject ContentRoot = null!, MonsterInfoObj = null!, DescriptionObj = null!, FragmentObj = null!;
    public PictorialMonsterSkillItemCtrl LevelSkillObj = null!;
    public ScrollView ScrollItem = null!;

    private List<PictorialMonsterCard> _currentList = [];
    /// <summary>
    /// The index says where the card stands in _currentList, the id which card it is. The index
    /// goes stale when the list is sorted anew; the id doesn't, so RefreshView can restore one from
    /// the other.
    /// </summary>
    private int _currentIndex, _tabIndex, _cardId;
    /// <summary>
    /// Skill lines are kept and used again from card to card. The list only grows, up to the
    /// longest set of skills shown so far.
    /// </summary>
    private readonly List<PictorialMonsterSkillItemCtrl> _itemList = [];
    private Routine? _scrolling;
    private bool _isPreview;

    private static PictorialManager Book => PictorialManager.Instance;

    /// <summary>
    /// Null when the id isn't in the list or the index is out of its range, so callers must test it
    /// before use.
    /// </summary>
    private PictorialMonsterCard? Current => _isPreview ? _currentList.Find(card => card.MonsterCardId == _cardId)
        : _currentList.ElementAtOrDefault(_currentIndex);

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        LeftArrowBtn.onClick = () => Step(-1);
        RightArrowBtn.onClick = () => Step(1);
        UpgradeButton.onClick = Upgrade;
        InfoBtn.onClick = ShowInfo;
        MaskInfoButton.onClick = () => MonsterInfoObj.SetActive(false);
        MonsterInfoBtn.onClick = () => DescriptionObj.SetActive(true);
        DescriptionMaskBtn.onClick = () => DescriptionObj.SetActive(false);
    }

    public override void OnShow()
    {
        // The pair is (index in the tab, tab) when it comes from a card of the grid, and (a
        // number, -1) for a preview. Other data leaves the panel untouched.
        if (mData is not (int first, int second))
            return;
        if (second == -1)
        {
            _isPreview = true;
            // The whole division cuts off the last three digits to get the card's id: 12001 gives
            // 12.
            InitPreview(first / 1000);
            return;
        }

        (_isPreview, _currentIndex, _tabIndex) = (false, first, second);
        RefreshView(isChange: true);
    }

    public override void OnClose()
    {
        // A scroll still running would go on moving the content of a closed panel. Clearing the
        // handle lets the next ShowInfo start a new one.
        _scrolling?.Stop();
        _scrolling = null;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Pictorial_Title5");
        InfoTitle.SetKey("Pictorial_Title6");
        DescriptionTitle.SetKey("Pictorial_Title8");
        DescriptionContent.SetKey("Pictorial_Desc8");
    }

    /// <summary>After an upgrade the card may have moved in the sorted list; the panel follows it.</summary>
    public void RefreshView(bool isChange)
    {
        _currentList = Book.GetClassifyList(_tabIndex);
        // A call with false relies on the _cardId stored by an earlier refresh. If that card is no
        // longer in the list, FindIndex gives -1 and Max turns it into 0, the first card.
        if (!isChange)
            _currentIndex = Math.Max(0, _currentList.FindIndex(card => card.MonsterCardId == _cardId));
        if (Current is not { } card)
            return;

        _cardId = card.MonsterCardId;
        int max = Book.GetMonsterMaxLevel(_cardId);
        // The -1 makes the card show its own level. The two zeros go unused, since this card is
        // composed without a button.
        MonsterCardItem.Init(card, 0, 0, -1);
        ShowNames(card);
        AttackCount.Text = $"{card.MonsterAttack}";
        HpCount.Text = $"{card.MonsterHp}";
        UpgradeText.SetKey(card.MonsterCardLevel == 0 ? "BattlePass_Activate" : "Pictorial_Button5");
        long owned = KnapsackManager.Instance.GetItemCount(card.FragmentId);
        // Below the last level the owned count turns red while it is too small: 3 of 10 shows a
        // red 3, and 10 of 10 is plain. At the last level there is no next cost, so a text
        // replaces the numbers and the button is hidden below.
        if (card.MonsterCardLevel < max)
            FragmentCount.Text = owned < card.UpgradeNeedExp ? $"<color=#FF0000>{owned}</color>/{card.UpgradeNeedExp}" : $"{owned}/{card.UpgradeNeedExp}";
        else
            FragmentCount.SetKey("MainUI_Talent_MaxLevel");
        MonsterFragmentIcon.Sprite = SpriteManager.GetMonsterIcon(card.EntityID);
        UpgradeButton.Owner.SetActive(card.MonsterCardLevel < max);
        UpgradeButton.SetEnable(true);
        MonsterInfoObj.SetActive(false);
        DescriptionObj.SetActive(false);
        ShowBattleValues(card.EntityID, card.HpInGame, card.AttackInGame);
        RefreshList(card, card.MonsterCardLevel);
    }

    public void InitPreview(int monsterId)
    {
        _currentList = Book.GetClassifyList(0);
        _cardId = monsterId;
        // A preview can neither be raised nor stepped through. These parts are hidden before the
        // lookup, so they are gone even when no card is found.
        foreach (var part in new[] { UpgradeButton.Owner, FragmentObj, LeftArrowBtn.Owner, RightArrowBtn.Owner })
            part.SetActive(false);
        if (Current is not { } card || Book.GetMonsterCardConfig(monsterId, 1) is not { } first)
            return;

        MonsterCardItem.Init(card, 0, 0, 1);
        ShowNames(card);
        // The names differ between card and config: the config's Attack and Hp match the card's
        // MonsterAttack and MonsterHp, while the config's MonsterHp and MonsterAttack match the
        // card's HpInGame and AttackInGame. Mixing them up would show pit values as the hero's.
        AttackCount.Text = $"{first.Attack}";
        HpCount.Text = $"{first.Hp}";
        MonsterInfoObj.SetActive(false);
        DescriptionObj.SetActive(false);
        ShowBattleValues(card.EntityID, first.MonsterHp, first.MonsterAttack);
        RefreshList(card, 1);
    }

    private void ShowNames(PictorialMonsterCard card)
    {
        AttributeTitle.SetKey(card.MonsterNameKey);
        HeroDesc.SetKey($"MonsterInfo_{card.EntityID}");
    }

    /// <summary>The monster's HP and attack when it fights for the pit, scaled by the pit formation's rates.</summary>
    private void ShowBattleValues(int entity, int hpRaise, int attackRaise)
    {
        // The season's formation; before the pit has told it, the first row of the formation table.
        var formation = TableManager.Instance.Tables.Find<TablePitFormation>(PitManager.Instance.PitInfoData.FormationId)
            ?? TableManager.Instance.GetTableArray<TablePitFormation>().FirstOrDefault();
        float hpRate = formation?.HpRate ?? 0, attackRate = formation?.AtkRate ?? 0;
        // Without a formation both rates are 0, and one zero rate is enough to show 0 for both
        // values without asking the book. The array holds HP first and attack second.
        double[] values = hpRate == 0 || attackRate == 0 ? [0, 0] : Book.GetMonsterHpAndAttack(entity, hpRaise, attackRaise, hpRate, attackRate);
        GLog.Log("MonsterCard Battle Value Hp:[{0}] and Attack:[{1}]", values[0], values[1]);
        // A value halfway between two whole numbers goes to the even one: 2.5 gives 2 and 3.5
        // gives 4.
        InfoAttackCount.Text = Utils.FormatNumber((long)Math.Round(values[1], MidpointRounding.ToEven));
        InfoHpCount.Text = Utils.FormatNumber((long)Math.Round(values[0], MidpointRounding.ToEven));
    }

    private void RefreshList(PictorialMonsterCard card, int learnedUpTo)
    {
        MonsterInfoObj.SetActive(false);
        _itemList.ForEach(line => line.Owner.SetActive(false));
        int k = 0;
        foreach (var (level, (key, parameter)) in card.Skills)
        {
            if (k >= _itemList.Count)
                _itemList.Add(Scene.Instantiate(LevelSkillObj, ContentRoot));
            _itemList[k].Init(key, parameter, level, learnedUpTo >= level);
            _itemList[k++].Owner.SetActive(true);
        }
    }

    private void ShowInfo()
    {
        MonsterInfoObj.SetActive(true);
        // True when there is no scroll or the last one is done, so a second tap doesn't set two
        // routines moving the same content.
        if (_scrolling is not { IsDone: false })
            _scrolling = StartRoutine(ScrollToCurrentPack());
    }

    /// <summary>Brings the card's last learned skill into view, a preview's too.</summary>
    private System.Collections.IEnumerator ScrollToCurrentPack()
    {
        // The list's height is read once this frame's layout is done.
        yield return Wait.EndOfFrame;
        var content = ScrollItem.Content;
        float scrollable = content.Height - ScrollItem.Owner.Rect.Height;
        // The target can't pass the end of the list. With 190 to scroll, index 3 gives 35 * 3 + 15
        // = 120, and index 9 would give 330 but stops at 190.
        float target = Math.Min(LinePitch * GetListIndex() + LineTop, scrollable);
        // Covers the first line (15), an index of -1 (-20) and a list shorter than its view, where
        // scrollable is negative: they all go to the top.
        if (target <= LineTop)
            target = 0;
        var from = content.Position;
        var to = new Vector2(0, target);
        // Unscaled time keeps the scroll at the same pace when the game's time is slowed or
        // stopped.
        for (float elapsed = 0; elapsed < _duration; elapsed += Time.UnscaledDelta)
        {
            content.Position = Vector2.Lerp(from, to, Math.Clamp(elapsed / _duration, 0, 1));
            yield return null;
        }
        // The loop ends before it has drawn the last step, so the exact end is set here.
        content.Position = to;
        _scrolling = null;
    }

    private int GetListIndex()
    {
        // Counts the skill levels up to the card's level and needs them in rising order. For
        // skills at 1, 5 and 10, level 5 stops at 10 with a count of 2 and returns 1, the place of
        // skill 5. Level 0 returns -1. Level 10 returns 3, one past the last place, which the
        // caller's limit on the target takes care of.
        int level = Current?.MonsterCardLevel ?? 0, count = 0;
        foreach (int at in Current?.Skills.Keys.ToList() ?? [])
        {
            if (at > level)
                return count - 1;
            count++;
        }
        return count;
    }

    private void Upgrade()
    {
        if (Current is not { } card)
            return;
        if (!Book.CanMonsterCardUpgrade(card.MonsterCardId, card.MonsterCardLevel + 1))
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Pictorial_Tips9"));
            return;
        }

        // Blocks a second tap while the request is under way. Both callbacks enable the button
        // again, or a failed request would leave it dead.
        UpgradeButton.SetEnable(false);
        Book.RequestUpgradeMonsterCard(card.MonsterCardId, () =>
        {
            UpgradeButton.SetEnable(true);
            RefreshView(isChange: false);
        }, () => UpgradeButton.SetEnable(true));
    }

    private void Step(int by)
    {
        // An empty list would make the remainder below divide by zero.
        if (_currentList.Count == 0)
            return;
        // In C# the remainder of a negative number is negative, so the count is added first. With
        // five cards, -1 from index 0 gives 4, and +1 from index 4 gives 0.
        _currentIndex = (_currentIndex + by + _currentList.Count) % _currentList.Count;
        RefreshView(isChange: true);
    }

    [Template("UI/MonsterCardPanel")]
    private static SceneObject Template(MonsterCardPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap,
                Kit.IconButton(out panel.LeftArrowBtn, "left", Ramp.Blue, 64),
                PictorialMonsterCardItemCtrl.Compose(out panel.MonsterCardItem, full: false),
                Kit.IconButton(out panel.RightArrowBtn, "right", Ramp.Blue, 64)),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.AttributeTitle, Theme.Label.In(Theme.OnCream)),
                Kit.IconButton(out panel.MonsterInfoBtn, "help", Ramp.Blue, 48)),
            Kit.Paragraph(out panel.HeroDesc).MaxSize(520),
            UI.Row(Theme.Gap * 2, CollectionTotalCtrl.Stat("sword", out panel.AttackCount), CollectionTotalCtrl.Stat("heart", out panel.HpCount),
                Kit.IconButton(out panel.InfoBtn, "info", Ramp.Purple, 56)),
            Kit.Well(UI.Scroll(out panel.ScrollItem, UI.Column(0).Ref(out panel.ContentRoot)).Size(520, 170)),
            UI.Row(Theme.SmallGap, UI.Icon(out panel.MonsterFragmentIcon, 40), Kit.Text(out panel.FragmentCount, Theme.Name)).Ref(out panel.FragmentObj),
            Kit.Button(out panel.UpgradeButton, out panel.UpgradeText, Ramp.Green),
            PictorialMonsterSkillItemCtrl.Compose(out panel.LevelSkillObj).Hidden(),
            UI.Panel(Kit.TapArea(out panel.MaskInfoButton),
                    Kit.NightPlate(Kit.Heading(out panel.InfoTitle, onNight: true),
                        UI.Row(Theme.Gap * 2, CollectionTotalCtrl.Stat("sword", out panel.InfoAttackCount),
                            CollectionTotalCtrl.Stat("heart", out panel.InfoHpCount))).Width(420))
                .Fill().Ref(out panel.MonsterInfoObj).Hidden(),
            UI.Panel(Kit.TapArea(out panel.DescriptionMaskBtn),
                    Kit.NightPlate(Kit.Heading(out panel.DescriptionTitle, onNight: true), Kit.Paragraph(out panel.DescriptionContent).MaxSize(460))
                        .Width(500))
                .Fill().Ref(out panel.DescriptionObj).Hidden());
}
