/*
 * Drives the infusion screen: a pick in the list shows that artifact's tree, its attack and health
 * totals and the price of the next level, and a tap on upgrade sends the request. OnClickItem
 * stores the type, level and record, and the redraws that follow read those fields; Refresh also
 * sorts and refills the list. After a successful request the stored level moves on, the tree and
 * totals animate, and Refresh runs last. In a tree, node i stands for level i + 1 and line i joins
 * nodes i and i + 1; the tree, node and line classes all lean on that numbering.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

/// <summary>
/// Infusion, one artifact at a time: the artifacts that take it, the chosen one's tree of ten nodes, what its infused levels add up
/// to, and the price of the next level.
/// </summary>
public sealed class ArtifactPerfusionCtrl : UIBase
{
    /// <summary>
    /// Sort orders are 1 (level, then rank) and 2 (rank, then level); MaxSort is the last of them,
    /// where the sort button turns back.
    /// </summary>
    private const int MaxSort = 2, UpgradeSound = 4134;

    public ButtonCtrl CloseBtn = null!, UpgradeBtn = null!, SortBtn = null!, SkillInfoBtn = null!;
    public ZupText UpgradeText = null!, GoldText = null!, MithrilText = null!, SortText = null!, TitleText = null!, AtkText = null!, HpText = null!;
    public SceneObject ArtifactAttrRootObj = null!, ScrollParent = null!, ItemCtrl = null!;
    /// <summary>
    /// Filled by Template with one entry for each distinct type in the infusion table.
    /// </summary>
    public List<ArtifactPerfusionItem> PerfusionItemList = [];
    public GoldTextCtrl GoldCtrl = null!, MithrilCtrl = null!;
    public ZupText SkillInfoText = null!, MaxTipsText = null!, UnlockTipsText = null!;
    public RedNodeCtrl RedCtrl = null!;

    /// <summary>What makes way for a notch above and a home bar below.</summary>
    public SceneObject[] RectTrans_Fringe = [];

    /// <summary>
    /// Entries are kept and reused by SetArtifact, so their number grows to the longest list shown
    /// and does not shrink.
    /// </summary>
    private readonly List<ArtifactUIUnequipedItem> _artifactItemList = [];
    private readonly SequencePool _seqPool = new();
    /// <summary>
    /// Null when the table holds no tree for the chosen type; an upgrade then animates the totals
    /// alone.
    /// </summary>
    private ArtifactPerfusionItem? _choosePerfusionItem;
    /// <summary>
    /// _artifactId is the type, not the artifact's own id, and _artifactLevel is the infusion
    /// level. A pick sets both; an upgrade moves the level alone.
    /// </summary>
    private int _sortIndex = 1, _artifactId, _artifactLevel;
    private ArtifactOneInfo? _artifactInfo;
    /// <summary>
    /// The totals last written by SavePreValue, so that an upgrade can tell which of the two
    /// numbers changed.
    /// </summary>
    private long _preAttack, _preHp;

    private static ArtifactManager Artifacts => ArtifactManager.Instance;

    public override void OnInit()
    {
        // The heights are added to the present layout, so this must run once for a built panel: a
        // second run would shift the nodes again.
        foreach (var node in RectTrans_Fringe)
        {
            node.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
            node.Rect.OffsetMin += new Vector2(0, PlatformHelper.GetBottomHeight());
        }
        CloseBtn.onClick = CloseSelf;
        UpgradeBtn.onClick = Upgrade;
        // From 1 it goes to 2; from 2 the next would be 3, past MaxSort, so it goes back to 1.
        SortBtn.onClick = () => Sort(_sortIndex + 1 > MaxSort ? _sortIndex - 1 : _sortIndex + 1);
        // The argument is built at the tap, so it carries the type and level of that moment,
        // including a level just gained.
        SkillInfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ArtifactPerfusionSkillInfoPanel,
            new ArtifactPerfusionSkillInfoCtrl.Transfor { ArtifactId = _artifactId, ArtifactLevel = _artifactLevel });
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = 0;
    }

    public override void OnShow()
    {
        // Choosing the first artifact refreshes the panel, which sorts and fills the list in the same order: it is filled once.
        int index = PlayerPrefsMgr.Instance.ArtifactPerfusionSortIndex.value;
        // The list pattern fails on an empty list, so there is no pick without an artifact. Sort
        // then still sets the label for 1 or 2 and ignores any other saved index.
        if (index is 1 or 2 && Ordered(index) is [var first, ..])
            OnClickItem(first);
        else
            Sort(index);
    }

    public override void OnClose()
    {
        _seqPool.Clear();
        // Sent on every close, also when no level was gained.
        EventManager.Push(EventType.ArtifactMainRefresh);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ArtifactPerfusion_Title");
        UpgradeText.SetKey("ArtifactPerfusion_Title2");
        SkillInfoText.SetKey("ArtifactPerfusion_desc");
        MaxTipsText.SetKey("MainUI_Talent_MaxLevel");
        UnlockTipsText.SetKey("ArtifactPerfusion_Tips");
    }

    public void Sort(int index)
    {
        // An index other than 1 or 2 leaves the list, the label and the saved order as they are.
        if (index == 2)
            SortByRank();
        else if (index == 1)
            SortByLevel();
    }

    public void SortByLevel() => SortBy(1, "Artifact_SortByLevel");

    public void SortByRank() => SortBy(2, "Artifact_SortByRank");

    /// <summary>
    /// Shows the list in the order given, entry i for list[i]; callers sort it first.
    /// </summary>
    public void SetArtifact(List<ArtifactOneInfo> list)
    {
        // The entry that gets cloned sits in the grid itself, so it is hidden to keep it from
        // showing as an extra artifact.
        ItemCtrl.SetActive(false);
        _artifactItemList.ForEach(entry => entry.Owner.SetActive(false));
        for (int i = 0; i < list.Count; i++)
        {
            // With 8 entries made and 10 artifacts to show, the first 8 are refilled and 2 are
            // cloned; with 6 to show, the last 2 stay hidden.
            if (i >= _artifactItemList.Count)
            {
                var entry = Scene.Instantiate(ItemCtrl, ScrollParent).Placed(0, 0).Scaled(1).Get<ArtifactUIUnequipedItem>()!;
                entry.OnClick = OnClickItem;
                _artifactItemList.Add(entry);
            }

            _artifactItemList[i].Owner.SetActive(true);
            _artifactItemList[i].Set(list[i]);
        }

        // A refill can put another artifact into an entry, so the mark of the chosen one has to be
        // set again.
        RefreshChooseItem();
    }

    /// <summary>
    /// The fields are set before the three calls because all of them read the fields. The type is
    /// the id without its last three digits: 12003 gives 12.
    /// </summary>
    public void OnClickItem(ArtifactOneInfo info)
    {
        (_artifactId, _artifactInfo, _artifactLevel) = (info.Id / 1000, info, info.InfusionLevel);
        RefreshChoosePerfusionItem();
        RefreshChooseItem();
        Refresh();
    }

    /// <summary>
    /// Shows the chosen type's tree at the current level and hides the others that exist.
    /// </summary>
    public void RefreshChoosePerfusionItem()
    {
        _choosePerfusionItem = null;
        foreach (var tree in PerfusionItemList)
        {
            if (tree.Key != _artifactId)
            {
                // Reading ItemCtrl builds the tree, so Made is asked first; otherwise hiding the
                // others would build the tree of every type in the table.
                if (tree.Made)
                    tree.ItemCtrl.Owner.SetActive(false);
                continue;
            }
            tree.ItemCtrl.Owner.SetActive(true);
            // Runs on every pick, so a tree that was shown before takes on the level of the
            // artifact now chosen.
            tree.ItemCtrl.Init(_artifactId, _artifactLevel);
            _choosePerfusionItem = tree;
        }
    }

    /// <summary>
    /// An entry without Info yields null here, which equals no type, so it is left unmarked.
    /// </summary>
    public void RefreshChooseItem() => _artifactItemList.ForEach(entry => entry.SetChoose(entry.Info?.Id / 1000 == _artifactId));

    /// <summary>
    /// Redraws what hangs on the chosen artifact and its level, except the tree, which gets its
    /// level through Init on a pick or PlayAni on an upgrade.
    /// </summary>
    public void Refresh()
    {
        SavePreValue();
        // The order of the cost list matters: item 0 is the mithril price and item 1 the gold
        // price. With fewer than two items both prices stay hidden.
        var cost = Artifacts.GetArtifactPerfusionLevelCost(_artifactId, _artifactLevel);
        bool owned = _artifactInfo?.IsGeted == true;
        bool below = _artifactLevel < ArtifactManager.ArtifactPerfusionMaxLevel;
        var rows = Artifacts.InfusionRows(_artifactId);
        // The first row's IsOpen decides for the whole type, and a type without rows counts as
        // open. At the top level the button gives way to MaxTipsText.
        UpgradeBtn.Owner.SetActive(owned && below && (rows.Count == 0 || rows[0].IsOpen == 1));
        MaxTipsText.Owner.SetActive(owned && !below);
        GoldCtrl.Owner.SetActive(false);
        MithrilCtrl.Owner.SetActive(false);
        if (cost.Count > 1 && owned)
        {
            GoldCtrl.Owner.SetActive(true);
            GoldCtrl.SetValue($"{cost[1].DropCount}");
            // Red means too little: with exactly the price in hand the number keeps its normal
            // colour.
            GoldCtrl.SetTextRed(ZupGame.User.user.Gold < cost[1].DropCount);
            MithrilCtrl.Owner.SetActive(true);
            MithrilCtrl.SetValue($"{cost[0].DropCount}");
            MithrilCtrl.SetTextRed(Artifacts.Info.MithrilCount < cost[0].DropCount);
        }

        GoldText.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
        MithrilText.Text = Utils.FormatNumber(Artifacts.Info.MithrilCount);
        UnlockTipsText.Owner.SetActive(!owned);
        // The dot needs an owned artifact below the top level that can be upgraded now; the
        // manager is not asked unless the first two hold.
        RedCtrl.Value = owned && below && Artifacts.CanArtifactPerfusionLevelUp(_artifactId, _artifactLevel) ? 1 : 0;
        // Uses the saved order, not _sortIndex, which may still be its starting 1 during the first
        // refresh after opening. Sort does not call Refresh, so this does not loop.
        Sort(PlayerPrefsMgr.Instance.ArtifactPerfusionSortIndex.value);
    }

    /// <summary>
    /// Shows the totals for the current level and remembers them. It must not run between an
    /// upgrade and its animation, or the old and new totals would be equal.
    /// </summary>
    public void SavePreValue()
    {
        var bonus = Artifacts.GetArtifactPerfusionAttr(_artifactId, _artifactLevel);
        (_preAttack, _preHp) = (bonus.Atk, bonus.Hp);
        AtkText.Text = $"{bonus.Atk}";
        HpText.Text = $"{bonus.Hp}";
    }

    /// <summary>Owned first, then the two keys, then the catalogue's order.</summary>
    public static int Compare(ArtifactOneInfo x, ArtifactOneInfo y, Comparison<ArtifactOneInfo> first, Comparison<ArtifactOneInfo> second)
    {
        // False sorts before true, so comparing y with x puts owned artifacts first. A later key
        // counts only when all earlier ones give 0.
        int order = y.IsGeted.CompareTo(x.IsGeted);
        if (order == 0)
            order = first(x, y);
        if (order == 0)
            order = second(x, y);
        // The catalogue order runs upwards, smallest Sort first, while the two keys that Ordered
        // passes in run downwards.
        return order != 0 ? order : x.Table.Sort.CompareTo(y.Table.Sort);
    }

    /// <summary>The artifacts that take infusion, by level (1) or by rank (2).</summary>
    private static List<ArtifactOneInfo> Ordered(int index)
    {
        // Comparing y with x puts the highest first. Level is the table's, not the infusion level.
        // An artifact of level 3, rank 1 precedes one of level 2, rank 5 in order 1 and follows it
        // in order 2.
        Comparison<ArtifactOneInfo> level = (x, y) => y.Table.Level.CompareTo(x.Table.Level), rank = (x, y) => y.Table.Rank.CompareTo(x.Table.Rank);
        var (first, second) = index == 2 ? (rank, level) : (level, rank);
        var list = Artifacts.Info.PerfusionArtifacts;
        // Sorts the list that PerfusionArtifacts hands back in place. List.Sort is not stable, so
        // artifacts equal in all four keys may swap places.
        list.Sort((x, y) => Compare(x, y, first, second));
        return list;
    }

    /// <summary>
    /// Keeps the order in two places: the field for the sort button's next step, the saved setting
    /// for Refresh and the next opening.
    /// </summary>
    private void SortBy(int index, string key)
    {
        SetArtifact(Ordered(index));
        _sortIndex = index;
        PlayerPrefsMgr.Instance.ArtifactPerfusionSortIndex.setvalue(index);
        SortText.SetKey(key);
    }

    private void Upgrade()
    {
        if (_artifactInfo is not { } info)
            return;
        // Checked before sending: when the upgrade cannot be made, the failure is reported with
        // nothing spent, the player sees a tip and no request goes out.
        if (!Artifacts.CanArtifactPerfusionLevelUp(_artifactId, _artifactLevel))
        {
            SendTreasureInfusion(info.TypeNumber, info.InfusionLevel, null, CommonResult.eFail, "Tip_Altar_UpgradeResourceNotEnough");
            SendCostGoods(ModifyGoodSource.eArtifactInfusion, CommonResult.eFail, null, "Tip_Altar_UpgradeResourceNotEnough");
            LobbyArt.ShowTip("Tip_Altar_UpgradeResourceNotEnough");
            return;
        }

        (long gold, int mithril) = (ZupGame.User.user.Gold, Artifacts.Info.MithrilCount);
        // The balances are read before the request because the cost is worked out from what is
        // left after the reply. info stays the artifact that was tapped for, while the fields may
        // change during the wait.
        Artifacts.RequestTreasureUpgradeInfuse(info.RowId, (ok, error) =>
        {
            if (!ok)
            {
                SendTreasureInfusion(info.TypeNumber, info.InfusionLevel, null, CommonResult.eFail, $"{error?.Code}");
                SendCostGoods(ModifyGoodSource.eArtifactInfusion, CommonResult.eFail, null, $"{error?.Code}");
                return;
            }
            // The record is looked up again by type, and the new level is taken from it and not
            // counted up here. Without a record the upgrade is reported as failed.
            if (Artifacts.Info.GetArtifactInfo($"{_artifactId}") is not { } now)
            {
                SendTreasureInfusion(info.TypeNumber, info.InfusionLevel, null, CommonResult.eFail);
                SendCostGoods(ModifyGoodSource.eArtifactInfusion, CommonResult.eFail, null);
                return;
            }

            (_artifactInfo, _artifactLevel) = (now, now.InfusionLevel);
            // What was spent is the balance before less the balance now: 5000 gold before and 3800
            // after gives 1200. This relies on the balances being updated before the reply is
            // handled.
            List<DropItemData> spent =
            [
                new DropItemData(Const.Goods.CoinId, (int)(gold - ZupGame.User.user.Gold)),
                new DropItemData(Const.Goods.Mithril, mithril - Artifacts.Info.MithrilCount),
            ];
            SendTreasureInfusion(now.TypeNumber, now.InfusionLevel, spent, CommonResult.eSuccess);
            SendCostGoods(ModifyGoodSource.eArtifactInfusion, CommonResult.eSuccess, spent);
            // Refresh is handed over to run at the end. Run first, it would save the new totals as
            // the old ones and no number would animate.
            PlayUpgradeAnimation(Refresh);
        });
    }

    private void PlayUpgradeAnimation(Action callback)
    {
        // The sound is passed down so that it plays when the node opens, after the line to it has
        // grown.
        _choosePerfusionItem?.ItemCtrl.PlayAni(_artifactLevel, () => ZupGame.Sound.PlayUI(UpgradeSound));
        var sequence = _seqPool.Get();
        var bonus = Artifacts.GetArtifactPerfusionAttr(_artifactId, _artifactLevel);
        // A total that did not change gets no steps; one that did keeps its old number until its
        // own steps swap it.
        if (bonus.Atk != _preAttack)
            AddScaleAnimation(sequence, AtkText, $"{bonus.Atk}");
        if (bonus.Hp != _preHp)
            AddScaleAnimation(sequence, HpText, $"{bonus.Hp}");
        // Added last, so with both totals changed Refresh comes about 1.14 seconds in, and with
        // neither changed nothing holds it back.
        sequence.AppendCallback(callback);
    }

    /// <summary>
    /// Waits 0.2 seconds, grows for 0.3, swaps the number at full size and shrinks for 0.07: 0.57
    /// seconds for one text.
    /// </summary>
    private static void AddScaleAnimation(Sequence sequence, ZupText text, string value) => sequence
        .AppendPause(0.2f)
        .Append(text.Owner.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad))
        .AppendCallback(() => text.Text = value)
        .Append(text.Owner.TweenScale(1, 0.07f).Eased(Ease.OutQuad));

    [Template("UI/ArtifactPerfusionUIPanel")]
    private static SceneObject Template(ArtifactPerfusionCtrl panel)
    {
        // Only the chosen artifact's tree shows, so each is put together the first time its artifact is chosen.
        var trees = UI.Stack().Size(ArtifactPerfusionItemCtrl.Width, ArtifactPerfusionItemCtrl.Height).At(-40, 0);
        // The table repeats a type for its levels, hence Distinct. The function given to an entry
        // adds the new tree to the stack hidden, and RefreshChoosePerfusionItem then shows it.
        panel.PerfusionItemList.AddRange(TableManager.Instance.Tables.All<TableInfusionLevelUp>().Select(row => row.ArtifactId).Distinct()
            .Select(type => new ArtifactPerfusionItem(type, () =>
            {
                trees.Holding(ArtifactPerfusionItemCtrl.Compose(out var ctrl, type).Hidden());
                return ctrl;
            })));
        var stage = UI.Panel(
                trees,
                UI.Column(Theme.SmallGap,
                        Kit.Pill(Kit.Icon("sword", 36), Kit.Text(out panel.AtkText, Theme.Label)).Width(150),
                        Kit.Pill(Kit.Icon("heart", 36), Kit.Text(out panel.HpText, Theme.Label)).Width(150),
                        UI.Column(0, Kit.IconButton(out panel.SkillInfoBtn, "book", Ramp.Blue, 64), Kit.Text(out panel.SkillInfoText, Theme.Tiny).MaxSize(130)))
                    .Anchor(Edge.Right, -12, 0).Ref(out panel.ArtifactAttrRootObj))
            .Height(420).Stretch().Back(Kit.Art("well-night"));

        var currencies = UI.Row(Theme.SmallGap, Kit.Counter(out panel.GoldText, out _, "coin", 150),
            Kit.Pill(Kit.Text(out panel.MithrilText, Theme.Label)).Pad(36, 0, 14, 0).Width(130)
                .Holding(UI.Icon(48, SpriteManager.GetUICommon($"{Const.Goods.Mithril}")).Pinned(Edge.Left, 8)));
        var price = Kit.NightRow(
            UI.Row(Theme.SmallGap, Kit.Price(out EmbattleGoldTextCtrl mithril, Theme.Label), Kit.Price(out panel.GoldCtrl, Theme.Label)).Align(Edge.Left).Grow(),
            Kit.Text(out panel.UnlockTipsText, Theme.Label).Hidden(),
            Kit.Text(out panel.MaxTipsText, Theme.Label).Hidden(),
            Kit.Button(out panel.UpgradeBtn, out panel.UpgradeText, Ramp.Gold).Compact(170).WithRedDot(out panel.RedCtrl));
        // An out argument must have exactly the variable's type, so the mithril price goes through
        // a local before it reaches the GoldTextCtrl field.
        panel.MithrilCtrl = mithril;
        mithril.SetCurrencyType(Const.Goods.Mithril);
        panel.GoldCtrl.SetCurrencyType(Const.Goods.CoinId);

        // This one entry is both the grid's first child and the pattern that SetArtifact clones.
        var entry = ArtifactUIUnequipedItem.Compose(out _, infusion: true, size: 96).Ref(out panel.ItemCtrl);
        var list = UI.Grid(4, 10, entry).Pad(6).Stretch().Ref(out panel.ScrollParent);
        var window = Kit.Window(out panel.TitleText, out panel.CloseBtn, out ButtonCtrl mask,
            currencies, stage, price,
            UI.Row(Theme.Gap, UI.Spacer(), Kit.Button(out panel.SortBtn, out panel.SortText, Ramp.Blue).Compact(180)).Stretch(),
            Kit.NightWell(Kit.Scroller(list).Grow()).Height(290));
        // Leaves the mask without a tap action, so a tap beside the window does not close it as
        // the close button does.
        mask.onClick = null;
        // OnInit shifts this node for notch and home bar, so a change to the window's first child
        // changes what is moved.
        panel.RectTrans_Fringe = [window.Children[0]];
        return window;
    }
}

/// <summary>An artifact type and its tree, made when first asked for.</summary>
public sealed class ArtifactPerfusionItem(int key, Func<ArtifactPerfusionItemCtrl> make)
{
    private ArtifactPerfusionItemCtrl? _itemCtrl;

    public int Key => key;

    /// <summary>
    /// The first read runs make and keeps its result, so make runs once and later reads return the
    /// same tree.
    /// </summary>
    public ArtifactPerfusionItemCtrl ItemCtrl => _itemCtrl ??= make();

    public bool Made => _itemCtrl is not null;
}

/// <summary>One type's tree: a node for each infusion level, joined by lines that fill as both their ends open.</summary>
public sealed class ArtifactPerfusionItemCtrl : Component
{
    public const float Width = 360, Height = 390;
    private const float LineWidth = 14, LineTime = 0.5f;

    public List<ArtifactPerfusionSkillItemCtrl> SkillItemList = [];
    /// <summary>
    /// Empty until the first InitLine, then one fewer than the nodes.
    /// </summary>
    public List<ArtifactPerfusionLineCtrl> lineItemList = [];
    public SceneObject LineCtrl = null!, LineRoot = null!;

    private int _artifactId, _artifactLevel;

    /// <summary>The tree of a type: its nodes wind up from the bottom, each type along its own path.</summary>
    public static SceneObject Compose(out ArtifactPerfusionItemCtrl field, int type)
    {
        var tree = field = new ArtifactPerfusionItemCtrl();
        var nodes = new SceneObject[ArtifactManager.ArtifactPerfusionMaxLevel];
        for (int i = 0; i < nodes.Length; i++)
        {
            var (x, y) = Place(type, i);
            nodes[i] = ArtifactPerfusionSkillItemCtrl.Compose(out var node).Placed(x, y);
            tree.SkillItemList.Add(node);
        }

        // A single hidden line serves as the pattern; InitLine clones it once for each pair of
        // neighbouring nodes.
        var line = ArtifactPerfusionLineCtrl.Compose(out _).Hidden();
        return new SceneObject($"Tree{type}",
                new SceneObject("Lines", line.Ref(out tree.LineCtrl)).Ref(out tree.LineRoot),
                new SceneObject("Nodes", nodes))
            .Size(Width, Height).With(tree);
    }

    /// <summary>Where node <paramref name="index"/> of a type sits: two columns that sway, the sway set by the type.</summary>
    private static (float X, float Y) Place(int type, int index)
    {
        // The sway runs from 30 to 78, and types 7 apart share it. Type 12 gives 30 + 5 * 8 = 70,
        // so x goes -60, 60, -130, 130 and then repeats. At most 138 plus half a node, 32, stays
        // within half the width, 180.
        float sway = 30 + type % 7 * 8;
        float x = (index % 2 == 0 ? -1 : 1) * (60 + (index / 2 % 2) * sway);
        // Measured from the tree's centre: the first node sits at -195 + 40 = -155 and the last at
        // 155, with even steps between.
        return (x, -Height / 2 + 40 + index * (Height - 80) / (ArtifactManager.ArtifactPerfusionMaxLevel - 1));
    }

    public void Init(int artifactId, int artifactLevel)
    {
        (_artifactId, _artifactLevel) = (artifactId, artifactLevel);
        InitLine();
        InitPerfusionSkill();
    }

    public void InitPerfusionSkill()
    {
        var rows = ArtifactManager.Instance.InfusionRows(_artifactId);
        if (rows.Count == 0)
            return;
        // Node i takes row i, so the rows must come in level order, or PlayAni would open the
        // wrong node. Surplus rows or nodes are passed over.
        for (int i = 0; i < SkillItemList.Count && i < rows.Count; i++)
            SkillItemList[i].SetData(rows[i], _artifactLevel);
    }

    public void InitLine()
    {
        // The lines exist already, so they only take the new level; building them again would lay
        // a second set over the first.
        if (lineItemList.Count == SkillItemList.Count - 1)
        {
            for (int i = 0; i < lineItemList.Count; i++)
            {
                lineItemList[i].SetData(i, _artifactLevel);
                lineItemList[i].Refresh();
            }

            return;
        }

        for (int i = 0; i + 1 < SkillItemList.Count; i++)
        {
            var from = SkillItemList[i].Owner.LocalPosition;
            var to = SkillItemList[i + 1].Owner.LocalPosition;
            var along = to - from;
            var line = Scene.Instantiate(LineCtrl, LineRoot).Get<ArtifactPerfusionLineCtrl>()!;
            line.Owner.LocalPosition = from;
            // Atan2 measures from the x axis while an unturned line points up, hence the 90
            // degrees less: straight up gives 90 - 90 = 0, straight right gives 0 - 90 = -90.
            line.Owner.LocalEuler = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI - 90);
            line.Owner.Size(LineWidth, along.Length());
            line.Owner.SetActive(true);
            // Must come before Refresh, which copies the grey image's height as the full length.
            line.SetSizeGray(LineWidth, along.Length());
            line.SetData(i, _artifactLevel);
            line.Refresh();
            lineItemList.Add(line);
        }
    }

    /// <summary>
    /// Opens the node of the level just reached, after the line leading to it has grown. Other
    /// nodes need no update, since one more level unlocks just this one.
    /// </summary>
    public void PlayAni(int level, Action? onPlaySound)
    {
        // Level 3 is node 2. Level 0 or a level beyond the tree finds no node, and nothing plays.
        var node = SkillItemList.ElementAtOrDefault(level - 1);
        if (node == null)
            return;
        void Open()
        {
            onPlaySound?.Invoke();
            node.SetLevel(level);
            node.PlayActiveEffect();
            node.RefreshUI();
        }

        // The first node has no line leading to it, so it opens at once.
        if (level <= 1 || lineItemList.ElementAtOrDefault(level - 2) is not { } line)
        {
            Open();
            return;
        }

        line.SetData(level - 2, level);
        line.PlayAni(LineTime, Open);
    }
}

/// <summary>A node of a tree: its skill's mark, locked until the infusion level reaches it, and a flash on opening.</summary>
public sealed class ArtifactPerfusionSkillItemCtrl : Component
{
    private const float Size = 64, FlashTime = 0.75f;

    public Image Icon = null!;
    public ButtonCtrl ItemBtn = null!;
    public SceneObject Mask = null!, ActiveEffect = null!, Effect = null!;

    private TableInfusionLevelUp? _tableInfusionLevelUp;
    private int _artifactLevel;

    public static SceneObject Compose(out ArtifactPerfusionSkillItemCtrl field)
    {
        var node = field = new ArtifactPerfusionSkillItemCtrl();
        return UI.Stack(
                Kit.Glow(Ramp.Gold.Light(), Size * 1.7f).Ref(out node.Effect).Hidden(),
                UI.Icon(out node.Icon, Size),
                UI.Image(SpriteManager.GetUIArtifact("UIArtifact_NodeGlow")).Size(Size * 1.2f).Ref(out node.Mask).Hidden().Untouchable()
                    .Holding(Kit.Icon("lock", 30)),
                Kit.Rays(Ramp.Gold.Light(), Size * 2.4f).Ref(out node.ActiveEffect).Hidden())
            .Size(Size).Tappable(out node.ItemBtn).Named("Node").With(node);
    }

    /// <summary>
    /// The row is read at the tap, so the bubble follows the latest SetData; before the first one a
    /// tap does nothing.
    /// </summary>
    protected override void OnCreated() => ItemBtn.onClick = () =>
    {
        if (_tableInfusionLevelUp is { } row)
            CommonPropsInfoManager.Instance.ShowTipsDownBubble(ItemBtn.Owner.Rect, LobbyArt.Text("EquipAttribute_Title"),
                LobbyArt.Text($"SkillInfo_{row.SkillId}"));
    };

    public void SetData(TableInfusionLevelUp row, int artifactLevel)
    {
        (_tableInfusionLevelUp, _artifactLevel) = (row, artifactLevel);
        Icon.Sprite = SpriteManager.GetUIArtifact(row.Icon);
        RefreshUI();
    }

    /// <summary>
    /// Stores the level without redrawing; RefreshUI has to follow for the lock to change.
    /// </summary>
    public void SetLevel(int artifactLevel) => _artifactLevel = artifactLevel;

    public void RefreshUI()
    {
        // A node without a row counts as the highest possible level and so stays locked. A row of
        // level 3 is locked at 2 and open at 3.
        int level = _tableInfusionLevelUp?.Level ?? int.MaxValue;
        Mask.SetActive(_artifactLevel < level);
        Effect.SetActive(_artifactLevel >= level);
    }

    public void PlayEffect() => PlayActiveEffect();

    public void PlayActiveEffect() => StartRoutine(Flash());

    /// <summary>
    /// Shows the rays for FlashTime and hides them again; the lasting glow of an open node is
    /// Effect, set by RefreshUI.
    /// </summary>
    private IEnumerator Flash()
    {
        ActiveEffect.SetActive(true);
        yield return Wait.Seconds(FlashTime);
        ActiveEffect.SetActive(false);
    }
}

/// <summary>The line between two nodes: grey beneath, coloured as far as it has grown.</summary>
public sealed class ArtifactPerfusionLineCtrl : Component
{
    public Image Line = null!, Line_Gray = null!;

    private int _index, _artifactLevel;

    public static SceneObject Compose(out ArtifactPerfusionLineCtrl field)
    {
        var line = field = new ArtifactPerfusionLineCtrl();
        // Both images run up from the line's foot, so that a width along the line is its length.
        var gray = UI.Image(out line.Line_Gray, SpriteManager.GetUIArtifact("UIArtifact_LineGray")).Anchor(Edge.Bottom).Size(14, 0);
        var coloured = UI.Image(out line.Line, SpriteManager.GetUIArtifact("UIArtifact_Line")).Anchor(Edge.Bottom).Size(14, 0);
        return new SceneObject("Line", gray, coloured).Size(14, 0).Pivot(Edge.Bottom).Untouchable().With(line);
    }

    /// <summary>
    /// The grey image holds the full length, so SetSizeGray must have run before Refresh or PlayAni
    /// can fill anything.
    /// </summary>
    private float Length => Line_Gray.Owner.Rect.Height;

    public void SetData(int index, int artifactLevel) => (_index, _artifactLevel) = (index, artifactLevel);

    public void Refresh()
    {
        if (_index < _artifactLevel - 1)
            Line.Owner.Rect.Height = Length;
    }

    public void SetSizeGray(float width, float height)
    {
        Line_Gray.Owner.Size(width, height);
        // The coloured image takes just the width here; its height is the fill, which Refresh and
        // PlayAnim set.
        Line.Owner.Rect.Width = width;
    }

    public void PlayAni(float duration, Action onFinish) => StartRoutine(PlayAnim(duration, onFinish));

    private IEnumerator PlayAnim(float duration, Action onFinish)
    {
        // Each frame counts its own time first, so the line has grown by the first frame already.
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += Time.Delta;
            // The last step can overshoot: 0.52 of 0.5 seconds draws 1.04 times the length for a
            // frame. A duration of 0 skips the loop and so the division.
            Line.Owner.Rect.Height = elapsed / duration * Length;
            yield return null;
        }

        // Brings the height to exactly the full length before onFinish opens the node.
        Refresh();
        onFinish();
    }
}
