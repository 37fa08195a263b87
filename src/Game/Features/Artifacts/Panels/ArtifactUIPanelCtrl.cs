/*
 * Runs the artifact screen: it shows the altar, four slots, the price of the next altar step and
 * the unequipped artifacts, and sends altar and equip requests through ArtifactManager. Refresh
 * redraws all of it from ArtifactInfo and also ends a wait, as the altar handlers hold _netLock
 * from the request until their animation has finished. ArtifactUIEquipMask is brought up by the
 * ArtifactClickEquip event, passes the chosen slot back to OnClickEquip and is hidden by the
 * refresh that follows. ArtifactAltarModel supplies the altar's pictures and the named clips that
 * the screen plays.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

/// <summary>
/// The artifact screen: the altar with its quality, level, bonus and the price of its next step; the slots and what is in them; every
/// other artifact in one of two orders; and the ways to the details, fusion, infusion and the altar's skills.
/// </summary>
public sealed class ArtifactUIPanelCtrl : UIBase
{
    /// <summary>
    /// Slots has to match the arrays of four in ArtifactUIEquipMask, which walks the same slots by
    /// index.
    /// </summary>
    private const int MaxSort = 2, Slots = 4, UpgradeSound = 5046, FrontOrder = 3;
    private const float CurrencyIconOverhang = 18;

    public static ArtifactUIPanelCtrl? Current { get; private set; }

    public ZupText Text_Gold = null!, Text_Crystal = null!, Text_Stone = null!;
    public Image Image_TitleBg = null!;
    public ZupText Text_Level = null!, Text_Quality = null!;
    public ArtifactUIEquipedItem[] ItemArray_Equiped = new ArtifactUIEquipedItem[Slots];
    public ZupText Text_Attack = null!, Text_Hp = null!;
    public GoldTextCtrl Ctrl_Gold = null!, Ctrl_Crystal = null!, Ctrl_Stone = null!;
    public ZupText Text_MaxLevel = null!;
    public ZupText Text_SkillIntro = null!, Text_SkillMix = null!, ArtifactPerfusionText = null!;
    public ButtonCtrl Btn_SkillIntro = null!, Btn_SkillMix = null!, ArtifactPerfusionBtn = null!;
    public RedNodeCtrl Ctrl_SkillIntroRedNode = null!, Ctrl_SkillMixRedNode = null!, ArtifactPerfusionRedNode = null!, Ctrl_UpgradeNode = null!;
    public ButtonCtrl Btn_Upgrade = null!, Btn_Upquality = null!, Btn_Sort = null!, Btn_Close = null!, Btn_Mask = null!;
    public ZupText Text_Upgrade = null!, Text_Upquality = null!, Text_Sort = null!, Text_ScrollTitle = null!;
    public SceneObject Item_Unequiped = null!, Trans_ScrollParent = null!;
    public ClipPlayer ShakeAni = null!, Ani_Upquality = null!;
    public SceneObject SceneObj_TopUI = null!;
    public ArtifactUIEquipMask EquipMask = null!;

    /// <summary>What goes down below a notch; the middle keeps its bottom and lowers its top by as much.</summary>
    public SceneObject[] RectTrans_Fringe = [];
    public SceneObject MiddleRect = null!;

    /// <summary>The currencies, the altar's title and the price row, drawn over the rest of the window.</summary>
    public Canvas TopCanvas = null!, TitleCanvas = null!, BottomCanvas = null!;

    /// <summary>
    /// Entries are kept and reused between refreshes; the list grows to the longest one shown so
    /// far and surplus entries are hidden.
    /// </summary>
    private readonly List<ArtifactUIUnequipedItem> _unequips = [];
    private readonly SequencePool _seqPool = new();
    private bool _netLock;
    private int _sortIndex = 1;
    private int _preLevel, _preAttack, _preHp;

    private static ArtifactManager Artifacts => ArtifactManager.Instance;
    private static ArtifactInfo Info => Artifacts.Info;
    private static TableAltarLevel? Altar => Info.AltarLevel?.Table;

    public override void OnInit()
    {
        float notch = PlatformHelper.GetFringeHeight();
        // The shift is added to the present position, so a second run would move the nodes twice.
        foreach (var node in RectTrans_Fringe)
            node.Rect.Position += new Vector2(0, notch);
        MiddleRect.Rect.OffsetMax += new Vector2(0, notch);
        ArtifactPerfusionRedNode.SetType(RedNodeType.eWarning);
        ArtifactPerfusionRedNode.Value = 0;
        Btn_Close.onClick = Btn_Mask.onClick = () =>
        {
            if (!_netLock)
                CloseSelf();
        };
        Btn_Sort.onClick = () =>
        {
            // Swaps the two orders: from 1, the next index 2 is within MaxSort and is taken; from
            // 2, the next would be 3, so it steps back to 1.
            if (!_netLock)
                Sort(_sortIndex + 1 > MaxSort ? _sortIndex - 1 : _sortIndex + 1);
        };
        Btn_Upgrade.onClick = Upgrade;
        Btn_Upquality.onClick = Upquality;
        Btn_SkillIntro.onClick = () =>
        {
            if (_netLock)
                return;
            // Opening the skills clears the mark that Upquality sets; the red dot itself follows
            // at the next Refresh.
            PlayerPrefsMgr.Instance.ArtifactAltarQualityUp.setvalue(false);
            ZupGame.UI.OpenUI(WindowID.ArtifactSkillInfoPanel, Info.AltarLevel);
        };
        Btn_SkillMix.onClick = () => ZupGame.UI.OpenUI(WindowID.ArtifactMixUIPanel, new[] { "", "" });
        ArtifactPerfusionBtn.onClick = () =>
        {
            if (Info.ActiveArtifactCount >= 1)
                ZupGame.UI.OpenUI(WindowID.ArtifactPerfusionUIPanel);
            else
                LobbyArt.ShowTip("ArtifactPerfusion_Tips2");
        };
        foreach (var canvas in (Canvas[])[TopCanvas, TitleCanvas, BottomCanvas])
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, SortingOrder + FrontOrder);
        Item_Unequiped.SetActive(false);
        EquipMask.Parent = this;
    }

    public override void OnShow()
    {
        Current = this;
        Events.Add(EventType.ArtifactClickEquip, evt => EquipMask.Show(evt.GetValue<string>(0) ?? ""));
        Events.Add(EventType.ArtifactMainRefresh, _ => Refresh());
        Events.Add(EventType.ArtifactLoginRefreshData, _ => Refresh());
        Refresh();
    }

    public override void OnClose()
    {
        _seqPool.Clear();
        Current = null;
        EventManager.Push(EventType.ArtifactRefreshRedNode);
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public override void OnLanguageChange()
    {
        Text_Upgrade.SetKey("Altar_Upgrade");
        Text_Upquality.SetKey("Altar_Uquality");
        Text_MaxLevel.SetKey("Altar_MaxLevel");
        Text_ScrollTitle.SetKey("Artifact_ScrollTitle");
        Text_SkillIntro.SetKey("AltarSkill_Title");
        Text_SkillMix.SetKey("ArtifactMix");
        ArtifactPerfusionText.SetKey("ArtifactPerfusion_Title");
        RefershCommon();
    }

    public void Refresh()
    {
        // This is also the common end of the animations: it frees the lock and brings back the top
        // part that PlayUpqualityAnimation hides.
        _netLock = false;
        SceneObj_TopUI.SetActive(true);
        var altar = Info.AltarLevel;
        Image_TitleBg.Sprite = altar?.EquipUI_InfoTitleBG;
        bool collection = CollectionManager.Instance.TryGetArifactAddtion(out _);
        int slots = altar?.Table?.SlotCount ?? 0;
        // The first three slots open by the altar's SlotCount and the fourth by the collection
        // bonus alone. With SlotCount 2 and no bonus, slots 0 and 1 are open, 2 is shown locked
        // and 3 is hidden.
        for (int i = 0; i < Slots; i++)
        {
            var slot = ItemArray_Equiped[i];
            slot.OnClick = OnClickItem;
            bool open = i == Slots - 1 ? collection : i < slots;
            slot.Owner.SetActive(i < Slots - 1 || collection);
            slot.SetLock(!open);
            // A locked slot is given no item; an open one takes the artifact whose zero-based
            // EquipIndex equals the slot's, or null when there is none.
            slot.SetItem(open ? Info.ArtifactOneInfos.Values.FirstOrDefault(one => one.EquipIndex == i) : null, true);
        }

        var row = altar?.Table;
        Text_Attack.Text = $"{row?.Attack ?? 0}";
        Text_Hp.Text = $"{row?.Hp ?? 0}";
        if (row != null)
            Ani_Upquality.Play(ArtifactAltarModel.Resting(row.Quality));
        ShowAltarStep(row);
        Ctrl_UpgradeNode.SetType(RedNodeType.eWarning);
        Ctrl_UpgradeNode.Value = altar?.CanLevelUp == true ? 1 : 0;
        // Uses the stored order rather than _sortIndex, and fills the list on the way: without
        // this call the unequipped artifacts would not be redrawn.
        Sort(PlayerPrefsMgr.Instance.ArtifactSortIndex.value);
        Ctrl_SkillIntroRedNode.SetType(RedNodeType.eWarning);
        Ctrl_SkillIntroRedNode.Value = PlayerPrefsMgr.Instance.ArtifactAltarQualityUp.value ? 1 : 0;
        Ctrl_SkillMixRedNode.SetType(RedNodeType.eWarning);
        Ctrl_SkillMixRedNode.Value = Info.ArtifactOneInfos.Values.Any(one => one.IsMixArtifact && Artifacts.CanLevelUpOrCombine(one) != 0) ? 1 : 0;
        // Ends a pending slot choice, so a refresh from any source drops it.
        EquipMask.Hide();
        RefershCommon();
        ArtifactPerfusionBtn.Owner.SetActive(Artifacts.ShowPerfusionEntrance);
        ArtifactPerfusionRedNode.Value = Artifacts.ShowPerfusionRedNode() ? 1 : 0;
    }

    /// <summary>The counts of the altar's currencies and its level and quality.</summary>
    public void RefershCommon()
    {
        Text_Gold.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
        Text_Crystal.Text = Utils.FormatNumber(Info.AltarLevelCrystalCount);
        Text_Stone.Text = Utils.FormatNumber(Info.AltarLevelStoneCount);
        if (Info.AltarLevel is not { Table: { } row } altar)
            return;
        Text_Level.SetKey("ArtifactOne_Lv", $"{row.Level}/{altar.QualityMaxLevel}");
        Text_Quality.Text = altar.QualityName;
        Text_Quality.Color = altar.QualityNameColor;
    }

    public void Sort(int index)
    {
        // Only 1 and 2 name an order; another index changes neither the list nor the caption.
        if (index == 2)
            SortByRank();
        else if (index == 1)
            SortByLevel();
    }

    /// <summary>
    /// Comparing y to x puts the higher value first; levels that tie are settled by rank, and
    /// SortByRank swaps the two keys.
    /// </summary>
    public void SortByLevel() => SortBy(1, "Artifact_SortByLevel", (x, y) => y.Table.Level.CompareTo(x.Table.Level), (x, y) => y.Table.Rank.CompareTo(x.Table.Rank));

    public void SortByRank() => SortBy(2, "Artifact_SortByRank", (x, y) => y.Table.Rank.CompareTo(x.Table.Rank), (x, y) => y.Table.Level.CompareTo(x.Table.Level));

    /// <summary>Fused before plain, owned before not, then the two keys, then the catalogue's order.</summary>
    public static int Compare(ArtifactOneInfo x, ArtifactOneInfo y, Comparison<ArtifactOneInfo> first, Comparison<ArtifactOneInfo> second)
    {
        // False sorts below true, so comparing y to x puts a fused artifact first: for a fused x
        // and a plain y, false against true gives a negative number.
        int order = y.IsMixArtifact.CompareTo(x.IsMixArtifact);
        if (order == 0)
            order = y.IsGeted.CompareTo(x.IsGeted);
        if (order == 0)
            order = first(x, y);
        if (order == 0)
            order = second(x, y);
        // List.Sort does not keep the order of equal entries, so the catalogue number, ascending,
        // decides last and keeps ties from shuffling between refreshes.
        return order != 0 ? order : x.Table.Sort.CompareTo(y.Table.Sort);
    }

    public void SetUnequips(List<ArtifactOneInfo> infos)
    {
        Item_Unequiped.SetActive(false);
        // Hides the present entries first and shows as many as needed: after 12 artifacts, a list
        // of 9 reuses nine entries and leaves three hidden.
        _unequips.ForEach(entry => entry.Owner.SetActive(false));
        for (int i = 0; i < infos.Count; i++)
        {
            if (i >= _unequips.Count)
            {
                var copy = Scene.Instantiate(Item_Unequiped, Trans_ScrollParent).Placed(0, 0).Scaled(1).Get<ArtifactUIUnequipedItem>()!;
                copy.OnClick = OnClickItem;
                _unequips.Add(copy);
            }

            _unequips[i].Owner.SetActive(true);
            _unequips[i].Set(infos[i]);
        }

    }

    public void OnClickItem(ArtifactOneInfo info)
    {
        // The empty second argument lets the detail window show its fusion row.
        if (!_netLock)
            ZupGame.UI.OpenUI(info.IsMixArtifact ? WindowID.ArtifactMixUIPanel : WindowID.ArtifactDetailUIPanel, new[] { info.TypeID, "" });
    }

    /// <summary>
    /// Refreshes on success and failure alike, and that refresh is what hides the mask after a
    /// choice.
    /// </summary>
    public void OnClickEquip(string typeId, int index) => Artifacts.EquipArtifact(typeId, index, _ => Refresh());

    private void SortBy(int index, string key, Comparison<ArtifactOneInfo> first, Comparison<ArtifactOneInfo> second)
    {
        var list = Info.UnEquipedArtifacts;
        list.Sort((x, y) => Compare(x, y, first, second));
        SetUnequips(list);
        _sortIndex = index;
        // The chosen order is saved, which is how the next Refresh finds it again.
        PlayerPrefsMgr.Instance.ArtifactSortIndex.setvalue(index);
        Text_Sort.SetKey(key);
    }

    private void ShowAltarStep(TableAltarLevel? row)
    {
        // Altar rows are reached by consecutive ids, so the step after this one is id + 1. Prices
        // are taken from the current row, which holds the cost of leaving it, while the next row
        // only tells whether the quality changes.
        if (row == null || row.id >= TableUserConfig.AltarMaxLevel
            || !TableManager.Instance.TryGetTable(row.id + 1, out TableAltarLevel? next))
        {
            // At the top, and where the next row is missing, nothing more can be bought.
            bool top = row != null && row.id >= TableUserConfig.AltarMaxLevel;
            Btn_Upgrade.Owner.SetActive(top);
            Btn_Upgrade.SetEnable(false);
            Btn_Upquality.Owner.SetActive(false);
            Text_MaxLevel.Owner.SetActive(top);
            Ctrl_Gold.Owner.SetActive(false);
            Ctrl_Crystal.Owner.SetActive(false);
            Ctrl_Stone.Owner.SetActive(false);
            return;
        }

        Text_MaxLevel.Owner.SetActive(false);
        bool sameQuality = next.Quality == row.Quality;
        // A next row of the same quality makes an ordinary upgrade, another quality a quality
        // step; the two buttons share one place, and only the fitting one shows.
        Btn_Upgrade.Owner.SetActive(sameQuality);
        Btn_Upgrade.SetEnable(true);
        Btn_Upquality.Owner.SetActive(!sameQuality);
        ShowCost(Ctrl_Gold, row.Coins, ZupGame.User.user.Gold);
        ShowCost(Ctrl_Crystal, row.Crystals, Info.AltarLevelCrystalCount);
        ShowCost(Ctrl_Stone, row.Stones, Info.AltarLevelStoneCount);
    }

    private static void ShowCost(GoldTextCtrl cost, int price, long held)
    {
        // A currency the step does not ask for has a price of 0 and is hidden; a shown price turns
        // red when less is held, such as 80 against 100.
        cost.Owner.SetActive(price >= 1);
        cost.SetValue($"{price}");
        cost.SetTextRed(held < price);
    }

    /// <summary>
    /// Prices of 0 are skipped, so an unused currency does not block the step. Upgrade and
    /// Upquality both test with this before sending.
    /// </summary>
    private static bool CanPay(TableAltarLevel row) =>
        !(row.Coins > 0 && ZupGame.User.user.Gold < row.Coins
          || row.Crystals > 0 && Info.AltarLevelCrystalCount < row.Crystals
          || row.Stones > 0 && Info.AltarLevelStoneCount < row.Stones);

    private void Upgrade()
    {
        if (_netLock || Altar is not { } row)
            return;
        if (!CanPay(row))
        {
            LobbyArt.ShowTip("Tip_Altar_UpgradeResourceNotEnough");
            return;
        }

        // From here to the end of the animation no second request can start. Stats and holdings
        // are noted now, because after the reply the altar and the currencies may already have
        // changed: the stats tell PlayUpgradeAnimation what to show, the holdings go into the
        // report.
        _netLock = true;
        (_preLevel, _preAttack, _preHp) = (row.Level, row.Attack, row.Hp);
        (int gold, int crystals, int costCoins, int costCrystals) = ((int)ZupGame.User.user.Gold, Info.AltarLevelCrystalCount, row.Coins, row.Crystals);
        Artifacts.SendAltarUpgrade(1, (ok, error) =>
        {
            if (!ok)
            {
                SendAltarLevelup(gold, crystals, row.Level, row.Quality, costCrystals, costCoins, CommonResult.eFail, $"{error?.Code}");
                _netLock = false;
                return;
            }

            // Altar is read again for the state after the step; row is the fallback if it has
            // become null.
            var now = Altar ?? row;
            SendAltarLevelup(gold, crystals, now.Level, now.Quality, costCrystals, costCoins, CommonResult.eSuccess);
            EventManager.Push(EventType.EquipUI_Refresh);
            SendCostGoods(ModifyGoodSource.eAltarLevelup, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.AltarLevelCrystal, costCrystals), new DropItemData(Const.Goods.CoinId, costCoins)]);
            // Refresh waits for the animation, because it would write the new values into the
            // texts at once.
            PlayUpgradeAnimation(() =>
            {
                _netLock = false;
                Refresh();
            });
        });
    }

    /// <summary>
    /// Sends the same request as Upgrade; what differs is the currencies reported, the
    /// ArtifactAltarQualityUp mark and the animation. Which of the two runs is decided by the
    /// button that ShowAltarStep left visible.
    /// </summary>
    private void Upquality()
    {
        if (_netLock || Altar is not { } row)
            return;
        if (!CanPay(row))
        {
            LobbyArt.ShowTip("Tip_Altar_UpqualityResourceNotEnough");
            return;
        }

        _netLock = true;
        (_preLevel, _preAttack, _preHp) = (row.Level, row.Attack, row.Hp);
        (int stones, int crystals, int costStones, int costCrystals) = (Info.AltarLevelStoneCount, Info.AltarLevelCrystalCount, row.Stones, row.Crystals);
        Artifacts.SendAltarUpgrade(1, (ok, error) =>
        {
            if (!ok)
            {
                SendAltarEvolution(row.Quality, stones, crystals, costStones, costCrystals, CommonResult.eFail, $"{error?.Code}");
                _netLock = false;
                return;
            }

            int quality = (Altar ?? row).Quality;
            SendAltarEvolution(quality, stones, crystals, costStones, costCrystals, CommonResult.eSuccess);
            SendCostGoods(ModifyGoodSource.eAltarEvolution, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.AltarLevelCrystal, costCrystals), new DropItemData(Const.Goods.AltarLevelStone, costStones)]);
            // Stored before the animation so that the Refresh at its end lights the red dot on the
            // skill button.
            PlayerPrefsMgr.Instance.ArtifactAltarQualityUp.setvalue(true);
            PlayUpqualityAnimation(quality, () =>
            {
                _netLock = false;
                Refresh();
            });
        });
    }

    private void PlayUpgradeAnimation(Action callback)
    {
        var sequence = _seqPool.Get();
        if (Altar is { } row)
        {
            // Only changed values pop, one after another in the order level, attack, hp, at 0.57
            // seconds each. If none changed, the callback is the sequence's only step and follows
            // without a pause.
            if (row.Level != _preLevel && Info.AltarLevel is { } altar)
                AddScaleAnimation(Text_Level.Owner, sequence, Text_Level, LobbyArt.Text("ArtifactOne_Lv", $"{row.Level}/{altar.QualityMaxLevel}"));
            if (row.Attack != _preAttack)
                AddScaleAnimation(Text_Attack.Owner, sequence, Text_Attack, $"{row.Attack}");
            if (row.Hp != _preHp)
                AddScaleAnimation(Text_Hp.Owner, sequence, Text_Hp, $"{row.Hp}");
        }

        sequence.AppendCallback(callback);
    }

    private void AddScaleAnimation(SceneObject trans, Sequence sequence, ZupText text, string value) => sequence
        .AppendPause(0.2f)
        .Append(trans.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad))
        .AppendCallback(() =>
        {
            ShakeAni.Play(ArtifactAltarModel.Shake);
            text.Text = value;
        })
        .Append(trans.TweenScale(1, 0.07f).Eased(Ease.OutQuad));

    private void PlayUpqualityAnimation(int quality, Action callback)
    {
        SceneObj_TopUI.SetActive(false);
        // Rising clips are named after the quality they leave, hence the minus one: on reaching 4,
        // the clip that starts at 3 is played.
        Ani_Upquality.Play(ArtifactAltarModel.Rising(quality - 1));
        ZupGame.Sound.PlayUI(UpgradeSound);
        // Waits out the clip at its playing speed: 1.2 seconds at speed 1 gives 1.3 with the 0.1
        // added below. The floor of 0.01 keeps a speed of 0 from dividing by zero, and without a
        // current clip the wait is just 0.1.
        float length = Ani_Upquality.Current?.Length / Math.Max(Ani_Upquality.Speed, 0.01f) ?? 0;
        _seqPool.Get().AppendPause(0.1f + length).AppendCallback(() =>
        {
            SceneObj_TopUI.SetActive(true);
            callback();
        });
    }

    [Template("UI/ArtifactUIPanel")]
    private static SceneObject Template(ArtifactUIPanelCtrl panel)
    {
        // The currencies' icons hang over their pills' left ends, so the pills keep that far more apart.
        var currencies = UI.Row(Theme.SmallGap + CurrencyIconOverhang,
            Kit.Counter(out panel.Text_Gold, out _, "coin", 150),
            UI.Row(0, Kit.Pill(Kit.Text(out panel.Text_Crystal, Theme.Label)).Pad(36, 0, 14, 0).Width(130)
                .Holding(UI.Icon(48, SpriteManager.GetUICommon($"{Const.Goods.AltarLevelCrystal}")).Pinned(Edge.Left, 8))),
            UI.Row(0, Kit.Pill(Kit.Text(out panel.Text_Stone, Theme.Label)).Pad(36, 0, 14, 0).Width(130)
                .Holding(UI.Icon(48, SpriteManager.GetUICommon($"{Const.Goods.AltarLevelStone}")).Pinned(Edge.Left, 8))))
            .With(out panel.TopCanvas, new Canvas());

        var slots = new SceneObject[Slots];
        for (int i = 0; i < Slots; i++)
            slots[i] = ArtifactUIEquipedItem.Compose(out panel.ItemArray_Equiped[i]).Named($"Slot{i + 1}");
        var slotRow = UI.Row(Theme.SmallGap, slots).Align(Edge.Top);

        var title = UI.Image(out panel.Image_TitleBg).Size(360, 64)
            .Holding(UI.Row(Theme.SmallGap, Kit.Text(out panel.Text_Quality, Theme.Label), Kit.Text(out panel.Text_Level, Theme.Label)).At(0, 0))
            .With(out panel.TitleCanvas, new Canvas());
        var side = UI.Column(Theme.SmallGap,
            SideButton(out panel.Btn_SkillIntro, out panel.Text_SkillIntro, out panel.Ctrl_SkillIntroRedNode, "book", Ramp.Blue),
            SideButton(out panel.Btn_SkillMix, out panel.Text_SkillMix, out panel.Ctrl_SkillMixRedNode, "swap", Ramp.Purple),
            SideButton(out panel.ArtifactPerfusionBtn, out panel.ArtifactPerfusionText, out panel.ArtifactPerfusionRedNode, "twinkle", Ramp.Gold));
        var bonus = UI.Column(Theme.SmallGap, Plate(out panel.Text_Attack, "sword", "Attr_Attack"), Plate(out panel.Text_Hp, "heart", "Attr_HPMax"))
            .With(out panel.ShakeAni);
        // The clip must be registered under the name AddScaleAnimation plays; the player sits on
        // the attack and hp column, so that column is what shakes.
        panel.ShakeAni.Set(ArtifactAltarModel.ShakeClip);
        // The stage is as tall as the column of three captioned buttons at its left; the list below gives up what it takes.
        var stage = UI.Panel(
                ArtifactAltarModel.Compose(out panel.Ani_Upquality).Anchor(Edge.Bottom, 0, 20),
                title.Anchor(Edge.Top, 20, -10),
                side.Anchor(Edge.Left, 10, 0),
                bonus.Anchor(Edge.Right, -14, -10))
            .Height(296).Stretch().Back(Kit.Art("well-night"));
        var top = UI.Column(Theme.SmallGap, currencies, stage).Stretch().Ref(out panel.SceneObj_TopUI);

        // Crystal and stone prices come out in locals because an out argument has to match its
        // parameter's type exactly, while the fields are of type GoldTextCtrl.
        var step = Kit.NightRow(
            UI.Row(Theme.SmallGap, Kit.Price(out panel.Ctrl_Gold, Theme.Label), Kit.Price(out EmbattleGoldTextCtrl crystal, Theme.Label),
                Kit.Price(out EmbattleGoldTextCtrl stone, Theme.Label)).Align(Edge.Left).Grow(),
            Kit.Text(out panel.Text_MaxLevel, Theme.Label).Hidden(),
            UI.Stack(Kit.Button(out panel.Btn_Upgrade, out panel.Text_Upgrade, Ramp.Green).Compact(170),
                Kit.Button(out panel.Btn_Upquality, out panel.Text_Upquality, Ramp.Gold).Compact(170).Hidden()).WithRedDot(out panel.Ctrl_UpgradeNode))
            .With(out panel.BottomCanvas, new Canvas());
        (panel.Ctrl_Crystal, panel.Ctrl_Stone) = (crystal, stone);
        panel.Ctrl_Gold.SetCurrencyType(Const.Goods.CoinId);
        crystal.SetCurrencyType(Const.Goods.AltarLevelCrystal);
        stone.SetCurrencyType(Const.Goods.AltarLevelStone);

        // This entry is the pattern that SetUnequips copies; it lives in the grid itself and
        // OnInit hides it.
        var entry = ArtifactUIUnequipedItem.Compose(out _, size: 100).Ref(out panel.Item_Unequiped);
        var list = UI.Grid(4, 10, entry).Pad(6).Stretch().Ref(out panel.Trans_ScrollParent);
        var window = Kit.Window(out ZupText heading, out panel.Btn_Close, out panel.Btn_Mask,
            top, slotRow, step.Ref(out SceneObject unshow),
            UI.Row(Theme.Gap, Kit.Text(out panel.Text_ScrollTitle, Theme.Name).Align(Edge.Left).Grow(),
                Kit.Button(out panel.Btn_Sort, out panel.Text_Sort, Ramp.Blue).Compact(180)).Stretch(),
            Kit.NightWell(Kit.Scroller(list).Grow()).Height(254));
        heading.SetKey("SystemUnlcokUI_Title_Artifact");
        var mask = ArtifactUIEquipMask.Compose(out panel.EquipMask, panel);
        panel.EquipMask.SceneObj_Unshow = unshow;
        (panel.RectTrans_Fringe, panel.MiddleRect) = ([window.Children[0]], mask);
        return UI.Panel(UI.Panel(window, mask).Named("Root"));
    }

    private static SceneObject SideButton(out ButtonCtrl button, out ZupText caption, out RedNodeCtrl dot, string icon, Ramp ramp) =>
        UI.Column(0, Kit.IconButton(out button, icon, ramp, 60).WithRedDot(out dot), Kit.Text(out caption, Theme.Tiny).MaxSize(120));

    private static SceneObject Plate(out ZupText value, string icon, string key) =>
        Kit.Pill(Kit.Icon(icon, 40), UI.Column(0, Kit.Text(Theme.Tiny, key), Kit.Text(out value, Theme.Label))).Height(72).Width(160);
}

/// <summary>While an artifact waits for a slot: arrows over the slots it may take, and a tap anywhere else to give up.</summary>
public sealed class ArtifactUIEquipMask : Component
{
    private const float Bounce = 12;

    public ArtifactUIPanelCtrl Parent = null!;
    public SceneObject SceneObj_TopElements = null!, SceneObj_Unshow = null!, Trans_ArrowTween = null!;
    public ButtonCtrl Button_mask = null!;
    public SceneObject[] SceneObjArr_Arrows = new SceneObject[4];
    public ButtonCtrl[] ButtonArr_Buttons = new ButtonCtrl[4];

    private Tween? _tweener;
    /// <summary>
    /// Type id of the artifact waiting for a slot, sent back when a place is tapped.
    /// </summary>
    private string _typeId = "";

    public static SceneObject Compose(out ArtifactUIEquipMask field, ArtifactUIPanelCtrl parent)
    {
        var mask = field = new ArtifactUIEquipMask { Parent = parent };
        var marks = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            mask.SceneObjArr_Arrows[i] = Kit.Icon("down", 56).Named($"Arrow{i + 1}");
            marks[i] = new SceneObject($"Place{i + 1}",
                UI.Image(Kit.Art("selection")).Size(ArtifactOneCtrl.Size + 12).Tappable(out mask.ButtonArr_Buttons[i]),
                new SceneObject("Bounce", mask.SceneObjArr_Arrows[i].At(0, 100)).Size(0).Ref(out SceneObject _));
        }

        // Its children are the four places in slot order, which Show relies on when it indexes
        // them.
        var top = new SceneObject("TopElements", marks).Fill().Ref(out mask.SceneObj_TopElements).Hidden();
        mask.Trans_ArrowTween = top;
        // The places are added after the dimmed mask and so lie over it: a tap on a place chooses
        // a slot, while a tap elsewhere reaches the mask and cancels. The dim picture is
        // untouchable, so it does not catch that tap itself.
        return UI.Panel(UI.Panel(Kit.Dim().Untouchable()).Tappable(out mask.Button_mask).Named("EquipMask").Hidden(), top).Named("Equip").With(mask);
    }

    protected override void OnCreated()
    {
        Button_mask.onClick = Hide;
        for (int i = 0; i < ButtonArr_Buttons.Length; i++)
        {
            // A copy per pass is needed: the handlers would otherwise share the loop variable and
            // all send its final value, 4.
            int slot = i;
            ButtonArr_Buttons[i].onClick = () => Parent.OnClickEquip(_typeId, slot);
        }
    }

    public void Show(string typeId)
    {
        _typeId = typeId;
        SceneObj_TopElements.SetActive(true);
        Button_mask.Owner.SetActive(true);
        SceneObj_Unshow?.SetActive(false);
        // Hiding the price row can move the layout, so it is rebuilt now; otherwise the slot
        // positions read below could be the old ones.
        Layout.Rebuild(Parent.Owner);
        int open = ArtifactManager.Instance.Info.AltarLevel?.Table?.SlotCount ?? 0;
        bool collection = CollectionManager.Instance.TryGetArifactAddtion(out _);
        for (int i = 0; i < 4; i++)
        {
            // The same rule as in the screen's Refresh, and the two must agree: slots 0 to 2 by
            // SlotCount, slot 3 by the collection bonus.
            bool shown = i < 3 ? i < open : collection;
            var place = SceneObj_TopElements.Children[i];
            place.SetActive(shown);
            // Each place sits over its slot's square, wherever the layout has put it.
            var square = Parent.ItemArray_Equiped[i].Owner;
            // A slot can be taller than its square, and the centre moves by half the difference:
            // 40 units of extra height give 20. Going through world space turns a point in the
            // slot into one in the mask, which has a different parent.
            var centre = square.ToWorld(new Vector3(0, (square.Rect.Height - ArtifactOneCtrl.Size) / 2, 0));
            place.LocalPosition = SceneObj_TopElements.ToLocal(centre);
        }

        // Each choice starts the bounce from the arrows' rest.
        _tweener?.Kill();
        // Set before the tween is made, as it starts from the current _bounce; the arrows then
        // swing between 100 and 112, one second each way, until hidden.
        SetBounce(0);
        _tweener = Trans_ArrowTween.TweenValue(() => _bounce, SetBounce, Bounce, 1).Eased(Ease.Linear).Looped(Tween.Endless, yoyo: true);
    }

    public void Hide()
    {
        SceneObj_TopElements.SetActive(false);
        Button_mask.Owner.SetActive(false);
        SceneObj_Unshow?.SetActive(true);
        // Refresh calls Hide even before a first choice was made, so there may be no tween yet.
        _tweener?.Paused = true;
    }

    private float _bounce;

    private void SetBounce(float value)
    {
        _bounce = value;
        foreach (var arrow in SceneObjArr_Arrows)
            arrow.Rect.Position = new Vector2(0, 100 + value);
    }
}

/// <summary>The altar's look at each quality, and the clips that rest on it and rise from one quality to the next.</summary>
public static class ArtifactAltarModel
{
    public const string Shake = "EquipUIInfoMove";
    /// <summary>
    /// Clips and pictures exist for qualities 2 to 7 only; an altar row with a quality outside that
    /// range would name a clip that Compose does not make.
    /// </summary>
    private const int Lowest = 2, Highest = 7;

    /// <summary>
    /// Tilts to -3, over to 3 and back through -1 within a quarter second, ending at 0 so that the
    /// shaken object is left upright.
    /// </summary>
    public static readonly Clip ShakeClip = new Clip(Shake, 0.25f).Track("", Channel.Angle, (0, 0), (0.06f, -3), (0.13f, 3), (0.2f, -1), (0.25f, 0));

    public static string Resting(int quality) => $"UIFX_AltarLevelModel_0{quality}_1";

    /// <summary>
    /// Named by the quality it leaves: Rising(3) gives UIFX_AltarLevelModel_03, while Resting(3)
    /// has _1 added at the end.
    /// </summary>
    public static string Rising(int fromQuality) => $"UIFX_AltarLevelModel_0{fromQuality}";

    public static SceneObject Compose(out ClipPlayer player)
    {
        // The pictures start hidden, so nothing shows until a clip sets one active. Their names Q2
        // to Q7 are what the tracks below address.
        var looks = Enumerable.Range(Lowest, Highest - Lowest + 1)
            .Select(quality => UI.Image(SpriteManager.GetUIArtifact($"UIArtifact_Altar_{quality}")).Size(260).At(0, 0).Named($"Q{quality}").Hidden())
            .ToArray();
        player = new ClipPlayer();
        for (int quality = Lowest; quality <= Highest; quality++)
        {
            var rest = new Clip(Resting(quality), 2.4f) { Loops = true }.Track("", Channel.AnchoredY, (0, 20), (1.2f, 28), (2.4f, 20));
            // Runs on into the resting clip of the quality reached. Highest has none above it, so
            // Math.Min makes its rise end on itself.
            var rise = new Clip(Rising(quality), 1.2f) { Next = Resting(Math.Min(quality + 1, Highest)) }
                .Track("", Channel.Scale, (0, 1), (0.5f, 1.25f), (0.6f, 0.9f), (1.2f, 1)).Track("", Channel.Flash, (0, 0), (0.55f, 1), (1.2f, 0));
            // Each clip sets all six pictures, so whichever one the previous clip left on is
            // turned off. In a rise the change comes at 0.6 seconds, just after the flash peaks at
            // 0.55, so the flash covers it.
            for (int shown = Lowest; shown <= Highest; shown++)
            {
                rest.Track($"Q{shown}", Channel.Active, (0, shown == quality ? 1 : 0));
                rise.Track($"Q{shown}", Channel.Active, (0, shown == quality ? 1 : 0), (0.6f, shown == Math.Min(quality + 1, Highest) ? 1 : 0));
            }

            player.Set(rest);
            player.Set(rise);
        }

        return UI.Stack(looks).Size(260).Named("Altar").With(player).With(new RenderGroup());
    }
}
