namespace Corvane.Features.SideModes;

/// <summary>The rank list: the group's players with a border row after the promotion band and one before the relegation band.</summary>
public sealed class WorldBossScrollCtrl : Component, IListSource
{
    public enum ItemType { eNormal, eUpBorder, eDownBorder }

    public WorldBossRankUserItemCtrl CopyRankItem = null!;
    public WorldBossRankBorderItemCtrl CopyUpItem = null!, CopyDownItem = null!;
    public RecyclingList ScrollCtrl = null!;

    private WorldBossRankData? rankData;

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
        ScrollCtrl.Source = this;
        ScrollCtrl.ReloadData();
    }

    /// <summary>Scrolls to a player of the list, counting no border rows; the last index jumped to is remembered.</summary>
    public void JumpToIndex(int index)
    {
        if (index < 0)
            return;
        float top = Enumerable.Range(0, Math.Min(index, GetNumberOfCells())).Sum(i => GetCellViewSize(i) + ScrollCtrl.Spacing);
        ScrollCtrl.ScrollPosition = Math.Min(top, ScrollCtrl.ScrollSize);
        PlayerPrefsMgr.Instance.WorldBossRank.setvalue(index);
    }

    public ItemType TryGetRealData(int dataIndex, out WorldBossUserData? user)
    {
        user = null;
        if (rankData is not { } data)
            return ItemType.eNormal;
        bool up = data.LimitType != RankLimitType.eTop, down = data.LimitType != RankLimitType.eEnd;
        int upAt = up ? data.UpIndex + 1 : -1, downAt = down ? data.DownIndex + (up ? 1 : 0) : -1;
        if (dataIndex == upAt)
            return ItemType.eUpBorder;
        if (dataIndex == downAt)
            return ItemType.eDownBorder;
        int player = dataIndex - (up && dataIndex > upAt ? 1 : 0) - (down && dataIndex > downAt ? 1 : 0);
        user = data.UserList.ElementAtOrDefault(player);
        if (user is null)
            GLog.LogError("WorldBoss == no player at row {0}", dataIndex);
        return ItemType.eNormal;
    }

    public int GetNumberOfCells() => rankData?.FakeNumOfCells ?? 0;

    public float GetCellViewSize(int dataIndex) => TryGetRealData(dataIndex, out _) == ItemType.eNormal
        ? CopyRankItem.Height : CopyUpItem.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var kind = TryGetRealData(dataIndex, out var user);
        WorldBossRankItemBaseCtrl cell = kind switch
        {
            ItemType.eUpBorder => scroller.GetCellView(CopyUpItem),
            ItemType.eDownBorder => scroller.GetCellView(CopyDownItem),
            _ => scroller.GetCellView(CopyRankItem),
        };
        cell.SetData(user);
        return cell;
    }
}

/// <summary>A row of the rank list.</summary>
public class WorldBossRankItemBaseCtrl : ListCell
{
    public float Height = 110;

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
    public Image UpTypeBg = null!, CellRankIcon = null!, BoxIcon = null!;
    public ZupText CellRankNum = null!, CellPlayerName = null!, HurtText = null!;
    public PortraitUIItemCtrl HeadCtrl = null!;
    public Color[] RankColor = [Ramp.Gold.Light(), Ramp.Stone.Light(), Ramp.Orange.Light(), Color.White];
    public ButtonCtrl RewardBtn = null!;

    private WorldBossUserData? _userData;

    public static SceneObject Compose(out WorldBossRankUserItemCtrl field)
    {
        var cell = field = new WorldBossRankUserItemCtrl();
        return UI.Panel(
                UI.Image(out cell.UpTypeBg, SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, "WB_ListNormal")).Fill(),
                UI.Row(Theme.Gap,
                    UI.Stack(UI.Icon(out cell.CellRankIcon, 64), Kit.Text(out cell.CellRankNum, Theme.Title)).Width(72),
                    PortraitUIItemCtrl.Compose(out cell.HeadCtrl, 80),
                    UI.Column(4, Kit.Text(out cell.CellPlayerName, Theme.Label).MaxSize(260), Kit.Text(out cell.HurtText, Theme.Heading)).Align(Edge.Left).Grow(),
                    UI.Icon(out cell.BoxIcon, 72).With(out cell.RewardBtn, new ButtonCtrl())).Fill(16, 8, 16, 8))
            .Height(110).With(cell);
    }

    public override void SetData(WorldBossUserData? userData)
    {
        _userData = userData;
        RewardBtn.onClick = () =>
        {
            if (_userData is { } user && WorldBossRankManager.Instance.RankData is { } rank)
                EventManager.Push(EventType.WorldBossRewardTipsShow, $"{rank.Season},{rank.RankLevel},{user.Order}", BoxIcon.Owner);
        };
        RefreshUI();
    }

    public void RefreshUI()
    {
        var user = _userData;
        UpTypeBg.Sprite = SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI,
            user is { IsSelf: true } ? "WB_ListMe" : user?.UpType switch { 1 => "WB_ListUp", -1 => "WB_ListDown", _ => "WB_ListNormal" });
        int order = (int)(user?.Order ?? 0);
        bool podium = SpriteManager.TryGetWorldBoss_Rank(order, out var medal);
        CellRankIcon.Owner.SetActive(podium);
        CellRankNum.Owner.SetActive(!podium);
        if (podium)
            CellRankIcon.Sprite = medal;
        CellRankNum.Text = $"{order}";
        CellRankNum.Style = CellRankNum.Style with { Color = order is >= 1 and <= 3 ? RankColor[order - 1] : RankColor[^1] };
        CellPlayerName.Text = user is null ? "" : user.NickName is { Length: > 0 } name ? name
            : string.Format(LanguageManager.Instance.GetLanguageByTID(WorldBossRankManager.KeyDefaultPlayerName), user.UserId);
        HurtText.Text = user is null ? "" : Utils.FormatNumber((long)Math.Min(user.Score, long.MaxValue));
        if (user is not null)
            HeadCtrl.SetHeadIcon(user.Avatar, (int)user.AvatarFrame);
        if (user is not null && WorldBossRankManager.Instance.TryGetRewardBox((int)(WorldBossRankManager.Instance.RankData?.Season ?? 0), order, out int box)
            && SpriteManager.TryGetWorldBoss_Gift(box, out var chest))
            BoxIcon.Sprite = chest;
    }
}

/// <summary>The small tip with the weekly rewards of a place.</summary>
public sealed class WorldBossRewardTips : Component
{
    public SceneObject Root = null!, RewardRoot = null!;

    public static SceneObject Compose(out WorldBossRewardTips field)
    {
        var tips = field = new WorldBossRewardTips();
        return UI.Row(Theme.SmallGap).Ref(out tips.RewardRoot).Pad(16).Back(Kit.Art("panel")).Ref(out tips.Root).Untouchable().With(tips);
    }

    public void OnShow(List<DropItemData> rewards, SceneObject target)
    {
        Root.SetActive(true);
        foreach (var child in RewardRoot.Children.ToList())
            child.Destroy();
        foreach (var reward in rewards.Take(4))
        {
            Scene.Add(Kit.Item(out RewardItemCtrl item, 80), RewardRoot);
            item.SetData(reward);
        }

        Root.Position = target.Position;
    }

    public void OnHide() => Root.SetActive(false);
}
