namespace Corvane.Features.SideModes;

/// <summary>
/// The tower's home: its floors as a list of rooms, the top floor first, under the currency bar and over the buttons for the
/// rules, the sweep, giving up, the cards and the shop. Back from a battle it claims the box below and offers the card choice.
/// </summary>
public sealed class TowerMapUICtrl : UIBase
{
    public const string KeyTowerDesc = "Tower_Info_Des", KeyTowerNoteTitle = "Tower_Info_Title";
    private const float BoxWait = 1f, MaskTime = 1.5f;

    public ButtonCtrl infoBtn = null!, sweepBtn = null!, giveUPBtn = null!, backBtn = null!, showSkillBtn = null!, towerShopBtn = null!;
    public ZupText sweepText = null!, giveupText = null!, showSkillText = null!;
    public TowerCurrencyCtrl towerCurrencyCtrl = null!;
    public SceneObject clickBg = null!;
    public RedNodeCtrl shopRedNode = null!;
    private TowerRoomItemUICtrl copyTowerRoomItem = null!;
    public RecyclingList ScrollCtrl = null!;
    public TimeCountDownCtrl refreshCountDown = null!;
    private int maxLayerCount;

    private static TowerManager Tower => TowerManager.Instance;

    public override void OnInit()
    {
        maxLayerCount = TableUserConfig.TowerMaxLayer;
        infoBtn.onClick = ShowTowerInfoPanel;
        sweepBtn.onClick = () =>
        {
            if (Tower.TryGetIsRefresTimesOver())
                return;
            if (Tower.isCanChallengeByCount())
                ZupGame.UI.OpenUI(WindowID.TowerSweepPanel);
            else
                LobbyArt.ShowTip("Tower_ChallengeCountTip");
        };
        giveUPBtn.onClick = () =>
        {
            if (Tower.TryGetIsRefresTimesOver())
                return;
            var ask = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tower_GiveUp_Title"), LobbyArt.Text("Tower_GiveUp_Des"), Tower.SendTowerGiveUP);
            TowerMapUICtrl.Confirm(ask);
        };
        backBtn.onClick = () => ZupGame.UI.CloseUI(WindowID.TowerMapPanel);
        showSkillBtn.onClick = () =>
        {
            if (!Tower.TryGetIsRefresTimesOver())
                ZupGame.UI.OpenUI(WindowID.TowerCheckCardPanel);
        };
        towerShopBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.TowerShopPanel);
        shopRedNode.SetType(RedNodeType.eWarning);
        towerCurrencyCtrl.OnInit();
        copyTowerRoomItem = Templates.Load<TowerRoomItemUICtrl>(TowerRoomItemUICtrl.TemplatePath)!;
        SetScrollCtrlData();
        clickBg.SetActive(false);

        // The rooms take their art as they are filled, after the window's own pictures went to be decoded: theirs follow, to be
        // decoded while the rest of the opening runs rather than by its first frame.
        Layout.Rebuild(Owner);
        if (ZupGame.UI.GetCamera() is { } camera)
            Rehearsal.DecodeAheadOfPicture(Owner, camera);
    }

    public override void OnShow()
    {
        RefeshUI();
        if (Tower.GetReturnMainUIShowTower(out bool won))
        {
            Tower.SetReturnMainUIShowTower(false, won);
            // Back from a battle the lobby stands on its chapters; the map was opened from the modes page, and Back returns there.
            EventManager.Push(EventType.UIMain_JumpToIndex, UIMain.ModesPage);
        }

        if (IsCompleted())
        {
            clickBg.SetActive(false);
            SetShowSkillSelectPanel();
        }
        if (Tower.towerNowLayer > 1)
            ClaimBelow();

        Events.Add(EventType.TowerUIRefreshByBaseData, _ => Reload());
        Events.Add(EventType.TowerGiveUP, _ => Reload());
        Events.Add(EventType.TowerSweepResponse, _ => Reload());
        Events.Add(EventType.TowerShopBuyDiamond, _ => CloseSelf());
        Events.Add(EventType.TowerShopRedNode, _ => shopRedNode.Value = Tower.ShowShopDot() ? 1 : 0);
    }

    public override void OnLanguageChange()
    {
        sweepText.SetKey("Tower_Room_Sweep");
        giveupText.SetKey("Tower_Room_GiveUP");
        showSkillText.SetKey("Tower_SkillBtn_Des");
    }

    public void RefeshUI()
    {
        sweepBtn.Owner.SetActive(TableUserConfig.TowerStartSweep < Tower.towerMaxLayer && Tower.towerNowLayer == 1);
        giveUPBtn.Owner.SetActive(Tower.towerNowLayer > 1);
        towerCurrencyCtrl.RefreshUI();
        shopRedNode.Value = Tower.ShowShopDot() ? 1 : 0;
        refreshCountDown.ShowTimeCountDown((long)Tower.refresTimestamp, 0.1f, () => Tower.GetTowerManagerDataBase(false, null, null));
        OnLanguageChange();
    }

    /// <summary>The floors from the top of the list down to floor 1; the list opens near the current floor.</summary>
    public void SetScrollCtrlData()
    {
        int top = Math.Min(maxLayerCount + 1, Tower.towerNowLayer + 4);
        var floors = Enumerable.Range(0, top).Select(i => top - i).ToList();
        ScrollCtrl.Show(copyTowerRoomItem, floors, (room, floor) =>
        {
            room.SetDataInfo(floor, Tower.GetTowerLayerDto(floor));
            room.Init();
            room.RefreshUI();
        });
        ScrollCtrl.JumpToDataIndex(Tower.towerNowLayer > maxLayerCount - 3 ? 0 : 2);
        ScrollCtrl.RefreshActiveCellViews();
    }

    /// <summary>Opens the card choice after a won battle, only while the map is open, and clears the return flags.</summary>
    public void SetShowSkillSelectPanel()
    {
        if (!ZupGame.UI.IsOpened(WindowID.TowerMapPanel))
            return;
        Tower.GetReturnMainUIShowTower(out bool won);
        if (won)
            ZupGame.UI.OpenUI(WindowID.TowerSkillSelectPanel);
        Tower.SetReturnMainUIShowTower(false, false);
    }

    public void ShowTowerInfoPanel() =>
        ZupGame.UI.OpenUI(WindowID.InfoPanel, new InfoPanelCtrl.Transfer(KeyTowerNoteTitle, LobbyArt.Text(KeyTowerDesc)));

    private void Reload()
    {
        SetScrollCtrlData();
        RefeshUI();
    }

    /// <summary>The run stands on the last floor and has beaten it.</summary>
    private bool IsCompleted() => Tower.towerNowLayer == maxLayerCount && Tower.towerMaxLayer > maxLayerCount;

    /// <summary>The box that opens by itself on the map's return: the last floor's once the tower is completed, else the one below.</summary>
    private int AutoBoxFloor() => IsCompleted() ? maxLayerCount : Tower.towerNowLayer - 1;

    // While the box of the floor below is unclaimed, a box opens by itself (that one, or the last floor's on a completed tower):
    // its room plays the animation, the claim follows, and the pop-up's close offers the cards.
    private void ClaimBelow()
    {
        if (Tower.GetBoxRewardByPos(Tower.towerNowLayer - 1))
        {
            clickBg.SetActive(false);
            SetShowSkillSelectPanel();
            return;
        }

        clickBg.SetActive(true);
        StartRoutine(CloseMask());
        StartRoutine(RewardBox(() =>
        {
            clickBg.SetActive(false);
            SetShowSkillSelectPanel();
        }, () => clickBg.SetActive(false)));
        int floor = AutoBoxFloor();
        var room = ScrollCtrl.ActiveCells.OfType<TowerRoomItemUICtrl>().FirstOrDefault(cell => cell.currentTowerLayer == floor);
        if (room is not null)
            room.OnClickBoxBtn(false, null, null);
        else
        {
            clickBg.SetActive(false);
            SetShowSkillSelectPanel();
        }
    }

    private IEnumerator CloseMask()
    {
        yield return Wait.RealSeconds(MaskTime);
        clickBg.SetActive(false);
    }

    private IEnumerator RewardBox(Action action, Action error)
    {
        yield return Wait.RealSeconds(BoxWait);
        Tower.RewardBoxSendServer((uint)AutoBoxFloor(), action, error);
    }

    /// <summary>
    /// Asks the map's questions (give up, one more challenge, a climb from floor 1) at once, with cancel and without a close
    /// button or mask. Queued as the lobby's pop-ups they would wait for its chapters' page, which is not shown while the
    /// map, opened from the modes page, covers it, and the tap would be lost.
    /// </summary>
    public static void Confirm(PopCommonUIPanelCtrl.Transfer ask) =>
        ZupGame.UI.OpenUI(WindowID.PopListCommonUIPanel, ask.ShowCancel(null).ShowClose(false).SetMaskEnable(false));

    [Template("UI/TowerMapPanel")]
    private static SceneObject Template(TowerMapUICtrl panel) => UI.Panel(
        UI.Image(Sprites.Get(TowerRoomItemUICtrl.Atlas, "towerSky")).Fill(),
        UI.Column(Theme.SmallGap,
                TowerCurrencyCtrl.Compose(out panel.towerCurrencyCtrl),
                // The reset clock keeps a line of its own: laid over the list it hid the top floor's number.
                Kit.Countdown(out panel.refreshCountDown, TimeCountDownCtrl.TimeCountDownType.eShort, "Tower_WeeklyReset"),
                Kit.List(out panel.ScrollCtrl).Stretch().Grow(),
                Kit.NightPlate(
                    UI.Row(Theme.Gap,
                        Kit.IconButton(out panel.infoBtn, "info", Ramp.Purple, 80),
                        Kit.Button(out panel.showSkillBtn, out panel.showSkillText, Ramp.Blue).Compact(150),
                        Kit.Button(out panel.towerShopBtn, "Tower_shop_title", Ramp.Blue).Compact(150).WithRedDot(out panel.shopRedNode),
                        Kit.Button(out panel.sweepBtn, out panel.sweepText, Ramp.Green).Compact(150),
                        Kit.Button(out panel.giveUPBtn, out panel.giveupText, Ramp.Red).Compact(150)).Stretch()))
            .Align(Edge.Top).Fill(Theme.Margin, Theme.HeaderHeight + Theme.SmallGap, Theme.Margin, Theme.Margin),
        // The tower's own header, as the mode pages have: Back at its left, the ribbon in the middle.
        UI.Panel(
                Kit.IconButton(out panel.backBtn, "back", Ramp.Blue, 80).Named("Back").Anchor(Edge.Left, Theme.Margin, 4),
                Kit.Ribbon("Tower_Title", Ramp.Red, 440).Anchor(Edge.Center, 20, 4).Untouchable())
            .Back(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
        UI.Box(Theme.Dim).Fill().Tappable(out ButtonCtrl _).Ref(out panel.clickBg).Hidden());
}
