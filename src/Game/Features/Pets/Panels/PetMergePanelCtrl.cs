/*
 * Runs the screen on which a player builds a merge by hand or merges low pets in one go. Grid
 * clicks and events put pets into a shared selection whose first entry is the main pet; its rule
 * decides how many more are needed. A change to the selection ends in RefreshContent, which
 * redraws the buttons, the grid and the merge area from it. Merge and MergeAll send their requests
 * to the server, and the answers delete the spent pets, open a result panel and report to
 * analytics. Goods must read the spent pets before they are deleted.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

/// <summary>Merging: choose a main pet, then the materials its rule asks for, see what it becomes, and merge; or merge all low pets.</summary>
public sealed class PetMergePanelCtrl : UIBase
{
    public InfiniteContent PetContent = null!;
    public ButtonCtrl TurnBackBtn = null!, MergeBtn = null!, SortBtn = null!, RuleInfoBtn = null!, AllMergeBtn = null!;
    public PetOnMergeItemCtrl PetOnMergeItem = null!;
    public ZupText SortText = null!, PetBagTitle = null!, PetMergeBtnText = null!, AllMergeText = null!;
    public SceneObject OnMergeContent = null!, MiddleBar = null!, ScrollRect = null!;

    /// <summary>
    /// Order matters: entry 0 is the main pet and the entries after it are materials chosen for its
    /// rule. Taking out entry 0 therefore empties the list.
    /// </summary>
    private readonly List<PetMergeData> _onMergePetItems = [];
    /// <summary>
    /// The first flag says that the selection is complete and is set by adding and cleared by
    /// removing or merging. The second is read anew from the manager in RefreshContent.
    /// </summary>
    private bool _ifCanMerge, _ifCanBigMerge;

    private static PetManager Pets => PetManager.Instance;

    public override void OnInit()
    {
        // The shift adds to the current position, so a second run would move these nodes further;
        // keep it out of OnShow.
        foreach (var node in new[] { OnMergeContent, MiddleBar, ScrollRect })
            node.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        CloseOn(TurnBackBtn);
        PetContent.Init();
        // The grid hands over plain objects. Its cells pass on their candidate, and do so only
        // while it is not locked.
        PetContent.SetClickCallBack(data =>
        {
            if (data is PetMergeData candidate)
                AddOnMergePet(candidate);
            else
                GLog.LogError("OnCallBack Receive PetItemData==NULL");
        });
        MergeBtn.onClick = () =>
        {
            if (_ifCanMerge)
                Merge();
        };
        SortBtn.onClick = () =>
        {
            Pets.ChangePetMergeSortTypeToNext();
            SortText.SetKey(Pets.GetCurMergeSortType().TextId());
            RefreshContent();
        };
        RuleInfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.PetMergeRulePanel);
        AllMergeBtn.onClick = MergeAll;
        // RefreshContent disables the button while merging all is unavailable, so the reason is
        // told on the press and not in the click handler.
        AllMergeBtn.onDown = () =>
        {
            if (!_ifCanBigMerge)
                LobbyArt.ShowTip("Tips_MergeAll_Locking");
        };
        // A payload of another type turns into null here, and both handlers ignore null. The merge
        // area sends the removal event when one of its filled slots is clicked.
        Events.Add(EventType.PetMergeUI_AddOnMergePet, evt => AddOnMergePet(evt.GetValue<object>(0) as PetMergeData));
        Events.Add(EventType.PetMergeUI_RemoveOnMergePet, evt => RemoveOnMergePet(evt.GetValue<object>(0) as PetMergeData));
    }

    public override void OnShow()
    {
        Layout.Rebuild(Owner);
        PetContent.ResetPos();
        PetContent.Init();
        RefreshContent();
    }

    public override void OnLanguageChange()
    {
        SortText.SetKey(Pets.GetCurMergeSortType().TextId());
        PetBagTitle.SetKey("PetUI_MyPetTitle");
        PetMergeBtnText.SetKey("PetUI_Combine");
        AllMergeText.SetKey("Pet_MergeAll_Btn");
    }

    public void RefreshContent()
    {
        _ifCanBigMerge = Pets.IfShowMergeAll();
        // Merging all is offered just while nothing is chosen, which is why MergeAll has no
        // selection to clear.
        AllMergeBtn.Owner.SetActive(_onMergePetItems.Count == 0);
        AllMergeBtn.SetEnable(_ifCanBigMerge);
        MergeBtn.Owner.SetActive(_ifCanMerge);
        // An empty selection is passed as null, and a null answer becomes an empty list so that
        // the grid still gets data.
        PetContent.SetDataList(Pets.GetMergeSortList(Pets.GetCurMergeSortType(), _onMergePetItems.Count == 0 ? null : _onMergePetItems) ?? []);
        PetContent.RefreshContent();
        PetOnMergeItem.RefreshContent(_onMergePetItems);
    }

    private void AddOnMergePet(PetMergeData? candidate)
    {
        // A complete selection takes no further pets; one has to be removed first.
        if (candidate == null || _ifCanMerge)
            return;
        // The first pet added is its own main pet, so the cost comes from it. With a cost of 2 the
        // selection is complete at 2 + 1 = 3 entries.
        var main = _onMergePetItems.FirstOrDefault() ?? candidate;
        Pets.GetMergeCost(main, out int count, out _, out _);
        if (_onMergePetItems.Count == 0)
            PetContent.ResetPos();
        _onMergePetItems.Add(candidate);
        _ifCanMerge = _onMergePetItems.Count == count + 1;
        RefreshContent();
    }

    private void RemoveOnMergePet(PetMergeData? candidate)
    {
        if (candidate == null || !_onMergePetItems.Contains(candidate))
            return;
        // Taking a pet out leaves the selection short, whichever one it was.
        _ifCanMerge = false;
        if (candidate == _onMergePetItems[0])
            _onMergePetItems.Clear();
        else
            _onMergePetItems.Remove(candidate);
        RefreshContent();
    }

    private void Merge()
    {
        List<ulong> rowIds = [];
        int souls = 0;
        string? soulRow = null;
        // Pets are sent by row id but souls by number: a main pet with two souls gives one row id
        // and souls = 2. The row kept from the last soul serves to look up the item reported as
        // spent.
        foreach (var chosen in _onMergePetItems)
        {
            if (chosen.IsPetSoul)
                (souls, soulRow) = (souls + 1, $"{chosen.RowId}");
            else
                rowIds.Add(chosen.RowId);
        }

        DropItemData? soulCost = soulRow != null && Pets.TryGetEquipSoulOneInfo(soulRow, out var soul) && soul != null
            ? new DropItemData(soul.PetSoulId, souls) : null;
        // Main pet and materials are copied out before the request, because the answer clears the
        // selection while the result panel still needs them.
        var main = _onMergePetItems[0];
        List<PetMergeData> materials = [.. _onMergePetItems.Skip(1)];
        NetworkManager.RequestPetMerge(rowIds, souls, answer =>
        {
            // The lookup by row id has to come before DeletePet, or the spent pets would be
            // missing from the report.
            var (used, gained) = Goods(answer);
            if (soulCost != null)
                used.Add(soulCost);
            Pets.DeletePet(answer.DelRowId.Select(rowId => (ulong)rowId));
            ZupGame.UI.OpenUI(WindowID.MergeOverShowPetPanel, new PetMergeOverPanelCtrl.Transfer(main, materials));
            Refresh(food: true);
            // Selection and flag are reset before RefreshContent, which would otherwise draw the
            // spent pets again. A failed request skips this, so the choice stays.
            _onMergePetItems.Clear();
            _ifCanMerge = false;
            PetContent.ResetPos();
            RefreshContent();
            Report(used, gained);
        }, error => ReportFailure(error));
    }

    private void MergeAll()
    {
        NetworkManager.RequestPetMergeAll(Pets.GetAllMergeRowIdList(), answer =>
        {
            var (used, gained) = Goods(answer);
            Pets.DeletePet(answer.DelRowId.Select(rowId => (ulong)rowId));
            // An answer without common data gives an empty list, which the result panel accepts
            // and logs.
            List<PetItemData> raised = [.. answer.CommonData?.Pets.Select(pet =>
                new PetItemData(new PetOneInfo { RowID = pet.RowId, PetID = (int)pet.PetId, Level = (int)pet.Level })) ?? []];
            Refresh(food: false);
            PetContent.ResetPos();
            RefreshContent();
            ZupGame.UI.OpenUI(WindowID.PetAllMergeUpShowPanel, raised);
            Report(used, gained);
        }, error =>
        {
            ReportFailure(error);
            GLog.LogError("PetMergeAll failed: {0}", error?.Code ?? 0);
        });
    }

    /// <summary>The pets spent, read before they are deleted, and the pets raised.</summary>
    private static (List<DropItemData> Used, List<DropItemData> Gained) Goods(PetComposeResponse answer) =>
        ([.. answer.DelRowId.Select(rowId => Pets.GetPetItemByRowID((ulong)rowId)).OfType<PetItemData>().Select(pet => new DropItemData(pet.PetID, 1))],
         [.. answer.CommonData?.Pets.Select(pet => new DropItemData(Pets.GetPetItemByRowID(pet.RowId)?.PetID ?? (int)pet.PetId, 1)) ?? []]);

    private static void Refresh(bool food)
    {
        EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
        EventManager.Push(EventType.MainPetUI_RefreshPetContent);
        if (food)
            EventManager.Push(EventType.MainPetUI_RefreshPetFoodContent);
    }

    private static void Report(List<DropItemData> used, List<DropItemData> gained)
    {
        SendCostGoods(ModifyGoodSource.ePetMerge, CommonResult.eSuccess, used);
        SendGetGoods(ModifyGoodSource.ePetMerge, CommonResult.eSuccess, gained);
        SendPetMerge(gained, used, CommonResult.eSuccess);
        TrackAdjust_GainEquipAndPet(gained);
    }

    /// <summary>
    /// A failure reports no goods, just the code, which is empty text when there is no error
    /// object.
    /// </summary>
    private static void ReportFailure(TQErrorMsg? error)
    {
        string code = error == null ? "" : $"{error.Code}";
        SendCostGoods(ModifyGoodSource.ePetMerge, CommonResult.eFail, null, code);
        SendGetGoods(ModifyGoodSource.ePetMerge, CommonResult.eFail, null, error: code);
        SendPetMerge(null, null, CommonResult.eFail, code);
    }

    [Template("UI/MergePetPanel")]
    private static SceneObject Template(PetMergePanelCtrl panel)
    {
        var list = Kit.Grid(out panel.PetContent, PetMergeItemCtrl.Compose(out PetMergeItemCtrl _)).Height(370);
        (panel.PetContent.Space, panel.PetContent.Top) = (10, 10);
        // Both merge buttons share one place. They don't show together, since a complete selection
        // has at least one pet; with a partly filled one neither shows.
        return Kit.Page("PetMerge_Title", out panel.TurnBackBtn,
            PetOnMergeItemCtrl.Compose(out panel.PetOnMergeItem).Ref(out panel.OnMergeContent),
            UI.Row(Theme.Gap, Kit.Text(out panel.PetBagTitle, Theme.Label).Align(Edge.Left).Grow(),
                    Kit.IconButton(out panel.RuleInfoBtn, "help", Ramp.Blue, 72),
                    Kit.Button(out panel.SortBtn, out panel.SortText, Ramp.Blue).Compact(180))
                .Stretch().Ref(out panel.MiddleBar),
            Kit.NightWell(list).Ref(out panel.ScrollRect),
            UI.Stack(Kit.Button(out panel.AllMergeBtn, out panel.AllMergeText, Ramp.Gold, "Pet_MergeAll_Btn"),
                Kit.Button(out panel.MergeBtn, out panel.PetMergeBtnText, Ramp.Gold, "PetUI_Combine")));
    }
}
