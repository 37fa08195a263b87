/*
 * Draws the dice board from the data RichManManager holds and turns button presses into its
 * requests. RefreshUi is the hub: it copies the manager's data into _dto, then builds or updates
 * the grids, the star boxes and the dice counts, and runs again on show and on the board's update
 * event. Both kinds of throw raise the mask, send a roll request, let the controller walk the
 * returned steps, and end in Finish, which applies the new map data and lowers the mask.
 */
namespace Corvane.Features.BoardGames;

/// <summary>
/// The dice board: the track of grids with the hero's piece, the dice and their counts, the stars and their boxes, the time
/// left, and the ways to more dice. A throw blocks the board from its request until its playback ends.
/// </summary>
public sealed class RichManPanelCtrl : UIBase
{
    /// <summary>
    /// Only the template's composition takes these two; at run time the grids are placed by the
    /// layout in gridConfig.
    /// </summary>
    private const float Cell = 96, Gap = 8;

    public ButtonCtrl CloseBtn = null!, throwBtn = null!, magicDiceBtn = null!, buyDiceBtn = null!, getDiceBtn = null!, giftDiceBtn = null!,
        InfoBtn = null!, SkipAniButton = null!, ExchangeBtn = null!;
    public ZupText magicDiceCountText = null!, diceCountText = null!, totalStarCountText = null!, titleText = null!, TaskTipText = null!,
        TaskBtnText = null!, GiftBtnText = null!, SkipAniBtnText = null!, ExchangeText = null!;
    public TimeCountDownCtrl LeftTimeText = null!;
    public RedNodeCtrl getDiceRed = null!, giftDiceRed = null!, ExchangeRed = null!;
    public SceneObject mapRoot = null!, mask = null!, SkipMark = null!, boxRoot = null!, sliderRoot = null!, sliderObj = null!;
    public GridConfigCtrl gridConfig = null!;
    public RichManPlayer player = null!;
    public RichManController controller = null!;
    public DiceSkeletonCtrl mainDiceSkeletonCtrl = null!;
    public BoxItemCtrl boxItem = null!;
    public SceneObject NormalDiceTarget = null!, MagicDiceTarget = null!, StarTarget = null!;
    /// <summary>
    /// Views by grid id, filled only on the first successful refresh. The controller gets this same
    /// dictionary for its map and for each walk, so its keys must stay the ids the server's steps
    /// and configuration use.
    /// </summary>
    public readonly Dictionary<uint, GridViewBase> _gridDict = [];
    /// <summary>
    /// Stays true until one RefreshUi has run to its end with data; while true, grids are
    /// instantiated and the star total is written from _dto.
    /// </summary>
    public bool _isFirstShow = true;
    /// <summary>
    /// The data as of the last RefreshUi, null until the first has arrived. GenOrRefreshMap and
    /// RefreshBox dereference it unchecked, so call them only after it is set.
    /// </summary>
    public MonopolyDto? _dto;
    /// <summary>
    /// Runs in step with _sliders: index i in both belongs to AccRewards[i], and the two grow
    /// together in RefreshBox.
    /// </summary>
    public readonly List<BoxItemCtrl> _boxItems = [];
    public readonly List<ProgressCtrl> _sliders = [];

    private static RichManManager Board => RichManManager.Instance;

    private static string Text(string key, params ReadOnlySpan<object?> args) => LanguageManager.Instance.GetLanguageByTID(key, args);

    public override void OnInit()
    {
        foreach (var dot in new[] { getDiceRed, giftDiceRed, ExchangeRed })
            dot.SetType(RedNodeType.eWarning);
        CloseOn(CloseBtn);
        throwBtn.onClick = OnThrowDiceBtnClick;
        magicDiceBtn.onClick = MagicDiceSelectClick;
        SkipAniButton.onClick = OnSkipAniBtnClick;
        giftDiceBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RichManGiftPanel);
        getDiceBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RichManTaskPanel,
            new BoardTaskPanel.Transfer { Title = Text("SystemUnlcokUI_Title_Achievement"), CloseAction = RefreshUi });
        // The bought count is read at the click, not here, so the text follows whatever _dto holds
        // by then.
        buyDiceBtn.onClick = () => OpenPurchase(Text("Monopoly_Tips24", _dto?.LastBuyCount ?? 0));
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RulesPanel,
            new RulesPanelCtrl.Transfer { Content = LanguageManager.Instance.GetLanguageByTID("Monopoly_Desc") });
        ExchangeBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.CommonExchangePanel, new CommonExchangePanelCtrl.Transfer
        {
            CurrencyId = Const.Goods.RichManCoin,
            Title = LanguageManager.Instance.GetLanguageByTID("Monopoly_Tips25"),
            TransferList = Board.GetExchangeDatas() ?? [],
        });
        Events.Add(EventType.UI_UpdateNormalTask, _ => RefreshRedDot());
        Events.Add(EventType.UI_UpdateRichMan, _ =>
        {
            RefreshUi();
            RefreshRedDot();
        });
        // After the first show this event is what writes the star total, from its own argument;
        // RefreshBox leaves the text alone from then on.
        Events.Add(EventType.UI_UpdateRichManStar, evt => totalStarCountText.Text = $"{evt.GetUInt(0)}");
        Events.Add(EventType.UI_UpdateRichManDice, _ => RefreshBottom());
    }

    public override void OnShow()
    {
        GameUtils.UI.SetNormalDiceKeyButtonPos(NormalDiceTarget.Position);
        GameUtils.UI.SetMagicDiceKeyButtonPos(MagicDiceTarget.Position);
        GameUtils.UI.SetMonopolyStarKeyButtonPos(StarTarget.Position);
        RefreshUi();
        RefreshRedDot();
    }

    public override void OnClose()
    {
        EventManager.Push(EventType.MainUIIcon_Refresh);
        ZupGame.UI.CloseUI(WindowID.RichManTaskPanel);
        ZupGame.UI.CloseUI(WindowID.RichManBuyCostItemPanel);
    }

    public override void OnLanguageChange()
    {
        titleText.SetKey("Monopoly_Title");
        TaskBtnText.SetKey("Title_DailyTask");
        TaskTipText.SetKey("Monopoly_Tips1");
        GiftBtnText.SetKey("GiftPackTitle1");
        SkipAniBtnText.SetKey("Bingo_Tips4");
        ExchangeText.SetKey("ThanksGiving_ExchangeTitle");
    }

    public void RefreshUi()
    {
        // With no data yet this returns before _isFirstShow is cleared, so the grids are still
        // built by the first later call that finds some.
        if ((_dto = Board.Dto) is not { } dto)
            return;
        SkipMark.SetActive(Board.IsSkipAni);
        controller.RegisterConfig(gridConfig.GridConfig, (uint)Board.GetStarItemId());
        // When the time runs out, the windows opened from the board are closed before the board
        // itself, so none is left standing over a finished event.
        LeftTimeText.ShowTimeCountDown((long)dto.EndTimestamp, 0, () =>
        {
            foreach (var window in new[] { WindowID.RichManBuyCostItemPanel, WindowID.RichManTaskPanel, WindowID.DicePointSelectPanel, WindowID.RichManGiftPanel })
            {
                if (ZupGame.UI.IsOpened(window))
                    ZupGame.UI.CloseUI(window);
            }
            CloseSelf();
        });
        // The map and the boxes both read _isFirstShow, so it may be cleared only after the two of
        // them have run.
        GenOrRefreshMap();
        RefreshBox();
        RefreshBottom();
        _isFirstShow = false;
    }

    public void RefreshRedDot()
    {
        getDiceRed.Value = Board.IsShowTaskRed() ? 1 : 0;
        giftDiceRed.Value = Board.IsShowGiftRed() ? 1 : 0;
        ExchangeRed.Value = Board.IfExchangeRed() ? 1 : 0;
    }

    public void RefreshBottom()
    {
        // Both counts come from the knapsack rather than _dto, so this is usable before any board
        // data has arrived.
        int magic = KnapsackManager.Instance.GetItemCount(Const.Goods.MagicDice), dice = KnapsackManager.Instance.GetItemCount(Const.Goods.NormalDice);
        magicDiceCountText.Text = $"x{magic}";
        diceCountText.SetKey("Monopoly_Tips3", dice);
    }

    public void GenOrRefreshMap()
    {
        var dto = _dto!;
        var layout = gridConfig.GridConfig;
        if (_isFirstShow)
        {
            throwBtn.Owner.SetActive(true);
            _gridDict.Clear();
            var ids = dto.Config.GridConfig.ToDictionary(grid => grid.GridId);
            for (uint row = 1; row <= layout.rowCnt; row++)
            {
                for (uint col = 1; col <= layout.colCnt; col++)
                {
                    // Ids count from 1 along each row: with 7 columns, row 2 and column 3 give 3 +
                    // 1 * 7 = 10. A cell whose id has no configuration, or whose type has no
                    // template, stays empty.
                    uint id = col + (row - 1) * (uint)layout.colCnt;
                    if (!ids.TryGetValue(id, out var grid) || layout.GetTemplate((GridType)grid.Type) is not { } template)
                        continue;
                    var view = Scene.Instantiate(template, mapRoot);
                    var pos = layout.GetPos(row, col);
                    view.Owner.LocalPosition = new(pos.X, pos.Y, 0);
                    view.Owner.Name = $"Grid{id}";
                    view.Owner.SetActive(true);
                    _gridDict[id] = view;
                }
            }
            controller.InitMap(_gridDict);
        }

        // Each parent id maps to a list of itself followed by its sub-grids, so that one view can
        // stand for a tile covering several cells. If grids 5 and 6 name 4 as parent, the entry is
        // 4: [4, 5, 6].
        Dictionary<uint, List<uint>> groups = [];
        foreach (var grid in dto.Config.GridConfig)
        {
            if (!_gridDict.TryGetValue(grid.GridId, out var view))
                continue;
            // Data already on the view is reused, so a refresh updates the same object instead of
            // replacing it.
            var data = view.GridData ?? new GridData();
            data.Config = grid;
            data.UpdateSelf();
            if (grid.Type != (uint)GridType.SubGrid)
            {
                view.SetData(data);
                continue;
            }
            // The parent is the first factor of the grid's table row. A missing row or an empty
            // factor gives 0, which no view has as its id since ids start at 1, so the loop below
            // passes over that group.
            uint parent = (uint)(TableManager.Instance.Tables.Find<TableMonopolyMap>((int)grid.GridId)?.factor.FirstOrDefault() ?? 0);
            if (!groups.TryGetValue(parent, out var group))
                groups[parent] = group = [parent];
            group.Add(grid.GridId);
            view.Owner.SetActive(false);
        }
        // This waits for the loop above because a midpoint needs the complete group. Only the
        // parent's view moves; its sub-grids are already hidden.
        foreach (var (parent, group) in groups)
        {
            if (!_gridDict.TryGetValue(parent, out var view))
                continue;
            var mid = layout.GetMidPos(group);
            view.Owner.LocalPosition = new(mid.X, mid.Y, 0);
        }
        // Read after the parents have moved, so a hero on a merged tile stands at its middle.
        // Without map data the id is 0, no view matches, and the hero stays where it was.
        uint cur = dto.MapDto?.CurGrid ?? 0;
        if (_gridDict.TryGetValue(cur, out var current))
        {
            var at = current.Owner.LocalPosition;
            player.SetPos(at.X, at.Y, 0, controller.IsFaceRight(cur, at));
        }
    }

    public void RefreshBox()
    {
        var dto = _dto!;
        if (_isFirstShow)
            totalStarCountText.Text = $"{dto.Stars}";
        for (int i = 0; i < dto.AccRewards.Count; i++)
        {
            // Boxes and bars are created only for indexes not yet covered; earlier ones are kept
            // and refilled on each refresh.
            if (_boxItems.Count < i + 1 || _sliders.Count < i + 1)
            {
                var box = Scene.Instantiate(boxItem, boxRoot);
                box.Owner.SetActive(true);
                _boxItems.Add(box);
                var bar = Scene.Instantiate(sliderObj, sliderRoot);
                bar.SetActive(true);
                _sliders.Add(bar.GetInChildren<ProgressCtrl>()!);
            }
            var entry = dto.AccRewards[i];
            var item = _boxItems[i];
            var first = entry.RewardDto.FirstOrDefault();
            item.SetReward(first == null ? null : GameUtils.Item.ToDropItemData(first));
            item.SetState((BoxItemCtrl.BoxState)entry.State);
            item.SetText($"{entry.Need}");
            uint from = i == 0 ? 0 : dto.AccRewards[i - 1].Need;
            // Each bar covers only the stretch from the previous threshold to its own. With
            // thresholds 10 and 30 and 15 stars, the first bar is clamped to 1 and the second
            // shows (15 - 10) / (30 - 10) = 0.25. Subtracting as double lets too few stars go
            // negative and clamp to 0, and the first test keeps the unsigned divisor from being
            // zero or wrapping.
            _sliders[i].SetValue(entry.Need <= from ? 1 : Math.Clamp((float)((double)dto.Stars - from) / (entry.Need - from), 0, 1));
            // Set again on every refresh so the handler holds the current entry. State 2 claims
            // the reward and then redraws; in other states a click explains the first reward, or
            // does nothing if there is none.
            item.SetClickEvent(() =>
            {
                if (entry.State == 2)
                    Board.MonopolyAccRewardRequest(entry.Need, RefreshUi, null);
                else if (first != null)
                    CommonPropsInfoManager.Instance.ShowPropsInfo(item.Owner.Rect, (int)first.ConfigId, CommonItemDataUtil.GetItemType((int)first.ConfigId));
            });
        }
    }

    /// <summary>
    /// The answer itself is ignored here: RefreshUi reads the manager's data again.
    /// </summary>
    public void RequestDataInfo() => Board.MonopolyGetInfoRequest(_ => RefreshUi(), null);

    private void OnSkipAniBtnClick()
    {
        Board.IsSkipAni = !Board.IsSkipAni;
        SkipMark.SetActive(Board.IsSkipAni);
    }

    /// <summary>
    /// Shared by the buy button and by a throw without dice, which differ only in the text. Before
    /// any data has arrived the price is 0 and no item is passed.
    /// </summary>
    private void OpenPurchase(string content) => ZupGame.UI.OpenUI(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
    {
        Title = Text("Monopoly_Tips6"),
        Content = content,
        UnitPrice = (int)(_dto?.Config.DicePrice ?? 0),
        MaxCount = Board.GetBuyLimitCount(),
        DropItemData = Board.Dto == null ? null : Board.GetDiceItemData(),
        ConfirmAction = OnConfirmBuyItem,
        PopMaterialNeededPanelJumpCallback = CloseSelf,
    });

    /// <summary>The purchase dialog hands its count over as an unsigned number.</summary>
    public static void OnConfirmBuyItem(object count) => Board.MonopolyBuyDiceRequest(Convert.ToUInt32(count, System.Globalization.CultureInfo.InvariantCulture), null, null);

    public void OnThrowDiceBtnClick()
    {
        int dice = KnapsackManager.Instance.GetItemCount(Const.Goods.NormalDice);
        if (dice < 1)
        {
            OpenPurchase(Text("Monopoly_Tips7"));
            return;
        }
        // Raised before the request goes out, so a second press cannot start another throw. A
        // failed request lowers it at once; a successful one leaves that to Finish, after the dice
        // and the walk have played.
        mask.SetActive(true);
        Board.MonopolyRollDiceRequest(1, 1, answer =>
        {
            // Shows the count taken before the request less the die just thrown, so 3 held reads
            // as 2 without asking the knapsack again.
            diceCountText.SetKey("Monopoly_Tips3", dice - 1);
            controller.controllerView.PlaySound(RichManControllerView.THROW_DICE);
            mainDiceSkeletonCtrl.Play(answer.DicePoints, DiceSkeletonCtrl.AnimType.Turn,
                () => controller.Add([.. answer.Steps], _gridDict, player, () => Finish(answer)));
        }, _ => mask.SetActive(false));
    }

    public void MagicDiceSelectClick() => ZupGame.UI.OpenUI(WindowID.DicePointSelectPanel, new DicePointSelectPanelCtrl.Transfer
    {
        Title = Text("Monopoly_Tips8"),
        Content = Text("Monopoly_Tips9"),
        DropItemData = Board.Dto == null ? null : Board.GetMagicItemData(),
        ConfirmAction = points =>
        {
            // Checked on confirming rather than on opening, so the picker can be looked at without
            // a magic die.
            if (KnapsackManager.Instance.GetItemCount(Const.Goods.MagicDice) < 1)
            {
                EventManager.Push(EventType.Tips_ShowString, Text("Monopoly_Tips23"));
                return;
            }
            mask.SetActive(true);
            // Sends 2 and the chosen points where the ordinary throw sends 1 and 1. The picker
            // closes only on success, so after a failure the player can confirm again, and the
            // walk starts without the dice animation.
            Board.MonopolyRollDiceRequest(2, points, answer =>
            {
                ZupGame.UI.CloseUI(WindowID.DicePointSelectPanel);
                controller.Add([.. answer.Steps], _gridDict, player, () => Finish(answer));
            }, _ => mask.SetActive(false));
        },
    });

    private void Finish(MonopolyRollDiceResponse answer)
    {
        // RefreshUi places the hero by the map data, so the answer's map is handed over only here,
        // once the steps have been played.
        Board.OnRefreshMapData(answer.MapDto, isNeedNotify: true);
        // Stars are left out of the reward window, so a throw that earned nothing else opens none.
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward).Where(item => item.DropId != Const.Goods.MonopolyStar).ToList();
        if (rewards.Count > 0)
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        mask.SetActive(false);
    }

    [Template("UI/RichManMainPanel")]
    private static SceneObject Template(RichManPanelCtrl panel) => RichManBoardArt.Compose(panel, Cell, Gap);
}
