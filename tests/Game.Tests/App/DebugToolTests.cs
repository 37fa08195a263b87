/*
 * Opens the developer windows in a running game and works them by taps and typed text, then reads
 * the effect from user data, stored preferences, time scale or the scene. The first class starts
 * the modules in its constructor, since each of its tests needs windows or user data. Its Enter
 * helper replaces a field's text the way a player would type it. The second class goes through a
 * real sign-in instead, to check what a debug component learns from it and that developer requests
 * stay unanswered.
 */
namespace Corvane.Game.Tests.App;

/// <summary>The developers' panels and recorders, which no player reaches.</summary>
public sealed class DebugToolTests : GameTest
{
    private SettingDebugSkillCtrl Skills => Scene.Find<SettingDebugSkillCtrl>()!;

    public DebugToolTests() => Game.StartModules();

    // The lobby's settings and the battle's pause panel open it under its second id.
    [Theory]
    [InlineData(WindowID.SettingDebugUIPanel)]
    [InlineData(WindowID.Setting_DebugUIPanel)]
    public void TheSettingsPanelPausesAndItsSpeedTakesEffectWhenItCloses(WindowID window)
    {
        var panel = (SettingDebugUIPanelCtrl)Game.Open(window)!;
        Assert.Equal(0, Time.Scale);

        // Two taps bring the default scale round to 1 again. The third leaves it at 2, which
        // reaches Time.Scale only on closing, because the open panel holds that at 0.
        Game.Tap(Skills.SpeedBtn.Owner);
        Game.Tap(Skills.SpeedBtn.Owner);
        Assert.Equal(1, Main.DefaultTimeScale);
        Assert.Equal("点击加速", Skills.SpeedText.Text);

        Game.Tap(Skills.SpeedBtn.Owner);
        Assert.Equal("点击恢复速度", Skills.SpeedText.Text);
        Game.Tap(panel.Button_Close.Owner);
        Assert.False(ZupGame.UI.IsOpened(window));
        Assert.Equal(2, Time.Scale);
    }

    [Fact]
    public void OnANotchedScreenTheSettingsWindowStartsBelowTheNotchAndReachesTheBottom()
    {
        GameLogic.SetScreen(720, 1600);
        try
        {
            var panel = (SettingDebugUIPanelCtrl)Game.Open(WindowID.SettingDebugUIPanel)!;
            // FringeHeight is negated to give the inset. The window's top edge moves by that
            // amount and its height shrinks by the same, which keeps the bottom edge where it was.
            float inset = -PlatformHelper.FringeHeight;
            Assert.Equal((panel.Owner.Rect.Height - inset, -inset), (panel.window.Rect.Height, panel.window.Rect.Position.Y));
        }
        finally
        {
            // The screen size is global state, so it is put back even when an assertion fails;
            // otherwise later tests would lay out on the tall screen.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Theory]
    [InlineData("-500", 100, 10)]
    [InlineData("25", 125, 10)]
    [InlineData("", 100, 10)]
    public void GoldAndAimTakeOnlyWhatTheyAllow(string typed, int gold, int aimPoints)
    {
        // AppendGold adds to the balance, so appending the difference makes it exactly 100
        // whatever the user started with. From there -500 and an empty field leave 100, and 25
        // gives 125.
        ZupGame.User.AppendGold(100 - ZupGame.User.user.Gold);
        Game.Open(WindowID.SettingDebugUIPanel);
        Enter(Skills.CoinInput, typed);
        Game.Tap(Skills.CoinButton.Owner);
        // Zero is tried in the row that types 25 and -3 in the other two; both are refused, so the
        // aim count stays at 10.
        Enter(Skills.AimInput, typed == "25" ? "0" : "-3");
        Game.Tap(Skills.AimButton.Owner);

        Assert.Equal(gold, ZupGame.User.user.Gold);
        Assert.Equal(aimPoints, TouchCache.AimCacheCount);
    }

    [Fact]
    public void TheSkillNameFollowsOnlyAKnownSkillId()
    {
        Game.Open(WindowID.SettingDebugUIPanel);
        const int skillId = 110101;
        Enter(Skills.SkillInput, $"{skillId}");
        Assert.Equal(LanguageManager.Instance.GetSkillName(skillId), Skills.Text_SkillName.Text);
        // The name of the earlier, valid id must be cleared rather than left beside an id that
        // doesn't parse.
        Enter(Skills.SkillInput, "abc");
        Assert.Equal("", Skills.Text_SkillName.Text);
    }

    [Fact]
    public void SwitchesAndTheDeviceIdAreStored()
    {
        Game.Open(WindowID.SettingDebugUIPanel);
        Game.Tap(Skills.BlockDebugButton.Owner);
        Assert.True(PlayerPrefsMgr.Instance.GetShowBlockDebug());
        // The panel's own texts read the same in every language.
        Assert.Equal("显示卡死 True", Skills.BlockDebugText.Text);

        var panel = Scene.Find<SettingDebugUIPanelCtrl>()!;
        // The device and server sections are looked up only after scrolling the list to position 0
        // and letting half a second pass.
        panel.mScrollRect_Game.GetInChildren<ScrollView>(includeInactive: true)!.VerticalPosition = 0;
        Game.Run(0.5f);
        var device = Scene.Find<SettingDebugDeviceIdCtrl>()!;
        string platformId = PlatformHelper.Platform.GetUUID();
        Assert.Equal(platformId, device.InputCtrl.Text);
        Enter(device.InputCtrl, "tester-device");
        // Adding stores the typed id over the platform's own; clearing drops it, so GetDeviceID
        // falls back to the platform id.
        Game.Tap(device.AddBtn.Owner);
        Assert.Equal("tester-device", GameUtils.Common.GetDeviceID());
        Game.Tap(device.ClearBtn.Owner);
        Assert.Equal(platformId, GameUtils.Common.GetDeviceID());

        var server = Scene.Find<SettingDebugNetCtrl>()!;
        Game.Tap(server.FormalBtn.Owner);
        Assert.Equal(GameSettings.GameServerUrl, PlayerPrefsMgr.Instance.GetDebugNetwork());
    }

    [Fact]
    public void TheTestLobbyStartsTheChosenChapterAfterItsPartsHaveLeft()
    {
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        Game.Open(WindowID.MainTestUIPanel);
        var lobby = Scene.Find<MainTestUIPanelCtrl>()!;
        Game.UntilText("Start");
        Game.Tap(lobby.Button_Start.Owner);
        // The middle part's leaving animation is already current right after the tap, while the
        // battle window is waited for separately because it comes later.
        Assert.Equal(MainTestUIPanelCtrl.Middle_Miss, lobby.Ani_Middle.Current?.Name);
        Game.UntilWindow(WindowID.BattleUIPanel);
    }

    [Fact]
    public void TheTestLobbyStopsHearingTheLobbyWhenItCloses()
    {
        Game.Open(WindowID.MainTestUIPanel);
        var lobby = Scene.Find<MainTestUIPanelCtrl>()!;
        // The text is taken before closing. Gold then changes and a refresh is pushed, so a
        // receiver still registered would rewrite the text and show up as a difference.
        string gold = lobby.Text_Gold.Text;
        ZupGame.UI.CloseUI(WindowID.MainTestUIPanel);

        ZupGame.User.AppendGold(50);
        EventManager.Push(EventType.UIMainRefresh);
        Assert.Equal(gold, lobby.Text_Gold.Text);
    }

    [Theory]
    [InlineData(1001, 1001, 7, "7")]
    [InlineData(1001, 1002, 0, null)]
    [InlineData(1002, 1002, 0, "-")]
    public void TheTestLobbyShowsTheBestLineOfTheChosenChapter(int chosen, int reached, int line, string? best)
    {
        ZupGame.User.chapter.SetMaxChapter(reached, line);
        ZupGame.User.chapter.SelectedChapter(chosen);
        Game.Open(WindowID.MainTestUIPanel);

        // A cleared chapter was played to its last line.
        best ??= $"{TableManager.Instance.GetTable<TableChapterConfig>(chosen)!.Length}";
        Assert.Equal(best, Scene.Find<MainTestUIPanelCtrl>()!.Text_BestScore.Text);
    }

    private void Enter(ZupInput input, string text)
    {
        // Typing goes to the focused field, so focus comes first. The old text is emptied before
        // typing, and an empty argument therefore just leaves the field blank.
        input.Focus();
        input.Text = "";
        if (text != "")
            Game.Type(text);
    }
}

/// <summary>A debug scene's record of the player, filled by the real login.</summary>
public sealed class DebugLoginTests : Sdk.ChannelTest
{
    [Fact]
    public void TheLoginAnswerTellsADebugSceneWhoSignedIn()
    {
        // The component is in the scene before the sign-in, because the login answer is what fills
        // its user id.
        var debug = Scene.Create("Debug").Add<DebugMgr>();
        SignIn();
        Assert.NotEqual(0ul, debug.ServerUserID);
        Assert.Equal(ZupGame.User.account.UserID, debug.ServerUserID);
    }

    [Fact]
    public void TheLocalServerGrantsNothingToDeveloperRequests()
    {
        SignIn();
        int gold = Wallet.Gold;
        int answers = 0;
        GameUtils.Develop.DoRequestChangeResource(1, 100_000, 0, "", _ => answers++);
        GameUtils.Develop.DoRequestLogin(1, 0, _ => answers++);
        // Two seconds of game time give an answer the chance to arrive before its absence is
        // asserted.
        Game.Run(2);

        Assert.Equal(0, answers);
        Assert.Equal(gold, Wallet.Gold);
    }
}
