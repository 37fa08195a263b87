using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The monster card boxes on the shop page: the limited box draws up to its last second and then only says it has ended.</summary>
public sealed class MonsterDrawTests : NetTest
{
    public MonsterDrawTests() => LogIn();

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheLimitedBoxDrawsUntilItsEndHasPassed(int endFromNow, bool sent)
    {
        var boxes = PictorialManager.Instance.Boxes;
        (boxes.SBoxId, boxes.SBoxEndTime) = (11, GameUtils.TimeMgr.FakeServeUTC + endFromNow);
        ZupGame.User.SetDiamond(100_000);
        var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>("UI/MainUI/StoreUI/ShopUpMonsterBoxPanel")!;
        section.OnShow();
        var box = (ShopSMonsterBox)section.Box;

        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));

        box.OneBtn.onClick!();
        Settle();
        Assert.Equal(sent, Server.Requests.Any(request => request.Message is ShopOpenMonsterCardSBoxRequest));
        // The reveal's redraw strip of a limited box, which has no key, shows no key picture (and logs no missing one).
        Assert.Equal(sent, Game.IsShown(WindowID.OpenRewardMonsterCardPanel));
        Assert.Equal(!sent, told.Contains(LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")));
    }
}
