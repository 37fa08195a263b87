namespace Corvane.Dev;

/// <summary>
/// The heroes' share of the loadouts: <c>hero-ID</c> recruits that hero and raises it to its top star, buys its skins as far as
/// the account can pay, and fields it; <c>full</c> does so for every hero that the chapters pay for.
/// </summary>
public static class HeroLoadouts
{
    private const int ByDiamonds = 2, PayDiamonds = 1, PayFragments = 2;

    [LoadoutStep("hero-*", 200)]
    private static void Hero(LoadoutAccount account)
    {
        if (Loadouts.HeroOf(account.Name) is { } id)
            Field(account, id);
    }

    /// <summary>The hero fights at its top star: the fragments that its activation and every star cost are paid as a run's drops.</summary>
    public static void Field(LoadoutAccount account, int id)
    {
        var hero = account.Tables.Get<TableHeroInfo>(id);
        int fragments = account.Tables.All<TableHeroStarUp>().Where(row => row.Star < hero.SkillId.Length).Sum(row => row.CostFragment);
        GearLoadouts.Pay(account, [(hero.FragmentId, fragments)]);
        if (!Grow(account, id))
            throw new PlayException($"Hero {id} cannot be had, which {account.Name} wants.");
        Use(account, id);
    }

    [LoadoutStep("full", 200)]
    private static void Full(LoadoutAccount account)
    {
        foreach (var hero in account.Tables.All<TableHeroInfo>().Where(hero => hero.IsShow > 0).OrderBy(hero => hero.Order))
            Grow(account, hero.id);
    }

    /// <summary>Whether the account has the hero in the end.</summary>
    private static bool Grow(LoadoutAccount account, int id)
    {
        var hero = account.Tables.Get<TableHeroInfo>(id);
        if (Owned(account, id) is null)
        {
            int fragments = account.Tables.All<TableHeroStarUp>().Single(row => row.Star == 0).CostFragment;
            if (Held(account, hero.FragmentId) >= fragments)
                account.Ask(new ActiveHeroRequest { HeroId = (uint)id, Type = PayFragments });
            else if (hero.Unlock == ByDiamonds && Held(account, Const.Goods.DiamondId) >= hero.UnlockCost)
                account.Ask(new ActiveHeroRequest { HeroId = (uint)id, Type = PayDiamonds });
            else
                return false;
        }

        for (int star = Owned(account, id)!.Star + 1; star < hero.SkillId.Length; star++)
        {
            if (Held(account, hero.FragmentId) < account.Tables.All<TableHeroStarUp>().Single(row => row.Star == star).CostFragment)
                break;
            account.Ask(new HeroStarUpRequest { RowId = Owned(account, id)!.RowId, Count = 1 });
        }

        foreach (var skin in account.Tables.All<TableHeroAvatar>().Where(skin => skin.HeroId == id && skin.id != id && skin.Unlock == 1))
        {
            var price = Services.Goods.Parse(skin.Cost[0]);
            if (Held(account, price.Id) >= price.Count)
                account.Ask(new BuyHeroAvatarRequest { AvatarId = (uint)skin.id });
        }

        return true;
    }

    /// <summary>The hero fights, in the first skin it owns.</summary>
    private static void Use(LoadoutAccount account, int id)
    {
        var hero = Owned(account, id)!;
        account.Ask(new UseHeroRequest { RowId = (long)hero.RowId });
        if (hero.AvatarIdList.FirstOrDefault() is var skin and > 0)
            account.Ask(new UseAvatarRequest { AvatarId = (uint)skin });
    }

    private static HeroDto? Owned(LoadoutAccount account, int id) => account.Player.Heros.FirstOrDefault(hero => hero.HeroId == id && hero.IsGet);

    private static long Held(LoadoutAccount account, int id) => id switch
    {
        Const.Goods.DiamondId => account.Player.UserCurrency.Diamonds,
        Const.Goods.CoinId => account.Player.UserCurrency.Coins,
        _ => account.Player.Items.Where(item => item.ItemId == id).Sum(item => (long)item.Count),
    };
}
