/*
 * Shows the boss group as a recycled list in which border rows are mixed in among the players,
 * together with the rows and the reward tip. TryGetRealData is the centre of it: it turns a list
 * row into a border or a player, and the row heights and cell choice both go through it.
 * JumpToIndex scrolls to the player's place and then pushes WorldBossJumpToTarget, to which the
 * player's own row responds with a pulse. A tap on a row's chest pushes WorldBossRewardTipsShow,
 * and the rank window answers by opening WorldBossRewardTips at that chest.
 */
namespace Corvane.Features.SideModes;

/// <summary>The rank list: the group's players with a border row after the promotion band and one before the relegation band.</summary>
public sealed class WorldBossScrollCtrl : Component, IListSource
{
    public enum ItemType { eNormal, eUpBorder, eDownBorder }

    /// <summary>
    /// The cells that the list copies for its rows; their Height also gives the row sizes.
    /// </summary>
    public WorldBossRankUserItemCtrl CopyRankItem = null!;
    public WorldBossRankBorderItemCtrl CopyUpItem = null!, CopyDownItem = null!;
    public RecyclingList ScrollCtrl = null!;

    /// <summary>
    /// Seconds to rest at the old place, and then to travel to the new one.
    /// </summary>
    private const float JumpPause = 0.2f, JumpSeconds = 1;

    /// <summary>
    /// Null until SetData; the list then reports no rows.
    /// </summary>
    private WorldBossRankData? rankData;
    private Routine? _jumping;

    public static SceneObject Compose(out WorldBossScrollCtrl field)
    {
        var scroll = field = new WorldBossScrollCtrl();
        return Kit.List(out scroll.ScrollCtrl,
                WorldBossRankUserItemCtrl.Compose(out scroll.CopyRankItem),
                WorldBossRankBorderItemCtrl.Compose(out scroll.CopyUpItem, "WB_RankUp_Desc", "up", Ramp.Green),
                WorldBossRankBorderItemCtrl.Compose(out scroll.CopyDownItem, "WB_RankDown_Desc", "down", Ramp.Red))
            .With(scroll);
    }

    public void SetData(WorldBossRankData data)
    {
        rankData = data;
        // The source is set before the reload, which makes the list ask it for rows.
        ScrollCtrl.Source = this;
        ScrollCtrl.ReloadData();
    }

    /// <summary>
    /// Goes to a player of the list, counting no border rows: at once to the place of the last jump, also of an earlier opening,
    /// then with a swing to the new one, after which the player's own row pulses.
    /// </summary>
    public void JumpToIndex(int index)
    {
        StopRoutine(_jumping);
        var stored = PlayerPrefsMgr.Instance.WorldBossRank;
        // Read before the new index is written; the other way round, from would equal the target
        // and the swing would never play.
        int from = stored.value;
        stored.setvalue(index);
        stored.set_value_local();
        _jumping = StartRoutine(Jump(from, index));
    }

    private IEnumerator Jump(int from, int to)
    {
        // Top adds up the height and spacing of the rows above. With three player rows above, that
        // is 3 × (110 + spacing), held between 0 and the list's scroll size.
        ScrollCtrl.ScrollPosition = Top(from);
        // The place has not changed, so there is no swing and the row may pulse at once.
        if (from == to)
        {
            EventManager.Push(EventType.WorldBossJumpToTarget);
            yield break;
        }

        yield return Wait.RealSeconds(JumpPause);
        bool done = false;
        // OutBack carries the list a little past the target and back, so the position can briefly
        // lie beyond Top(to).
        Tween.To(ScrollCtrl.ScrollPosition, Top(to), JumpSeconds, at => ScrollCtrl.ScrollPosition = at).Eased(Ease.OutBack)
            .OnComplete(() => done = true).Unscaled();
        // Holds the event back until the swing is over, so that the row does not pulse while still
        // moving.
        while (!done)
            yield return null;
        EventManager.Push(EventType.WorldBossJumpToTarget);
    }

    /// <summary>Where a cell's top meets the view's; a negative index is the list's top.</summary>
    private float Top(int index) => index < 0 ? 0
        : Math.Clamp(Enumerable.Range(0, Math.Min(index, GetNumberOfCells())).Sum(i => GetCellViewSize(i) + ScrollCtrl.Spacing), 0, ScrollCtrl.ScrollSize);

    /// <summary>
    /// Turns a list row into what it shows. A border row, missing data and an index without a
    /// player all give a null user; the last two count as eNormal.
    /// </summary>
    public ItemType TryGetRealData(int dataIndex, out WorldBossUserData? user)
    {
        user = null;
        if (rankData is not { } data)
            return ItemType.eNormal;
        bool up = data.LimitType != RankLimitType.eTop, down = data.LimitType != RankLimitType.eEnd;
        // Finds the border rows. With UpIndex 3, DownIndex 7 and both borders, upAt is 4 and
        // downAt is 8, moved down by the first border. The top group has no upper border, so
        // downAt is then 7. A border that does not exist is -1, which no row matches.
        int upAt = up ? data.UpIndex + 1 : -1, downAt = down ? data.DownIndex + (up ? 1 : 0) : -1;
        if (dataIndex == upAt)
            return ItemType.eUpBorder;
        if (dataIndex == downAt)
            return ItemType.eDownBorder;
        // Takes off the borders above the row. In the example with borders at 4 and 8, row 5 is
        // player 4 and row 9 is player 7. The up and down checks matter, because each row is
        // greater than an absent border's -1.
        int player = dataIndex - (up && dataIndex > upAt ? 1 : 0) - (down && dataIndex > downAt ? 1 : 0);
        user = data.UserList.ElementAtOrDefault(player);
        if (user is null)
            GLog.LogError("WorldBoss == no player at index {0} (row {1})", player, dataIndex);
        return ItemType.eNormal;
    }

    /// <summary>
    /// Border rows count here, so this has to be the number of players plus the borders that
    /// TryGetRealData finds, not the length of UserList.
    /// </summary>
    public int GetNumberOfCells() => rankData?.FakeNumOfCells ?? 0;

    public float GetCellViewSize(int dataIndex) => TryGetRealData(dataIndex, out _) switch
    {
        ItemType.eUpBorder => CopyUpItem.Height,
        ItemType.eDownBorder => CopyDownItem.Height,
        _ => CopyRankItem.Height,
    };

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        // The kind decides which template is copied, and has to agree with GetCellViewSize, or a
        // row is drawn at another kind's height.
        var kind = TryGetRealData(dataIndex, out var user);
        WorldBossRankItemBaseCtrl cell = kind switch
        {
            ItemType.eUpBorder => scroller.GetCellView(CopyUpItem),
            ItemType.eDownBorder => scroller.GetCellView(CopyDownItem),
            _ => scroller.GetCellView(CopyRankItem),
        };
        // A border row is passed null and ignores it.
        cell.SetData(user);
        return cell;
    }
}

/// <summary>A row of the rank list.</summary>
public class WorldBossRankItemBaseCtrl : ListCell
{
    /// <summary>
    /// Height the list reserves for a row. It has to match the height set in the row's Compose: 110
    /// for a player, and 56 for a border, which overrides this value.
    /// </summary>
    public float Height = 110;

    /// <summary>The player the row shows; none on a border row.</summary>
    protected WorldBossUserData? _userData;

    public virtual void SetData(WorldBossUserData? userData) { }
}

/// <summary>The text that parts a band from the middle of the group.</summary>
public sealed class WorldBossRankBorderItemCtrl : WorldBossRankItemBaseCtrl
{
    public ZupText RankDesc = null!;
    public string RankLanguage = "";

    public static SceneObject Compose(out WorldBossRankBorderItemCtrl field, string key, string icon, Ramp ramp)
    {
        var cell = field = new WorldBossRankBorderItemCtrl { RankLanguage = key, Height = 56 };
        return UI.Row(Theme.SmallGap, Kit.Icon(icon, 32), Kit.Text(out cell.RankDesc, Theme.Label.In(ramp.Light())))
            .Height(56).With(cell);
    }

    public override void SetData(WorldBossUserData? userData) => RankDesc.SetKey(RankLanguage);
}

/// <summary>A player of the group: place, portrait, name, damage and the chest of the place's weekly reward.</summary>
public sealed class WorldBossRankUserItemCtrl : WorldBossRankItemBaseCtrl
{
    public Image UpTypeBg = null!, CellBg = null!, MeBg = null!, CellRankIcon = null!, BoxIcon = null!;
    public ZupText CellRankNum = null!, CellPlayerName = null!, HurtText = null!;
    public PortraitUIItemCtrl HeadCtrl = null!;
    /// <summary>
    /// Colours for the places from 1 upward; the last one also serves later places and place 0.
    /// </summary>
    public Color[] RankColor = [Ramp.Gold.Light(), Ramp.Blue.Light(), Ramp.Orange.Light(), Color.White];
    public Color MeColor = Ramp.Gold.Light();
    public ButtonCtrl RewardBtn = null!;
    public SceneObject ScaleRoot = null!;
    /// <summary>
    /// Scale over the pulse's progress from 0 to 1. It starts and ends at 1, so the row does not
    /// jump at either end; over 0.6 seconds it peaks at 0.18 and dips at 0.36.
    /// </summary>
    public Curve MeScaleCurve = Curve.Linear((0, 1), (0.3f, 1.08f), (0.6f, 0.97f), (1, 1));
    public float MeScaleTime = 0.6f;

    // The place sits on the medal's disc, which lies below the medal's middle, under its ribbon.
    private static readonly Vector2 MedalFace = new(0, -8);

    private readonly EventSubscriptions _events = new();
    private Routine? _scaling;

    /// <summary>
    /// The content sits in an inner panel, ScaleRoot, so the pulse scales what is drawn while the
    /// outer row keeps its height of 110.
    /// </summary>
    public static SceneObject Compose(out WorldBossRankUserItemCtrl field)
    {
        var cell = field = new WorldBossRankUserItemCtrl();
        Sprite? Row(string name) => SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, name);
        return UI.Panel(UI.Panel(
                    UI.Image(out cell.CellBg, Row("WB_ListNormal")).Fill(),
                    UI.Image(out cell.MeBg, Row("WB_ListMe")).Fill(),
                    UI.Image(out cell.UpTypeBg, Row("WB_ListUp")).Fill(6, 6, 6, 6).Tint(Color.White.WithAlpha(0.6f)),
                    UI.Row(Theme.Gap,
                        UI.Stack(UI.Icon(out cell.CellRankIcon, 64), Kit.Text(out cell.CellRankNum, Theme.Title).At(0, 0)).Width(72),
                        PortraitUIItemCtrl.Compose(out cell.HeadCtrl, 80),
                        UI.Column(4, Kit.Text(out cell.CellPlayerName, Theme.Label).MaxSize(260), Kit.Text(out cell.HurtText, Theme.Heading)).Align(Edge.Left).Grow(),
                        UI.Icon(out cell.BoxIcon, 72).With(out cell.RewardBtn, new ButtonCtrl())).Fill(16, 8, 16, 8))
                .Ref(out cell.ScaleRoot))
            .Height(110).With(cell);
    }

    /// <summary>
    /// Listens while the row is enabled; the clearing in OnDisabled keeps a reused row from
    /// subscribing twice. The visible MeBg marks the row as the player's own, so the others ignore
    /// the event.
    /// </summary>
    protected override void OnEnabled() => _events.Add(EventType.WorldBossJumpToTarget, _ =>
    {
        if (MeBg.Owner.ActiveSelf)
            PlayScaleAnim();
    });

    protected override void OnDisabled() => _events.Clear();

    public override void SetData(WorldBossUserData? userData)
    {
        _userData = userData;
        // Reads _userData at the time of the click, so a reused row asks for the player it shows
        // now. The text has the "season,level,order" form that WorldBossRankPanelCtrl.OnEvent
        // splits.
        RewardBtn.onClick = () =>
        {
            if (_userData is { } user && WorldBossRankManager.Instance.RankData is { } rank)
                EventManager.Push(EventType.WorldBossRewardTipsShow, $"{rank.Season},{rank.RankLevel},{user.Order}", RewardBtn.Owner);
        };
        RefreshUI();
    }

    public void RefreshUI()
    {
        var user = _userData;
        int up = user?.UpType ?? 0;
        // UpType 0 means no band. The condition also sets the sprite, once the lookup has
        // succeeded.
        bool banded = up != 0 && SpriteManager.TryGetWorldBoss_UpBg(up, out var band) && (UpTypeBg.Sprite = band) is not null;
        UpTypeBg.Owner.SetActive(banded);
        bool self = user is { IsSelf: true };
        CellBg.Owner.SetActive(!self);
        MeBg.Owner.SetActive(self);
        int order = (int)(user?.Order ?? 0);
        // Places 1 to 3 get a medal if its sprite is found, and the number then moves onto its
        // face; otherwise the number stands in the middle.
        bool podium = order is >= 1 and <= 3 && SpriteManager.TryGetWorldBoss_Rank(order, out var medal) && (CellRankIcon.Sprite = medal) is not null;
        CellRankIcon.Owner.SetActive(podium);
        CellRankNum.Text = $"{order}";
        CellRankNum.Owner.Rect.Position = podium ? MedalFace : Vector2.Zero;
        // The player's own row takes MeColor whatever its place. For others, place 2 takes
        // RankColor[1], and place 7 takes the last colour.
        CellRankNum.Style = CellRankNum.Style with
        {
            Color = self ? MeColor : order >= 1 && order <= RankColor.Length ? RankColor[order - 1] : RankColor[^1],
        };
        // A player without a nickname gets the default name with the user id filled in.
        CellPlayerName.Text = user is null ? "" : user.NickName is { Length: > 0 } name ? name
            : string.Format(LanguageManager.Instance.GetLanguageByTID(WorldBossRankManager.KeyDefaultPlayerName), user.UserId);
        // Held at long.MaxValue before the cast, so a larger score cannot turn negative.
        HurtText.Text = user is null ? "" : Utils.FormatNumber((long)Math.Min(user.Score, long.MaxValue));
        if (user is not null)
            HeadCtrl.SetHeadIcon(user.Avatar, (int)user.AvatarFrame);
        if (user is not null && WorldBossRankManager.Instance.TryGetRewardBox((int)(WorldBossRankManager.Instance.RankData?.Season ?? 0), order, out int box)
            && SpriteManager.TryGetWorldBoss_Gift(box, out var chest))
            BoxIcon.Sprite = chest;
        // The row may be reused in the middle of a pulse, so the pulse is stopped and the size
        // restored for the next player.
        StopRoutine(_scaling);
        ScaleRoot.LocalScale = Vector3.One;
    }

    /// <summary>The own row swells and settles once the list has come to it.</summary>
    public void PlayScaleAnim()
    {
        StopRoutine(_scaling);
        _scaling = StartRoutine(Pulse());

        IEnumerator Pulse()
        {
            // Waits one frame before the first scaled one.
            yield return null;
            // The check on MeScaleTime comes first, so a time of 0 skips the loop instead of
            // dividing by it. Progress is elapsed over MeScaleTime: 0.18 of 0.6 seconds is 0.3,
            // the curve's peak of 1.08.
            for (float elapsed = Time.UnscaledDelta; MeScaleTime > 0 && elapsed / MeScaleTime < 1; elapsed += Time.UnscaledDelta)
            {
                ScaleRoot.LocalScale = Vector3.One * MeScaleCurve.Evaluate(elapsed / MeScaleTime);
                yield return null;
            }

            // The loop stops short of progress 1, so the exact size is set here.
            ScaleRoot.LocalScale = Vector3.One;
        }
    }
}

/// <summary>The small tip with the weekly rewards of a place, four to a line.</summary>
public sealed class WorldBossRewardTips : Component
{
    private const int MaxColumns = 4;

    public SceneObject Root = null!, RewardRoot = null!;
    /// <summary>
    /// A hidden cell that OnShow copies for each reward.
    /// </summary>
    public RewardItemCtrl CopyItem = null!;

    public static SceneObject Compose(out WorldBossRewardTips field)
    {
        var tips = field = new WorldBossRewardTips();
        return UI.Stack(
                UI.Grid(MaxColumns, Theme.SmallGap).Ref(out tips.RewardRoot).Pad(16).Back(Kit.Art("panel")).Ref(out tips.Root),
                Kit.Item(out tips.CopyItem, 80).Hidden())
            .Untouchable().With(tips);
    }

    /// <summary>
    /// Rebuilds the tip for one place and puts it at the tapped chest. The rewards of the previous
    /// call are destroyed first, or they would add up.
    /// </summary>
    public void OnShow(List<DropItemData> rewards, SceneObject target)
    {
        Root.SetActive(true);
        RewardRoot.DestroyChildren();
        // Two rewards give two columns and six give four, in two lines; the lower bound keeps one
        // column for an empty list.
        RewardRoot.Set<GridLayout>(grid => grid.Columns = Math.Clamp(rewards.Count, 1, MaxColumns));
        foreach (var reward in rewards)
        {
            var item = Scene.Instantiate(CopyItem, RewardRoot);
            item.SetData(reward);
            item.Owner.ResetLocalTransform();
            // The copied template is hidden, so each copy has to be switched on.
            item.Owner.SetActive(true);
        }

        Root.Position = target.Position;
    }

    /// <summary>
    /// Hides Root and not the component's own object, and OnShow switches the same Root back on.
    /// </summary>
    public void OnHide() => Root.SetActive(false);
}
