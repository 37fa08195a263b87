namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The monster book's own rules: how its cards are ordered and tabbed, its dots, and what it gives the hero.</summary>
public sealed class MonsterBookManagerTests : GameTest
{
    private const int NormalFragment = 1066002, EliteFragment = 1066104, BossFragment = 1066207;

    public MonsterBookManagerTests() => Game.StartModules();

    private static PictorialManager Book => PictorialManager.Instance;

    private static void Hold(params (int Item, int Count)[] items) =>
        KnapsackManager.Instance.SetItemsData(items.Select(item => new ItemDto { ItemId = (uint)item.Item, Count = (uint)item.Count }));

    private static void Own(int card, int level) => Book.UpdateMonsterCardInfo(new MonsterCardDto { MonsterCardId = (uint)card, Level = (uint)level });

    /// <summary>
    /// Cards that can be activated come first, then every owned card, then the rest; within each the able, the higher rank and
    /// level, the lower id. A rank-2 card (added here, as the content has none) is only among all cards.
    /// </summary>
    [Fact]
    public void CardsThatCanBeActivatedLeadThenOwnedCardsThenTheRest()
    {
        var first = TableManager.Instance.Tables.Get<TableMonsterCard>(10001001);
        TableManager.Instance.Tables.Put(new TableMonsterCard
        {
            id = 10010001,
            EntityID = first.EntityID,
            NeedAmount = [1066310, 10],
            Level = 1,
            Rank = 2,
            LanguageID = first.LanguageID,
        });
        Book.InitMonsterCard();
        Hold((NormalFragment, 10), (BossFragment, 10), (EliteFragment, 20));
        Own(10001, 5);
        Own(10004, 1);

        int[] Tab(int tab) => [.. Book.GetClassifyList(tab).Select(card => card.MonsterCardId)];
        Assert.Equal([10007, 10002, 10004, 10001, 10008, 10009, 10010, 10005, 10006, 10003], Tab(0));
        Assert.Same(Book.GetMonsterCards(), Book.GetClassifyList(0));
        Assert.Equal([10002, 10001, 10003], Tab(1));
        Assert.Equal([10004, 10005, 10006], Tab(2));
        Assert.Equal([10007, 10008, 10009], Tab(3));
        Assert.Equal([10004, 10001], Book.GetLevelCardInfo().Select(card => card.MonsterCardId));

        // The last level costs nothing more and goes no further.
        var top = Book.GetMonsterCards().Single(card => card.MonsterCardId == 10001);
        Assert.Equal((0, 130, 650, false), (top.UpgradeNeedExp, top.MonsterAttack, top.MonsterHp, Book.CanMonsterCardUpgrade(10001, 6)));

        Hold();
        Assert.False(Book.CanCardsUpgrade(0));
        Hold((EliteFragment, 20));
        Assert.Equal((true, true, false), (Book.CanCardsUpgrade(0), Book.CanCardsUpgrade(2), Book.CanCardsUpgrade(1)));
    }

    /// <summary>
    /// Feeding wants the whole step of material and no gate's tasks, even done ones, which light the break-through instead; the last
    /// level wants nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 60, null, true, false)]
    [InlineData(1, 59, null, false, false)]
    [InlineData(2, 90, 5u, false, true)]
    [InlineData(2, 90, 4u, false, false)]
    [InlineData(10, 9999, 5u, false, false)]
    public void TheBookFeedsOnlyWithoutTasksAndBreaksThroughOnceTheyAreDone(int level, int material, uint? progress, bool feeds, bool breaks)
    {
        Hold((Const.Goods.PictorialExp, material));
        var dto = new MonsterBookDto { Level = (uint)level };
        if (progress is { } done)
            dto.Tasks.Add(new MonsterBookTaskDto { TaskType = 2, CurrProcess = done, NeedProcess = 5 });
        Book.SetMonsterBookInfo(dto);

        var book = Book.GetPictorialBook();
        Assert.Equal((level == 10, level == 10 ? 0 : TableManager.Instance.Tables.Get<TableBookLevel>(level + 1).Crystals),
            (Book.IsMaxLevel, book.NeedExp));
        Assert.Equal((feeds, breaks), (Book.CanBookUpgrade(), Book.CanBreakThrough()));
    }

    /// <summary>Until the book's guide has run the hero gains no attack or HP from it, while its owned cards' skills already count.</summary>
    [Fact]
    public void TheHeroGainsTheBooksStatsOnlyOnceItIsUnlockedButItsCardSkillsAtOnce()
    {
        TableManager.Instance.Tables.Get<TableMonsterCard>(10001005).OverallSkillId = [0, 7301];
        Book.InitMonsterCard();
        Book.SetMonsterBookInfo(new MonsterBookDto { Level = 2 });
        Own(10001, 5);

        Assert.Equal((0L, 0L), (Book.GetPictorialTotalAttack(), Book.GetPictorialTotalHp()));
        Assert.Equal([0, 7301], Book.GetMonsterCardskills());
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.ePictorial);
        Assert.Equal((60L + 130, 300L + 650), (Book.GetPictorialTotalAttack(), Book.GetPictorialTotalHp()));
    }

    /// <summary>A card's monster takes its HP from the hero's attack and its attack from the hero's HP, each raised and then divided by its rate.</summary>
    [Fact]
    public void ACardsMonsterTakesItsHpFromTheHerosAttackAndItsAttackFromTheHerosHp()
    {
        PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), new SceneObject());
        double[] values = Book.GetMonsterHpAndAttack(100001, 20, 50, 2f, 4f);

        // The brawler's texts are "HPMax + 300" and "Attack + 50".
        var hero = PlayerManager.Instance.PlayerEntity!.Attribute;
        Assert.True(hero.BasicAttack > 0 && hero.CurrentMaxHp > hero.BasicAttack);
        Assert.Equal([1.2f * (hero.BasicAttack * 300) / 2f, 1.5f * (hero.CurrentMaxHp * 50) / 4f], values);
    }
}
