/*
 * Plays the reveal of monster boxes on the real panels and checks where the openings lead and how
 * each card looks. The helper Open starts a fresh reveal for a list of rewards; running the game
 * lets an opening finish and a tap moves on, until the grid of all rewards appears. Other tests
 * compose the single-card view, the redraw strip or the grid alone in the scene and read their
 * state. The info view's test extends the card table first, then compares two ways of opening the
 * same card.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The reveal of a monster box, opening after opening.</summary>
public sealed class MonsterRevealTests : GameTest
{
    public MonsterRevealTests() => Game.StartModules();

    /// <summary>A boss card has no box clip of its own quality; it opens as violet, so that its opening ends and can be left.</summary>
    [Fact]
    public void ABossCardOpensAsVioletAndLeavesAWayOn()
    {
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        // Verbose and Logged belong to the static Diagnostics, so the old value is kept and both
        // are put back in the finally block, or a failure here would carry over into later tests.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        OpenRewardMonsterCardPanelCtrl panel;
        try
        {
            panel = Open(new DropItemData(10007001, 1));
            Game.Run(2);
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        // The line proves that the opening took the path without a clip of its own, so what
        // follows really tests the fallback.
        Assert.Contains("OpenRewardBoxPanel OpenBoxRewardAni == null", lines);
        Assert.Equal(1, panel.currentIndex);
        Assert.True(panel.ContinueBtn.Owner.ActiveInTree);
        Assert.Equal("Tap to close", panel.CloseText.Text);
        Game.Tap(panel.ContinueBtn.Owner);
        Game.Run(1);
        Assert.False(ZupGame.UI.IsOpened(WindowID.OpenRewardMonsterCardPanel));
    }

    [Fact]
    public void TheLastOpeningLeadsToTheGridAndSkippingGoesStraightThere()
    {
        var panel = Open(new DropItemData(1066001, 5), new DropItemData(1066104, 5), new DropItemData(10002001, 1));
        // currentIndex counts openings from 1. Each gets its time to finish before the tap that
        // leads to the next.
        for (int opening = 1; opening <= 3; opening++)
        {
            Game.Run(2);
            Assert.Equal(opening, panel.currentIndex);
            Game.Tap(panel.ContinueBtn.Owner);
        }

        // One past the last reward marks the grid: 4 after three rewards, and 3 below, where two
        // rewards are skipped.
        Assert.Equal(4, panel.currentIndex);
        Assert.True(panel.OpenMonsterAllCtrl.Owner.ActiveInTree);

        panel = Open(new DropItemData(1066001, 5), new DropItemData(1066002, 5));
        Game.Run(1);
        Game.Tap(panel.SkipBtn.Owner);
        Assert.Equal(3, panel.currentIndex);
        Assert.True(panel.OpenMonsterAllCtrl.Owner.ActiveInTree);
    }

    // A card's duplicate shows its fragments; a plain fragment is purple and unlit; a rank without colours takes gold.
    [Theory]
    [InlineData(1066104, 30, 10004001, 1, true, 157)]
    [InlineData(1066001, 5, 1066001, 0, false, 87)]
    [InlineData(10007001, 1, 10007001, -1, true, 157)]
    public void ARevealedCardIsLitAndColouredByItsQuality(int id, int count, int drawn, int effect, bool card, int red)
    {
        Scene.Add(OpenMonsterOnePanel.Compose(out var one));
        one.ShowMonsterOne(new DropItemData(id, count), drawn);

        // FindIndex gives -1 when no effect is active, which is what the row for 10007001 expects.
        Assert.Equal(effect, Array.FindIndex(one.RewardEffects, shown => shown!.ActiveSelf));
        Assert.Equal((card, card && effect != 0), (one.SuperRewardEffect!.ActiveSelf, one.EffectNode.ActiveSelf));
        // Colour channels run from 0 to 1, so the red one is scaled to 255 and rounded before it
        // is compared.
        Assert.Equal(red, (int)MathF.Round(one.BgImage.Color.R * 255));
        // The item shown stays the reward itself: 30 pieces of 1066104, even though the card drawn
        // was 10004001.
        Assert.Equal((id, count), (one.RewardItem.RewardData!.DropId, one.RewardItem.RewardData.DropCount));
    }

    /// <summary>
    /// The info view scrolls to the card's last learned skill, opened from a bubble as from the book. The card is given ten levels
    /// here, so that its list is taller than the view.
    /// </summary>
    [Fact]
    public void TheInfoScrollsToTheCardsOwnLevelInAPreviewAsInTheBook()
    {
        var tables = TableManager.Instance.Tables;
        var top = tables.Get<TableMonsterCard>(10001005);
        // Levels 6 to 10 copy the row of level 5, with ids 10001006 to 10001010. They must be in
        // the table before InitMonsterCard builds the cards from it.
        for (int level = 6; level <= 10; level++)
        {
            tables.Put(new TableMonsterCard
            {
                id = 10001000 + level,
                EntityID = top.EntityID,
                NeedAmount = top.NeedAmount,
                Sort = top.Sort,
                Level = level,
                Rank = top.Rank,
                IconBG = top.IconBG,
                LanguageID = top.LanguageID,
                MaxCount = top.MaxCount,
                LanguageParam = top.LanguageParam,
            });
        }

        var book = PictorialManager.Instance;
        book.InitMonsterCard();
        book.UpdateMonsterCardInfo(new MonsterCardDto { MonsterCardId = 10001, Level = 6 });
        int index = book.GetClassifyList(0).FindIndex(card => card.MonsterCardId == 10001);

        // The bubble passes a card's table id with -1, the book a position in its list with tab 0.
        // The id names level 1, yet both must scroll to the owned level 6.
        Assert.Equal(ScrolledTo((10001001, -1)), ScrolledTo((index, 0)));
        // Without this, two views that never scrolled would also count as equal.
        Assert.True(ScrolledTo((index, 0)) > 0);

        // Closes the panel again before returning, since the next call expects to find exactly one
        // shown.
        float ScrolledTo((int, int) opening)
        {
            ZupGame.UI.OpenUI(WindowID.MonsterCardPanel, opening);
            Game.Step();
            var panel = ZupGame.UI.ShownPanels.OfType<MonsterCardPanelCtrl>().Single();
            panel.InfoBtn.onClick!();
            Game.Run(1);
            float y = panel.ScrollItem.Content.Position.Y;
            ZupGame.UI.CloseUI(WindowID.MonsterCardPanel);
            Game.Step();
            return y;
        }
    }

    /// <summary>The redraw strip prices its draws in gems, whichever box it follows, and shows only the key's own picture by a key count.</summary>
    [Theory]
    [InlineData(ShopMonsterType.eNormal)]
    [InlineData(ShopMonsterType.eSMonsterBox_11)]
    public void TheRedrawStripPricesItsDrawsInGems(ShopMonsterType box)
    {
        Scene.Add(ShopRedrawMonsterBoxCtrl.Compose(out var strip));
        strip.Init(box);

        var gems = SpriteManager.GetMain("MainUI_Currency_Diamond");
        Assert.Equal([gems, gems], new[] { strip.OneGoldText, strip.TenGoldText }.Select(price => price.image.Sprite));
        Assert.True(strip.OneBtn.Owner.ActiveSelf && strip.TenBtn.Owner.ActiveSelf);
        Assert.False(strip.OneKeyText.image.Owner.ActiveSelf || strip.TenKeyText.image.Owner.ActiveSelf);
    }

    [Fact]
    public void TheGridLightsWhatCameFromACardAndFinishesAfterItsLastCell()
    {
        Scene.Add(OpenMonsterAllPanel.Compose(out var grid));
        int finished = 0;
        // The second list runs parallel to the rewards and names the card a reward came from, or
        // 0. The first cell is lit through it and the third because its reward is itself a card.
        grid.ShowMonsterAll([new DropItemData(1066104, 30), new DropItemData(1066001, 5), new DropItemData(10007001, 1)], [10004001, 0, 0], 0,
            () => finished++);
        Game.Run(0.5f);
        Assert.Equal([true, false, true], grid.rewardList.Select(cell => cell.ArtifactWholeEffect.ActiveSelf));
        Assert.Equal([1066104, 1066001, 10007001], grid.rewardList.Select(cell => cell.ItemCtrl.RewardData!.DropId));
        // After half a second the three cells are filled but the callback is still due; it comes
        // once within the next 0.6 seconds.
        Assert.Equal(0, finished);
        Game.Run(0.6f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Closes a reveal left from before and gives it half a second to go, so a test can call this
    /// twice. ExistMonsterIds gets one zero per reward to keep both lists the same length.
    /// </summary>
    private OpenRewardMonsterCardPanelCtrl Open(params DropItemData[] rewards)
    {
        ZupGame.UI.CloseUI(WindowID.OpenRewardMonsterCardPanel);
        Game.Run(0.5f);
        return (OpenRewardMonsterCardPanelCtrl)Game.Open(WindowID.OpenRewardMonsterCardPanel, new OpenRewardMonsterTransfor
        {
            RewardList = [.. rewards],
            ExistMonsterIds = [.. rewards.Select(_ => 0u)],
        })!;
    }
}
