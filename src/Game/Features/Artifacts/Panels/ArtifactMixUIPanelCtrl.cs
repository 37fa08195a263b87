/*
 * Shows one fused artifact with its two parts and lets the player fuse, separate or wear it.
 * RefreshData picks the artifact from the opening argument or from SelectIndex, TakeComponents
 * finds its parts, and Refresh paints what was picked. The carousel reports a new centre item to
 * OnSelected, which runs the same two steps. Fusing and separating wait for the manager's answer,
 * then hold isLock while an animation plays, and finally re-read the data and push
 * ArtifactMainRefresh.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

/// <summary>
/// A fused artifact and its two parts: what their union does, fusing and separating them, wearing the fused one, and a carousel of
/// every fused artifact to browse.
/// </summary>
public sealed class ArtifactMixUIPanelCtrl : UIBase
{
    public ButtonCtrl BackBtn = null!, EquipBtn = null!, RemoveBtn = null!, ActivationBtn = null!, CancelBtn = null!;
    public ArtifactOneCtrl UnequipedItem_Mix = null!, UnequipedItem_1 = null!, UnequipedItem_2 = null!;
    public ZupText NameText = null!, EquipBtnText = null!, RemoveBtnText = null!, ActivationBtnText = null!, CancelBtnText = null!;
    public ZupText DesText_1 = null!, DesText_2 = null!;
    public ButtonCtrl mixCom1upBtn = null!, mixCom2upBtn = null!;
    public ZupText mixCom1upText = null!, mixCom2upText = null!;
    public SceneObject MixBg_1 = null!, MixBg_2 = null!, MixBg_3 = null!, MixEffect = null!, MixBoom = null!, DeMixEffect = null!;
    public ArtifactMixEnhanceScrollView artifactMixEnhanceScrollView = null!;
    /// <summary>
    /// Position in Info.MixList of the artifact on show, and where the carousel starts.
    /// </summary>
    public int SelectIndex;
    public ArtifactInfo Info = null!;

    /// <summary>
    /// The opening argument: the TypeID of a fused artifact, or else that of a part. When both are
    /// empty, SelectIndex chooses.
    /// </summary>
    private string mixID = "", mixCom = "";
    /// <summary>
    /// isLock is set when a fuse or separation succeeds and cleared 0.7 seconds into its animation;
    /// the tap handlers do nothing meanwhile. isFirestIn is true until OnShow ends, so selections
    /// the carousel reports while being set up cannot replace the artifact asked for.
    /// </summary>
    private bool isLock, isFirestIn = true;
    private ArtifactOneInfo? mixInfo, mixCom1, mixCom2;

    private static ArtifactManager Artifacts => ArtifactManager.Instance;

    public override void OnInit()
    {
        Info = Artifacts.Info;
        BackBtn.onClick = () =>
        {
            if (!isLock)
                CloseSelf();
        };
        EquipBtn.onClick = Equip;
        RemoveBtn.onClick = TakeOff;
        ActivationBtn.onClick = Fuse;
        CancelBtn.onClick = Defuse;
        // The lambda reads mixCom1 when tapped, so the button follows the artifact currently on
        // show.
        mixCom1upBtn.onClick = () => OpenComponent(mixCom1);
        mixCom2upBtn.onClick = () => OpenComponent(mixCom2);
        UnequipedItem_1.OnClick = UnequipedItem_2.OnClick = OnClickItem;
        artifactMixEnhanceScrollView.Init(OnSelected);
    }

    public override void OnShow()
    {
        // An argument that is absent, of another type or too short gives empty ids, which means
        // browsing by SelectIndex.
        var argument = mData as string[] ?? [];
        (mixID, mixCom) = (argument.ElementAtOrDefault(0) ?? "", argument.ElementAtOrDefault(1) ?? "");
        RefreshData();
        Refresh(false);
        // RefreshData moves the carousel itself when it resolves an id; in browsing mode it does
        // not, so that happens here.
        if (mixID == "" && mixCom == "")
            UpdateArtifactMixEnhanceScrollView();
        // The panel's own animations push this event too, so the carousel is redrawn after a fuse
        // or separation as well.
        Events.Add(EventType.ArtifactMainRefresh, _ =>
        {
            Refresh(false);
            UpdateArtifactMixEnhanceScrollView();
        });
        // From here on, a selection in the carousel counts as the player's choice.
        isFirestIn = false;
    }

    public override void OnClose()
    {
        artifactMixEnhanceScrollView.Close();
        isFirestIn = true;
    }

    public override void OnLanguageChange()
    {
        mixCom1upText.SetKey("Common_Upgrade");
        mixCom2upText.SetKey("Common_Upgrade");
        EquipBtnText.SetKey("EquipUI_ButtonWear");
        RemoveBtnText.SetKey("EquipUI_ButtonUnwear");
        ActivationBtnText.SetKey("ArtifactMix_1");
        CancelBtnText.SetKey("ArtifactMix_2");
        DesText_1.SetKey("ArtifactMixSkillTitle");
    }

    /// <summary>
    /// Chooses mixInfo and its parts in one of three ways: by SelectIndex when both ids are empty,
    /// by the fused artifact's id, or by a part's id. It paints nothing, so Refresh has to follow.
    /// </summary>
    public void RefreshData()
    {
        if (mixID == "" && mixCom == "")
        {
            // Math.Clamp throws when its maximum is below its minimum, as it would be here with an
            // empty list (0 and -1).
            if (Info.MixList.Count == 0)
                return;
            // The index is held inside the list: with 6 entries, a SelectIndex of 9 reads entry 5.
            // SelectIndex itself is not changed.
            mixInfo = Info.GetArtifactInfo(Info.MixList[Math.Clamp(SelectIndex, 0, Info.MixList.Count - 1)].TypeID);
            if (mixInfo != null)
                TakeComponents(mixInfo);
        }
        else if (mixID != "" && mixCom == "")
        {
            if (Info.GetArtifactInfo(mixID) is not { } fused)
                return;
            mixInfo = fused;
            TakeComponents(fused);
            GetSelectIndex(fused);
            artifactMixEnhanceScrollView.UpdateView(SelectIndex);
        }
        else if (mixID == "" && Info.GetArtifactInfo(mixCom) != null)
        {
            // Finds the first fused artifact that has the part among its first two ids. The ids
            // are numbers and mixCom is text, so each is formatted before comparing: a list
            // starting 7101, 7203 matches "7203".
            if (Info.ArtifactOneInfos.Values.FirstOrDefault(one => one.IsMixArtifact && one.MixArtifactID.Take(2).Any(id => $"{id}" == mixCom))
                is { } fused)
            {
                mixInfo = fused;
                TakeComponents(fused);
            }

            if (mixInfo != null)
                GetSelectIndex(mixInfo);
            artifactMixEnhanceScrollView.UpdateView(SelectIndex);
        }
    }

    /// <summary>
    /// Paints the chosen artifact. Pass true after its state has changed, to look the three
    /// artifacts up again by TypeID first; false paints the objects already held. With nothing
    /// chosen, the panel stays as it is.
    /// </summary>
    public void Refresh(bool isGetMixInfo)
    {
        if (isGetMixInfo)
            (mixInfo, mixCom1, mixCom2) = (Again(mixInfo), Again(mixCom1), Again(mixCom2));
        if (mixInfo is not { } fused)
            return;
        UnequipedItem_Mix.Set(fused, true);
        if (mixCom1 != null)
            UnequipedItem_1.Set(mixCom1, true);
        if (mixCom2 != null)
            UnequipedItem_2.Set(mixCom2, true);

        // A part can be upgraded from here once the fused artifact is owned and CanRise finds
        // enough fragments.
        mixCom1upBtn.Owner.SetActive(fused.IsGeted && CanRise(mixCom1));
        mixCom2upBtn.Owner.SetActive(fused.IsGeted && CanRise(mixCom2));
        bool both = mixCom1 is { IsGeted: true } && mixCom2 is { IsGeted: true };
        // The buttons follow two flags. Not owned and not worn: Equip in grey, and Activation,
        // grey until both parts are owned. Owned but not worn: Equip and Cancel. Owned and worn:
        // Remove and Cancel.
        EquipBtn.Owner.SetActive(!fused.IsEquip);
        EquipBtn.SetGray(!fused.IsGeted);
        RemoveBtn.Owner.SetActive(fused.IsEquip);
        ActivationBtn.Owner.SetActive(!fused.IsGeted);
        ActivationBtn.SetGray(!both);
        CancelBtn.Owner.SetActive(fused.IsGeted);
        NameText.Text = fused.Title;
        // Owning one of the three is enough to switch from the first background to the second.
        bool any = fused.IsGeted || mixCom1 is { IsGeted: true } || mixCom2 is { IsGeted: true };
        MixBg_1.SetActive(!any);
        MixBg_2.SetActive(any);
        if (Description(fused, mixCom1, mixCom2) is { } text)
            DesText_2.Text = text;
    }

    /// <summary>What the union does, from the numbers of its parts' skills; nothing for a fused artifact without its own text.</summary>
    public static string? Description(ArtifactOneInfo fused, ArtifactOneInfo? first, ArtifactOneInfo? second)
    {
        // A part that is null or has no skill row gives an empty array, and A and B turn a missing
        // position into an empty string, so the text is still built.
        string[] a = Args(first), b = Args(second);
        string A(int i) => a.ElementAtOrDefault(i) ?? "";
        string B(int i) => b.ElementAtOrDefault(i) ?? "";
        // Text that is not a whole number counts as 0. For 7301, with first part arguments 10, 5
        // and second part arguments 20, 3, the values passed are "10", "3" and 20 + 5 = 25.
        int Whole(string text) => int.TryParse(text, out int value) ? value : 0;
        (string Key, object[] Args)? chosen = fused.TypeID switch
        {
            "7301" => ("ArtifactSkill_301001", [A(0), B(1), Whole(B(0)) + Whole(A(1))]),
            "7302" => ("ArtifactSkill_302001", [B(0), B(1), A(0), A(1)]),
            "7303" => ("ArtifactSkill_303001", [B(0), B(1), A(0), A(1), A(2)]),
            "7304" => ("ArtifactSkill_304001", [B(0), B(1), A(0), A(1), A(2)]),
            "7305" => ("ArtifactSkill_305001", [B(0), B(1), A(0), A(1)]),
            "7306" => ("ArtifactSkill_306001", [A(0), A(1), B(0), B(1)]),
            _ => null,
        };
        // The pattern fails on null, so a TypeID outside the six listed gives null and the caller
        // leaves its label alone.
        return chosen is var (key, args) ? LobbyArt.Text(key, args) : null;

        static string[] Args(ArtifactOneInfo? part) => part?.SkillRow?.LanguageArgs ?? [];
    }

    /// <summary>
    /// Stores the artifact's position in SelectIndex instead of returning it. The match is by Id,
    /// and an artifact not in MixList leaves the index unchanged.
    /// </summary>
    public void GetSelectIndex(ArtifactOneInfo ArtifactOneData)
    {
        int index = Info.MixList.FindIndex(one => one.Id == ArtifactOneData.Id);
        if (index >= 0)
            SelectIndex = index;
    }

    public void UpdateArtifactMixEnhanceScrollView()
    {
        artifactMixEnhanceScrollView.Close();
        artifactMixEnhanceScrollView.UpdateView(SelectIndex);
    }

    /// <summary>
    /// Wired to the two part cells. A part that is itself a fused artifact opens this same window
    /// with its TypeID as the first id; others open the detail window.
    /// </summary>
    public void OnClickItem(ArtifactOneInfo info)
    {
        if (isLock)
            return;
        if (info.IsMixArtifact)
            ZupGame.UI.OpenUI(WindowID.ArtifactMixUIPanel, new[] { info.TypeID, "" });
        else
            ZupGame.UI.OpenUI(WindowID.ArtifactDetailUIPanel, new[] { info.TypeID, "1" });
    }

    private void OnSelected(int index, ArtifactOneInfo info)
    {
        if (isFirestIn)
            return;
        // Clearing the ids makes RefreshData go by SelectIndex. If the panel was opened for 7303
        // and the player moves to 7305, a leftover mixID would bring 7303 straight back.
        mixID = mixCom = "";
        // The carousel's own index is not used; the position is looked up again by the artifact's
        // Id.
        GetSelectIndex(info);
        RefreshData();
        Refresh(false);
    }

    /// <summary>
    /// Looks up the first two ids of the fused artifact, formatted as text because the dictionary
    /// is keyed that way. The list patterns guard against a null or short id list.
    /// </summary>
    private void TakeComponents(ArtifactOneInfo fused)
    {
        var all = Info.ArtifactOneInfos;
        if (fused.MixArtifactID is [var first, ..] && all.GetValueOrDefault($"{first}") is { } one)
            mixCom1 = one;
        if (fused.MixArtifactID is [_, var second, ..] && all.GetValueOrDefault($"{second}") is { } two)
            mixCom2 = two;
    }

    /// <summary>
    /// Fetches the current entry for the same TypeID and falls back to the object in hand when
    /// there is none.
    /// </summary>
    private ArtifactOneInfo? Again(ArtifactOneInfo? one) => one == null ? null : Info.GetArtifactInfo(one.TypeID) ?? one;

    /// <summary>
    /// The first two entries of UpgradeNeed are the fragment and the number needed. With 20 needed,
    /// 20 in stock is enough and 19 is not; a part not owned or at its maximum level fails before
    /// the stock is read.
    /// </summary>
    private bool CanRise(ArtifactOneInfo? part) =>
        part is { IsGeted: true, IsMaxLevel: false } && part.UpgradeNeed is [var fragment, var need, ..] && Info.GetDebrisCount(fragment) >= need;

    private void OpenComponent(ArtifactOneInfo? part)
    {
        if (!isLock && part != null)
            ZupGame.UI.OpenUI(WindowID.ArtifactDetailUIPanel, new[] { part.TypeID, "1" });
    }

    private void Equip()
    {
        if (isLock || mixInfo is not { IsGeted: true } fused)
            return;
        // Closes first and then announces the choice; putting the artifact on is left to whoever
        // handles the event. The TypeID comes from the local fused, not from the panel's fields.
        CloseSelf();
        EventManager.Push(EventType.ArtifactClickEquip, fused.TypeID);
    }

    private void TakeOff()
    {
        if (isLock || mixInfo is not { IsGeted: true, IsEquip: true } fused)
            return;
        // Nothing changes until the manager confirms; a refusal leaves the panel open as it was.
        Artifacts.RemoveArtifact(fused.TypeID, ok =>
        {
            if (!ok)
                return;
            EventManager.Push(EventType.ArtifactMainRefresh);
            CloseSelf();
        });
    }

    private void Fuse()
    {
        if (isLock || mixInfo is not { } fused)
            return;
        // Repeats the condition that greys the button in Refresh, and answers a tap made too early
        // with a tip.
        if (mixCom1 is not { IsGeted: true } first || mixCom2 is not { IsGeted: true } second)
        {
            LobbyArt.ShowTip("ArtifactMixTip");
            return;
        }

        // The request names the two parts by RowId, first part first.
        Artifacts.SendTreasureFuseArtifact(fused, [first.RowId, second.RowId], (ok, _) =>
        {
            if (!ok)
                return;
            // The lock is set on success and released by the coroutine started next, so a change
            // to that coroutine must keep the line that clears it.
            isLock = true;
            StartRoutine(PlayScaleAnim());
            SendTreasureMixMerge(fused.Id, fused.MixLevel);
        });
    }

    /// <summary>
    /// Does not check ownership itself; it relies on Refresh showing CancelBtn just for an owned
    /// fused artifact.
    /// </summary>
    private void Defuse()
    {
        if (isLock || mixInfo is not { } fused)
            return;
        Artifacts.SendTreasureDeFuseArtifact(fused, (ok, _) =>
        {
            if (!ok)
                return;
            isLock = true;
            StartRoutine(PlayDeAnim());
        });
    }

    /// <summary>
    /// Runs for one second in all: 0.7 seconds of effects with the panel locked, then the new state
    /// with a highlight for 0.3 seconds, during which taps work again.
    /// </summary>
    private IEnumerator PlayScaleAnim()
    {
        MixEffect.SetActive(true);
        MixBoom.SetActive(true);
        yield return Wait.Seconds(0.7f);
        MixBg_3.SetActive(true);
        isLock = false;
        // Re-reads the artifacts before the event goes out, because this panel's own handler calls
        // Refresh(false) and would otherwise paint the objects held from before the fuse.
        Refresh(true);
        EventManager.Push(EventType.ArtifactMainRefresh);
        yield return Wait.Seconds(0.3f);
        MixEffect.SetActive(false);
        MixBoom.SetActive(false);
        MixBg_3.SetActive(false);
    }

    /// <summary>
    /// Keeps the timing and order of PlayScaleAnim, with a single effect and no highlight.
    /// </summary>
    private IEnumerator PlayDeAnim()
    {
        DeMixEffect.SetActive(true);
        yield return Wait.Seconds(0.7f);
        isLock = false;
        Refresh(true);
        EventManager.Push(EventType.ArtifactMainRefresh);
        yield return Wait.Seconds(0.3f);
        DeMixEffect.SetActive(false);
    }

    /// <summary>
    /// Builds the layout and fills the panel's control fields through out and Ref; OnInit uses
    /// those fields.
    /// </summary>
    [Template("UI/ArtifactMixUIPanel")]
    private static SceneObject Template(ArtifactMixUIPanelCtrl panel)
    {
        // Builds one part's column: the artifact cell with its upgrade button beneath, hidden
        // until Refresh finds the upgrade possible.
        SceneObject Part(out ArtifactOneCtrl cell, out ButtonCtrl up, out ZupText upText) => UI.Column(Theme.SmallGap,
            ArtifactOneCtrl.Compose(out cell, progress: true, size: 110),
            Kit.Button(out up, out upText, Ramp.Green).Compact(140).Hidden());

        var stage = UI.Panel(
                UI.Box(Ramp.Night.Dark().WithAlpha(0.6f), 24).Fill().Ref(out panel.MixBg_1),
                UI.Box(Ramp.Purple.Dark().WithAlpha(0.7f), 24).Fill().Ref(out panel.MixBg_2).Hidden(),
                UI.Box(Ramp.Gold.Light().WithAlpha(0.5f), 24).Fill().Ref(out panel.MixBg_3).Hidden(),
                Kit.Rays(Ramp.Gold.Light().WithAlpha(0.6f), 420).At(0, 90).Ref(out panel.MixEffect).Hidden(),
                Kit.Glow(Ramp.Gold.Light(), 300).At(0, 90).Ref(out panel.MixBoom).Hidden(),
                Kit.Glow(Ramp.Blue.Light(), 360).At(0, 0).Ref(out panel.DeMixEffect).Hidden(),
                UI.Column(Theme.SmallGap,
                        Kit.Text(out panel.NameText, Theme.Title),
                        ArtifactOneCtrl.Compose(out panel.UnequipedItem_Mix, progress: true, size: 130),
                        UI.Row(120, Part(out panel.UnequipedItem_1, out panel.mixCom1upBtn, out panel.mixCom1upText),
                            Part(out panel.UnequipedItem_2, out panel.mixCom2upBtn, out panel.mixCom2upText)))
                    .At(0, 0))
            .Height(480).Stretch();

        var skill = Kit.NightPlate(Kit.Text(out panel.DesText_1, Theme.Heading),
            Kit.Text(out panel.DesText_2, Theme.Body.In(Color.White)).Wrap().MaxSize(520));
        // Remove and Cancel start hidden, matching an artifact neither owned nor worn, until
        // Refresh sets all four.
        var buttons = Kit.Buttons(
            Kit.Button(out panel.EquipBtn, out panel.EquipBtnText, Ramp.Blue),
            Kit.Button(out panel.RemoveBtn, out panel.RemoveBtnText, Ramp.Red).Hidden(),
            Kit.Button(out panel.ActivationBtn, out panel.ActivationBtnText, Ramp.Gold),
            Kit.Button(out panel.CancelBtn, out panel.CancelBtnText, Ramp.Purple).Hidden());
        var carousel = ArtifactMixEnhanceScrollView.Compose(out panel.artifactMixEnhanceScrollView);
        return Kit.Page("ArtifactMix", out panel.BackBtn, Kit.NightWell(stage), skill, buttons, carousel);
    }
}

/// <summary>The carousel of every fused artifact; the one brought to its centre is chosen.</summary>
public sealed class ArtifactMixEnhanceScrollView : EnhanceScrollView
{
    public List<ArtifactOneInfo> ArtifactOneInfos = [];
    public Action<int, ArtifactOneInfo>? SelectedCallback;

    public static SceneObject Compose(out ArtifactMixEnhanceScrollView field)
    {
        var view = field = new ArtifactMixEnhanceScrollView { cellWidth = 150, yFixedPositionValue = 0 };
        // This one hidden item serves as the pattern handed to the base class as copyItem.
        var item = ArtifactOneItemCtrl.Compose(out _).Hidden();
        view.copyItem = item;
        return UI.Panel(item).Height(170).Stretch().Named("Carousel").With(view);
    }

    public void Init(Action<int, ArtifactOneInfo> selectedCallback) => SelectedCallback = selectedCallback;

    public void UpdateView(int startIndex)
    {
        // Takes the list from the manager again on each call. An empty list skips the base
        // Refresh.
        ArtifactOneInfos = ArtifactManager.Instance.Info.MixList;
        if (ArtifactOneInfos.Count > 0)
            Refresh(ArtifactOneInfos, startIndex, 3);
    }

    /// <summary>
    /// Passes the base class's selection on with its type restored; data of another type is
    /// ignored.
    /// </summary>
    protected override void OnSelectedItem(object data, int index)
    {
        if (data is ArtifactOneInfo info)
            SelectedCallback?.Invoke(index, info);
    }
}

/// <summary>One fused artifact of the carousel; a tap brings it to the centre.</summary>
public sealed class ArtifactOneItemCtrl : EnhanceItem
{
    public ArtifactOneCtrl artifactOne = null!;
    public SceneObject ModelParent = null!;
    public ButtonCtrl ItemBtn = null!;

    public static SceneObject Compose(out ArtifactOneItemCtrl field)
    {
        var item = field = new ArtifactOneItemCtrl();
        // ModelParent is the artifact cell itself, so switching it off empties the item while the
        // item's own object and button stay.
        return UI.Stack(ArtifactOneCtrl.Compose(out item.artifactOne, progress: false, size: 110).Ref(out item.ModelParent))
            .Size(120).Tappable(out item.ItemBtn).Named("MixItem").With(item).With(new UDragEnhanceView());
    }

    protected override void OnAwake()
    {
        // The item and the artifact cell inside it both take taps, so both lead to the same call
        // and it does not matter which one is hit.
        ItemBtn.onClick = OnClickEnhanceItem;
        artifactOne.OnClick = _ => OnClickEnhanceItem();
    }

    protected override void OnUpdateItemRender()
    {
        if (m_data is ArtifactOneInfo info)
        {
            ModelParent.SetActive(true);
            artifactOne.Set(info, true);
            // A result other than 0 lights the dot, provided the artifact is a fused one.
            SetRedDot(info.IsMixArtifact && ArtifactManager.Instance.CanLevelUpOrCombine(info) is not 0);
            return;
        }

        // An item without an artifact hides its picture and clears the dot, so nothing remains
        // from data it showed earlier.
        ModelParent.SetActive(false);
        SetRedDot(false);
    }

    public void SetRedDot(bool value)
    {
        // Does nothing when the artifact cell has no dot.
        if (artifactOne.Ctrl_RedNode is not { } dot)
            return;
        dot.SetType(RedNodeType.eWarning);
        dot.Value = value ? 1 : 0;
    }
}
