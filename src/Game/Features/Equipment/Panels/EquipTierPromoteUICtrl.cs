/*
 * Lets the player pick pieces for points, asks for confirmation, sends the promotion and shows its
 * result. RefreshUI rebuilds the material list and reloads Scroller, which gets its rows through
 * GetCellView, and sets the bar and the button from ChooseEquipItemDic. Taps return through OnTap,
 * which changes that dictionary and refreshes again. Promote, Send and the answer share flags that
 * hold back taps, closing and a second request while one is under way. Closing the panel opens the
 * piece's own panel again.
 */
namespace Corvane.Features.Equipment;

/// <summary>Promotes a piece to its promoted piece for points: the player picks unworn pieces until their points reach the need.</summary>
public sealed class EquipTierPromoteUICtrl : UIBase, IListSource
{
    /// <summary>
    /// TopCanvas is sorted this far above the panel's own order.
    /// </summary>
    private const int FrontOrder = 10;

    public ZupText TitleText = null!, TipsText = null!, TipsText1 = null!, TextMyCollections = null!;
    public RewardItemCtrl EquipItem = null!, EquipItem1 = null!, RewardItemSucess = null!;
    public ProgressTextCtrl ProgressCtrl = null!;
    public ButtonCtrl EquipDetailBtnCtrl = null!, CloseBtn = null!, TierPromoteBtn = null!;
    public ZupText EquipDetailBtnText = null!, TierPromoteText = null!, TierPromoteSucessText = null!;
    public RecyclingList Scroller = null!;
    public EquipTierPromoteCellCtrl ItemCtrl = null!;
    public List<EquipItemData> EquipItemDataList = [];
    /// <summary>
    /// Keyed by RowID. The same dictionary goes to the cells and into the request, so a change made
    /// in OnTap reaches both.
    /// </summary>
    public Dictionary<ulong, EquipItemData> ChooseEquipItemDic = [];
    public Canvas TopCanvas = null!;
    public SceneObject TierPromoteBeforeRoot = null!, TierPromoteSucessRoot = null!, TierPromoteEffect = null!;
    /// <summary>
    /// Equals the height that EquipTierPromoteCellCtrl.Compose gives a row; change both together.
    /// </summary>
    public float CellSize = 130;
    public int RowCount = EquipTierPromoteCellCtrl.RowCount;

    private readonly SequencePool m_seqPool = new();
    private EquipItemData? _equipItemData;
    /// <summary>
    /// _confirmTierPromote holds from the tap on the button until the dialog is left or the answer
    /// arrives, sent from the confirmation until the answer, and _tierPromoteSucess from a success
    /// until the next OnShow.
    /// </summary>
    private bool _tierPromoteSucess, _confirmTierPromote, sent;
    private List<DropItemData> rewardList = [];

    /// <summary>
    /// Without a piece or its table row the need is 0, which RefreshUI draws as a full bar.
    /// </summary>
    private int Need => _equipItemData?.EquipTable?.PromoteNeed ?? 0;
    private int Target => _equipItemData?.EquipTable?.PromoteEquipId ?? 0;

    public override void OnInit()
    {
        _equipItemData = mData as EquipItemData;
        EquipDetailBtnCtrl.onClick = () => ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel,
            new UpBoxEquipDetailCtrl.Transfer(Target, null) { IsNotUpBox = true, IfShowTierPromote = false });
        CloseBtn.onClick = () =>
        {
            // Closing is ignored while the question is open or the request is running.
            if (!_confirmTierPromote)
                CloseSelf();
        };
        TierPromoteBtn.onClick = Promote;
        Scroller.Source = this;
        // A notch takes its height from the top of the list; the bottom stays.
        var list = Scroller.Owner.Rect;
        list.OffsetMax += new Vector2(0, PlatformHelper.GetFringeHeight());
    }

    public override void OnShow()
    {
        _tierPromoteSucess = false;
        if (_equipItemData == null)
            return;
        EquipItem.SetData(_equipItemData.EquipID, 1);
        EquipItem1.SetData(Target, 1);
        RewardItemSucess.SetData(Target, 1);
        (TopCanvas.OverrideSorting, TopCanvas.SortingOrder) = (true, SortingOrder + FrontOrder);
        TierPromoteBeforeRoot.SetActive(true);
        TierPromoteSucessRoot.SetActive(false);
        RefreshUI();
    }

    public override void OnClose()
    {
        m_seqPool.Clear();
        EventManager.Push(EventType.EquipUI_Refresh);
        // The piece is looked up again by its UniqueID, so the panel that opens shows it as it is
        // held now, whether it was promoted or not. If it is not found, nothing opens.
        if (_equipItemData != null && EquipManager.Instance.TryGetEquipByUniqueId(_equipItemData.UniqueID, out var promoted))
            ZupGame.UI.OpenUI(WindowID.EquipInfoUIPanel, promoted);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Qualification_Title");
        TipsText.SetKey("Qualification_Tips1");
        TipsText1.SetKey("Qualification_Tips2");
        TextMyCollections.SetKey("EquipUI_MyCollectionsTitle");
        TierPromoteText.SetKey("Qualification_Button");
        TierPromoteSucessText.SetKey("Qualification_Sucess");
        EquipDetailBtnText.SetKey("DivineEquipBox_Detail");
    }

    public void RefreshUI()
    {
        var gear = EquipManager.Instance;
        EquipItemDataList = gear.GetTierPromoteEquipAll(gear.GetEquipsAllByQuality(), _equipItemData);
        // The list is reloaded after every tap, so the position is kept to stop it from jumping
        // back to the top.
        Scroller.ReloadData(keepPosition: true);
        int points = ChosenPoints(ChooseEquipItemDic);
        // 50 points of 200 give 0.25, and 250 points are capped at 1. The cast prevents a
        // whole-number division, and a need of 0 is never divided by.
        ProgressCtrl.Value = Need > 0 ? Math.Min((float)points / Need, 1) : 1;
        ProgressCtrl.SetText($"{points}/{Need}");
        TierPromoteBtn.Owner.SetActive(points >= Need);
    }

    /// <summary>
    /// Rounds up to whole rows: 11 pieces give (11 + 4) / 5 = 3 rows, and an empty list gives 4 / 5
    /// = 0.
    /// </summary>
    public int GetNumberOfCells() => (EquipItemDataList.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        // ItemCtrl is the pattern for the rows. A row may have shown other pieces before, so
        // SetData has to follow each time.
        var cell = scroller.GetCellView(ItemCtrl);
        // Turns the row's index into that of its first piece: row 2 starts at piece 10.
        cell.SetData(EquipItemDataList, Need, ChooseEquipItemDic, dataIndex * RowCount, OnTap);
        return cell;
    }

    /// <summary>
    /// Also used by the single materials for their lock, so that lock and bar go by the same sum. A
    /// piece without a table row adds 0.
    /// </summary>
    public static int ChosenPoints(Dictionary<ulong, EquipItemData> chosen) => chosen.Values.Sum(item => item.EquipTable?.PromotePoint ?? 0);

    private void OnTap(EquipItemData item)
    {
        if (_confirmTierPromote || _tierPromoteSucess)
            return;
        // Remove returns true for a chosen piece and so undoes the choice; only when there was
        // nothing to remove is the piece added.
        if (!ChooseEquipItemDic.Remove(item.RowID))
            ChooseEquipItemDic[item.RowID] = item;
        RefreshUI();
    }

    private void Promote()
    {
        if (_confirmTierPromote || _equipItemData == null)
            return;
        // Set before the dialog opens, so that a second tap on the button cannot open another one.
        _confirmTierPromote = true;
        ZupGame.UI.OpenUIPopCommon(Translate("Qualification_Title"), Translate("Qualification_Tips"), showCloseButton: true, ifShowCancel: true,
            cost: null, onSure: Send, onCancel: () => _confirmTierPromote = false, onPanelClose: () =>
            {
                // When the dialog closes after a confirmation, the request is already on its way
                // and the flag must stay set until its answer. Closed in any other way, the panel
                // is released here.
                if (!sent)
                    _confirmTierPromote = false;
            });
    }

    private void Send()
    {
        sent = true;
        // Both outcomes release the flags. After a failure the choice is kept, so the player can
        // send it again or close the panel.
        EquipManager.Instance.RequestEquipmentPromote(_equipItemData!.RowID, ChooseEquipItemDic, answer =>
        {
            (_confirmTierPromote, sent, _tierPromoteSucess) = (false, false, true);
            // Cleared before RefreshUI, so that the bar and the button are drawn without the
            // pieces just sent.
            ChooseEquipItemDic.Clear();
            rewardList = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            RefreshUI();
            PlaySuccess();
        }, _ => (_confirmTierPromote, sent) = (false, false));
    }

    private void PlaySuccess()
    {
        TierPromoteSucessText.Owner.SetActive(false);
        TierPromoteBeforeRoot.SetActive(false);
        RewardItemSucess.Owner.LocalScale = new(1.5f);
        RewardItemSucess.Owner.SetActive(false);
        RewardItemSucess.Owner.SetActive(true);
        // Set to zero before the root is shown, so that the piece grows from nothing: to 2 in 0.2
        // seconds, then, with the effect switched on, to 1.3 and finally to 1.6.
        RewardItemSucess.Owner.LocalScale = Vector3.Zero;
        TierPromoteSucessRoot.SetActive(true);
        m_seqPool.Add(new Sequence().Append(RewardItemSucess.Owner.TweenScale(2, 0.2f).Eased(Ease.Linear))
            .AppendCallback(() => TierPromoteEffect.SetActive(true))
            .Append(RewardItemSucess.Owner.TweenScale(1.3f, 0.1f).Eased(Ease.Linear))
            .Append(RewardItemSucess.Owner.TweenScale(1.6f, 0.1f).Eased(Ease.Linear)).For(this));
        TierPromoteSucessText.Owner.SetActive(true);
        // The rewards do not wait for the sequence above, which has only been started here; with
        // an empty list no window opens.
        if (rewardList.Count > 0)
            ZupGame.UI.ShowReward(rewardList, CommonRewardUICtrl.RewardTitleType.eCommon);
    }

    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    [Template("UI/EquipTierPromoteUIPanel")]
    private static SceneObject Template(EquipTierPromoteUICtrl panel)
    {
        var before = UI.Column(Theme.Gap,
                UI.Row(Theme.Gap, Kit.NamedItem(out panel.EquipItem), Kit.Icon("next", 56), Kit.NamedItem(out panel.EquipItem1)).Pad(0, 0, 0, 40),
                Kit.Text(out panel.TipsText, Theme.Hint).Wrap().MaxSize(560),
                Kit.Bar(out panel.ProgressCtrl, Ramp.Gold, 420),
                Kit.Text(out panel.TipsText1, Theme.Note.In(Ramp.Purple.Light())).Wrap().MaxSize(560))
            .Ref(out panel.TierPromoteBeforeRoot);
        var after = UI.Column(Theme.Gap,
                UI.Panel(Kit.Rays(Ramp.Gold.Light().WithAlpha(0.6f), 300).Ref(out panel.TierPromoteEffect).Hidden(),
                    Kit.NamedItem(out panel.RewardItemSucess).At(0, 0)).Size(260),
                Kit.Text(out panel.TierPromoteSucessText, Theme.Banner))
            .Ref(out panel.TierPromoteSucessRoot).Hidden();
        // OnShow fills the three items with a count of 1, which says nothing here, so their counts
        // are turned off beforehand.
        panel.EquipItem.ifShowCount = panel.EquipItem1.ifShowCount = panel.RewardItemSucess.ifShowCount = false;
        // Both states lie in one box of fixed size, so that the change from before to after does
        // not move the list below.
        var top = new SceneObject("Top", UI.Stack(before, after)).Size(640, 380).With(out panel.TopCanvas, new Canvas());
        var page = Kit.Page(out panel.TitleText, out panel.CloseBtn,
            top,
            UI.Row(Theme.Gap, Kit.Text(out panel.TextMyCollections, Theme.Heading).Align(Edge.Left).Grow(),
                Kit.Button(out panel.EquipDetailBtnCtrl, out panel.EquipDetailBtnText, Ramp.Purple).Compact(180)).Stretch(),
            Kit.NightWell(Kit.List(out panel.Scroller, EquipTierPromoteCellCtrl.Compose(out panel.ItemCtrl)).Grow()).Grow(),
            Kit.Button(out panel.TierPromoteBtn, out panel.TierPromoteText).Named("Promote"));
        return page;
    }
}
