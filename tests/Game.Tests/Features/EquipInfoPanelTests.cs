/*
 * Drives the equipment info panel through its button handlers and checks the level-up, its price
 * display, the top level, the way to promotion and the order of the skill lines. Each test first
 * puts gear and goods in the player's hands, then opens the panel on one piece, since the panel
 * gets that piece as its argument. Where a press sends a request, Settle runs before the results
 * are read from Gear, Tips or the event report.
 */
using System.Text.Json.Nodes;
using Corvane.Services;

namespace Corvane.Game.Tests.Features;

public sealed class EquipInfoPanelTests : OwnedGearTest
{
    private const int Wand = 3010200, PurpleCrystal = 3010404, PurpleWand = 3010203, DiamondWand = 3010215;

    [Fact]
    public void ALevelUpAnsweredAfterThePanelWasGoneIsStillReported()
    {
        Own(Wand, 1, new Goods(Goods.Coins, 10_000), new Goods(1060001, 50));
        var panel = (EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, Gear.GetEquipsAll().Single())!;

        // The local server answers within the frame, so the request leaves once the panel is gone, as a slow answer would find it.
        ZupGame.UI.CloseAll();
        Game.Step();
        Assert.False(panel.Owner.IsAlive());
        // The reference taken before closing is still used, so the handler runs on a panel whose
        // owner is no longer alive.
        panel.ButtonUpgrade.onClick!();
        Settle();

        // The report is read only after the game has quit. It holds one JSON object per line, and
        // exactly one may be an equip_levelup: level 2 reached by 1 step.
        Game.Quit();
        var levelUp = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "equip_levelup").Select(line => line["properties"]!));
        Assert.Equal((2, 1), ((int)levelUp["level"]!, (int)levelUp["levelup_num"]!));
    }

    /// <summary>The next level's price is red for what the player lacks, and a level that cannot be paid is refused here with a tip.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheNextLevelsPriceIsRedForWhatIsLackingAndAnUnpaidLevelIsNeverAsked(bool goldEnough, bool scrollsEnough)
    {
        // Costs are asked for by the level to be reached, so a level 1 piece needs those of level
        // 2.
        int gold = Gear.GetLevelUpCostCoin(2), scrolls = Gear.GetLevelUpCostScroll(2);
        // A lacking scroll stack is one short of the price. If the price is a single scroll, that
        // would be a stack of 0, so the stack is left out altogether.
        Own(Wand, 1, [new Goods(Goods.Coins, gold), .. scrollsEnough || scrolls > 1 ? [new Goods(1060001, scrollsEnough ? scrolls : scrolls - 1)] : (Goods[])[]]);
        // The gold is lowered after Own, which has just handed out the full price, and ends up
        // exactly one coin short.
        if (!goldEnough)
            Player.Gold = gold - 1;
        var panel = (EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, Gear.GetEquipsAll().Single())!;

        bool Red(GoldTextCtrl price) => price.text.Style.Color == price.redColor;
        Assert.Equal((!goldEnough, !scrollsEnough), (Red(panel.CostGoldTextCtrl), Red(panel.CostScrollTextCtrl)));
        // Both buttons stay enabled even when the price cannot be paid; the refusal comes only on
        // the press.
        Assert.True(panel.CostRoot.ActiveSelf && panel.ButtonUpgrade.bEnable && panel.QuickUpgradeBtn.bEnable);

        panel.ButtonUpgrade.onClick!();
        Settle();
        bool paid = goldEnough && scrollsEnough;
        Assert.Equal(paid ? 2 : 1, Gear.GetEquipsAll().Single().Level);
        // Lacking both gold and scrolls still gives a single tip, the same one as lacking either.
        Assert.Equal(paid ? [] : [$"{ETips.Tips_EquipMaterialNotEnough}"], Tips);
    }

    [Fact]
    public void AtTheTopLevelThereIsNoPriceAndTheLevelButtonsDoNothing()
    {
        Assert.True(Gear.TryGetMaxLevel(Wand, out int most));
        // Goods are plentiful, so that only the top level can be what stops the two handlers
        // called below.
        Own(Wand, most, new Goods(Goods.Coins, 1_000_000), new Goods(1060001, 1000));
        var panel = (EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, Gear.GetEquipsAll().Single())!;

        Assert.False(panel.CostRoot.ActiveSelf || panel.CurrencyRoot.ActiveSelf);
        Assert.False(panel.ButtonUpgrade.bEnable || panel.QuickUpgradeBtn.bEnable);
        Assert.True(panel.TextIsMax.Owner.ActiveInTree);
        panel.ButtonUpgrade.onClick!();
        panel.QuickUpgradeBtn.onClick!();
        Settle();
        Assert.Equal(most, Gear.GetEquipsAll().Single().Level);
        Assert.Empty(Tips);
    }

    [Fact]
    public void PromotionOpensItsPanelBeforeThisOneCloses()
    {
        Own(PurpleCrystal, 1);
        var panel = (EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, Gear.GetEquipsAll().Single())!;
        // Starts false and is written only by the receiver, so the test also fails if the event is
        // never dispatched. With several dispatches the last one counts.
        bool promotionShownOnClose = false;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_UpdateGuideUI,
            _ => promotionShownOnClose = ZupGame.UI.IsOpened(WindowID.EquipTierPromoteUIPanel));

        panel.TierPromoteBtn.onClick!();

        Assert.True(promotionShownOnClose);
        Assert.False(ZupGame.UI.IsOpened(WindowID.EquipInfoUIPanel));
    }

    /// <summary>
    /// A worn purple wand whose slot borrows a diamond wand's skills, confirmed to enchant level 30: the purple and the orange skill
    /// that it lends stand before the wand's own skill of the same place, and the locked ones follow.
    /// </summary>
    [Fact]
    public void ALentSkillStandsBeforeThePiecesOwnSkillOfItsPlace()
    {
        Own(PurpleWand, 1);
        Own(DiamondWand, 1);
        var worn = Gear.GetEquipsAll().Single(item => item.EquipID == PurpleWand);
        var source = Gear.GetEquipsAll().Single(item => item.EquipID == DiamondWand);
        // The wear index and the index into both enchanting lists are the same slot, 0. All of
        // this is set before the panel opens, as the lines are read straight afterwards.
        worn.WearIndex = 0;
        Gear.PreEnchantingEquipData[0].EquipRowId = source.RowID;
        Gear.EnchantingEquipData[0].Level = 30;

        var panel = (EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, worn)!;

        string lent = LanguageManager.Instance.GetLanguageByTID("Enchant_EquipTips");
        var lines = panel.QualityAttributeParent.Children.Select(child => child.Get<SkillInfoAttributeOne>()!)
            .Select(line => (line._qualityLevel, Lent: line.TextAttr!.Text.StartsWith(lent, StringComparison.Ordinal))).ToList();
        // Five own skills, 0 to 4, plus lent ones at 0 and 2 make seven lines, with the lent line
        // first in each pair.
        Assert.Equal([(0, true), (0, false), (1, false), (2, true), (2, false), (3, false), (4, false)], lines);
    }
}
