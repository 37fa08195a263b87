/*
 * Shows what a pet gives back when its levels or its quality are undone, and carries the reversal
 * out on request. OnInit chooses the starting tab, and a tab's callback goes through Switch, which
 * stores the kind and has RefreshUI work out the refund and the texts for it. Reverse takes that
 * stored refund as its go-ahead, puts the pet's row id in resetPetList and calls PetBreakDown,
 * which hands the request to PetManager. The callbacks then report the result and, on success,
 * close the panel and show the reward.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

/// <summary>Undoes a pet's levels or its quality for what they cost, showing the refund first.</summary>
public sealed class ReversePetLevelCtrl : UIBase
{
    public const int LevelReversal = 0, QualityReversal = 1;
    private const CommonRewardUICtrl.RewardTitleType RefundTitle = CommonRewardUICtrl.RewardTitleType.eBreakDown;

    public ZupText TextTitle = null!, TextDesc = null!, TextReverse = null!, TextTips = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, ReverseBtn = null!;
    public PetItemCtrl PetItem = null!;
    public SceneObject LayoutGroup = null!;
    public RewardItemCtrl RewardItem = null!;
    public SceneObject ItemPool = null!;
    public ToggleCtrl LevelToggle = null!, QualityToggle = null!;

    private LocalSceneObjctPool itemPool = null!;
    /// <summary>
    /// Null when the panel was opened with something other than a PetItemData; RefreshUI and
    /// Reverse then do nothing.
    /// </summary>
    private PetItemData? petData;
    /// <summary>
    /// The refund for the current pet and breakDownType, as RefreshUI last worked it out; null and
    /// empty both mean there is nothing to give back.
    /// </summary>
    private List<DropItemData>? dropList;
    private List<ulong> resetPetList = [];
    /// <summary>
    /// Either LevelReversal or QualityReversal. The refund and texts depend on it, so RefreshUI has
    /// to follow a change.
    /// </summary>
    private int breakDownType;
    private PetManager petMgr = null!;

    public override void OnInit()
    {
        petData = mData as PetItemData;
        petMgr = PetManager.Instance;
        // The pool must be ready before a tab is turned on below, because the tab callbacks lead
        // to RefreshUI, which uses it.
        itemPool = LocalSceneObjctPool.Create(ItemPool);
        itemPool.CreateCache<RewardItemCtrl>(RewardItem.Owner);
        CloseOn(CloseBtn, CloseMask);
        // A pet at level 30 starts on the level tab; one at level 1, with no levels to undo,
        // starts on quality, and so does a missing pet.
        breakDownType = petData?.level > 1 ? LevelReversal : QualityReversal;
        LevelToggle.Init(breakDownType != LevelReversal, "EquipUIBreakDownLevel_Tab", "EquipUIBreakDownLevel_Tab", () => Switch(LevelReversal));
        QualityToggle.Init(breakDownType != QualityReversal, "EquipUIBreakDownQuality_Tab", "EquipUIBreakDownQuality_Tab", () => Switch(QualityReversal));
        // Turning the default tab on turns the other off.
        (breakDownType == LevelReversal ? LevelToggle : QualityToggle).Toggle();
        ReverseBtn.onClick = Reverse;
    }

    public override void OnShow() => RefreshUI();

    public override void OnClose() => resetPetList = [];

    public void RefreshUI()
    {
        if (petData == null)
            return;
        PetItem.SetData(petData);
        // The cells of the previous refund go back first, or they would stand beside the new ones
        // after a change of tab.
        itemPool.CollectAll();
        dropList = breakDownType == QualityReversal ? petMgr.GetReverseQualityRewards(petData) : petMgr.GetReverseLevelRewards(petData);
        bool empty = dropList is not { Count: > 0 };
        // Reverse tests the refund again itself, so an empty one sends nothing whatever the
        // button's look.
        ReverseBtn.SetGray(empty);
        TextTips.Owner.SetActive(empty);
        foreach (var item in dropList ?? [])
        {
            var cell = itemPool.DeQueue<RewardItemCtrl>();
            cell.Owner.SetParent(LayoutGroup);
            cell.SetData(item);
            cell.ExplainOnClick();
        }

        bool level = breakDownType == LevelReversal;
        TextTitle.SetKey(level ? "PetReverseLevel_Title" : "PetReverseQuality_Title");
        TextDesc.SetKey(level ? "PetReverseLevel_Desc" : "PetReverseQuality_Desc");
        TextReverse.SetKey(level ? "EquipUIBreakDown_DialogOK" : "EquipUIBreakDownQuality_Btn");
        TextTips.SetKey(level ? "PetReverseLevel_Tips" : "PetReverseQuality_Tips");
    }

    public void PetBreakDown(Action<List<DropItemData>> onSuccess, Action<TQErrorMsg> onError)
    {
        // The request gets its own copy, so emptying the field on a reply or in OnClose does not
        // touch the ids being sent.
        List<ulong> sent = [.. resetPetList];
        // The field is emptied before the caller's callback runs, on success and on failure alike,
        // so ids never carry over into the next request.
        Action<List<DropItemData>> done = list => { resetPetList = []; onSuccess(list); };
        Action<TQErrorMsg> failed = error => { resetPetList = []; onError(error); };
        if (breakDownType == LevelReversal)
            petMgr.ReversePetLevel(sent, done, failed);
        else
            petMgr.RequestPetQualityDown(sent, done, failed);
    }

    private void Switch(int kind)
    {
        breakDownType = kind;
        RefreshUI();
        (kind == LevelReversal ? QualityToggle : LevelToggle).TriInActive();
    }

    private void Reverse()
    {
        if (dropList is not { Count: > 0 } preview || petData is not { } pet)
            return;
        // Taken now because the reply comes through a callback: by then the pet's level or the
        // chosen tab may have changed, and the reports must describe what was asked for.
        var (petId, level, kind) = (pet.PetID, pet.level, breakDownType);
        var source = kind == LevelReversal ? ModifyGoodSource.ePetLevelDown : ModifyGoodSource.ePetQualityDown;
        // Has to come before PetBreakDown, which sends whatever this field holds.
        resetPetList = [pet.RowID];
        PetBreakDown(refund =>
        {
            SendGetGoods(source, CommonResult.eSuccess, refund);
            TrackAdjust_GainEquipAndPet(refund);
            if (kind == LevelReversal)
                SendPetLevelDown(petId, level, refund, CommonResult.eSuccess);
            else
                SendPetQualityDown(petId, level, refund, CommonResult.eSuccess);
            CloseSelf();
            EventManager.Push(EventType.MainPetUI_RefreshPetContent);
            EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
            EventManager.Push(EventType.MainPetUI_RefreshPetFoodContent);
            // The player sees the preview that was on screen when the button was pressed, while
            // the reports above use the refund from the reply.
            ZupGame.UI.ShowReward(preview, RefundTitle);
            ZupGame.UI.CloseUI(WindowID.PetItemPanel);
        }, error =>
        {
            // A failure is reported but leaves the panel open, so the player can press the button
            // again.
            SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
            if (kind == LevelReversal)
                SendPetLevelDown(petId, level, null, CommonResult.eFail, $"{error.Code}");
            else
                SendPetQualityDown(petId, level, null, CommonResult.eFail, $"{error.Code}");
        });
    }

    /// <summary>
    /// RewardItem lies in the hidden ItemPool as the pattern for the pooled cells; RefreshUI moves
    /// the cells it needs into LayoutGroup.
    /// </summary>
    [Template("UI/PetReverseLevelPanel")]
    private static SceneObject Template(ReversePetLevelCtrl panel) =>
        Kit.Window(out panel.TextTitle, out panel.CloseBtn, out panel.CloseMask,
            Kit.Tabs(out _, Kit.Tab(out panel.LevelToggle), Kit.Tab(out panel.QualityToggle)),
            UI.Row(Theme.Gap, PetItemCtrl.Compose(out panel.PetItem, redDot: false), Kit.Paragraph(out panel.TextDesc)).Stretch(),
            Kit.Well(Kit.Heading("PetReverse_Refund"), UI.Row(Theme.SmallGap).Ref(out panel.LayoutGroup).MinSize(0, Theme.Cell),
                Kit.Text(out panel.TextTips, Theme.Note)),
            Kit.Button(out panel.ReverseBtn, out panel.TextReverse, Ramp.Red),
            UI.Stack(Kit.Item(out panel.RewardItem)).Ref(out panel.ItemPool).Hidden());
}
