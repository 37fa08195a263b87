/*
 * Plays through the pop-up windows as a player would: common and cost dialogs, the small shop, the
 * load mask, tips, bubbles and the web view. Cases open a window, run game time so that its
 * animation ends, tap, and then look at the scene. Callbacks append to _calls, so one list shows
 * both which of them ran and in what order. The web view cases either use the game's own view or
 * put RecordingWebView behind WebViewSession, where the test itself raises the page events.
 */
namespace Corvane.Game.Tests;

public sealed class DialogTests : GameTest
{
    /// <summary>
    /// A point near the edge of the screen that no dialog covers, so a tap there lands on the mask
    /// around the window.
    /// </summary>
    private static readonly Vector2 BesideTheWindow = new(360, 60);

    /// <summary>
    /// Shared by the callbacks from Note and by RecordingWebView, so scripts sent to a page are
    /// found here too.
    /// </summary>
    private readonly List<string> _calls = [];

    public DialogTests() => Game.StartModules();

    [Theory]
    [InlineData("Tips_Sure", "sure")]
    [InlineData("Close", "cancel")]
    [InlineData(null, "cancel")]
    public void AnAnswerRunsBeforeThePanelClosesAlsoWhilePaused(string? button, string answer)
    {
        // The pause is set before the dialog opens, so its opening, its answer and its closing
        // must all run on time that a pause does not stop.
        GameLogic.SetPause(true);
        ZupGame.UI.OpenUIPopCommon("Title", "Content", true, true, null, Note("sure"), Note("cancel"), Note("closed"));
        Game.Run(0.5f);
        if (button == null)
            Game.TapAt(BesideTheWindow);
        else
            Game.TapObject(button);

        // The answer's callback comes first and the closed callback second; a tap on the mask
        // counts as cancel.
        Game.Run(0.5f);
        Assert.Equal([answer, "closed"], _calls);
        Assert.Null(Scene.Find(nameof(WindowID.PopCommon)));
    }

    [Fact]
    public void ADialogCanInsistOnAnAnswer()
    {
        // With the mask disabled a tap beside the window is no longer an answer, so the dialog
        // stays until a button is used.
        Game.Open(WindowID.PopCostConfirm, new PopCostConfirmPanel.Transfer().SetMaskEnable(false));
        Game.Run(0.5f);
        Game.TapAt(BesideTheWindow);
        Assert.True(Game.IsShown(WindowID.PopCostConfirm));
    }

    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    public void APriceTakesTheLabelsPlaceAndIsRedWhileTheDiamondsFallShort(int diamonds, bool red)
    {
        // The cost is 120: with 119 diamonds the price is red, and with exactly 120 it is not.
        ZupGame.User.user.Diamond = diamonds;
        ZupGame.UI.OpenUIPopCommon("", "Buy?", true, false, 120, null, null, null);
        Game.Run(0.5f);

        var panel = Scene.Find<PopCommonUIPanelCtrl>()!;
        Assert.True(panel.SimpleRoot.ActiveInTree);
        Assert.False(panel.FullRoot.ActiveSelf);
        // The cost label replaces the plain OK label, so just one of the two may be active.
        Assert.False(panel.Text_Btn_OK.Owner.ActiveSelf);
        Assert.True(panel.TextBtnOKCost.Owner.ActiveInTree);
        Assert.Equal("x120", panel.TextBtnOKCost.text.Text);
        Assert.Equal(red, panel.TextBtnOKCost.text.Style.Color == panel.TextBtnOKCost.redColor);
    }

    /// <summary>Any currency turns the price red while short of it, the tower's coins too, which the tower keeps.</summary>
    [Theory]
    [InlineData(Const.Goods.CoinId, 119, true)]
    [InlineData(Const.Goods.CoinId, 120, false)]
    [InlineData(Const.Goods.BingoSnowman, 119, true)]
    [InlineData(Const.Goods.BingoSnowman, 120, false)]
    [InlineData(Const.Goods.TowerCoin, 119, true)]
    [InlineData(Const.Goods.TowerCoin, 120, false)]
    public void APriceInAnyCurrencyIsRedWhileThePlayerHoldsLessOfIt(int currency, int held, bool red)
    {
        // The three holdings are all set to the same amount so that one body serves every row; the
        // currency given to SetCost decides which of them is compared.
        ZupGame.User.user.Gold = held;
        ZupGame.User.SetChristmasBingoSnowmanCurrency(held);
        TowerManager.Instance.TowerCoins = held;
        ZupGame.UI.OpenUIPopListCommon(ZupGame.UI.GetPopListCommonData("", "Buy?", null).SetCost(currency, 120));
        Game.Run(0.5f);

        var price = Scene.Find<PopCommonUIPanelCtrl>()!.TextBtnOKCost;
        Assert.Equal(red, price.text.Style.Color == price.redColor);
    }

    [Fact]
    public void TheCommonDialogsCancelTakesTheCallersKeyAndTheCostDialogsNever()
    {
        // CancelText is a language key, shown as its translation Skip. The sure button was given
        // no text and keeps OK.
        ZupGame.UI.OpenUIPopCommon(new PopCommonUIPanelCtrl.Transfer { CancelText = "Common_Skip" }.ShowCancel(null));
        Game.Run(0.5f);
        Assert.Equal("Skip", Scene.Find<PopCommonUIPanelCtrl>()!.Text_Btn_Cancel.Text);
        Assert.Equal("OK", Scene.Find<PopCommonUIPanelCtrl>()!.Text_Btn_Sure.Text);

        Game.Open(WindowID.PopCostConfirm, new PopCostConfirmPanel.Transfer().ShowCancel(null));
        Game.Run(0.5f);
        Assert.Equal("Cancel", Scene.Find<PopCostConfirmPanel>()!.Text_Btn_Cancel.Text);
    }

    /// <summary>A tap meant for what was there before reaches no button of a window still springing open, and none reaches what lies
    /// below a window that is going, whether it shrinks away or, as the announcement of a new system, fades.</summary>
    [Theory]
    [InlineData(WindowID.PopCostConfirm)]
    [InlineData(WindowID.SystemUnlockUIPanel)]
    public void AWindowTakesNoTapWhileItSpringsOpenOrGoes(WindowID over)
    {
        ZupGame.UI.OpenUIPopCommon("", "Below", true, Note("below"));
        // Three frames are too few for the window to finish opening, so the tap on its visible OK
        // button must do nothing.
        Game.Step(3);
        // The centre of the button is kept as a screen point, because the later taps must hit the
        // same place while another window lies over it.
        var ok = ScreenReport.VisibleLabels().First(label => label.Text == "OK").Owner.Rect.ScreenPointAt(new Vector2(0.5f));
        Game.TapAt(ok);
        Assert.Empty(_calls);

        Game.Open(over, over == WindowID.PopCostConfirm ? new PopCostConfirmPanel.Transfer().SetMaskEnable(false) : EGuideMaskType.eTalent);
        Game.Run(0.5f);
        ZupGame.UI.CloseUI(over);
        Game.Step();
        // One frame after CloseUI the leaving window is still what the hit test finds at that
        // point, so it absorbs the next tap instead of letting it through to the dialog below.
        Assert.StartsWith($"{over}/", HitTest.At(ok)?.Path);
        Game.TapAt(ok);
        Assert.Empty(_calls);

        // By this second tap the upper window no longer blocks the point, and the dialog below
        // gets its answer.
        Game.TapAt(ok);
        Assert.Equal(["below"], _calls);
    }

    [Fact]
    public void AnAnswerCanAskTheNextQuestion()
    {
        // The answer runs before its dialog closes, so the second question opens the same kind of
        // window while the first is still up. The closing that follows must not take the new one
        // with it.
        ZupGame.UI.OpenUIPopCommon("", "First?", true, () => ZupGame.UI.OpenUIPopCommon("", "Second?", true, Note("second")));
        Game.Tap("OK");
        Game.UntilText("Second?", 1);
        Game.Tap("OK");
        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void MissingDiamondsLeadToTheShop()
    {
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, evt => _calls.Add(evt.GetString(0)!));
        ZupGame.UI.OpenPurchaseDiamondUIPop(0.2f, Note("closed"), Note("sure"), Note("cancel"));
        Game.TapObject("Tips_Sure");
        // The jump to the shop is sent before the sure callback, and the closed callback comes
        // last.
        Assert.Equal(["ShopPurchaseDiamondPanel", "sure", "closed"], _calls);
    }

    /// <summary>In a battle the same question opens the small shop over it, with its gem packs, and the battle waits.</summary>
    [Fact]
    public void MissingDiamondsInABattleOpenTheSmallShop()
    {
        // InGame is what switches the answer from the GotoShop event to the ShopPop window.
        GameLogic.InGame = true;
        ZupGame.UI.OpenPurchaseDiamondUIPop(0, Note("closed"), Note("sure"));
        Game.TapObject("Tips_Sure");
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.ShopPop));
        Assert.NotNull(Scene.Find("ShopPurchaseDiamondPanel"));
        Assert.True(GameLogic.Paused);
        Assert.Equal(["sure", "closed"], _calls);
    }

    /// <summary>
    /// A purchase made elsewhere leaves the small shop open; one made through its own gem pack closes it, tells the battle to
    /// reset its revive time, and gives back only the small shop's pause.
    /// </summary>
    [Fact]
    public void TheSmallShopClosesOnlyOnAPurchaseOfItsOwn()
    {
        GameLogic.InGame = true;
        // This pause belongs to the battle and is set before the shop adds its own. Pauses are
        // counted, so closing the shop gives back one, the game stays paused, and the
        // SetPause(false) at the end gives back the other.
        GameLogic.SetPause(true);
        var shop = Assert.IsType<ShopPopUIPanelCtrl>(Game.Open(WindowID.ShopPop));
        Game.Run(0.5f);
        int told = 0;
        EventManager.Dispatcher.AddReceiver(EventType.BuyRebronResetTime, _ => told++);

        // The event carries the control that made the purchase. This one is not among the shop's
        // own controls, so the shop ignores it.
        EventManager.Push(EventType.PurchaseSuccess, new PurchaseDiamondOneCtrl());
        Game.Step(2);
        Assert.True(Game.IsShown(WindowID.ShopPop));

        var own = Assert.IsType<ShopPurchaseDiamondCtrl>(shop.shopItemDic["ShopPurchaseDiamondPanel"]).CtrlList[0];
        EventManager.Push(EventType.PurchaseSuccess, own);
        Game.Step(2);
        Assert.False(Game.IsShown(WindowID.ShopPop));
        // The count covers both purchases, so it also shows that the foreign one sent no reset.
        Assert.Equal(1, told);
        Assert.True(GameLogic.Paused);
        GameLogic.SetPause(false);
        Assert.False(GameLogic.Paused);
    }

    /// <summary>The screen is black at 0.7 s, when the map changes behind it, and clear again at 1.1 s.</summary>
    [Fact]
    public void TheLoadMaskDarkensTheScreenAndTellsItsCallerOnlyOnceItIsClear()
    {
        ZupGame.UI.OpenUIMask(2, Note("end"));
        var mask = Scene.Find<LoadUIMask>()!;
        // This stops just before the change at 0.7 s; the next run brings the total to 1.18 s,
        // past the end at 1.1 s.
        Game.Run(0.68f);
        Assert.Equal(1, mask.Load_Mask.Alpha, 0.01f);
        Assert.Empty(_calls);
        Game.Run(0.5f);
        Assert.False(Game.IsShown(WindowID.LoadUIMask));
        Assert.Equal(["end"], _calls);
    }

    [Fact]
    public void ATipEndsWhileTheGameIsPaused()
    {
        // Paused for the whole case, the tip must still grow, stay and go. It is there after 2 s
        // in all and gone after 3.5 s.
        GameLogic.SetPause(true);
        new TipsManagerUI().Listen(new EventSubscriptions());
        EventManager.Push(EventType.Tips_ShowString, "Copied");
        Game.Run(0.3f);
        // The tip grows with the tweens' usual ease; only its rise is eased out sharply.
        Assert.Equal(0.875f, Scene.Find<TipsUICtrl>()!.mTransform.LocalScale.X, 0.03f);
        Game.Run(1.7f);
        Assert.True(Game.Shows("Copied"));
        var tip = Scene.Find<TipsUICtrl>()!;
        // The tip's height follows its text: the preferred height plus 10.
        Assert.Equal(tip.text1.PreferredHeight + 10, tip.mTransform.Rect.Height, 0.5f);
        Game.Run(1.5f);
        Assert.Null(Scene.Find<TipsUICtrl>());
    }

    [Fact]
    public void ATipOfAnObjectIsOnlyReportedInTheTipsOwnWords()
    {
        // The error has to be announced before the call that logs it. ShowObject shows nothing on
        // screen.
        Game.ExpectError("TipsManagerBattle:ShowObject dont achieve :7");
        new TipsManagerBattle().ShowObject(7);

        Assert.Contains(Diagnostics.Entries, entry => entry.Message == "TipsManagerBattle:ShowObject dont achieve :7");
        Assert.Null(Scene.Find<TipsUICtrl>());
    }

    [Fact]
    public void ABubbleStaysOnScreenPointsAtItsTargetAndGoesAtTheNextTap()
    {
        // The variable is assigned inside the lambda that Show runs, which the compiler cannot
        // follow, so it needs a first value here.
        SceneObject target = null!;
        Game.Show(() => Kit.Icon("coin").Anchor(Edge.Right).Ref(out target));
        CommonPropsInfoManager.Instance.ShowTipsBubble(target.Rect, "Gold", "Spent on gear and on talents.");
        var bubble = Scene.Find<TipsBubblePanelCtrl>()!;
        // The target sits at the right edge, so a bubble centred on it would run off the screen.
        // Its right side is held at 720, and the arrow moves within the bubble to 688 to keep
        // pointing at the target.
        Assert.Equal(720, bubble.Bubble.Rect.ScreenPointAt(Vector2.One).X, 0.1f);
        Assert.Equal(688, bubble.ImageArrow.Position.X, 0.1f);

        Game.TapAt(BesideTheWindow);
        Assert.False(Game.IsShown(WindowID.TipsBubblePanel));
    }

    [Fact]
    public void APetsInfoOpensTheDetailPanelOnThatPetWithoutArrows()
    {
        CommonPropsInfoManager.Instance.ShowPropsInfo(null, 4022103, ItemType.ePet);
        Game.Run(0.5f);
        var panel = Scene.Find<UpBoxPetDetailCtrl>()!;
        // The expected name comes from a pet built from the same id, so the case does not depend
        // on the language.
        var pet = new PetItemData(new PetOneInfo { PetID = 4022103, Level = 1 });
        Assert.Equal((pet.PetName, false, false), (panel.PetNameText.Text, panel.LeftBtn.Owner.ActiveSelf, panel.RightBtn.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData("https://help.example/thanks?id=1", true)]
    [InlineData("https://HELP.example:443/", true)]
    [InlineData("http://help.example/form", false)]
    [InlineData("https://help.example:8443/form", false)]
    [InlineData("https://help.example.evil.test/form", false)]
    [InlineData("about:blank", false)]
    public void OnlyTheOpenedSiteLearnsWhoThePlayerIs(string loaded, bool told)
    {
        var view = new RecordingWebView(_calls);
        // The player text holds a quote and a line break on purpose. Written raw, they would end
        // the string in the script, so both must arrive escaped, as the expected call shows.
        WebViewSession.Open(view, "https://help.example/form", () => "');\n");
        view.PageFinished!(loaded);
        Assert.Equal(told ? [@"get_player_info('\u0027);\n');"] : [], _calls);
    }

    [Theory]
    [InlineData(true, "FeedBack == EvaluateJavaScript send_player_info response  identifier:7 resultCode:0 data:ok")]
    [InlineData(false, null)]
    public void ThePagesAnswerIsLoggedByItsIdentifierCodeAndData(bool answers, string? line)
    {
        // Answers is true in both rows: the page replies each time, and the second row replies
        // with null, which must log an error and not the line with the data.
        var view = new RecordingWebView(_calls) { Answers = true, Answer = answers ? new ScriptAnswer("7", "0", "ok") : null };
        WebViewSession.Open(view, "https://help.example/form", () => "{}");
        if (!answers)
            Game.ExpectError("FeedBack == send_player_info response is null!");

        var lines = LibraryLog.During(() => view.PageFinished!("https://help.example/form"));
        Assert.Equal(line is null ? [] : [line], lines.Where(logged => logged.Contains("EvaluateJavaScript")));
    }

    // The rating's feedback link opens in the game's own view, which tells the page who the player is and goes when it says "close".
    [Fact]
    public void TheFeedbackPageOpensInTheGamesOwnViewAndClosesWhenItSaysSo()
    {
        GameUtils.UI.OpenWebView(Const.Url.FeedBack_Url);
        Game.Run(0.2f);

        var page = Scene.Find<FeedbackPage>()!;
        // The page has to stand inside the game's own view, and the empty OpenedPages shows that
        // no page went to the host.
        Assert.Same(Scene.Find("WebView"), page.Owner.GetInParents<PageView>()!.Owner);
        Assert.Contains(GameUtils.Common.GetAccountID(), page.PlayerId.Text);
        Assert.Empty(Game.Host.OpenedPages);

        page.CloseButton.onClick!();
        Game.Run(0.2f);
        Assert.Null(Scene.Find("WebView"));
    }

    [Fact]
    public void AnAddressWithoutAPageTellsOfTheNetworkAndTakesTheViewAway()
    {
        List<ETips> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, tip => tips.Add(tip.GetValue<ETips>(0)));
        Game.ExpectError("WebView == webViewError not found");

        GameUtils.UI.UnsafeOpenWebView("https://help.example/nowhere.html");
        Game.Run(0.2f);
        // The address leads to no page. The player gets the network tip, and the view that was
        // opened for it is removed again.
        Assert.Equal([ETips.Tips_NetError], tips);
        Assert.Null(Scene.Find("WebView"));
    }

    [Fact]
    public void TheWebViewTrustsTheNetworkWatchersLastLook()
    {
        // The watcher last saw the network down; it has come back since, but until it looks again the page is not opened.
        Web.Offline = true;
        Assert.False(NetworkManager.IsNetConnect);
        // No frame runs between the check above and this line, so the watcher has no chance to
        // look again before OpenWebView asks it.
        Web.Offline = false;
        List<ETips> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, tip => tips.Add(tip.GetValue<ETips>(0)));
        Game.ExpectError("WebView == offline!!!");

        GameUtils.UI.OpenWebView("https://help.example/form", opened => _calls.Add($"{opened}"));
        Game.Step();
        Assert.Equal(["False"], _calls);
        Assert.Equal([ETips.Tips_NetError], tips);
    }

    [Fact]
    public void AProbeThatFailsSaysSoAndOneStoppedEarlyGivesItsRequestUp()
    {
        Web.Offline = true;
        Game.ExpectError("WebView == httpError!!!");
        // Run as a routine, the probe goes to its end, so a failed request reaches the callback as
        // False.
        RoutineUtils.Instance.StartRoutine(GameUtils.UI.TryLoadUrl("https://help.example/", answered => _calls.Add($"{answered}")));
        Game.Until(() => _calls.Count > 0);
        Assert.Equal(["False"], _calls);

        Web.Offline = false;
        Web.Handler = new SilentServer();
        var probe = GameUtils.UI.TryLoadUrl("https://help.example/", answered => _calls.Add($"{answered}"));
        // The probe is stepped by hand: the first step sends the request and yields it. Disposing
        // the iterator then runs its cleanup, which must abort the request without calling back,
        // so _calls stays at the one entry from before.
        probe.MoveNext();
        var request = (WebRequest)probe.Current;
        ((IDisposable)probe).Dispose();
        Game.Until(() => request.IsDone);
        Assert.Equal((WebRequestState.Aborted, 1), (request.State, _calls.Count));
    }

    /// <summary>
    /// Gives an action that records its name when it is run, not when it is made.
    /// </summary>
    private Action Note(string call) => () => _calls.Add(call);

    private sealed class SilentServer : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // The wait ends only through the token, and then by an exception, so the request stays
            // open until it is aborted.
            await Task.Delay(Timeout.Infinite, cancel);
            return new();
        }
    }

    /// <summary>
    /// Load does nothing and no event is raised from here; a case calls PageFinished itself with
    /// the address it wants to pretend was loaded.
    /// </summary>
    private sealed class RecordingWebView(List<string> scripts) : IWebView
    {
        public Action<string>? Failed { get; set; }
        public Action<string>? MessageReceived { get; set; }
        public Action<string>? PageFinished { get; set; }

        /// <summary>Whether the page answers a script, and with what.</summary>
        public bool Answers { get; init; }

        /// <summary>
        /// Null here is a reply without content, which differs from Answers being false, where the
        /// callback is not called at all.
        /// </summary>
        public ScriptAnswer? Answer { get; init; }

        public void Load(string url) { }

        public void Evaluate(string script, Action<ScriptAnswer?> answered)
        {
            scripts.Add(script);
            // The reply comes within the call, so a case can check the log as soon as PageFinished
            // returns.
            if (Answers)
                answered(Answer);
        }

        public void Close() { }
    }
}
