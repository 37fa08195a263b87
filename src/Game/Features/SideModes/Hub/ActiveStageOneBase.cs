namespace Corvane.Features.SideModes;

/// <summary>
/// One tile of the modes page: its mode's picture, title, state and play button, a mask while the mode is shut, and a countdown
/// to its next change. The page asks each tile whether it shows and where it goes; <see cref="Init"/> runs at every refresh.
/// </summary>
public abstract class ActiveStageOneBase : Component
{
    public const float Width = 680, Height = 196;
    protected const RedNodeType Warning = RedNodeType.eWarning;

    public DailyActiveType ActiveType = DailyActiveType.None;
    public ZupText TitleText = null!, StageDesc = null!, PlayBtnText = null!, RemianTimeTitle = null!, MaskText = null!;
    public ButtonCtrl PlayBtn = null!;
    public SceneObject MaskRoot = null!, RewardRoot = null!, CopyItem = null!;
    public RewardItemCtrl RewardItemModel = null!;
    public TimeCountDownCtrl RefreshTimeCtrl = null!;
    public RedNodeCtrl? RedCtrl;
    public Image Picture = null!;

    protected Routine? _delayRefreshRoutine;
    private SceneObject _state = null!, _countdown = null!, _play = null!;
    private readonly EventSubscriptions _events = new();
    private readonly HashSet<int> _listening = [];
    private LocalSceneObjctPool itemPool = null!;
    private int[] _shownGoods = [];

    protected static int MaxChapter => ZupGame.User.chapter.GetMaxChapterId();

    public virtual void Init() { }

    public virtual void OnLanguageChange() { }

    /// <summary>A smaller number goes higher on the page.</summary>
    public virtual int GetPriority() => 1;

    public virtual bool IfOpen() => false;

    public virtual void DeInit()
    {
        _events.Clear();
        _listening.Clear();
    }

    /// <summary>When the dungeon of the tile's type opens, if it waits for that; 0 otherwise.</summary>
    public long GetOpenTime() => DailyActiveManagerCN.Instance.GetDailyActiveData((int)ActiveType)?.OpenTime ?? 0;

    /// <summary>
    /// Shows an icon for each goods id, taken from the tile's pool; a tap explains it. The page refreshes every tile whenever a
    /// mode's data comes in, so the same goods keep the icons they have, in their order.
    /// </summary>
    public void RefreshRewardItem(IEnumerable<int> goodsIds)
    {
        int[] ids = [.. goodsIds];
        if (ids.AsSpan().SequenceEqual(_shownGoods) && RewardRoot.Children.Count == ids.Length)
            return;
        _shownGoods = ids;
        itemPool.Collect<RewardItemCtrl>();
        foreach (int id in ids)
        {
            var item = itemPool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParentNormal(RewardRoot);
            item.Owner.ResetLocalTransform();
            item.ifShowCount = false;
            item.SetData(id, 0);
            item.OnClickAction = ExplainReward;
        }
    }

    protected override void OnCreated()
    {
        itemPool = LocalSceneObjctPool.Create(CopyItem);
        itemPool.CreateCache<RewardItemCtrl>(RewardItemModel.Owner);
    }

    /// <summary>One callback for every reward icon of the tile.</summary>
    private static void ExplainReward(RewardItemCtrl item, Vector3 _)
    {
        if (item.RewardData is { } reward)
            CommonPropsInfoManager.Instance.ShowPropsInfo(item.Owner.Rect, reward.DropId, reward.DropType);
    }

    /// <summary>The tile's look.</summary>
    public abstract SceneObject Compose();

    /// <summary>Whether the tile is shut, its button hidden under its mask.</summary>
    public bool IsShut => MaskRoot.ActiveSelf;

    /// <summary>Gives the button the gold of the page's first action, or the blue of every other.</summary>
    public void Lead(bool first)
    {
        bool gray = PlayBtn.GetGray();
        PlayBtn.SetGray(false);
        PlayBtn.Face!.Sprite = Kit.Art("button", first ? Ramp.Gold : Ramp.Blue);
        PlayBtn.SetGray(gray);
    }

    /// <summary>Hears an event from its first <see cref="Init"/> until <see cref="DeInit"/>, however often the page refreshes.</summary>
    protected void Listen(int eventId, Action receiver)
    {
        if (_listening.Add(eventId))
            _events.Add(eventId, _ => receiver());
    }

    protected static bool Passed(int chapterId) => chapterId < MaxChapter;

    /// <summary>A real number of seconds from 0 to <paramref name="most"/>, so that the tiles' requests at a shared end spread out.</summary>
    protected static float Delay(float most) => ZupMath.EngineRandom(0f, most);

    /// <summary>A coloured slab with the picture on the left, the texts in the middle and the button on the right.</summary>
    protected SceneObject Tile(Ramp ramp, string picture, string button, params ReadOnlySpan<SceneObject?> info)
    {
        // The countdown and its caption sit on the picture's corner, where they leave the state row its room.
        _countdown = Kit.Countdown(out RefreshTimeCtrl, out RemianTimeTitle, TimeCountDownCtrl.TimeCountDownType.eShort).Named("Countdown");
        _state = UI.Row(Theme.SmallGap, info);
        var details = UI.Column(4, [
            Kit.Text(out TitleText, Theme.Title).MaxSize(270),
            Kit.Text(out StageDesc, Theme.Tiny).MaxSize(270),
            _state,
            UI.Row(4).Named("Rewards").Ref(out RewardRoot)]).Align(Edge.Left).Pivot(Edge.Left).At(-96, 0);
        var copyItem = new SceneObject("CopyItem", Kit.Item(out RewardItemModel, 64)).Ref(out CopyItem).Hidden();
        _play = Kit.Button(out PlayBtn, out PlayBtnText, Ramp.Gold, button).Named($"{TileName}Play").Size(136, 80).At(262, -8);
        return WithDot(UI.Image(Kit.Art("banner", ramp)).Named(TileName).Size(Width, Height).Holding(
            UI.Image(out Picture, SpriteManager.GetDailyActiveUI(picture)).Size(224, 150).At(-218, 0).Untouchable()
                .Holding(_countdown.Anchor(Edge.TopLeft, 8, -8)),
            details,
            copyItem,
            _play,
            Mask(0.72f).Named("Mask").Ref(out MaskRoot).Holding(
                Kit.Icon("lock", 72).At(-218, 0),
                Notice(Kit.Pill(Kit.Icon("lock", 30), Kit.Text(out MaskText, Theme.Label)), MaskExtra()))))
            .With(this);
    }

    /// <summary>Gives the tile its red dot on the slab's corner.</summary>
    protected virtual SceneObject WithDot(SceneObject tile) => tile.WithRedDot(out RedCtrl);

    /// <summary>A dim cover for a shut tile, hidden at first, whose notice stands where the tile's state, rewards and button were.</summary>
    protected SceneObject Mask(float opacity) =>
        UI.Box(Color.Rgb(0x1E0F45, opacity)).Fill(6, 6, 6, 6).Hidden().With(new Cover([_state, _countdown, RewardRoot, _play]));

    /// <summary>Why a shut tile is shut, below its title and description.</summary>
    protected static SceneObject Notice(params ReadOnlySpan<SceneObject?> parts) => UI.Row(Theme.SmallGap, parts).At(110, -52);

    /// <summary>Takes its tile's state, rewards and button away while it or another cover of the tile shows.</summary>
    private sealed class Cover(SceneObject[] covered) : Component
    {
        protected override void OnEnabled() => Refresh();

        protected override void OnDisabled() => Refresh();

        private void Refresh()
        {
            bool shut = Owner.Parent?.Children.Any(item => item.ActiveSelf && item.Get<Cover>() is not null) == true;
            // They keep their room, so that the texts above them stay where they are.
            foreach (var group in covered.Select(item => item.GetOrAddComponent<CanvasGroup>()))
                (group.Alpha, group.Hittable) = (shut ? 0 : 1, !shut);
        }
    }

    /// <summary>The tile's name on the screen, which journeys tap by.</summary>
    protected virtual string TileName => GetType().Name;

    /// <summary>What a tile shows on its mask beside the reason, such as the time until it opens.</summary>
    protected virtual SceneObject? MaskExtra() => null;

    /// <summary>What a tile's button checks before a dungeon's play: the energy while plays are free, or that a play is left.</summary>
    protected static bool CanAfford(DailyDungeonRecord record, int cost)
    {
        if (record.RemainFreeCnt > 0)
        {
            if (ZupGame.User.user.Power >= cost)
                return true;
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
            return false;
        }

        if (record.RemainBuyCnt < 1)
            LobbyArt.ShowTip("DailyChallenge_CntExhausted");
        return false;
    }
}
