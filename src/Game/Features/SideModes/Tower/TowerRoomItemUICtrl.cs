/*
 * Draws one floor of the tower map and handles its taps. The map's list reuses rooms, so for each
 * floor it calls SetDataInfo, Init and RefreshUI in that order: the first settles the floor and
 * its state, the second loads the table row and wires buttons and events, the third draws from
 * both. Picking a boss sets the choice that OnChallenge checks and sends. The box is opened either
 * by the player or by the map, and its look follows TowerManager's record through the
 * TowerRewardBox event.
 */
namespace Corvane.Features.SideModes;

/// <summary>The state of a room on the tower map.</summary>
public enum TowerRoomItemUIType { LayerOver, LayerCurrent, LayerNotOpen, LayerComingSoon }

/// <summary>
/// One floor on the tower map: its art and title, the two bosses to pick from, the challenge, the floor's box and the node that
/// asks for the card choice; the floor above the last one is the coming-soon room.
/// </summary>
public sealed class TowerRoomItemUICtrl : ListCell
{
    public enum BoxState { eGot, eCanGet, eUnreach }

    public const float RoomHeight = 270, ClimbWidth = 84;
    /// <summary>
    /// The chosen boss stands at 0.62 * 1.2 = 0.744. AutoOpenWait is both the length of the opening
    /// clip and the pause before the claim, so the claim goes out as the shaking ends; change them
    /// together.
    /// </summary>
    private const float BossScale = 0.62f, ChosenScale = BossScale * 1.2f, AutoOpenWait = 1f, ModelSize = 150;
    /// <summary>
    /// BoxMotion registers the clips under these names and PlayBox asks for them by the same names.
    /// </summary>
    private const string BoxIdleClip = "UIFX_RewardBtn_Anim_01", BoxOpenClip = "UIFX_RewardBtn_Anim_02";

    public int currentTowerLayer;
    /// <summary>
    /// Null when the tower has no record for this floor. SetDataInfo then treats the floor as
    /// cleared, unless it is the coming-soon one.
    /// </summary>
    public TowerLayerDto? towerLayerData;
    public TowerRoomItemUIType currentRoomType;
    public bool isChoseBoss;
    /// <summary>
    /// Counts from 0, while the slots of OnClickBoss count from 1. It means something only while
    /// isChoseBoss is true.
    /// </summary>
    public int choseBossIndex;
    public float Height = RoomHeight;
    public TableTowerConfig? towerTable;
    public BoxState currentBoxState;
    /// <summary>
    /// Boss models by slot, 1 or 2. The room owns them: ClearBosses destroys them before the slots
    /// are filled again. A slot whose model could not be made is missing.
    /// </summary>
    public readonly Dictionary<int, SceneObject> bossDic = [];

    public SceneObject itemRoot = null!, itemComingSoonRoot = null!, roomOverNode = null!, roomCurrentLayerNode = null!, roomNotOpenNode = null!;
    public SceneObject roomSelectCardNode = null!, node = null!, bossPos_1 = null!, bossPos_2 = null!, effectOpen = null!, effectRewer = null!;
    public SceneObject modifierRow = null!;
    public Image towerRoomBG = null!, towerRoomWallLeft = null!, towerRoomWallRight = null!, towerRoomLantemLeft = null!, towerRoomLantemRight = null!;
    public Image boxBtnImage = null!, boxOpenBtnImage = null!, bossPos_1_chose = null!, bossPos_1_bg = null!, bossPos_2_chose = null!, bossPos_2_bg = null!;
    public ZupText title = null!, itemComingSoonDes = null!, roomOverDes = null!, challengeBtnText = null!, selectDes = null!, boxBtnText = null!;
    public ButtonCtrl boxBtn = null!, challengeBtn = null!, bossPos1Btn = null!, bossPos2Btn = null!, selectBtn = null!;
    public TowerBoxTipCtrl towerBoxTipCtrl = null!;
    public ClipPlayer animatorBox = null!;
    private Image _track = null!, _medal = null!;
    private ZupText _medalNumber = null!;
    private EventSubscriptions? _events;

    // The frame a rule's tip opened in, while it may still be up: a touch after it closes the shared bubble.
    private int? _tipFrame;

    private static TowerManager Tower => TowerManager.Instance;

    /// <summary>
    /// A room as the map's list makes each, composed anew rather than copied from another: copying one the first time costs
    /// more than composing it.
    /// </summary>
    public const string TemplatePath = "UI/TowerRoomItem";

    [Template(TemplatePath)]
    private static SceneObject Compose(TowerRoomItemUICtrl room)
    {
        var rooms = UI.Panel(
            UI.Image(out room.towerRoomBG).Fill(),
            UI.Image(out room.towerRoomWallLeft).Size(44, RoomHeight - 40).Anchor(Edge.Left, 0, 0),
            UI.Image(out room.towerRoomWallRight).Size(44, RoomHeight - 40).Anchor(Edge.Right, 0, 0),
            UI.Image(out room.towerRoomLantemLeft).Size(40, 60).Anchor(Edge.TopLeft, 52, -56),
            UI.Image(out room.towerRoomLantemRight).Size(40, 60).Anchor(Edge.TopRight, -52, -56),
            Kit.Tag(out room.title, Ramp.Night).Anchor(Edge.Top, 0, -12),
            Door(out room.bossPos_1, out room.bossPos_1_bg, out room.bossPos_1_chose, out room.bossPos1Btn).Anchor(Edge.Bottom, -170, 22),
            Door(out room.bossPos_2, out room.bossPos_2_bg, out room.bossPos_2_chose, out room.bossPos2Btn).Anchor(Edge.Bottom, 170, 22),
            // The floor's rules stand in the corner over the boss, whose model may reach up to it.
            UI.Row(Theme.SmallGap).Anchor(Edge.TopLeft, 60, -14).Ref(out room.modifierRow),
            UI.Panel(
                    UI.Image(Kit.Art("glow"), Ramp.Gold.Light()).Size(170).At(0, 10).Untouchable().Ref(out room.effectRewer).Hidden(),
                    UI.Image(Kit.Art("rays"), Ramp.Gold.Light()).Size(200).At(0, 10).Untouchable().Ref(out room.effectOpen).Hidden(),
                    UI.Image(out room.boxBtnImage, Sprites.Get(Atlas, "roomBox")).Size(110, 92).With(out room.animatorBox, BoxMotion()),
                    UI.Image(out room.boxOpenBtnImage, Sprites.Get(Atlas, "roomBoxOpen")).Size(110, 118).At(0, 12).Hidden(),
                    Kit.Text(out room.boxBtnText, Theme.Small).Anchor(Edge.Bottom, 0, -18))
                .Size(120, 110).Anchor(Edge.Bottom, 0, 30).Tappable(out room.boxBtn).Ref(out room.node),
            UI.Stack(Kit.Button(out room.challengeBtn, out room.challengeBtnText, Ramp.Gold).Compact(200)).Anchor(Edge.Bottom, 0, 150)
                .Ref(out room.roomCurrentLayerNode),
            UI.Box(Theme.Dim, 20).Fill(8).Holding(Kit.Icon("lock", 64).Anchor(Edge.Center, 0, 60)).Untouchable().Ref(out room.roomNotOpenNode).Hidden(),
            UI.Stack(Kit.Pill(Kit.Icon("check", 40), Kit.Text(out room.roomOverDes, Theme.Label))).Anchor(Edge.Center, 0, 30)
                .Ref(out room.roomOverNode).Hidden(),
            UI.Stack(Kit.Button(out room.selectBtn, out room.selectDes, Ramp.Purple).Compact(240)).Anchor(Edge.Center, 0, 20)
                .Ref(out room.roomSelectCardNode).Hidden(),
            TowerBoxTipCtrl.Compose(out room.towerBoxTipCtrl));
        // Beside the rooms runs the climb: a track, lit up to the floor reached, with each floor's medallion on it.
        var climb = UI.Panel(
                UI.Image(out room._track, Sprites.Get(Atlas, "climbTrack")).Size(24, RoomHeight + 2 * Theme.Gap).Anchor(Edge.Center),
                UI.Image(out room._medal, Sprites.Get(Atlas, "medalLocked")).Size(84).Anchor(Edge.Center, 0, 20)
                    .Holding(Kit.Text(out room._medalNumber, Theme.Button).Fill(10, 10)))
            .Size(ClimbWidth, RoomHeight).Anchor(Edge.Left).Untouchable();
        // The climb stands outside itemRoot, so its track runs on past the coming-soon room when
        // RefreshUI swaps the two roots; only the medallion is hidden there.
        return UI.Panel(
                climb,
                rooms.Fill(ClimbWidth, 0, 0, 0).Ref(out room.itemRoot),
                UI.Panel(UI.Image(Sprites.Get(Atlas, "roomBg3")).Fill(), UI.Box(Theme.Dim, 20).Fill(),
                    Kit.Text(out room.itemComingSoonDes, Theme.Title).Anchor(Edge.Center)).Fill(ClimbWidth, 0, 0, 0).Ref(out room.itemComingSoonRoot).Hidden())
            .Size(680, RoomHeight).With(room);

        // One boss door: the plain and the lit picture share a place and OnClickBoss shows one of
        // them. The model's stand is untouchable, so a tap on the boss goes to the door's button.
        static SceneObject Door(out SceneObject position, out Image back, out Image chosen, out ButtonCtrl button) =>
            UI.Panel(
                UI.Image(out back, Sprites.Get(Atlas, "roomDoor")).Size(128, 132).At(0, 60),
                UI.Image(out chosen, Sprites.Get(Atlas, "roomDoorChosen")).Size(128, 132).At(0, 60).Hidden(),
                UI.Panel().Size(ModelSize).At(0, 70).Untouchable().Ref(out position))
            .Size(150, 180).Tappable(out button);
    }

    public const string Atlas = "uitower";

    /// <summary>
    /// Must come first for each floor, as Init and RefreshUI go by the state set here. The buttons
    /// are named after the floor, which tells the reused rooms apart.
    /// </summary>
    public void SetDataInfo(int layer, TowerLayerDto? record)
    {
        (currentTowerLayer, towerLayerData) = (layer, record);
        (bossPos1Btn.Owner.Name, bossPos2Btn.Owner.Name, boxBtn.Owner.Name) = ($"Boss1_{layer}", $"Boss2_{layer}", $"Box_{layer}");
        // The order of the tests matters. With a last floor of 50 and the run on 7, floor 51 is
        // coming soon, 6 is over, 7 is current and 8 is not open. The coming-soon test stands
        // before the null test, or that floor would count as cleared when it has no record.
        currentRoomType = layer == TableUserConfig.TowerMaxLayer + 1 ? TowerRoomItemUIType.LayerComingSoon
            : record is null || layer < Tower.towerNowLayer ? TowerRoomItemUIType.LayerOver
            : record.Layer == Tower.towerNowLayer ? TowerRoomItemUIType.LayerCurrent
            : TowerRoomItemUIType.LayerNotOpen;
    }

    /// <summary>
    /// Runs each time the list fills the room, so it must also undo what the previous floor left
    /// behind. Handlers are assigned rather than added, and so do not pile up.
    /// </summary>
    public void Init()
    {
        challengeBtn.onClick = OnChallenge;
        boxBtn.onClick = () => OnClickBoxBtn(true, null, null);
        // Slot 1 is stored as index 0 and slot 2 as index 1; the index is what SendTowerChallenge
        // receives.
        bossPos1Btn.onClick = () => (_, choseBossIndex) = (OnClickBoss(1), 0);
        bossPos2Btn.onClick = () => (_, choseBossIndex) = (OnClickBoss(2), 1);
        selectBtn.onClick = () =>
        {
            if (!Tower.TryGetIsRefresTimesOver())
                ZupGame.UI.OpenUI(WindowID.TowerSkillSelectPanel);
        };
        // Floor numbers are the table's keys. The coming-soon floor lies beyond the last one and
        // gets no row, which the readers of towerTable take as no rules, no rewards and art 1.
        towerTable = currentRoomType == TowerRoomItemUIType.LayerComingSoon ? null : TableManager.Instance.GetTable<TableTowerConfig>(currentTowerLayer);
        StopBox();
        effectOpen.SetActive(false);
        effectRewer.SetActive(false);
        // The old subscriptions go before new ones are made; otherwise a room filled three times
        // would answer each event three times.
        _events?.Clear();
        _events = new EventSubscriptions();
        _events.Add(EventType.TowerRewardBox, evt =>
        {
            // The event carries the floor whose box was claimed, and rooms of other floors ignore
            // it.
            if (evt.GetUInt(0) == currentTowerLayer)
                SetBoxUIType();
        });
        _events.Add(EventType.TowerSelectSkillResponse, _ =>
        {
            RefreshSelectCardNodeUI();
            RefreshTowerNode();
        });
        // Reads towerTable, so it has to follow the lookup above.
        ShowModifiers();
    }

    public void RefreshUI()
    {
        OnLanguageChange();
        bool comingSoon = currentRoomType == TowerRoomItemUIType.LayerComingSoon;
        itemComingSoonRoot.SetActive(comingSoon);
        itemRoot.SetActive(!comingSoon);
        // Stands before the early return because the coming-soon room also needs its track and its
        // hidden medallion.
        RefreshClimb();
        if (comingSoon)
            return;
        // A refresh drops the player's choice. SetBoss puts out the door lights and RefreshOtherUI
        // greys the challenge button to match.
        isChoseBoss = false;
        RefreshSelectCardNodeUI();
        RefreshTowerNode();
        SetBoxUIType();
        // Cleared floors and floors without a record show no bosses, and models left from an
        // earlier filling are removed.
        if (currentRoomType != TowerRoomItemUIType.LayerOver && towerLayerData is not null)
            SetBoss();
        else
            ClearBosses();
        RefreshOtherUI();
    }

    public void OnLanguageChange()
    {
        title.SetKey("Tower_Layer", currentTowerLayer);
        itemComingSoonDes.SetKey("Tower_ComingSoon");
        roomOverDes.SetKey("Tower_Layer_Cleared");
        challengeBtnText.SetKey("Tower_Challenge");
        selectDes.SetKey("Tower_SkillSelect_Title");
    }

    /// <summary>
    /// The card choice belongs to the floor just beaten: with the run on floor 5, the button
    /// appears in room 4 while a card is still to be picked.
    /// </summary>
    public void RefreshSelectCardNodeUI() =>
        roomSelectCardNode.SetActive(currentTowerLayer == Tower.towerNowLayer - 1 && Tower.HasUnslectSkill());

    /// <summary>
    /// Call after RefreshSelectCardNodeUI: the cleared label gives way to the card button, and this
    /// reads whether that button is shown.
    /// </summary>
    public void RefreshTowerNode()
    {
        roomOverNode.SetActive(currentRoomType == TowerRoomItemUIType.LayerOver && !roomSelectCardNode.ActiveSelf);
        // Also on for a floor not yet open; RefreshOtherUI then hides the challenge button inside
        // it.
        roomCurrentLayerNode.SetActive(currentRoomType is TowerRoomItemUIType.LayerCurrent or TowerRoomItemUIType.LayerNotOpen);
        roomNotOpenNode.SetActive(currentRoomType == TowerRoomItemUIType.LayerNotOpen);
    }

    private void RefreshClimb()
    {
        // Lit for cleared floors only, so the light ends just below the current one.
        bool below = currentRoomType == TowerRoomItemUIType.LayerOver;
        _track.Sprite = Sprites.Get(Atlas, below ? "climbTrackLit" : "climbTrack");
        _medal.Owner.SetActive(currentRoomType != TowerRoomItemUIType.LayerComingSoon);
        _medal.Sprite = Sprites.Get(Atlas, currentRoomType switch
        {
            TowerRoomItemUIType.LayerCurrent => "medalCurrent",
            TowerRoomItemUIType.LayerOver => "medalCleared",
            _ => "medalLocked",
        });
        _medalNumber.SetNumber(currentTowerLayer);
    }

    /// <summary>
    /// Decides the box's state from TowerManager, the claimed record first. With towerMaxLayer 6,
    /// an unclaimed box on floor 5 can be claimed while the one on floor 6 is unreached.
    /// OnClickBoxBtn goes by the state stored here.
    /// </summary>
    public void SetBoxUIType()
    {
        // Stopped first, so that a box just claimed does not go on swelling; only the claimable
        // state starts the idle clip again.
        StopBox();
        if (Tower.GetBoxRewardByPos(currentTowerLayer))
            (currentBoxState, _) = (BoxState.eGot, Show(effectRewer, false));
        else if (currentTowerLayer < Tower.towerMaxLayer)
        {
            (currentBoxState, _) = (BoxState.eCanGet, Show(effectRewer, true));
            PlayBox(BoxIdleClip);
        }
        else
            (currentBoxState, _) = (BoxState.eUnreach, Show(effectRewer, false));
        boxBtnImage.Owner.SetActive(currentBoxState != BoxState.eGot);
        boxOpenBtnImage.Owner.SetActive(currentBoxState == BoxState.eGot);
    }

    public void SetBoss()
    {
        ClearBosses();
        // Takes two bosses at most. One id leaves the second door without a model, and no record
        // or an empty list leaves both so.
        for (int i = 0; i < 2 && i < (towerLayerData?.BossIds.Count ?? 0); i++)
            CreateMonsterIconIdle((int)towerLayerData!.BossIds[i], i == 0 ? bossPos_1 : bossPos_2, i + 1);
        bossPos_1_bg.Owner.SetActive(true);
        bossPos_2_bg.Owner.SetActive(true);
        bossPos_1_chose.Owner.SetActive(false);
        bossPos_2_chose.Owner.SetActive(false);
    }

    public void RefreshOtherUI()
    {
        challengeBtn.Owner.SetActive(currentRoomType == TowerRoomItemUIType.LayerCurrent);
        // Grey is only a hint: OnChallenge checks isChoseBoss itself and answers with a tip.
        challengeBtn.Owner.GetOrAddComponent<CanvasGroup>().Grey = !isChoseBoss;
        // The number picks a matching set: 2 takes roomBg2, roomwall2 and roomLantern2. Without a
        // row the set is 1.
        int art = towerTable?.TowerRoomBG ?? 1;
        towerRoomBG.Sprite = Sprites.Get(Atlas, $"roomBg{art}");
        towerRoomWallLeft.Sprite = towerRoomWallRight.Sprite = Sprites.Get(Atlas, $"roomwall{art}");
        towerRoomLantemLeft.Sprite = towerRoomLantemRight.Sprite = Sprites.Get(Atlas, $"roomLantern{art}");
        // The room may now stand for another floor, so a rule's tip from before must not stay up.
        HideTip();
    }

    public void CreateMonsterIconIdle(int monsterId, SceneObject parent, int slot)
    {
        // Without a model nothing is stored for the slot, so OnClickBoss has nothing to scale
        // there but still lights the door.
        if (GameUtils.UI.CreateMonsterUIIconIdle(monsterId, parent) is { } model)
        {
            model.LocalScale = new Vector3(BossScale);
            bossDic[slot] = model;
        }
    }

    /// <summary>Picks a boss (1 or 2): its model grows and its door lights up.</summary>
    public bool OnClickBoss(int slot)
    {
        isChoseBoss = true;
        // Scales are set outright, not multiplied, so tapping the same boss twice leaves it at
        // 0.744, and the other returns to 0.62.
        foreach (var (key, model) in bossDic)
            model.LocalScale = new Vector3(key == slot ? ChosenScale : BossScale);
        challengeBtn.Owner.GetOrAddComponent<CanvasGroup>().Grey = false;
        bossPos_1_chose.Owner.SetActive(slot == 1);
        bossPos_1_bg.Owner.SetActive(slot != 1);
        bossPos_2_chose.Owner.SetActive(slot == 2);
        bossPos_2_bg.Owner.SetActive(slot != 2);
        return true;
    }

    /// <summary>An unreached box shows what it holds; a reachable one opens, and claims itself when the player pressed it.</summary>
    public void OnClickBoxBtn(bool isSelfOnClick, Action? action, Action? error)
    {
        // Nothing is claimed here: the tip lists the goods from the floor's row, and stays empty
        // when there is no row.
        if (currentBoxState == BoxState.eUnreach)
        {
            towerBoxTipCtrl.OnShow(RewardsOf(towerTable), node);
            return;
        }
        // The state dates from the last SetBoxUIType, so the floor is compared again with the
        // current towerMaxLayer.
        if (currentBoxState == BoxState.eGot || currentTowerLayer >= Tower.towerMaxLayer)
            return;
        effectRewer.SetActive(false);
        effectOpen.SetActive(true);
        PlayBox(BoxOpenClip);
        // When the map opens the box it passes false and sends the claim from its own routine;
        // starting this one too would claim the box twice. The two callbacks are used only on the
        // player's path.
        if (isSelfOnClick)
            StartRoutine(PlayAutoOpen(action, error));
    }

    /// <summary>
    /// Lets the opening clip play out, stops the effects and then sends the claim. The picture of
    /// the open box does not come from here but from SetBoxUIType.
    /// </summary>
    public IEnumerator PlayAutoOpen(Action? action, Action? error)
    {
        yield return Wait.RealSeconds(AutoOpenWait);
        StopBox();
        effectOpen.SetActive(false);
        effectRewer.SetActive(false);
        Tower.RewardBoxSendServer((uint)currentTowerLayer, action, error);
    }

    /// <summary>The name and the described effect of a modifier; false without its row.</summary>
    public static bool TryGetTipString(TableModifier? modifier, out string name, out string content) =>
        ModifierRows.TryGetTipString(modifier, out name, out content);

    /// <summary>The box's goods from the floor's once-only reward: entries of three parts, id second and count third.</summary>
    public static List<DropItemData> RewardsOf(TableTowerConfig? floor) =>
        [.. (floor?.Once_Reward ?? []).Select(entry => entry.Split(','))
            .Where(parts => parts.Length == 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
            .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])))];

    protected override void OnFrame()
    {
        // A held pointer or any pressed key closes the box's tip.
        if (towerBoxTipCtrl.Root.ActiveSelf && (Input.PointerHeld || Input.PressedKeys.Count > 0))
            towerBoxTipCtrl.OnHide();
        // The opening frame is left out, as the press that opened the tip may still count in it. A
        // tip opened in frame 100 is forgotten on a press in frame 101 or later, so HideTip will
        // not close a bubble something else has opened since.
        if (_tipFrame != Time.Frame && Input.AnyPressed)
            _tipFrame = null;
    }

    /// <summary>
    /// The room stops listening until Init subscribes it again. The tip goes too, since the bubble
    /// is shared and would outlast the room.
    /// </summary>
    protected override void OnDisabled()
    {
        HideTip();
        _events?.Clear();
        _events = null;
    }

    /// <summary>
    /// Each test stops the challenge, the first failing one giving the answer: a pending card, no
    /// boss picked, no challenges left, then the refresh check, which ends without a tip here. With
    /// TowerStartSweep 10 and towerMaxLayer 11, floor 1 asks for confirmation first, while floor 2
    /// is sent at once.
    /// </summary>
    private void OnChallenge()
    {
        if (Tower.HasUnslectSkill())
            LobbyArt.ShowTip("Tower_SelectCard_Tip");
        else if (!isChoseBoss)
            LobbyArt.ShowTip("Tower_ChoseBossTip");
        else if (!Tower.isCanChallengeByCount())
            LobbyArt.ShowTip("Tower_ChallengeCountTip");
        else if (Tower.TryGetIsRefresTimesOver())
            return;
        else if (TableUserConfig.TowerStartSweep < Tower.towerMaxLayer && currentTowerLayer == 1)
        {
            // The boss index is read when the player confirms, not when the question opens.
            var ask = ZupGame.UI.GetPopListCommonData("", LobbyArt.Text("TowerIsChallenge"), () => Tower.SendTowerChallenge((uint)choseBossIndex));
            TowerMapUICtrl.Confirm(ask);
        }
        else
            Tower.SendTowerChallenge((uint)choseBossIndex);
    }

    private void ShowModifiers()
    {
        // Clears the icons of the floor this room showed before.
        modifierRow.DestroyChildren();
        foreach (int id in towerTable?.TowerModifier ?? [])
        {
            // A rule without its row or its icon keeps its place, bare and deaf to taps.
            var row = TableManager.Instance.GetTable<TableModifier>(id);
            // Needs a value beforehand, because TryGetIcon is not called when the row is missing.
            Sprite? sprite = null;
            bool drawn = row is not null && ModifierRows.TryGetIcon(row, out sprite);
            var icon = UI.Icon(48, sprite);
            icon.SetParent(modifierRow);
            // Only an icon with both a picture and a text gets a button. Name and content belong
            // to this pass of the loop, so each button keeps its own.
            if (drawn && TryGetTipString(row, out string name, out string content))
            {
                icon.Tappable(out ButtonCtrl button);
                button.onClick = () =>
                {
                    CommonPropsInfoManager.Instance.ShowTipsDownBubble(icon.Rect, name, content);
                    _tipFrame = Time.Frame;
                };
            }
        }
        Layout.Rebuild(modifierRow);
    }

    /// <summary>Closes the tip of a rule of this room, when one is still up.</summary>
    private void HideTip()
    {
        // The bubble is shared, so the room closes it only while it holds a note of having opened
        // it.
        if (_tipFrame is null)
            return;
        _tipFrame = null;
        CommonPropsInfoManager.Instance.HideTipsBubble();
    }

    /// <summary>
    /// Returns its argument so that SetBoxUIType can set the state and the glow in one tuple
    /// assignment.
    /// </summary>
    private static bool Show(SceneObject item, bool shown)
    {
        item.SetActive(shown);
        return shown;
    }

    private void ClearBosses()
    {
        // Out of sight at once: a room filled again in the frame, as the list's rooms are when it opens away from its top, would
        // otherwise have the pictures of the bosses it drops decoded until the end of the frame takes them.
        foreach (var model in bossDic.Values)
        {
            model.SetActive(false);
            model.Destroy();
        }
        // Emptied after the models are destroyed, or OnClickBoss would go on to scale dead ones.
        bossDic.Clear();
    }

    /// <summary>The box's two motions: it swells while it can be claimed, and shakes as it opens.</summary>
    private static ClipPlayer BoxMotion() => new(
        new Clip(BoxIdleClip, 1.4f) { Loops = true }.Track("", Channel.Scale, (0, 1), (0.7f, 1.08f), (1.4f, 1)),
        new Clip(BoxOpenClip, AutoOpenWait).Track("", Channel.Angle, (0, 0), (0.1f, 8), (0.2f, -8), (0.3f, 8), (0.4f, -8), (0.5f, 8),
            (0.6f, -8), (0.7f, 8), (0.8f, -8), (0.9f, 8), (1, 0)))
    { Unscaled = true, Enabled = false };

    /// <summary>
    /// Goes through StopBox first, so a clip starts from the resting pose even when it interrupts
    /// another. The player is disabled between clips and must be enabled before it plays.
    /// </summary>
    private void PlayBox(string clip)
    {
        StopBox();
        animatorBox.Enabled = true;
        animatorBox.Play(clip);
    }

    /// <summary>
    /// A clip may be cut off halfway, for example at scale 1.08 or turned by 8, so the picture is
    /// put back to its normal size and angle by hand.
    /// </summary>
    private void StopBox()
    {
        animatorBox.Stop();
        animatorBox.Enabled = false;
        boxBtnImage.Owner.LocalScale = Vector3.One;
        boxBtnImage.Owner.LocalRotation = Quaternion.Identity;
    }
}
