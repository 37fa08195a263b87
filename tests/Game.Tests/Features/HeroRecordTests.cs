/*
 * Checks the plain records behind the hero screens: a hero's and a skin's derived data, and the
 * counts of the hero currencies. The hero and skin records are made straight from an id over the
 * rows of GrowthTest, with no login, so they show what is answered for something the player does
 * not have.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>What one hero, one skin and the hero currencies answer before any screen asks.</summary>
public sealed class HeroRecordTests : GrowthTest
{
    [Fact]
    public void AHeroNotOwnedIsPricedByItsActivationUnlessItIsTheFirstHero()
    {
        var knight = new CharacterItemData(Knight);
        var mage = new CharacterItemData(Mage);

        // Without a row the unique id is the negated hero id, and the level starts at 1.
        Assert.Equal(("-8000800", 0UL, 1, 0, false), (knight.UniqueId, knight.RowId, knight.Level, knight.Star, knight.IfUnlocked));
        // The locked Knight gets the row of star 0, its activation, while the unlocked Mage at the
        // same star gets the row of star 1.
        Assert.Equal(0, knight.CharacterStarUpTable!.Star);
        Assert.Equal([21], knight.SkillList);
        Assert.True(mage.IfUnlocked);
        Assert.Equal(1, mage.CharacterStarUpTable!.Star);
        Assert.Equal([11], mage.SkillList);
    }

    [Fact]
    public void ASkinIsSoldForTheFirstWellFormedCostOnlyWhenItsUnlockSaysSo()
    {
        // "x" and "1,1051002" lack parts and are passed over, so the third entry wins and the
        // fourth is not reached.
        TableManager.Instance.Tables.Put(new TableHeroAvatar { id = KnightSkin, IsShow = 1, HeroId = Knight, Unlock = 1, Cost = ["x", "1,1051002", "1,1051003,5", "1,1051002,9"] });
        // This cost is well formed, yet with Unlock 2 it gives no CostItemData. The skin's id is
        // the hero's own, and it counts as unlocked.
        TableManager.Instance.Tables.Put(new TableHeroAvatar { id = Knight, IsShow = 1, HeroId = Knight, Unlock = 2, Cost = ["1,1051003,5"] });

        var (sold, own) = (new SkinItemData(KnightSkin), new SkinItemData(Knight));
        Assert.Equal((1051003, 5), (sold.CostItemData!.DropId, sold.CostItemData.DropCount));
        Assert.Null(own.CostItemData);
        Assert.False(sold.IfSkinUnlocked);
        Assert.True(own.IfSkinUnlocked);
    }

    [Fact]
    public void TheHeroCurrenciesAreSetToTheServersCountsAndKeptUnderTheirFourNames()
    {
        // A random count rules out a fixed value passing by chance.
        int count = Random.Shared.Next(1, 1000);
        var info = new CharacterFragmentsInfo();
        int heard = 0;
        EventManager.Dispatcher.AddReceiver(EventType.CharacterRefreshRedDot, _ => heard++);
        info.UpdateByResponseCharacterFragments([new ItemDto { ItemId = 1051110, Count = 3 }, new ItemDto { ItemId = 1051001, Count = 4 }]);
        // Counts are set, not added: 1051110 goes from 3 to the new count. Essence is absent here
        // and stays 4, and 1051111 does not appear in the JSON.
        info.UpdateByResponseCharacterFragments(
            [new ItemDto { ItemId = 1051110, Count = (uint)count }, new ItemDto { ItemId = 1051003, Count = 2 }, new ItemDto { ItemId = 1051111, Count = 8 }]);
        info.UpdateByResponseCharacterFragments([new ItemDto { ItemId = 1020001, Count = 5 }]);

        // Each of the three updates raised the event once, even the last, whose item is none of
        // these currencies.
        Assert.Equal(3, heard);
        string text = info.ToJson();
        Assert.Equal($$"""{"FragmentsDic":{"1051110":{{count}}},"PurpleSkinCoupon":0,"GoldSkinCoupon":2,"Essence":4}""", text);
        Assert.Equal(CharacterFragmentsInfo.FromJson(text).ToJson(), text);
        // UpdateByResponse starts afresh, so counts missing from its list fall to nothing.
        info.UpdateByResponse([new ItemDto { ItemId = 1051002, Count = 1 }]);
        Assert.Equal("""{"FragmentsDic":{},"PurpleSkinCoupon":1,"GoldSkinCoupon":0,"Essence":0}""", info.ToJson());
        foreach (string? damaged in new[] { null, "", "{\"FragmentsDic\":" })
            Assert.Equal(new CharacterFragmentsInfo().ToJson(), CharacterFragmentsInfo.FromJson(damaged).ToJson());
    }
}
