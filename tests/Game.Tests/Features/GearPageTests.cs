using Corvane.Dev;

namespace Corvane.Game.Tests.Features;

public sealed class GearPageTests : GameTest
{
    private static MainEquipUICtrl Page => (MainEquipUICtrl)ZupGame.UI.ShownPanels.OfType<UIMain>().Single().GetUIMainBase(UIMain.EquipPage)!;

    [Fact]
    public void ATotalEndsAtTheLatestCountEvenWhenAnEarlierOneWouldEndLater()
    {
        EquipmentSamples.EnterPage(Game);
        var page = Page;
        page.TextAttack.Text = "100";
        page.Count(page.TextAttack, 160, page.ImageAtkUp);
        Game.Step(5);
        page.Count(page.TextAttack, 130, page.ImageAtkUp);
        Game.Step(40);

        Assert.Equal(("130", false), (page.TextAttack.Text, page.ImageAtkUp.Enabled));
    }

    [Fact]
    public void ATotalCountsInThirtyStepsOrOneAtATime()
    {
        EquipmentSamples.EnterPage(Game);
        var page = Page;
        List<string> shown = [];
        page.TextAttack.Text = "100";
        page.Count(page.TextAttack, 160, page.ImageAtkUp);
        for (int frame = 0; frame < 3; frame++)
        {
            Game.Step();
            shown.Add(page.TextAttack.Text);
        }

        Assert.Equal(["102", "104", "106"], shown);
        Game.Step(40);
        page.Count(page.TextAttack, 150, page.ImageAtkUp);
        Game.Step(2);
        Assert.Equal("158", page.TextAttack.Text);
    }

    [Fact]
    public void APropEntryShowsGoldByItsAmountAndTellsOfAPieceThatIsNotOwned()
    {
        Game.StartModules();
        EquipPropOneCtrl.Compose(out var entry);
        entry.Init(new DropData((int)ItemType.eCurrency, "1020001", 5));
        Assert.Equal(("x5", false), (entry.TextValue.Text, entry.TextLevel.Owner.ActiveSelf));

        Game.ExpectError("EquipPropOneCtrl TryGetEquipByUniqueId itemData == null");
        entry.Init(new DropData((int)ItemType.eEquip, "404", 3));
    }
}
