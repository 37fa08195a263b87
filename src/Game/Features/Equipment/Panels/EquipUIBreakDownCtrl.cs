/*
 * Lets the player undo a piece's levels or its quality, and previews what comes back before
 * anything is sent. OnInit picks the starting way from the piece's level and wires the two tabs;
 * each tab stores its way and calls RefreshUI, which rebuilds the list of returns and ends with
 * the texts. Confirm passes the chosen way to EquipBreakDown, and the answer is reported, then the
 * windows close and the returns are shown. The fields breakDownType and dropList carry the state
 * between these steps. OnInit has to run before RefreshUI, because it creates the item pool.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Equipment;

/// <summary>Takes a piece apart, back to level 1 or back to the first quality of its tier, showing what that gives back first.</summary>
public sealed class EquipUIBreakDownCtrl : UIBase
{
    public enum EquipBreakDownType { eLevel, eQuality }

    private const string Cache = "Return";

    public ZupText TextTitle = null!, TextDesc = null!, TextBreakDown = null!, TextTips = null!;
    public ButtonCtrl ButtonClose = null!, ButtonMask = null!, ButtonConfirm = null!;
    public EquipOneCtrl OneCtrl = null!;
    public SceneObject LayoutGroup = null!, EquipScroll = null!, ItemPool = null!;
    public ToggleCtrl LevelToggle = null!, QualityToggle = null!;

    /// <summary>
    /// Row ids for the next request. Confirm empties it and adds the one piece, so an earlier
    /// attempt that failed leaves no duplicate behind.
    /// </summary>
    private readonly List<ulong> resetEquipList = [];
    private LocalSceneObjctPool itemPool = null!;
    private EquipItemData? equipData;
    /// <summary>
    /// Returns previewed for the current way. An empty list greys the button, shows the tip and
    /// makes Confirm do nothing.
    /// </summary>
    private List<DropItemData> dropList = [];
    private EquipBreakDownType breakDownType;

    private static EquipManager Gear => EquipManager.Instance;

    public override void OnInit()
    {
        equipData = mData as EquipItemData;
        itemPool = LocalSceneObjctPool.Create(ItemPool);
        itemPool.CreateCache(Cache, EquipScroll);
        CloseOn(ButtonClose, ButtonMask);
        // A piece at level 5 opens on the level way; one at level 1, or no piece at all, opens on
        // quality, as there are no levels to take back.
        bool levels = equipData is { Level: > 1 };
        breakDownType = levels ? EquipBreakDownType.eLevel : EquipBreakDownType.eQuality;
        LevelToggle.Init(levels, "EquipUIBreakDownLevel_Tab", "EquipUIBreakDownLevel_Tab", () =>
        {
            breakDownType = EquipBreakDownType.eLevel;
            RefreshUI();
            QualityToggle.Toggle();
        });
        QualityToggle.Init(!levels, "EquipUIBreakDownQuality_Tab", "EquipUIBreakDownQuality_Tab", () =>
        {
            breakDownType = EquipBreakDownType.eQuality;
            RefreshUI();
            LevelToggle.Toggle();
        });
        LevelToggle.Toggle();
        QualityToggle.Toggle();
        ButtonConfirm.onClick = Confirm;
    }

    public override void OnShow() => RefreshUI();

    public override void OnClose() => resetEquipList.Clear();

    /// <summary>Without a piece there is nothing to give back: the way's texts show with the tip and a grey button.</summary>
    public void RefreshUI()
    {
        if (equipData != null)
        {
            OneCtrl.Init(equipData, true);
            // Has to follow Init, which turns the widget's button on again.
            OneCtrl.SetButtonEnable(false);
        }
        // Widgets of the previous refresh are collected before new ones are taken, so switching
        // tabs does not pile up rewards in the grid.
        itemPool.Collect(Cache);
        dropList = [];
        // The discard only makes the expression a statement. Without a piece neither call runs and
        // the empty list stays; otherwise the out argument replaces it, whatever the call returns.
        _ = equipData != null && (breakDownType == EquipBreakDownType.eQuality
            ? Gear.TryBreakDownQualityReturn(equipData, out dropList)
            : Gear.TryBreakUpReturn(equipData, out dropList));
        ButtonConfirm.SetGray(dropList.Count == 0);
        TextTips.Owner.SetActive(dropList.Count == 0);
        foreach (var drop in dropList)
        {
            var widget = itemPool.DeQueue<RewardItemCtrl>(Cache);
            widget.Owner.SetParentNormal(LayoutGroup);
            widget.SetData(drop);
        }

        RefreshLanguageChange();
    }

    public void RefreshLanguageChange()
    {
        bool levels = breakDownType == EquipBreakDownType.eLevel;
        TextTitle.SetKey(levels ? "EquipUIBreakDownLevel_Title" : "EquipUIBreakDownQuality_Title");
        TextDesc.SetKey(levels ? "EquipUIBreakDown_DialogTips" : "EquipUIBreakDownQuality_Desc");
        TextBreakDown.SetKey(levels ? "EquipUIBreakDown_DialogOK" : "EquipUIBreakDownQuality_Btn");
        TextTips.SetKey(levels ? "EquipUIBreakDownLevel_Tips" : "EquipUIBreakDownQuality_Tips");
    }

    /// <summary>Sends the chosen way; its answer's rewards reach <paramref name="onSuccess"/>.</summary>
    public void EquipBreakDown(Action<IList<RewardDto>> onSuccess, Action<TQErrorMsg> onError)
    {
        if (breakDownType == EquipBreakDownType.eQuality)
            Gear.RequestEquipQualityDown(resetEquipList, answer => onSuccess(answer.CommonData.Reward), onError);
        else
            Gear.RequestEquipLevelReset(resetEquipList, answer => onSuccess(answer.CommonData.Reward), onError);
    }

    private void Confirm()
    {
        // The same condition that greys the button is checked here too, so a tap that still
        // arrives sends nothing.
        if (dropList.Count == 0 || equipData == null)
            return;

        // Copied before the request because its callbacks run later. RefreshUI puts a new list
        // into dropList, so switching tabs meanwhile does not change which list is shown.
        var (equipId, level, shown) = (equipData.EquipID, equipData.Level, dropList);
        resetEquipList.Clear();
        // The request names the owned piece by RowID, while the reports use EquipID.
        resetEquipList.Add(equipData.RowID);
        bool levels = breakDownType == EquipBreakDownType.eLevel;
        var source = levels ? ModifyGoodSource.eEquipLevelDown : ModifyGoodSource.eEquipQualityDown;
        EquipBreakDown(rewards =>
        {
            // The reports count the rewards in the answer, whereas the reward window below shows
            // the list previewed before the request.
            var items = GameUtils.Item.ToDropItemDataList(rewards);
            SendGetGoods(source, CommonResult.eSuccess, items);
            TrackAdjust_GainEquipAndPet(items);
            Report(levels, CommonResult.eSuccess, equipId, level, items, "");
            CloseSelf();
            EventManager.Push(EventType.EquipUI_Refresh);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            ZupGame.UI.ShowReward(shown, CommonRewardUICtrl.RewardTitleType.eBreakDown);
            ZupGame.UI.CloseUI(WindowID.EquipInfoUIPanel);
        }, error =>
        {
            // A failure may come without an error object; it is then reported with an empty code.
            // The window stays open, as only success closes it.
            string code = error == null ? "" : $"{error.Code}";
            SendGetGoods(source, CommonResult.eFail, null, error: code);
            Report(levels, CommonResult.eFail, equipId, level, null, code);
        });
    }

    private static void Report(bool levels, CommonResult result, int equipId, int level, List<DropItemData>? items, string error)
    {
        if (levels)
            SendEquipLevelDown(result, equipId, level, items, error);
        else
            SendEquipQualityDown(result, equipId, level, items, error);
    }

    [Template("UI/EquipBreakDownDialog")]
    private static SceneObject Template(EquipUIBreakDownCtrl panel)
    {
        // The gear widget comes from its own template, so it looks here as it does elsewhere. The
        // hidden Pool node at the end holds the sample reward cell from which OnInit creates the
        // cache.
        var one = Templates.Build(EquipOneCtrl.TemplatePath)!;
        panel.OneCtrl = one.Get<EquipOneCtrl>()!;
        return Kit.Window(out panel.TextTitle, out panel.ButtonClose, out panel.ButtonMask,
            Kit.Tabs(out _, Kit.Tab(out panel.LevelToggle), Kit.Tab(out panel.QualityToggle)),
            UI.Row(Theme.Gap, one, Kit.Paragraph(out panel.TextDesc).Grow()).Stretch(),
            Kit.Well(
                UI.Grid(4, Theme.SmallGap).Named("Returns").Ref(out panel.LayoutGroup),
                Kit.Text(out panel.TextTips, Theme.Note).Wrap().MaxSize(480)).MinSize(0, 140),
            Kit.Button(out panel.ButtonConfirm, out panel.TextBreakDown, Ramp.Red).Named("Confirm"),
            new SceneObject("Pool", Kit.Item(out _).Ref(out panel.EquipScroll)).Size(0).Hidden().Ref(out panel.ItemPool));
    }
}
