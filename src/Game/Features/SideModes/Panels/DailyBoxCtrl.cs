/*
 * Draws the reward boxes of the daily challenge and the card-flip duel, and the switch between the
 * main chapters and the challenge. A DailyBoxCtrl is composed first and then given its state by
 * Refresh, Init or RefreshFlipBox, which also decide what a tap does: show the contents, claim, or
 * nothing. Claims go to DailyChapterMgr or FlipPVPManager, and the rewards are shown from their
 * answer. ChangeModeCtrl stores the chosen mode in PlayerPrefsMgr and shows the button that leads
 * to the other one.
 */
using Corvane.Features.BoardGames.CardFlip;

namespace Corvane.Features.SideModes;

/// <summary>A box of the daily challenge: shut with its layer until the day's best reaches it, then claimed once.</summary>
public sealed class DailyBoxCtrl : Component
{
    private const string Idle = "chapter_box_idle", CanGet = "chapter_box_canget", Open = "chapter_box_open";

    public ZupText LayerText = null!;
    public ClipPlayer BoxAnimator = null!;
    public Image BoxOpenedImg = null!, BoxLockImg = null!;
    public SceneObject EffectCanGet = null!;
    public ButtonCtrl BoxBtn = null!;
    public Canvas BoxCanvas = null!;

    private List<DropItemData>? _dropItems;
    private int _configID;
    /// <summary>
    /// The contents as texts, in the form that the contents window takes; RefreshReward replaces
    /// the list whole.
    /// </summary>
    private List<string> _rewardList = [];

    /// <param name="dropItemDatas">The box's rewards, or null once it was claimed today.</param>
    public void Refresh(int unLockLayer, int configId, List<DropItemData>? dropItemDatas) => Fill(unLockLayer, configId, dropItemDatas, whole: true);

    /// <summary>The older form of <see cref="Refresh"/>: it leaves the pictures, and mostly the glow and the motion, as they are.</summary>
    public void Init(int unLockLayer, int configId, List<DropItemData>? dropItemDatas) => Fill(unLockLayer, configId, dropItemDatas, whole: false);

    /// <summary>
    /// Null rewards mean claimed: the box shows open and takes no taps. Otherwise the best layer
    /// decides, with no chapter info counted as layer 0: a box for layer 10 is shut at 9 and can be
    /// claimed at 10. With whole false, the skipped calls leave the box as an earlier call set it.
    /// </summary>
    private void Fill(int unLockLayer, int configId, List<DropItemData>? dropItemDatas, bool whole)
    {
        (_configID, _dropItems) = (configId, dropItemDatas);
        LayerText.SetNumber(unLockLayer);
        if (dropItemDatas is null)
        {
            if (whole)
            {
                BoxAnimator.Play(Idle);
                EffectCanGet.SetActive(false);
            }
            BoxLockImg.Owner.SetActive(false);
            BoxOpenedImg.Owner.SetActive(true);
            BoxBtn.onClick = null;
            return;
        }

        if (whole)
        {
            BoxLockImg.Owner.SetActive(true);
            BoxOpenedImg.Owner.SetActive(false);
        }
        if ((DailyChapterMgr.Instance.ChapterInfo?.Layer ?? 0) < unLockLayer)
        {
            BoxAnimator.Play(Idle);
            if (whole)
                EffectCanGet.SetActive(false);
            // ShowContents reads this list, so it is filled before the tap is set.
            RefreshReward(dropItemDatas);
            BoxBtn.onClick = ShowContents;
        }
        else
        {
            if (whole)
                BoxAnimator.Play(CanGet);
            EffectCanGet.SetActive(true);
            // Passing whole along means that a box filled through Init plays no opening motion
            // when claimed.
            BoxBtn.onClick = () => Claim(whole);
        }
    }

    /// <summary>A task box of the card-flip duel, drawn by its task: opened once claimed, claimable once finished.</summary>
    public void RefreshFlipBox(string taskDesc, uint configId, List<DropItemData> rewards)
    {
        LayerText.Text = taskDesc;
        (_configID, _dropItems) = ((int)configId, rewards);
        // An unknown task leaves the pictures, the glow and the tap as they were; the text, id and
        // rewards have already changed.
        if (!FlipPVPManager.Instance.CardPvpTaskDtos.TryGetValue(configId, out var task))
            return;
        bool claimed = task.IsReceive, ready = task is { IsFinish: true, IsReceive: false };
        BoxLockImg.Owner.SetActive(!claimed);
        BoxOpenedImg.Owner.SetActive(claimed);
        EffectCanGet.SetActive(ready);
        BoxAnimator.Play(ready ? CanGet : Idle);
        RefreshReward(rewards);
        // A claimed task takes no taps, a finished one claims, and an unfinished one shows what is
        // inside.
        BoxBtn.onClick = claimed ? null : ready ? ClaimFlip : ShowContents;
    }

    /// <summary>
    /// Changes the contents alone, so the panel can call it for another difficulty without touching
    /// the box's state.
    /// </summary>
    public void RefreshReward(List<DropItemData> items) => _rewardList = [.. items.Select(item => item.ToString())];

    /// <summary>
    /// An index without a picture leaves the present sprite in place, checked separately for the
    /// shut and the open one.
    /// </summary>
    public void SetSprite(int targetIndex)
    {
        if (SpriteManager.TryGetModifierRewardBox(targetIndex, out var shut))
            BoxLockImg.Sprite = shut;
        if (SpriteManager.TryGetModifierRewardBoxOpen(targetIndex, out var open))
            BoxOpenedImg.Sprite = open;
    }

    public void SetSortingOrder(int order) => (BoxCanvas.OverrideSorting, BoxCanvas.SortingOrder) = (true, order);

    /// <summary>
    /// Passes a copy, so the open window does not share the box's own list.
    /// </summary>
    private void ShowContents() => ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer([.. _rewardList], Owner.Position));

    /// <summary>The request's wait mask holds further taps until the answer; a refused claim leaves the box to be tapped again.</summary>
    private void Claim(bool opening) =>
        DailyChapterMgr.Instance.ReceiveChapterBox(_configID, items =>
        {
            // Glow and motion change here, but the open picture and the cleared tap come with the
            // next Refresh, when the rewards are passed as null.
            EffectCanGet.SetActive(false);
            if (opening)
                BoxAnimator.Play(Open);
            ZupGame.UI.ShowReward(items);
        });

    /// <summary>
    /// Clearing the tap first keeps a second tap from sending a second request while the answer is
    /// out; an error puts the handler back so that the box can be tried again. Both outcomes are
    /// reported to SdkManager, an error with its code and no rewards.
    /// </summary>
    private void ClaimFlip()
    {
        BoxBtn.onClick = null;
        uint taskId = (uint)_configID;
        FlipPVPManager.Instance.CardPvpReceiveTaskRewardRequest(taskId, answer =>
        {
            EffectCanGet.SetActive(false);
            BoxAnimator.Play(Open);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.Task?.Reward);
            SdkManager.SendCardFlipBox(_configID, rewards);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eFlipBox, SdkManager.CommonResult.eSuccess, rewards);
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            BoxBtn.onClick = ClaimFlip;
            SdkManager.SendCardFlipBox(_configID, null, $"{error.Code}");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eFlipBox, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
        });
    }

    public static SceneObject Compose(out DailyBoxCtrl field)
    {
        var box = field = new DailyBoxCtrl();
        // The tracks move the child named Box, which holds both pictures, so the name has to match
        // the object built below. Idle has single keys at angle 0 and scale 1, which set the box
        // straight after the swinging CanGet loop.
        var motion = new ClipPlayer(
            new Clip(Idle, 0.1f).Track("Box", Channel.Angle, (0, 0)).Track("Box", Channel.Scale, (0, 1)),
            new Clip(CanGet, 1.2f) { Loops = true }.Track("Box", Channel.Scale, (0, 1.1f), (0.2f, 1.25f), (0.6f, 1.1f))
                .Track("Box", Channel.Angle, (0, 0), (0.12f, 9), (0.24f, -9), (0.36f, 6), (0.5f, 0)),
            new Clip(Open, 0.6f).Track("Box", Channel.Scale, (0, 1.1f), (0.2f, 0.85f), (0.6f, 1.45f))
                .Track("Box", Channel.Angle, (0, 0), (0.3f, 8), (0.4f, -8), (0.5f, 8), (0.6f, 0)));
        SpriteManager.TryGetModifierRewardBox(0, out var shut);
        SpriteManager.TryGetModifierRewardBoxOpen(0, out var open);
        // Both pictures share one spot, with the open one hidden until Fill or RefreshFlipBox
        // swaps them.
        var made = new SceneObject("DailyBox",
                Kit.Rays(Ramp.Gold.Base(), 200).At(0, 14).Ref(out box.EffectCanGet).Hidden(),
                new SceneObject("Box", UI.Icon(out box.BoxLockImg, 110, shut), UI.Icon(out box.BoxOpenedImg, 110, open).Hidden()).Size(110).At(0, 18),
                Kit.Pill(Kit.Icon("tower", 26), Kit.Text(out box.LayerText, Theme.Small)).At(0, -52))
            .Size(140, 150).Tappable(out box.BoxBtn).With(out box.BoxAnimator, motion).With(out box.BoxCanvas, new Canvas()).With(box);
        return made;
    }
}

/// <summary>A switch between the main chapters and the daily challenge, with the challenge's red dot. No screen places it.</summary>
public sealed class ChangeModeCtrl : Component
{
    /// <summary>
    /// Index 0 leads to the main chapters and shows in daily mode; index 1 leads to the challenge
    /// and shows in main mode. ModeBtnTexts keeps the same order.
    /// </summary>
    public ButtonCtrl[] ModeBtnCtrls = [];
    public ZupText[] ModeBtnTexts = [];
    public RedNodeCtrl RedNodeOne = null!;
    public SceneObject? DailyChallengeIcon;

    /// <summary>
    /// A mode other than these two leaves both buttons as they are. The red dot gets its first
    /// value here and later ones from onEvent.
    /// </summary>
    public void Init(Action<bool>? changeShowMode, int mode)
    {
        if (mode is (int)GameMode.eDaily or (int)GameMode.eMain)
        {
            ModeBtnCtrls[0].Owner.SetActive(mode == (int)GameMode.eDaily);
            ModeBtnCtrls[1].Owner.SetActive(mode == (int)GameMode.eMain);
        }

        ModeBtnCtrls[0].onClick = () =>
        {
            // Stored before the callback runs, so that a listener reading the mode finds the new
            // one.
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
            ModeBtnCtrls[1].Owner.SetActive(true);
            ModeBtnCtrls[0].Owner.SetActive(false);
            changeShowMode?.Invoke(true);
        };
        ModeBtnCtrls[1].SetGray(!DailyChapterMgr.Instance.IfDailyChallengeOpen);
        ModeBtnCtrls[1].onClick = () => OnClickDailyBtn(changeShowMode);
        RedNodeOne.SetType(RedNodeType.eWarning);
        RedNodeOne.Value = DailyChapterMgr.Instance.IfShowTipsRedNode ? 1 : 0;
    }

    /// <summary>
    /// Asks at the tap whether the challenge is open, since the gray look was set back in Init. A
    /// closed challenge ends in a tip, with the stored mode unchanged.
    /// </summary>
    public void OnClickDailyBtn(Action<bool>? changeShowMode)
    {
        if (!DailyChapterMgr.Instance.IfDailyChallengeOpen)
        {
            LobbyArt.ShowTip("Tips_DailyChallengeOpen");
            return;
        }

        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eDaily);
        ModeBtnCtrls[0].Owner.SetActive(true);
        ModeBtnCtrls[1].Owner.SetActive(false);
        changeShowMode?.Invoke(true);
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_DailyChallenge);
    }

    /// <summary>
    /// Sets the buttons from the stored mode, with PVP treated as main; any other mode changes
    /// nothing.
    /// </summary>
    public void RefreshPanel()
    {
        switch ((GameMode)PlayerPrefsMgr.Instance.GetGameMode())
        {
            case GameMode.eMain or GameMode.ePVP:
                ModeBtnCtrls[0].Owner.SetActive(false);
                ModeBtnCtrls[1].Owner.SetActive(true);
                break;
            case GameMode.eDaily:
                ModeBtnCtrls[0].Owner.SetActive(true);
                ModeBtnCtrls[1].Owner.SetActive(false);
                break;
        }
    }

    public void OnLanguageChange()
    {
        ModeBtnTexts[0].SetKey("MainStage");
        ModeBtnTexts[1].SetKey("MainUI_DailyChallenge_Title");
    }

    public void OnShow()
    {
        if (Enabled)
            EventManager.Dispatcher.AddReceiver(EventType.DailyChapterTipRedNodeRefresh, onEvent);
    }

    /// <summary>
    /// Removes the receiver without asking for Enabled, so one added in OnShow also goes when the
    /// switch was disabled in between.
    /// </summary>
    public void OnClose() => EventManager.Dispatcher.RemoveReceiver(EventType.DailyChapterTipRedNodeRefresh, onEvent);

    private void onEvent(Event e) => RedNodeOne.Value = DailyChapterMgr.Instance.IfShowTipsRedNode ? 1 : 0;
}
