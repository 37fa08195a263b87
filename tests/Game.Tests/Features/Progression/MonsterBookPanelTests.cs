using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The monster book's main panel against a scripted server.</summary>
public sealed class MonsterBookPanelTests : NetTest
{
    /// <summary>
    /// Level 6 is a gate. A feed that reaches it full from level 5 opens the break-through at the end of its fill; a feed that
    /// fills the book while it already stands at the gate does not.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, false)]
    public void OnlyAFeedThatGainedALevelOpensTheGate(int levelBefore, int typeBefore, bool opens)
    {
        LogIn();
        KnapsackManager.Instance.SetItemsData([new() { ItemId = Const.Goods.PictorialExp, Count = 1000 }]);
        Server.Then(new GetMonsterBookInfoResponse { MonsterBookDto = new() { Level = (uint)levelBefore, Type = (uint)typeBefore } });
        ZupGame.UI.OpenUI(WindowID.MonsterBookMainPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<MonsterBookMainPanelCtrl>().Single();

        var full = new MonsterBookDto { Level = 6, Exp = 250, Type = 1 };
        full.Tasks.Add(new MonsterBookTaskDto { TaskType = 2, CurrProcess = 0, NeedProcess = 5 });
        Server.Then(new UpgradeMonsterBookResponse { MonsterBookDto = full });
        panel.PowerBtn.onClick!();
        Game.Run(3);

        Assert.Equal(250, PictorialManager.Instance.GetPictorialBook().NeedExp);
        Assert.Equal(opens, Game.IsShown(WindowID.MonsterBookUpPanel));
    }
}
