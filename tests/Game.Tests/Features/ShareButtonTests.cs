/*
 * Mounts share buttons over table rows made for the tests and reads whether they are active after
 * a show call. A TableShareShow row leads from a button's type number to a TableShare row, whose
 * third reward field is the amount on the button and whose Extra is the chapter or rank it asks
 * for. Which shares are already rewarded is kept outside the buttons, in ShareRewardUtil, so a
 * shown button follows a change there through the refresh event.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>When a share button shows, what it says it pays, which platforms share at all, and the link share's daily dot.</summary>
public sealed class ShareButtonTests : GameTest
{
    public ShareButtonTests()
    {
        Game.StartModules();
        // Type 1 is the chapter share for chapter 1012 and type 7 a rank share for rank 2. Type 2
        // is broken on purpose: its amount is not a number and its rank is empty.
        TableManager.Instance.Tables.Put(
            new TableShareShow { id = 1, ShareId = 1001 }, new TableShare { id = 1001, Rewards = ["1,1030001,50"], Extra = "1012" },
            new TableShareShow { id = 2, ShareId = 1002 }, new TableShare { id = 1002, Rewards = ["1,1030001,many"], Extra = "" },
            new TableShareShow { id = 7, ShareId = 1007 }, new TableShare { id = 1007, Rewards = ["1,1030001,100"], Extra = "2" });
        // Starts with no share rewarded, since a rewarded one would keep its button hidden.
        ShareRewardUtil.SetRewarded([]);
    }

    /// <summary>
    /// Compose hands the button out while the panel is being built, so the variable is filled only
    /// once Show has run, and Init has to come after it.
    /// </summary>
    private ShareBtnCtrl Button(ShareType type)
    {
        ShareBtnCtrl button = null!;
        Game.Show(() => UI.Panel(ShareBtnCtrl.Compose(out button, type)));
        button.Init();
        return button;
    }

    /// <summary>
    /// Both conditions are needed: losing 1012 hides the button, and so does winning 1013, which is
    /// not the chapter in the row.
    /// </summary>
    [Theory]
    [InlineData(1012, true, true)]
    [InlineData(1012, false, false)]
    [InlineData(1013, true, false)]
    public void AChapterShareShowsOnlyAfterWinningItsChapter(int chapter, bool won, bool shown)
    {
        var button = Button(ShareType.eChapter);
        button.ShowGameOverShareBtn(chapter, won);
        Assert.Equal(shown, button.Owner.ActiveSelf);
    }

    [Fact]
    public void EachShowingOfAButtonIsALineOfTheSdkLog()
    {
        var heard = new List<string>();
        void Heard(Problem? _, string line) => heard.Add(line);
        // The log is switched on before the button is shown, as the line is written during that
        // call.
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        Diagnostics.Logged += Heard;
        try
        {
            Button(ShareType.eChapter).ShowGameOverShareBtn(1012, false);
        }
        finally
        {
            // The event is static and would go on calling this handler after the test, so it is
            // removed even if showing the button throws.
            Diagnostics.Logged -= Heard;
        }
        Assert.Contains(heard, line => line.StartsWith("[Plexor][Tick:", StringComparison.Ordinal)
            && line.Contains("]: --- ShareBtnCtrl IfPlatformValid=True,IsShareShowRewarded=False,value=False ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARankShareShowsForItsRankAndNeverWithoutOne()
    {
        var ss = Button(ShareType.eSSEquip);
        ss.ShowRankShareBtn(1);
        Assert.False(ss.Owner.ActiveSelf);
        ss.ShowRankShareBtn(2);
        Assert.True(ss.Owner.ActiveSelf);
        Assert.Equal("x100", ss.GemsCount.Text);

        // The amount "many" cannot be parsed, which logs this error and leaves x0; with an empty
        // rank the button stays hidden.
        Game.ExpectError("reward[2].TryParse == false");
        var blank = Button(ShareType.eSEquip);
        blank.ShowRankShareBtn(1);
        Assert.False(blank.Owner.ActiveSelf);
        Assert.Equal("x0", blank.GemsCount.Text);
    }

    [Fact]
    public void AnSPetsRevealOffersItsShareWhileThePetIsStillBeingBorn()
    {
        // The constructor has no rows for the two pet shares, so they are added before the reveal
        // opens.
        TableManager.Instance.Tables.Put(new TableShareShow { id = (int)ShareType.eSPet, ShareId = 1003 },
            new TableShare { id = 1003, Rewards = ["1,1030001,30"], Extra = "1" });
        TableManager.Instance.Tables.Put(new TableShareShow { id = (int)ShareType.eSSPet, ShareId = 1005 },
            new TableShare { id = 1005, Rewards = ["1,1030001,50"], Extra = "2" });
        Game.ExpectError("NewPetUIPanel NotPet");
        ZupGame.UI.OpenNewPet(new PetOneInfo { PetID = 4011100, Level = 1 }, null);
        Game.Step();
        var reveal = Scene.Find<NewPetUIPanel>()!;
        Assert.False(reveal.PetNewObj.ActiveSelf);
        Assert.True(reveal.ShareCtrl.Owner.ActiveSelf);
        // The pet is offered the S share only, so the SS button has been given no row at all.
        Assert.Null(reveal.SSPetShareCtrl.shareShowData);
    }

    [Fact]
    public void ARewardHidesTheButtonsOfThatShareAtOnceAndWakesNoHiddenOne()
    {
        var won = Button(ShareType.eChapter);
        won.ShowGameOverShareBtn(1012, true);
        var other = Button(ShareType.eSSEquip);
        // Rank 1 is not enough for this button, so it is already hidden; the refresh must hide the
        // first button without showing this one.
        other.ShowRankShareBtn(1);

        ShareRewardUtil.SetRewarded([1001]);
        EventManager.Push(EventType.ShareUI_RefreshBtn);
        Assert.Equal((false, false), (won.Owner.ActiveSelf, other.Owner.ActiveSelf));
        Assert.True(ShareRewardUtil.IsShareShowRewarded(1));
        // A show id without a row counts as rewarded, which keeps its button away, and logs the
        // missing row.
        Assert.True(ShareRewardUtil.IsShareShowRewarded(9999));
        Game.ExpectError("表格数据不存在 Tableid:171 id:9999");
        // The reward is stored under the share id 1001, while the check above goes by the show id
        // 1.
        Assert.True(PlayerPrefsMgr.Instance.IsShareRewarded(1001));
    }

    /// <summary>
    /// Store 1080 is known and refused in silence; 999 is in no list, so it is refused with an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(1009, true, false)]
    [InlineData(1080, false, false)]
    [InlineData(999, false, true)]
    public void OnlyTheAllowedStoresShare(int store, bool shares, bool logged)
    {
        Game.Native.Hub.Values["STORE_ID"] = store;
        if (logged)
            Game.ExpectError($"Not config Share By {store}");
        Assert.Equal(shares, ShareShowUtil.IfPlatformValid);
    }

    [Fact]
    public void EachNewDayLightsTheLinkSharesDotOnceAndOpeningItsPanelPutsItOut()
    {
        int refreshes = 0;
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => refreshes++);
        var (link, prefs) = (ShareLinkManager.Instance, PlayerPrefsMgr.Instance);
        // Both times fall on day 20, at seconds 5 and 80000, so the second call must neither light
        // the dot again nor send another refresh.
        link.RefreshActiveDay(20 * 86400 + 5);
        link.RefreshActiveDay(20 * 86400 + 80000);
        Assert.Equal((20, true, 1), (prefs.GetShareDayTemp(), prefs.GetShareRedNode(), refreshes));

        link.OpenSharePanel();
        // Still day 20: once the panel has put the dot out, it stays out until the first second of
        // day 21.
        link.RefreshActiveDay(20 * 86400 + 86000);
        Assert.Equal((false, true), (prefs.GetShareRedNode(), Game.IsShown(WindowID.ShareLinkPanel)));
        link.RefreshActiveDay(21 * 86400);
        Assert.Equal((21, true), (prefs.GetShareDayTemp(), prefs.GetShareRedNode()));
    }
}
