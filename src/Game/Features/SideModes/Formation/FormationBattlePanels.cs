/*
 * Drives two panels around a formation battle: the outcome screen and the display of the battle's
 * rules. The outcome screen stays hidden from OnInit until ShowResult, which runs at once for a
 * practice battle and after the server's answer or error for a pit battle; the reveal routine it
 * starts then arms the tap that leads to OnCloseUI. The rules panel reads its modifier ids from
 * the battle's start data, pauses the game while shown and pushes an event when its button closes
 * it. In both, the Template method builds the widgets and fills the panel's fields through out
 * arguments, so the other methods rely on it having run.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The end of a formation battle. A pit battle is reported here, once, and shows its outcome with the pit's quality and, for a
/// win, its rewards one by one; a practice battle reports nothing. A tap, once every reward is in, leaves for the pit.
/// </summary>
public sealed class FormationGameOverUIPanelCtrl : UIBase
{
    private const int PitLobbyPage = 4;
    /// <summary>
    /// The number of keys also sets how many tip rows Template builds, so a new key brings its own
    /// row.
    /// </summary>
    private static readonly string[] FailKeys = ["Tower_Fail_Tips1", "Tower_Fail_Tips2", "Tower_Fail_Tips3"];

    public SceneObject Top = null!, Middle = null!, Bottom = null!, RewardsRoot = null!, FailRoot = null!, ImitateTipsRoot = null!, ResultTextRoot = null!;
    public Image BgImage = null!, TitleBgWin = null!, TitleBgFail = null!, MineIcon = null!;
    public ZupText TitleText = null!, ResultText = null!, RewardsTitleText = null!, FailTitle = null!, ImitateTipsText = null!;
    public SceneObject RewardsScrollRect = null!;
    public TapToCloseCtrl TapToClose = null!;

    /// <summary>The widget that each reward is a copy of.</summary>
    public RewardItemCtrl RewardItem = null!;

    public ZupText[] FailTextTips = [];
    public string[] FailTextStrings = FailKeys;

    /// <summary>
    /// closing is set by the first OnCloseUI and not reset, so a second tap cannot leave twice.
    /// </summary>
    private bool isWin, isMock, closing;

    private static FormationChallengeData? Battle => GameUtils.Battle.StartData?.FormationData;

    public override void OnInit()
    {
        // Anything other than a boxed true, null included, counts as a loss.
        isWin = mData is true;
        // A battle without formation data is treated as practice, so nothing is reported for it.
        isMock = Battle?.IsMock ?? true;
        MineIcon.Owner.SetActive(!isMock);
        // The mine's id leads to its reward band and the band's quality names the sprite: quality
        // 3 looks for icon_3. If any step finds nothing, the icon set in Template stays.
        if (Battle is { } battle && PitManager.Instance.TryGetMineRewardByIndex((int)battle.MineId, out var band) && band is not null
            && SpriteManager.GetEmbattle($"icon_{band.MineQuality}") is { } icon)
            MineIcon.Sprite = icon;
        if (!isMock)
            BgImage.Color = isWin ? Color.White : Color.Rgb(0x000000);
        // The sections stay hidden because a pit result waits for the server; the close layer
        // stays off until the rewards have been revealed.
        ActiveAllRoot(false);
        TapToClose.Show(false);
    }

    public override void OnShow()
    {
        if (Battle is not { } battle)
        {
            ShowResult(null);
            return;
        }

        // The modifiers are joined into text, such as 12|15, before the next line clears them, and
        // the callbacks below use this copy. Practice battles pass here too, so theirs are cleared
        // as well.
        string modifiers = string.Join('|', battle.GetModifier());
        battle.ClearGetModifier();
        if (isMock)
        {
            ShowResult(null);
            return;
        }

        // A settled battle is not to be resumed.
        ZupGame.BattleData.ClearData();
        var board = ZupGame.BattleLogic;
        int chapterId = board.mMode.ChapterId;
        // Both callbacks call ShowResult. It is what makes the sections visible and finally arms
        // the tap, so a path that skipped it would leave the player on an empty panel.
        NetworkManager.RequestBattlePitEnd(chapterId, GameOverUIPanelCtrl.LayerReached(board, chapterId, isWin), battle.MineId, isWin, answer =>
        {
            // Null and empty differ here: an answer without CommonData makes ShowResult use the
            // battle's own drops, while an empty reward list stays empty.
            var rewards = answer.CommonData is { } common ? GameUtils.Item.ToDropItemDataList(common.Reward) : null;
            ShowResult(rewards);
            PictorialManager.Instance.ReadBookAfterPitBattle();
            // Only the count of the first reward is sent, or 0 when there is none.
            SdkManager.SendMineBattleEnd(isWin, answer.CommonData?.Reward.FirstOrDefault() is { } first ? (int)first.Count : 0, PitBattleType.Fight, modifiers);
            // On a loss the answer may also name a winning user; an id of 0 means none, and then
            // no defensive success is sent.
            if (!isWin && answer.WinUserId != 0)
                SdkManager.SendMineDefensiveSuccess(answer.WinUserId, answer.WinRewards.FirstOrDefault() is { } held ? (int)held.Count : 0);
        }, error =>
        {
            GLog.Log("FormationGameOverUIPanelCtrl == RequestBattlePitEnd error {0}", error.Code);
            ShowResult(null);
            SdkManager.SendMineBattleEnd(isWin, 0, PitBattleType.Fight, modifiers);
        });
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey(isWin ? "GameOverUI_InfoWin" : "GameOverUI_InfoFail");
        ImitateTipsText.SetKey("Mine_Tips8");
        ResultText.SetKey(isWin ? "Mine_Tips9" : "Mine_Tips10");
        FailTitle.SetKey("Tower_Fail_Tips");
        // A row with no matching entry in FailTextStrings gets an empty key instead of reading
        // past the end.
        for (int i = 0; i < FailTextTips.Length; i++)
            FailTextTips[i].SetKey(FailTextStrings.ElementAtOrDefault(i) ?? "");
        RewardsTitleText.SetKey("RewardTitle_eCommon");
    }

    /// <summary>Shows the outcome; without rewards from the server the battle's own drops are shown.</summary>
    public void ShowResult(List<DropItemData>? rewards)
    {
        // Turns on all three sections before the choices below; the practice case hides Top again,
        // and with it the title and both ribbons, so this call has to stay first.
        ActiveAllRoot(true);
        TitleBgWin.Owner.SetActive(isWin);
        TitleBgFail.Owner.SetActive(!isWin);
        ImitateTipsRoot.SetActive(isMock);
        ResultTextRoot.SetActive(!isMock);
        if (isMock)
            Top.SetActive(false);
        // Rewards are visible only for a pit win, yet InitRewards below runs for every outcome,
        // because its completion is what enables the tap.
        RewardsRoot.SetActive(isWin && !isMock);
        OnLanguageChange();
        rewards ??= DropLogicManager.Instance.GetDropResult();
        InitRewards(rewards, () =>
        {
            // The handler is attached only when the reveal has ended, so a tap during it does not
            // reach OnCloseUI.
            TapToClose.OnClose = OnCloseUI;
            TapToClose.Show(true);
        });
    }

    public void InitRewards(List<DropItemData> rewardList, Action onComplete) => StartRoutine(PlayRewards(rewardList, onComplete));

    public void ActiveAllRoot(bool active)
    {
        Top.SetActive(active);
        Middle.SetActive(active);
        Bottom.SetActive(active);
    }

    /// <summary>
    /// Closes the panel, returns to the main strategy, moves to the pit's lobby page and then opens
    /// the pit panel on top, the last step only while a season is active.
    /// </summary>
    public void OnCloseUI()
    {
        if (closing)
            return;
        closing = true;
        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        EventManager.Push(EventType.UIMain_JumpToIndex, PitLobbyPage);
        if (PitManager.Instance.IsSeasonActive)
            ZupGame.UI.OpenUI(WindowID.PitMainPanel);
    }

    private IEnumerator PlayRewards(List<DropItemData> rewards, Action onComplete)
    {
        // Waits for the whole reveal before it reports completion; cutting this routine short
        // would leave the panel without its tap to close.
        yield return GameOverRevealPanel.RevealRewards(RewardsScrollRect, rewards, RewardItem);
        onComplete();
    }

    [Template("UI/FormationGameOverUIPanel")]
    private static SceneObject Template(FormationGameOverUIPanelCtrl panel)
    {
        var texts = new ZupText[FailKeys.Length];
        // ToArray builds the rows at once, so texts is already filled when the next line hands it
        // to the panel; a lazy sequence would leave null entries there until the layout below used
        // it.
        var tips = FailKeys.Select((_, i) => Kit.Row(Kit.Icon("alert", 48), Kit.Text(out texts[i], Theme.Name).Grow())).ToArray();
        panel.FailTextTips = texts;
        return UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.94f)).Fill(),
            UI.Image(out panel.BgImage, Kit.Art("glow")).Size(760).Anchor(Edge.Center, 0, 260).Untouchable(),
            Kit.TapToClose(out panel.TapToClose).Fill(),
            UI.Column(Theme.Gap,
                UI.Stack(
                    UI.Image(out panel.TitleBgWin, Kit.Art("ribbon", Ramp.Gold)).Width(520),
                    UI.Image(out panel.TitleBgFail, Kit.Art("ribbon", Ramp.Stone)).Width(520).Hidden(),
                    Kit.Text(out panel.TitleText, Theme.Banner).Fill(64, 6, 64, 28)).Ref(out panel.Top),
                UI.Column(Theme.SmallGap,
                    UI.Column(Theme.SmallGap,
                        UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320), UI.Image(out panel.MineIcon, SpriteManager.GetEmbattle("icon_1")).Size(160)),
                        Kit.Text(out panel.ResultText, Theme.Label)).Ref(out panel.ResultTextRoot),
                    UI.Column(Theme.SmallGap, Kit.Icon("battle", 160), Kit.Text(out panel.ImitateTipsText, Theme.Label).Wrap().MaxSize(560))
                        .Ref(out panel.ImitateTipsRoot).Hidden()).Ref(out panel.Middle),
                UI.Column(Theme.Gap,
                    UI.Column(Theme.Gap, Kit.Heading(out panel.RewardsTitleText), UI.Grid(5, Theme.Gap).Ref(out panel.RewardsScrollRect),
                        Kit.Item(out panel.RewardItem).Hidden()).Ref(out panel.RewardsRoot),
                    UI.Column(Theme.SmallGap, [Kit.Heading(out panel.FailTitle), .. tips]).Width(560).Ref(out panel.FailRoot).Hidden()).Ref(out panel.Bottom))
                .Anchor(Edge.Center, 0, 80).Untouchable()).Fill();
    }
}

/// <summary>
/// The rules a formation battle plays under, shown before each of its skill offers: the game waits while it is open, a tap on a
/// rule tells what it does, and closing it lets the offer go on.
/// </summary>
public sealed class FormationShowModifierPanelCtrl : UIBase
{
    public ZupText TitleDes = null!, Des = null!;
    public ButtonCtrl ClosBtn = null!, modifireBtn1 = null!, modifireBtn2 = null!;
    public SceneObject g1 = null!, g2 = null!;
    public Image modifireImage1 = null!, modifireImage2 = null!;
    public int[] ModifiersList = [];

    public override void OnInit()
    {
        // Needs the battle's start data to exist; the ids fetched here are kept for the handlers,
        // the icons and the choice of visible slots.
        ModifiersList = GameUtils.Battle.StartData.GetModifiers();
        ClosBtn.onClick = () =>
        {
            // Closing comes before the event, so that the pause is lifted by OnClose before
            // listeners carry on. A close that does not go through this button sends no event.
            CloseSelf();
            EventManager.Push(EventType.PitRefreshShowModifierUI);
        };
        modifireBtn1.onClick = () => ShowTip(modifireBtn1, ModifiersList[0]);
        // The second handler is attached only when a second id exists, matching OnShow, which
        // hides that slot otherwise.
        if (ModifiersList.Length >= 2)
            modifireBtn2.onClick = () => ShowTip(modifireBtn2, ModifiersList[1]);
    }

    public override void OnShow()
    {
        g1.SetActive(true);
        g2.SetActive(ModifiersList.Length > 1);
        OnLanguageChange();
        // Index 0 fills the first icon and any other the second, so the layout serves two rules.
        // An id without a row or sprite leaves its icon as built.
        for (int i = 0; i < ModifiersList.Length; i++)
            if (TableManager.Instance.Tables.Find<TableModifier>(ModifiersList[i]) is { } row && SpriteManager.TryGetModifierSprite(row.IconId, out var sprite))
                (i == 0 ? modifireImage1 : modifireImage2).Sprite = sprite;
        // Paired with SetPause(false) in OnClose; a new way of leaving the panel must pass through
        // OnClose too, or the game stays paused.
        GameLogic.SetPause(true);
    }

    public override void OnClose() => GameLogic.SetPause(false);

    public override void OnLanguageChange()
    {
        TitleDes.SetKey("Mine_BattleTitle");
        Des.SetKey("ClickContinue");
    }

    private static void ShowTip(ButtonCtrl button, int modifierId)
    {
        // An id without a table row makes the tap do nothing, while the slot itself stays visible.
        if (TableManager.Instance.Tables.Find<TableModifier>(modifierId) is not { } row)
            return;
        CommonPropsInfoManager.Instance.ShowTipsDownBubble(button.Owner.Rect, LobbyArt.Text(row.LanguageNameID),
            LanguageManager.Instance.GetLanguageByTID(row.LanguageID, [.. row.LanguageArgs]));
    }

    [Template("UI/FormationShowModifierPanel")]
    private static SceneObject Template(FormationShowModifierPanelCtrl panel) => UI.Panel(
        UI.Box(Color.Rgb(0x1E0F45, 0.8f)).Fill().Tappable(out panel.ClosBtn),
        UI.Column(Theme.Gap,
            Kit.Ribbon(out panel.TitleDes, "", Ramp.Purple, 520),
            UI.Row(Theme.Gap * 2,
                Slot(out panel.g1, out panel.modifireImage1, out panel.modifireBtn1).Named("Modifier1"),
                Slot(out panel.g2, out panel.modifireImage2, out panel.modifireBtn2).Named("Modifier2")),
            Kit.Text(out panel.Des, Theme.Hint)).Anchor(Edge.Center, 0, 60)).Fill();

    /// <summary>
    /// The group is the tappable stack itself, so hiding it in OnShow removes the card, the icon
    /// and the button together.
    /// </summary>
    private static SceneObject Slot(out SceneObject group, out Image icon, out ButtonCtrl button) =>
        UI.Stack(UI.Image(Kit.Art("card", Ramp.Purple)).Size(160), UI.Icon(out icon, 112, null)).Tappable(out button).Ref(out group);
}
