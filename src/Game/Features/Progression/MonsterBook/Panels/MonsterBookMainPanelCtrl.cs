/*
 * Shows the monster book's level, bonuses, progress and cards, and animates what feeding and
 * breaking through change. OnShow subscribes to the book's events and draws twice, at once from
 * the data at hand and again when the server's answer arrives. Feed sends a request and then runs
 * Fill, while a break-through arrives as an event and runs BreakThrough. Both routines move the
 * bar through SetBar, whose last value and maximum they share, and hold _isPlaying meanwhile,
 * which blocks some buttons and the event's redraw. Each ends in RefreshInfo, which replaces the
 * animated figures with the exact ones.
 */
namespace Corvane.Features.Progression;

/// <summary>
/// The monster book: its level, bonuses and experience, the buttons that feed it, break through its gate, show its skills
/// and open the boxes, and every card in four tabs. Feeding and breaking through fill the bar step by step.
/// </summary>
public sealed class MonsterBookMainPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// One fill takes about 50 steps of 0.01 seconds, so at least half a second whatever the
    /// amount, because the step size is the amount divided by 50.
    /// </summary>
    private const int Steps = 50;
    private const float StepSeconds = 0.01f, LevelPause = 0.3f;

    public ZupText TitleText = null!, LevelText = null!, AttackCount = null!, HpCount = null!, FragmentCount = null!, ProgressText = null!;
    public ZupText UpgradeText = null!, PowerText = null!;
    public ProgressCtrl ProgressSlider = null!;
    public ButtonCtrl BookIcon = null!, UpgradeButton = null!, CloseBtn = null!, PowerBtn = null!, LotteryButton = null!;
    public TabCtrl TabAll = null!, TabNormal = null!, TabElite = null!, TabBoss = null!;
    public TabGroupCtrl TabGroup = null!;
    public RecyclingList Scroller = null!;
    public PictorialMonsterRowCellCtrl CellItem = null!;
    public RedNodeCtrl UpgradeRedNode = null!, PowerRedNode = null!, TabAllRedNode = null!, TabNormalRedNode = null!, TabEliteRedNode = null!;
    public RedNodeCtrl TabBossRedNode = null!, LotteryRedNode = null!;
    public SceneObject AttackObj = null!, HpObj = null!;

    /// <summary>
    /// Index of the chosen tab: 0 all, 1 normal, 2 elite, 3 boss. It selects the card list and is
    /// passed on to the row cells.
    /// </summary>
    public int currentTabIndex;

    private readonly SequencePool seqPool = new();
    private List<PictorialMonsterCard> _classifyCards = [];
    private PictorialBook _bookData = null!;
    /// <summary>
    /// The bar fields hold what SetBar last received. Tick and CountDown add their steps to
    /// _barValue, so they continue from wherever the bar stands.
    /// </summary>
    private float _cellSize = 260, _barMax = 1, _barValue;
    /// <summary>
    /// True while Fill or BreakThrough runs. Both clear it after their final RefreshInfo.
    /// </summary>
    private bool _isPlaying;
    /// <summary>
    /// _listFills counts the runs of RefreshList, which lets RefreshView notice that choosing a tab
    /// has already filled the list.
    /// </summary>
    private int _listFills, _maxLevel;

    private static PictorialManager Book => PictorialManager.Instance;

    public override void OnInit()
    {
        Scroller.Source = this;
        CloseOn(CloseBtn);
        BookIcon.onClick = () => ZupGame.UI.OpenUI(WindowID.MonsterBookAttributePanel);
        UpgradeButton.onClick = () =>
        {
            if (!_isPlaying)
                ZupGame.UI.OpenUI(WindowID.MonsterBookUpPanel, Book.GetPictorialBook().TaskList);
        };
        PowerBtn.onClick = Feed;
        LotteryButton.onClick = () =>
        {
            if (!_isPlaying)
                ZupGame.UI.OpenUI(WindowID.MonsterBookLotteryPanel);
        };
        TabGroup.AddClickTabListener(index =>
        {
            currentTabIndex = index;
            RefreshList();
        });
        // The row count minus one is the highest level when the rows start at level 0: 31 rows
        // would give level 30.
        _maxLevel = TableManager.Instance.GetTableArray<TableBookLevel>().Length - 1;
        foreach (var dot in new[] { UpgradeRedNode, PowerRedNode, TabAllRedNode, TabNormalRedNode, TabEliteRedNode, TabBossRedNode, LotteryRedNode })
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        Events.Add(EventType.PictorialBookUpdated, _ =>
        {
            // A redraw now would overwrite the moving bar with final values. The running routine
            // refreshes the info itself when it ends.
            if (!_isPlaying)
                RefreshView();
        });
        Events.Add(EventType.PictorialBookUpgrade, evt =>
        {
            // The event carries the experience and level from before the break-through, while the
            // new ones are read from the book.
            int lastExp = evt.GetInt(0), lastLevel = evt.GetInt(1);
            // Comes before the routine because it empties the bar for the new level, or fills it
            // at the last one, and the routine adds to the bar's current value.
            PlayUpgradeEffect(lastLevel + 1, false);
            StartRoutine(BreakThrough(lastExp, lastLevel, Book.GetPictorialBook().Exp, Book.GetPictorialBook().Level));
        });
        // Handled even during an animation, since it touches the card list and the break-through
        // dot but not the bar.
        Events.Add(EventType.MonsterCardUpdate, _ =>
        {
            RefreshList();
            UpgradeRedNode.Value = Book.CanBreakThrough() ? 1 : 0;
        });
        Book.RequestGetMonsterBookInfo(RefreshView);
        RefreshView();
    }

    public override void OnDispose() => seqPool.Clear();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Pictorial_Title1");
        UpgradeText.SetKey("Pictorial_Button2");
        PowerText.SetKey("Pictorial_Button1");
    }

    public void RefreshView()
    {
        // The first time, the info chooses the tab, and choosing it fills the list already.
        int fills = _listFills;
        RefreshInfo();
        if (_listFills == fills)
            RefreshList();
    }

    public void RefreshInfo()
    {
        _bookData = Book.GetPictorialBook();
        int material = Book.GetBookUpgradeExpCount();
        bool below = _bookData.Level < _maxLevel;
        // At most one of the two buttons shows. With type 1 below the last level, 80/100 shows the
        // feed button and 100/100 the break-through button; at the last level neither shows. With
        // type 0 the feed button stays at any level.
        PowerBtn.Owner.SetActive(_bookData.Type == 0 || (below && _bookData.Exp < _bookData.NeedExp));
        UpgradeButton.Owner.SetActive(_bookData.Type == 1 && _bookData.Exp >= _bookData.NeedExp && below);
        LevelText.Text = $"LV.{_bookData.Level}";
        AttackCount.Text = $"{_bookData.BookAttack}";
        HpCount.Text = $"{_bookData.BookHp}";
        FragmentCount.Text = $"x{material}";
        if (below)
        {
            SetBar(_bookData.Exp, _bookData.NeedExp);
            ProgressText.Text = $"{_bookData.Exp}/{_bookData.NeedExp}";
        }
        else
        {
            // No next level is left to measure against, so the bar is simply set full and the text
            // says so.
            SetBar(1, 1);
            ProgressText.SetKey("MainUI_Talent_MaxLevel");
        }

        // Clicking a tab runs the listener that reloads the list, so it is clicked only when it is
        // not already on.
        if (!TabGroup.tabCtrls[currentTabIndex].isOn)
            TabGroup.SetClick(currentTabIndex);
        UpgradeRedNode.Value = Book.CanBreakThrough() ? 1 : 0;
        PowerRedNode.Value = Book.CanBookUpgrade() ? 1 : 0;
        LotteryRedNode.Value = Book.IsDisplayLotteryRedNode() ? 1 : 0;
    }

    public void RefreshList()
    {
        _listFills++;
        // The list must be replaced before ReloadData, because the row count and the cells are
        // taken from it.
        _classifyCards = Book.GetClassifyList(currentTabIndex);
        (TabAllRedNode.Value, TabNormalRedNode.Value, TabEliteRedNode.Value, TabBossRedNode.Value) =
            (Dot(0), Dot(1), Dot(2), Dot(3));
        Scroller.ReloadData();

        static int Dot(int tab) => Book.CanCardsUpgrade(tab) ? 1 : 0;
    }

    /// <summary>
    /// Three cards to a row, rounded up: 7 cards give (7 + 2) / 3 = 3 rows, and an empty list gives
    /// 0.
    /// </summary>
    public int GetNumberOfCells() => (_classifyCards.Count + 2) / 3;

    public float GetCellViewSize(int dataIndex) => _cellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(CellItem);
        // The first card of a row exists because of how the rows are counted, but the other two
        // may not. With 7 cards, row 2 takes index 6, and indexes 7 and 8 yield the default value.
        row.SetData(_classifyCards[dataIndex * 3], _classifyCards.ElementAtOrDefault(dataIndex * 3 + 1),
            _classifyCards.ElementAtOrDefault(dataIndex * 3 + 2), currentTabIndex, dataIndex);
        return row;
    }

    /// <summary>One level gained: the bonuses pulse to their new values, and the bar starts the next level.</summary>
    public void PlayUpgradeEffect(int level, bool isBreakThourgh)
    {
        // This row holds the bonuses of the level just reached. The cost of going further is in
        // the row after it, which is read below.
        var row = TableManager.Instance.GetTable<TableBookLevel>(level);
        // The steps run one after another: attack pulses and changes its number, then health does
        // the same. The level text and the bar change at once, without waiting for them.
        seqPool.Get()
            .Append(AttackObj.TweenScale(1.2f, 0.3f).Eased(Ease.OutQuad)).Append(AttackObj.TweenScale(1, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(() => AttackCount.Text = $"{row?.Attack ?? 0}")
            .Append(HpObj.TweenScale(1.2f, 0.3f).Eased(Ease.OutQuad)).Append(HpObj.TweenScale(1, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(() => HpCount.Text = $"{row?.Hp ?? 0}").Unscaled();
        LevelText.Text = $"LV.{level}";
        if (level == _maxLevel)
        {
            SetBar(_barMax, _barMax);
            ProgressText.SetKey("MainUI_Talent_MaxLevel");
            return;
        }

        // The row of level + 1 holds what this level needs. If it is missing the cost is 0, which
        // SetBar shows as a full bar.
        int crystals = TableManager.Instance.GetTable<TableBookLevel>(level + 1)?.Crystals ?? 0;
        SetBar(0, crystals);
        // During a break-through CountDown writes its own falling number, so the text is left
        // alone here.
        if (!isBreakThourgh)
            ProgressText.Text = $"0/{crystals}";
    }

    private void Feed()
    {
        if (_isPlaying)
            return;
        // With no material nothing is sent, and the player sees a tip instead.
        if (Book.GetBookUpgradeExpCount() < 1)
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Pictorial_Tips9"));
            return;
        }

        var book = Book.GetPictorialBook();
        // Taken as plain values before the request, because the callback reads the book again and
        // Fill needs both states to know how far to move.
        var (lastExp, lastLevel) = (book.Exp, book.Level);
        Book.RequestUpgradeMonsterBook(() => StartRoutine(Fill(lastExp, lastLevel, Book.GetPictorialBook().Exp, Book.GetPictorialBook().Level)),
            null);
    }

    /// <summary>
    /// The bar fills the rest of each level passed, and then what the new level holds, in 50 steps a level. A feed that gained
    /// a level and left the book full at a gate opens the gate; a feed within one level does not.
    /// </summary>
    private System.Collections.IEnumerator Fill(int lastExp, int lastLevel, int newExp, int newLevel)
    {
        _isPlaying = true;
        // Within one level the spent material is rebuilt as what is left plus the experience
        // gained: 30 left and 20 gained give 50. It is only the fallback for when the number on
        // screen cannot be parsed.
        int material = Book.GetBookUpgradeExpCount() + (newLevel == lastLevel ? newExp - lastExp : 0);
        // The count continues from the text on screen, so "x120" starts at 120 and falls without a
        // jump.
        int shown = int.TryParse(FragmentCount.Text.TrimStart('x'), out int count) ? count : material;
        if (lastLevel == newLevel)
            yield return Tick(newExp - lastExp, () => shown, value => shown = value);
        else
        {
            for (int i = lastLevel; i <= newLevel; i++)
            {
                if (i == _maxLevel)
                {
                    ProgressText.SetKey("MainUI_Talent_MaxLevel");
                    break;
                }

                // A passed level fills what it still lacked, and the final one what it now holds.
                // From level 3 with 40 to level 5 with 10, where rows 4 and 5 cost 100 and 200,
                // the amounts are 60, 200 and 10.
                float amount = i == newLevel ? newExp - lastExp : (TableManager.Instance.GetTable<TableBookLevel>(i + 1)?.Crystals ?? 0) - lastExp;
                yield return Tick(amount, () => shown, value => shown = value);
                // Resets the bar for the level just reached, which the next Tick needs as its
                // start. The final level has no further gain to show.
                if (i != newLevel)
                    PlayUpgradeEffect(i + 1, false);
                yield return Wait.RealSeconds(LevelPause);
                // Only the first level started partly filled, so later ones count from zero.
                lastExp = 0;
            }

            OpenGateIfFull();
        }

        // The steps drop fractions from the numbers, so the exact figures are written here, before
        // the flag lets other redraws in.
        RefreshInfo();
        _isPlaying = false;
    }

    /// <summary>After a break-through the bar fills again while its counter falls from what the book held.</summary>
    private System.Collections.IEnumerator BreakThrough(int lastExp, int lastLevel, int newExp, int newLevel)
    {
        _isPlaying = true;
        // Lives outside CountDown, so the fall carries on across levels instead of starting again
        // at each one.
        int counter = lastExp;
        if (lastLevel == newLevel)
            yield return CountDown(newExp, last: true);
        else
        {
            for (int i = lastLevel; i <= newLevel; i++)
            {
                if (i == _maxLevel)
                {
                    ProgressText.SetKey("MainUI_Talent_MaxLevel");
                    break;
                }

                // Only the final level passes true, which forces the text to 0 when its amount
                // runs out.
                yield return CountDown(i == newLevel ? newExp : TableManager.Instance.GetTable<TableBookLevel>(i + 1)?.Crystals ?? 0, i == newLevel);
                if (i != newLevel)
                    PlayUpgradeEffect(i + 1, true);
                yield return Wait.RealSeconds(LevelPause);
            }

            OpenGateIfFull();
        }

        RefreshInfo();
        _isPlaying = false;

        // The counter reads 0 once the last level's amount is used up, and never below it.
        System.Collections.IEnumerator CountDown(float amount, bool last)
        {
            // An amount of 0 skips the loop, so the bar and the text stay as they are.
            float step = amount / Steps, left = amount;
            while (left > 0)
            {
                counter -= (int)step;
                _barValue += step;
                left -= step;
                SetBar(_barValue, _barMax);
                ProgressText.Text = $"{((left <= 0 && last) || counter < 0 ? 0 : counter)}/{(int)_barMax}";
                yield return Wait.RealSeconds(StepSeconds);
            }
        }
    }

    /// <summary>
    /// An iterator cannot take ref parameters, so the material count, which lives in Fill, is read
    /// and written through the two delegates.
    /// </summary>
    private System.Collections.IEnumerator Tick(float amount, Func<int> shown, Action<int> show)
    {
        // The bar moves by the fraction, the numbers by whole units. An amount of 120 gives a step
        // of 2.4, so the bar gains 2.4 and the numbers change by 2.
        float step = amount / Steps, left = amount;
        int counter = (int)_barValue;
        while (left > 0)
        {
            counter += (int)step;
            _barValue += step;
            SetBar(_barValue, _barMax);
            ProgressText.Text = $"{counter}/{(int)_barMax}";
            // The count stops at 0 even if the gain is larger than the material shown.
            show(Math.Max(0, shown() - (int)step));
            FragmentCount.Text = $"x{shown()}";
            yield return Wait.RealSeconds(StepSeconds);
            left -= step;
        }
    }

    private void OpenGateIfFull()
    {
        // Checks the same conditions that make RefreshInfo show the break-through button, on a
        // fresh copy of the book's state after the fill.
        var book = Book.GetPictorialBook();
        if (book.Type == 1 && book.Exp >= book.NeedExp && book.Level < _maxLevel)
            ZupGame.UI.OpenUI(WindowID.MonsterBookUpPanel, book.TaskList);
    }

    private void SetBar(float value, float max)
    {
        (_barValue, _barMax) = (value, Math.Max(max, 0));
        // A maximum of 0 counts as full, which also avoids dividing by zero. Only the fraction is
        // clamped: _barValue keeps its real value, so 120 of 100 draws a full bar.
        ProgressSlider.SetValue(_barMax <= 0 ? 1 : Math.Clamp(_barValue / _barMax, 0, 1));
    }

    /// <summary>
    /// The order of the tabs gives them their indexes, which RefreshList and its four red dots rely
    /// on. The break-through button starts hidden until RefreshInfo decides between it and the feed
    /// button.
    /// </summary>
    [Template("UI/MonsterBookMainPanel")]
    private static SceneObject Template(MonsterBookMainPanelCtrl panel) =>
        Kit.Page(out panel.TitleText, out panel.CloseBtn,
            Kit.NightPlate(
                UI.Row(Theme.Gap,
                    UI.Panel(Kit.Icon("book", 96)).Size(120).Back(Kit.Art("cell", Ramp.Purple)).Tappable(out panel.BookIcon),
                    Kit.Details(
                        Kit.Text(out panel.LevelText, Theme.Title),
                        UI.Row(Theme.Gap,
                            UI.Row(4, Kit.Icon("sword", 36), Kit.Text(out panel.AttackCount, Theme.Label)).Ref(out panel.AttackObj),
                            UI.Row(4, Kit.Icon("heart", 36), Kit.Text(out panel.HpCount, Theme.Label)).Ref(out panel.HpObj)),
                        UI.Panel(Kit.Bar(out panel.ProgressSlider, Ramp.Purple, 360), Kit.Text(out panel.ProgressText, Theme.Small)).Size(360, 36)),
                    UI.Column(4, UI.Icon(44, SpriteManager.GetUICommon($"{Const.Goods.PictorialExp}")), Kit.Text(out panel.FragmentCount, Theme.Small))),
                Kit.Buttons(
                    Kit.Button(out panel.LotteryButton, Ramp.Blue, Kit.Icon("chest", 44)).Compact(120).WithRedDot(out panel.LotteryRedNode).Named("Lottery"),
                    Kit.Button(out panel.PowerBtn, out panel.PowerText, Ramp.Green).WithRedDot(out panel.PowerRedNode),
                    Kit.Button(out panel.UpgradeButton, out panel.UpgradeText, Ramp.Gold).WithRedDot(out panel.UpgradeRedNode).Hidden()))
                .Stretch(),
            Kit.Tabs(out panel.TabGroup,
                Kit.Tab(out panel.TabAll, "Pictorial_FilterName1").WithRedDot(out panel.TabAllRedNode),
                Kit.Tab(out panel.TabNormal, "Pictorial_FilterName2").WithRedDot(out panel.TabNormalRedNode),
                Kit.Tab(out panel.TabElite, "Pictorial_FilterName3").WithRedDot(out panel.TabEliteRedNode),
                Kit.Tab(out panel.TabBoss, "Pictorial_FilterName4").WithRedDot(out panel.TabBossRedNode)),
            Kit.List(out panel.Scroller, PictorialMonsterRowCellCtrl.Compose(out panel.CellItem)).Grow());
}
