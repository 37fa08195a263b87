using Corvane.Analytics;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The pet box draws as the widget sends them: only diamonds are checked, and the reveal shows the pets alone.</summary>
public sealed class PetDrawTests : NetTest
{
    private const int Pet = 4010101;

    public PetDrawTests() => LogIn();

    [Fact]
    public void ADiamondTenShortOfOneIsRefusedAndAKeyTenIsSentWithNoDiamondsAtAll()
    {
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        section.OnShow();
        var box = section.NormalPetBoxCtrl;
        int ten = box.GetPetBoxData()!.Ten;
        int pushed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_UpdateRedNode, _ => pushed++);

        ZupGame.User.SetDiamond(ten - 1);
        (box.boxType, box.costType) = ((int)ShopBoxType.eTenBox, (int)ShopCostType.eDiamond);
        pushed = 0;
        box.OpenPetBox(SdkManager.OpenBoxSource.eDiamond);
        Settle();
        Assert.Empty(Server.Requests);
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel));
        Assert.Equal(0, pushed);
        ZupGame.UI.CloseUI(WindowID.PopMaterialNeededPanel);

        ZupGame.User.SetDiamond(0);
        Server.Then(new ShopOpenPetBoxResponse
        {
            CommonData = new()
            {
                Reward = { new RewardDto { Type = 1, ConfigId = Pet, Count = 1 }, new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 300 } },
                Pets = { new PetDto { RowId = 61, PetId = Pet, Level = 1 } },
            },
        });
        box.costType = (int)ShopCostType.eKey;
        pushed = 0;
        box.OpenPetBox(SdkManager.OpenBoxSource.eKey);
        Assert.Equal(1, pushed);
        Settle();

        var sent = Assert.IsType<ShopOpenPetBoxRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((1u, 1u), (sent.Type, sent.CostType));
        var reveal = Assert.IsType<OpenRewardPetTransfor>(ZupGame.UI.ShownPanels.OfType<OpenRewardPetBoxPanel>().Single().mData);
        Assert.Equal([Pet], reveal.RewardList.Select(item => item.DropId));
        Assert.Equal([(61ul, Pet)], reveal.PetInfos.Select(info => (info.RowID, info.PetID)));
        Assert.Equal(ten, reveal.CoinCount);
    }

    /// <summary>The section is as tall as its margins, its title, the normal box and the element row when one runs: no more, no less.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePetSectionIsAsTallAsItsPartsWithOrWithoutElementBoxes(bool elements)
    {
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        ShopManager.Instance.SetPetUpBoxData(elements ? [new SuperPetDto { ConfigId = 4, StartTimestamp = now - 60, EndTimestamp = now + 86400 }] : []);
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        section.OnShow();

        var last = elements ? section.PetElementBoxRect : section.NormalPetBoxCtrl.Owner;
        float Bottom(SceneObject part) => part.Rect.ScreenPointAt(Vector2.Zero).Y;
        float Top(SceneObject part) => part.Rect.ScreenPointAt(Vector2.One).Y;
        Assert.Equal(elements, section.PetElementBoxRect.ActiveSelf);
        Assert.Equal(section.GetHeight(), section.Owner.Rect.Height, 3);
        Assert.Equal(section.BottomHeight, MathF.Abs(Bottom(last) - Bottom(section.Owner)), 3);
        Assert.Equal(section.TopHeight + ShopPetBoxCtrl.TitleHeight, MathF.Abs(Top(section.Owner) - Top(section.NormalPetBoxCtrl.Owner)), 3);
    }

    /// <summary>The element boxes' shown end lies 1 to 4 s after the real one, drawn from the game's stream, so a seed repeats it.</summary>
    [Fact]
    public void TheElementBoxesTimerOffsetRepeatsUnderTheSameSeed()
    {
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        int Offset(int seed)
        {
            ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
            section.OnShow();
            section.OnClose();
            return section.randomTime;
        }

        int[] seeds = [.. Enumerable.Range(1, 12)];
        var first = seeds.Select(Offset).ToList();
        Assert.Equal(first, seeds.Select(Offset));
        Assert.All(first, offset => Assert.InRange(offset, 1, 4));
    }

    /// <summary>
    /// An element box draws nothing once its end has passed; from its shown end, 1 to 4 s later, its timer is blank and it asks for
    /// the running boxes again each second while it shows.
    /// </summary>
    [Fact]
    public void AnEndedElementBoxDrawsNothingAndAsksForTheRunningBoxesEachSecondWhileShown()
    {
        long Now() => GameUtils.TimeMgr.FakeServeUTC;
        long end = Now() + 1;
        ShopManager.Instance.SetPetUpBoxData([new SuperPetDto { ConfigId = 4, StartTimestamp = (ulong)end - 60, EndTimestamp = (ulong)end }]);
        ZupGame.User.SetDiamond(100_000);
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        section.OnShow();
        var box = Assert.Single(section.PetElementBoxPageCtrl.Scroller.ActiveCells.OfType<ShopPetElementBoxCtrl>()).OneCtrl;
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        int Asked() => Server.Requests.Count(request => request.Message is SuperPetInfoRequest);
        void Until(long at)
        {
            while (Now() < at)
            {
                Game.Step();
                section.UpdateUI();
            }
        }

        Until(end + 1);
        box.OneBtn.onClick!();
        Game.Step(2);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")], said);
        Assert.DoesNotContain(Server.Requests, request => request.Message is SuperPetDrawRequest or ShopOpenPetBoxRequest);

        for (long second = Now(); second < box.endTimeStamp; second = Now())
        {
            Assert.NotEqual("", box.TextTime.Text);
            Assert.Equal(0, Asked());
            Until(second + 1);
        }

        Until(box.endTimeStamp + 4);
        Assert.Equal("", box.TextTime.Text);
        Assert.InRange(Asked(), 3, 5);
    }

    /// <summary>What a draw spent of the box's own key: the counter before it less the counter now, none for a rate-up box.</summary>
    [Theory]
    [InlineData(ShopPetType.eNormal, Const.Pet.PetBoxKeyId, 1)]
    [InlineData(ShopPetType.eIce, Const.Pet.PetBoxKeyIceId, 3)]
    [InlineData(ShopPetType.ePetHydra, 0, 0)]
    public void AKeyDrawSpendsTheBoxsOwnKey(ShopPetType kind, int key, int spent)
    {
        ZupGame.User.SetPetBoxKey(4);
        ZupGame.User.SetPetElementBoxKey(Const.Pet.PetBoxKeyIceId, 2);
        var box = new SceneObject("box").With(new ShopNormalPetBoxCtrl()).Get<ShopNormalPetBoxCtrl>()!;
        box.petType = (int)kind;
        var list = box.GetCostList(5, 0, 5, 0, 0);
        (int, int)[] expected = key == 0 ? [] : [(key, spent)];
        Assert.Equal(expected, list.Select(item => (item.DropId, item.DropCount)));
    }

    /// <summary>
    /// Which single draw the normal box offers: the free one before the pet guide, then the advert beside keys or diamonds, and
    /// during a cool-down the timer with keys or diamonds alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, "FreeButton TenBtn")]
    [InlineData(true, false, 0, "AdButton OneBtn TenBtn")]
    [InlineData(true, true, 1, "KeyOneBtn TenBtn Timer")]
    public void TheNormalBoxOffersTheDrawsItsTimerGuideAndKeysAllow(bool guided, bool cooling, int keys, string shown)
    {
        if (guided)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);
        ShopManager.Instance.localShopPetBoxInfo.AdTimeStamp = GameUtils.TimeMgr.FakeServeUTC + (cooling ? 3600 : -10);
        ZupGame.User.SetPetBoxKey(keys);
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        section.OnShow();
        var box = section.NormalPetBoxCtrl;

        var parts = new (string Name, SceneObject Part)[]
        {
            ("FreeButton", box.FreeButton.Owner), ("AdButton", box.AdButton.Owner), ("KeyOneBtn", box.KeyOneBtn.Owner),
            ("OneBtn", box.OneBtn.Owner), ("KeyTenBen", box.KeyTenBen.Owner), ("TenBtn", box.TenBtn.Owner), ("Timer", box.CountDownCtrl.Owner),
        };
        Assert.Equal(shown, string.Join(' ', parts.Where(part => part.Part.ActiveSelf).Select(part => part.Name)));
    }

    /// <summary>The normal box shows today's draws left of the day's limit as the shop stored them, a limit of none included.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNormalBoxShowsItsStoredDailyCountAsItStands(bool limited)
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        uint max = limited ? (uint)random.Next(1, 50) : 0, opened = (uint)random.Next(0, (int)max + 1);
        ShopManager.Instance.localShopPetBoxInfo.PetDailyCount = new BoxDailyCnt { MaxCnt = max, OpenCnt = opened };
        var section = Templates.Instantiate<ShopPetBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")!;
        section.OnInit();
        section.OnShow();

        var daily = section.NormalPetBoxCtrl.PetDailyCountText!;
        Assert.True(daily.Owner.ActiveSelf, $"seed {seed}");
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("ShopBox_DailyCount", max - opened, max), daily.Text);
    }

    /// <summary>The redraw strip under a reveal offers what the drawn box's own section offers: element keys while they last.</summary>
    [Theory]
    [InlineData(ShopPetType.eFire, 12, "KeyOneBtn KeyTenBen")]
    [InlineData(ShopPetType.eFire, 5, "KeyOneBtn TenBtn")]
    [InlineData(ShopPetType.ePetHydra, 12, "OneBtn TenBtn")]
    public void TheRedrawStripOffersTheKeysOfItsBox(ShopPetType kind, int keys, string shown)
    {
        ZupGame.User.SetPetElementBoxKey(Const.Pet.PetBoxKeyFireId, keys);
        var panel = (OpenRewardPetBoxPanel)Game.Open(WindowID.OpenRewardPetBoxPanel, new OpenRewardPetTransfor { PetType = (int)kind })!;
        var redraw = panel.ShopRedrawPetBox;
        redraw.Init(kind);

        var parts = new (string Name, SceneObject Part)[]
        {
            ("KeyOneBtn", redraw.KeyOneBtn.Owner), ("OneBtn", redraw.OneBtn.Owner), ("KeyTenBen", redraw.KeyTenBen.Owner), ("TenBtn", redraw.TenBtn.Owner),
        };
        Assert.Equal(shown, string.Join(' ', parts.Where(part => part.Part.ActiveSelf).Select(part => part.Name)));
    }

    /// <summary>A limited rate-up section names itself by its box, and once its record's end has passed a draw only says so.</summary>
    [Theory]
    [InlineData("ShopPetHydraBoxPanel", 14, "ShopPetHydraBoxPanel_Title", "ShopPetUpBoxPanel_YearDesc")]
    [InlineData("ShopPetSSWishBoxPanel", 30, "ShopSSWishPetBoxPanel_Title", "ShopSSWishPetBoxPanel_Desc")]
    public void ARateUpPetSectionNamesItsBoxAndDrawsNothingOnceItHasEnded(string template, int box, string title, string desc)
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ShopManager.Instance.SetPetUpBoxData([new SuperPetDto { ConfigId = (uint)box, EndTimestamp = (ulong)(now + 600), DailyCnt = new() { MaxCnt = 50 } }]);
        var section = Templates.Instantiate<ShopPetUpBoxCtrl>($"UI/MainUI/StoreUI/{template}")!;
        section.OnInit();
        section.OnShow();
        section.OnLanguageChange();
        var texts = LanguageManager.Instance;
        Assert.Equal((texts.GetLanguageByTID(title), texts.GetLanguageByTID(desc, section.petBoxTableData!.Single)),
            (section.TtileText.Text, section.DescText.Text));

        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        ZupGame.User.SetDiamond(100000);
        section.petUpBoxData!.EndTimeStamp = (ulong)(now - 1);
        section.OneBtn.onClick!();
        Game.Step(2);
        Assert.Equal([texts.GetLanguageByTID("Turn_tip_finish")], said);
        Assert.Empty(Server.Requests);
    }

    /// <summary>A rate-up section whose box the shop does not run says so and binds nothing, the wish included.</summary>
    [Fact]
    public void ARateUpSectionWithoutItsRecordStaysInert()
    {
        ShopManager.Instance.SetPetUpBoxData([]);
        var section = Templates.Instantiate<ShopPetUpBoxCtrl>("UI/MainUI/StoreUI/ShopPetSSWishBoxPanel")!;
        Game.ExpectError($"Can Not Find PetUpBoxData In ShopManager_PetUpBox ID:{Const.ActivityID.PetUpBox}");
        section.OnInit();

        Assert.Equal((null, null, null), (section.OneBtn.onClick, section.TenBtn.onClick, section.WishBtn!.onClick));
    }

    /// <summary>The featured pets' detail starts at the pet it was opened from; the arrows show only where there is a pet to go to.</summary>
    [Theory]
    [InlineData(new[] { 4012103, 4022103, 4032103 }, 1, true, true)]
    [InlineData(new[] { 4012103, 4022103, 4032103 }, 0, false, true)]
    [InlineData(new[] { 4012103 }, 0, false, false)]
    public void ThePetDetailPagesThroughTheBoxsFeaturedPets(int[] pets, int first, bool left, bool right)
    {
        var panel = (UpBoxPetDetailCtrl)Game.Open(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(pets[first], [.. pets]))!;
        Game.Run(0.2f);
        Assert.Equal((left, right), (panel.LeftBtn.Owner.ActiveSelf, panel.RightBtn.Owner.ActiveSelf));
        Assert.Equal(new PetItemData(new PetOneInfo { PetID = pets[first], Level = 1 }).PetName, panel.PetNameText.Text);

        if (right)
        {
            panel.OnNextBtnClick();
            Assert.Equal(new PetItemData(new PetOneInfo { PetID = pets[first + 1], Level = 1 }).PetName, panel.PetNameText.Text);
            Assert.True(panel.LeftBtn.Owner.ActiveSelf);
        }
    }
}
