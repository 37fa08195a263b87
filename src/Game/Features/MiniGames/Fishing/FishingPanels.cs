/*
 * Builds the views of the fishing event around the record that FishingManager holds: the rod
 * scene, the result window, the task list and the lobby button. FishRodWidget only lays out
 * objects and hands their references to the rod and line controllers, which must exist before the
 * tree is built. The lobby button requests the record and opens the event's window once it has
 * arrived, and a task cell claims its reward through the same manager. The manager stores the
 * answer's record before it calls back, so whatever these callbacks refresh reads the new state.
 * The result window takes no event state from the manager: it draws the Transfer it was opened
 * with, looking each fish up in the fish table.
 */
using Corvane.Features.Progression;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// The look of the rod over the whole screen: the angler at the pier's end with the rod, the line and float, the hooked fish out
/// in the water, the aim, the fight's distance and tension under the header, and the round reel button between the bait controls.
/// </summary>
public static class FishRodWidget
{
    /// <summary>Where the angler stands, in the screen's space with y up from its middle: on the far end of the pier.</summary>
    private static readonly Vector2 Feet = new(-72, -292);

    /// <summary>
    /// Creates the controllers first, then the tree, whose `out` references fill their fields as
    /// the arguments are evaluated from left to right. A part may therefore only read a field that
    /// an earlier expression has filled. The three controllers are attached to the root at the end,
    /// so the caller gets the finished object as the result and the rod controller through `field`.
    /// </summary>
    public static SceneObject Compose(out FishRodCtrl field)
    {
        var rod = field = new FishRodCtrl();
        // Without the rig graphic an empty object takes the rod's place, so the layout still has a
        // body to position.
        var body = Rig.Graphic("fishing/rod") ?? new SceneObject("rod");
        var skeleton = body.Get<Rig>();
        rod.fishRodSkeleton = new FishRodSkeletonCtrl { Skeleton = skeleton };
        // The line hangs from the rig's "tip" part; with no rig or no such part it hangs from the
        // body itself. The controller is made here because the tree below both writes its parts
        // and reads its AimPivot.
        var line = rod.LineCtrl = new FishLineCtrl { Rod = rod, Tip = skeleton?.Part("tip") ?? body };
        // Built ahead of the tree because TensionMeter copies TensionBarText into the progress
        // bar. The pill stands after the meter in its column, so composing it inline there would
        // leave the bar with a null text.
        var hp = Kit.Pill(Kit.Icon("heart", 28), Kit.Text(out rod.TensionBarText, Theme.Small).MinSize(44));
        // Pieces that belong to one phase, such as the aim, the fight's readouts, the hooked fish
        // and the throw tips, start hidden, while the rod, line and float start visible.
        // Untouchable keeps the decorations from taking touches meant for the controls. The needle
        // sits in a panel of size 1 and is raised by 95, half its height of 190, so its foot lies
        // on the panel's centre and turning the panel swings the needle about that foot.
        var composed = UI.Panel(
                UI.Image(SpriteManager.GetFishing("rod-ripple")).Size(100, 28).Ref(out line.Ripple).Hidden().Untouchable(),
                UI.Panel(
                    UI.Panel(UI.Image(SpriteManager.GetFishing("Fish_Shadow")).Size(120, 40).At(0, -26),
                        UI.Image(SpriteManager.GetFishing("rod-splash")).Size(112, 64).At(6, -14)).Ref(out line.Wake),
                    UI.Image(out rod.FishImage, SpriteManager.GetFishing("Fish_1")).Size(120, 80)).Size(120, 80).Ref(out rod.FishGo).Hidden().Untouchable(),
                UI.Image(SpriteManager.GetFishing("rod-splash")).Size(70, 40).Pivot(Edge.Bottom).Ref(out line.Splash).Hidden().Untouchable(),
                UI.Panel(body.At(0, 0)).Size(10).At(Feet.X, Feet.Y).Ref(out rod.SpinRoot).Untouchable(),
                UI.Image(SpriteManager.GetFishing("rod-line")).Size(8, 100).Pivot(Edge.Top).Ref(out line.Line).Untouchable(),
                UI.Image(SpriteManager.GetFishing("rod-float")).Size(28, 40).Ref(out line.Float).Untouchable(),
                UI.Panel(
                    UI.Image(SpriteManager.GetFishing("Fish_Arc")).Size(400, 210).At(0, 100),
                    UI.Image(SpriteManager.GetFishing("Fish_Zone")).Size(200, 200).At(0, 100).Ref(out rod.NormalImage),
                    UI.Image(SpriteManager.GetFishing("Fish_ZoneWide")).Size(200, 200).At(0, 100).Ref(out rod.HighImage).Hidden(),
                    UI.Panel().Size(1).Ref(out rod.AngleRange),
                    UI.Panel(UI.Image(SpriteManager.GetFishing("Fish_Indicator")).Size(12, 190).At(0, 95)).Size(1).Ref(out rod.Indicator))
                    .Size(400, 220).At(line.AimPivot.X, line.AimPivot.Y).Ref(out rod.FocusTrans).Hidden().Untouchable(),
                UI.Panel(
                        Kit.Pill(Kit.Icon("next", 32), Kit.Text(out rod.DistanceText, Theme.Title),
                                UI.Row(4, Kit.Icon("alert", 28), Kit.Text(out rod.FishStateText, Theme.Label)).Ref(out rod.FishStateTipsRoot).Hidden())
                            .Anchor(Edge.Top, 0, -170),
                        UI.Column(6, Kit.Pill(Kit.Text(Theme.Small, "Fish_Tension")), TensionMeter(rod), hp)
                            .Anchor(Edge.Right, -Theme.Margin, 40).Pivot(Edge.Right),
                        Kit.Pill(Kit.Icon("down", 28), Kit.Text(Theme.Small, "Fish_Hold")).Anchor(Edge.Bottom, 0, 34))
                    .Ref(out rod.TensionRoot).Hidden().Untouchable(),
                UI.Column(2, Kit.Text(out rod.ThrowTitleText, Theme.Banner), Kit.Text(out rod.ThrowTipsText, Theme.Label)).Ref(out rod.ThrowTips).At(0, FishRodCtrl.TipsHeight).With(out rod.Canvasgroup, new CanvasGroup()).Hidden()
                    .Untouchable(),
                Kit.TapArea(out ButtonCtrl _).Size(720, 200).Anchor(Edge.Bottom, 0, 0).Ref(out rod.Mask).Hidden(),
                UI.Panel(
                    Kit.Button(out rod.SwitchBaitTimesBtn, Ramp.Teal, UI.Image(out rod.BaitTimesImg, null).Size(44),
                        Kit.Text(out rod.BaitTimeText, Theme.Button)).Compact(136).Named("FishBaitTimes").At(-232, 0),
                    Kit.Glow(Ramp.Gold.Light(), 300),
                    UI.Image(out rod.HandImg, Kit.Art("round", Ramp.Gold)).Size(176).Named("FishReel").Tappable(out rod.SpinBtn).Holding(
                        UI.Image(out rod.SpinImg, SpriteManager.GetFishing("rod-reel")).Size(84).At(0, 30).Untouchable().Ref(out rod.HandleImgTrans),
                        Kit.Text(Theme.Banner, "Fish_Reel").At(0, -34).Untouchable()),
                    UI.Row(4, Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.FishingBait}")), Kit.Text(out rod.BaitCountText, Theme.Label)).Ref(out rod.BaitRoot),
                        Kit.IconButton(out rod.BuyBtn, "plus", Ramp.Green, 60).Named("FishBuyBait")).At(232, 0))
                    .Size(720, 200).Anchor(Edge.Bottom, 0, 40).Pivot(Edge.Bottom))
            .Named("FishRod").With(rod).With(rod.fishRodSkeleton).With(line);
        // The array counts from zero and the sprite names from one: index 0 holds Fish_BaitTimes_1
        // and index 2 holds Fish_BaitTimes_3.
        rod.BaitTimesSprites = [.. Enumerable.Range(1, 3).Select(n => SpriteManager.GetFishing($"Fish_BaitTimes_{n}"))];
        return composed;
    }

    /// <summary>
    /// The tension standing up: a track from the safe green at the foot to the striped red at the top, and a gold marker that
    /// rides on the tension. It is laid along and turned upright.
    /// </summary>
    private static SceneObject TensionMeter(FishRodCtrl rod)
    {
        // An empty panel that gives the progress bar a foreground to size; the visible colours
        // come from the frame's picture.
        var fill = UI.Panel().Named("Fill").Fill();
        var mark = UI.Image(SpriteManager.GetFishing("Fish_MeterMark")).Size(28, 72);
        // The track is inset equally at both ends of the 400 long meter: it starts at 23 and is
        // 354 long, which leaves 400 - 23 - 354 = 23 beyond it.
        var track = UI.Panel(fill, mark).Size(354, 30).Anchor(Edge.Left, 23, 2).Pivot(Edge.Left);
        var frame = UI.Image(SpriteManager.GetFishing("Fish_Meter")).Fill();
        // Lets the frame reach 4 beyond the meter on each side, making it 408 by 88; turned
        // upright, that is the size of the panel returned below.
        frame.Rect.SetOffsets(new Vector2(-4), new Vector2(4));
        var meter = UI.Panel(frame, track).Size(400, 80).Anchor(Edge.Bottom, 0, 4).Pivot(Edge.Left);
        // The pivot is on the left edge, so a quarter turn stands the meter on its left end: low
        // tension is at the foot and high tension at the top. Moving the pivot would swing the
        // meter out of its panel.
        meter.LocalEuler = new Vector3(0, 0, 90);
        // TensionBarText must already be set here, as the bar keeps the reference it is given now.
        rod.TensionBar = new ProgressCtrl { fg = fill.Rect, PercentRoot = mark.Rect, Text_Value = rod.TensionBarText };
        rod.Slider = meter;
        return UI.Panel(meter).Size(88, 408).Named("Tension").With(rod.TensionBar);
    }
}

/// <summary>One landed fish of the result: its picture, name, kind and weight.</summary>
public sealed class FishItemCtrl : Component
{
    /// <summary>
    /// Filled by Compose, so an item is only usable once it has been composed or cloned from a
    /// composed one.
    /// </summary>
    public ZupText NameText = null!, TypeText = null!, WeightText = null!;
    public Image FishIcon = null!, WeightIcon = null!;

    /// <summary>
    /// Looks the fish up by its id and fills the card from the table row; only the weight comes
    /// from the result itself. An id without a row leaves the card as it was.
    /// </summary>
    public void SetData(FishResultDto fish)
    {
        if (TableManager.Instance.GetTable<TableFish>(fish.FishId) is not { } row)
            return;
        FishIcon.Sprite = SpriteManager.GetFishing(row.FishIcon);
        // One key serves twice, as the sprite's name here and as the text key below, so a new fish
        // type needs both.
        WeightIcon.Sprite = SpriteManager.GetFishing($"FishType_{row.Type}");
        NameText.SetKey(row.FishName);
        // The weight is divided by 1000 as a float, which keeps the fraction: 2500 goes on to the
        // formatter as 2.5.
        WeightText.Text = $"{(fish.Weight / 1000f).ToWeightKg()}KG";
        TypeText.SetKey($"FishType_{row.Type}");
    }

    public static SceneObject Compose(out FishItemCtrl field)
    {
        var fish = field = new FishItemCtrl();
        return Kit.Card(Ramp.Blue,
                UI.Icon(out fish.FishIcon, 110),
                Kit.Text(out fish.NameText, Theme.Name),
                UI.Row(4, UI.Icon(out fish.WeightIcon, 30), Kit.Text(out fish.TypeText, Theme.Note)),
                Kit.Text(out fish.WeightText, Theme.Label))
            .Size(190, 230).Named("Fish").With(fish);
    }
}

/// <summary>The catch: the fish landed or the one that got away, and what the cast paid.</summary>
public sealed class FishingResultUICtrl : UIBase
{
    /// <summary>The rewards stand at this share of their template's size, which makes them squares of <see cref="RewardSize"/>.</summary>
    public const float RewardScale = 0.6f, RewardSize = 96;

    /// <summary>
    /// The Template method assigns these references, and OnInit already depends on them.
    /// </summary>
    public ZupText SuccessTitleText = null!, FailTitleText = null!, FishTips = null!, FishFailTips = null!, FishFailTips1 = null!, SureText = null!, RewardText = null!;
    public SceneObject SuccessTitleRoot = null!, FailTitleRoot = null!, FishRoot = null!, FailRoot = null!, GridRoot = null!, FishGridRoot = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, SureBtn = null!;
    public SceneObject ItemPool = null!, RewardItem = null!;
    public FishItemCtrl FishItem = null!;
    private LocalSceneObjctPool itemPool = null!;
    /// <summary>
    /// Stays null when the window is opened without a Transfer; it then shows the failed layout
    /// with no rewards.
    /// </summary>
    private Transfer? _transfer;

    /// <summary>
    /// What the opener passes in. IfSuccess chooses between the two layouts, IfPullFail only
    /// changes the second line of the failure text, and Close runs when the window closes.
    /// </summary>
    public sealed class Transfer
    {
        public bool IfSuccess, IfPullFail;
        public List<DropItemData> RewardList = [];
        public Action? Close;
        public List<FishResultDto> FishResultList = [];
    }

    /// <summary>
    /// Reads the passed data and prepares the reward pool before OnShow, which needs both.
    /// </summary>
    public override void OnInit()
    {
        _transfer = mData as Transfer;
        itemPool = LocalSceneObjctPool.Create(ItemPool);
        itemPool.CreateCache<RewardItemCtrl>(RewardItem);
        CloseOn(CloseBtn, CloseMask, SureBtn);
    }

    public override void OnShow()
    {
        OnLanguageChange();
        RefreshUI();
    }

    public override void OnLanguageChange()
    {
        // The texts of both outcomes are set, including those of the hidden one. Only
        // FishFailTips1 depends on the data: a failed pull reads Fish_FailTips2, anything else
        // Fish_FailTips1.
        foreach (var (text, key) in new[]
                 {
                     (SuccessTitleText, "Fish_SuccessTitle"), (FailTitleText, "Fish_FailTitle"), (FishFailTips, "Fish_FailTips"),
                     (FishFailTips1, _transfer?.IfPullFail == true ? "Fish_FailTips2" : "Fish_FailTips1"), (SureText, "Tips_Sure"), (RewardText, "AwardTitle"),
                     (FishTips, "Fish_SuccessTips"),
                 })
            text.SetKey(key);
    }

    public void RefreshUI()
    {
        bool won = _transfer?.IfSuccess == true;
        SuccessTitleRoot.SetActive(won);
        // FishRoot and FishGridRoot refer to the same row in the template, so this also shows or
        // hides the fish cards.
        FishRoot.SetActive(won);
        FailTitleRoot.SetActive(!won);
        FailRoot.SetActive(!won);
        // Clears the cards of an earlier refresh, which would otherwise appear twice; this happens
        // for a failed cast too.
        FishGridRoot.DestroyChildren();
        if (won)
            foreach (var fish in _transfer!.FishResultList)
            {
                // Cards are cloned from the template in the hidden pool, so that template must
                // outlive each refresh. A fish whose id is unknown still gets a card, with the
                // template's content.
                var item = Scene.Instantiate(FishItem.Owner, FishGridRoot).Get<FishItemCtrl>()!;
                item.Owner.SetActive(true);
                item.SetData(fish);
            }
        RefreshReward();
        // Comes last, once the visible roots, cards and rewards are settled, so that the layout is
        // measured on the final content.
        Layout.Rebuild(Owner);
    }

    public void RefreshReward()
    {
        // Takes back the squares handed out by an earlier refresh before new ones are drawn, so a
        // repeated call doesn't add to the row.
        itemPool.Collect<RewardItemCtrl>();
        foreach (var reward in _transfer?.RewardList ?? [])
        {
            var item = itemPool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParentNormal(GridRoot);
            // Set after the parenting, so the share holds whatever that step does to the
            // transform, and set on each draw because the squares are reused.
            item.Owner.LocalScale = new Vector3(RewardScale);
            item.SetData(reward);
            item.ExplainOnClick();
        }
    }

    public override void OnClose()
    {
        // The opener's callback runs before the pool is emptied.
        _transfer?.Close?.Invoke();
        itemPool.ClearAllCache();
    }

    /// <summary>
    /// The fish card and the reward square at the end are only templates: they sit in a hidden
    /// panel of size 0, where they take no room in the window, and are copied for display.
    /// </summary>
    [Template("UI/FishingResultPanel")]
    private static SceneObject Template(FishingResultUICtrl panel) =>
        Kit.Window("Fish_ResultTitle", out panel.CloseBtn, out panel.CloseMask,
            UI.Column(Theme.SmallGap, Kit.Text(out panel.SuccessTitleText, Theme.Title), Kit.Text(out panel.FishTips, Theme.Body)).Ref(out panel.SuccessTitleRoot),
            UI.Column(Theme.SmallGap, Kit.Text(out panel.FailTitleText, Theme.Title)).Ref(out panel.FailTitleRoot),
            UI.Row(Theme.SmallGap).Ref(out panel.FishGridRoot).Ref(out panel.FishRoot),
            Kit.Well(UI.Column(Theme.SmallGap, Kit.Text(out panel.FishFailTips, Theme.Body), Kit.Text(out panel.FishFailTips1, Theme.Note).Wrap().MaxSize(480)))
                .Ref(out panel.FailRoot),
            Kit.Text(out panel.RewardText, Theme.Name),
            UI.ScaledRow(Theme.SmallGap).Ref(out panel.GridRoot),
            Kit.Button(out panel.SureBtn, out panel.SureText, key: "Tips_Sure").Named("FishResultOk"),
            UI.Panel(FishItemCtrl.Compose(out panel.FishItem), RewardTemplate().Ref(out panel.RewardItem))
                .Size(0).Ref(out panel.ItemPool).Hidden());

    /// <summary>A reward's square drawn large, so that at <see cref="RewardScale"/> it is a square of <see cref="RewardSize"/>, its count too.</summary>
    private static SceneObject RewardTemplate()
    {
        // 96 / 0.6 gives a square of 160, which shrinks back to 96 when RefreshReward applies the
        // scale. The count's sizes are divided the same way, so they too end at the size meant for
        // a square of 96.
        var square = Kit.Item(out var reward, RewardSize / RewardScale);
        var count = Kit.ItemCountStyle(RewardSize);
        reward.countText.Style = count with { Size = count.Size / RewardScale, MinSize = count.MinSize / RewardScale };
        return square;
    }
}

/// <summary>The fishing tasks as the server reports them, open ones first; taking one refreshes the list and the screen.</summary>
public sealed class FishTaskPanelCtrl : EventTaskPanel
{
    /// <summary>
    /// A task cell names this same event in its report, which is how a claim brings the list up to
    /// date.
    /// </summary>
    protected override int UpdateEvent => EventType.UI_UpdateFishNormalTask;

    /// <summary>
    /// Reads the record with a null check instead of the manager's FishTaskList, which throws when
    /// no record is held. Each row also gets its fishing table entry by task id.
    /// </summary>
    protected override IEnumerable<GameTaskItemData> Records() =>
        RowsOf(FishingManager.Instance.FishInfoDto?.FishTaskList, (row, id) => row.fishTaskData = TableManager.Instance.GetTable<TableFishTask>(id));

    [Template("UI/FishingTaskPanel")]
    private static SceneObject Template(FishTaskPanelCtrl panel) => Compose<FishTaskItemCtrl>(panel);
}

/// <summary>A fishing task's take: the bait it brought is reported beside the rewards.</summary>
public sealed class FishTaskItemCtrl : EventTaskCell
{
    protected override void Take(GameTaskItemData task)
    {
        var manager = FishingManager.Instance;
        // Taken before the request goes out, since the report needs the holding from before the
        // claim.
        uint bait = manager.FishingBait;
        // The bait gained is worked out when the report asks for it: 12 before and 17 then gives
        // 5. Both counts are cast to int before subtracting, because a lower uint count would wrap
        // round to a huge number.
        var (paid, failed) = Report<FishGetTaskRewardResponse>(task, ModifyGoodSource.eFishTaskReward, SendFishingTask,
            _ => (int)manager.FishingBait - (int)bait, EventType.UI_UpdateFishing, EventType.UI_UpdateFishNormalTask);
        manager.RequestFishGetTaskReward((int)task.id, paid, failed);
    }
}

/// <summary>The fishing event's lobby button: shown while the event runs, counting down to its end, and opening on fresh data.</summary>
public sealed class MainUIFishingCtrl : EventLobbyButton
{
    private static FishingManager Fishing => FishingManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIFishingCtrl { ShowPriority = 64 }, SpriteManager.GetUICommon($"{Const.Goods.FishingBait}"), "MainBtn_Fishing", Ramp.Teal);

    /// <summary>
    /// Throws while the manager holds no record, so it may only be read once there is one; IsShow
    /// is the check that tolerates a missing record.
    /// </summary>
    protected override long? EndTime => Fishing.EndTime;

    public override bool IsShow() => Fishing.IfValid;

    /// <summary>
    /// Any bait held lights the dot by itself; exchanges, tasks, daily gifts and milestones count
    /// only while the event is valid.
    /// </summary>
    public override bool IsShowRedDot() => Fishing.IfFishingRedDto();

    /// <summary>
    /// The continuation runs only on success, with the new record already stored. No error handler
    /// is passed, so after a failed request it isn't called.
    /// </summary>
    protected override void Fetch(Action then) => Fishing.RequestFishGetInfo(_ => then(), null);

    /// <summary>Opens the event, and shows what the record's answer brought with it.</summary>
    protected override void OnEntry() => Fishing.RequestFishGetInfo(answer =>
    {
        // Opened from the answer, so the window starts on the record just received; a failed
        // request opens nothing.
        ZupGame.UI.OpenUI(WindowID.FishingUIPanel);
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        // Most of what follows is only for an answer that carried rewards; an empty list is
        // neither reported nor shown.
        if (rewards.Count == 0)
            return;
        SendGetGoods(ModifyGoodSource.eFishingSpecialReward, CommonResult.eSuccess, rewards);
        ZupGame.UI.ShowReward(rewards);
    }, null);
}
