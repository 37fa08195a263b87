namespace Corvane.Dev;

/// <summary>Steps for journeys that are about one run and what it pays.</summary>
internal static class RunSteps
{
    private static (int Gold, int Gems) s_before;
    private static int s_levelBefore = 1;

    private static (int Gold, int Gems) Wallet => (ZupGame.User.user.Gold, ZupGame.User.user.Diamond);

    /// <summary>Leaves a newcomer's story for an ordinary, paid run of the first chapter instead of the guided one.</summary>
    [ScriptStep("unguided")]
    private static void Unguided(GameDriver game)
    {
        // Every guide counts as done, on the server too, so that a later login agrees with the device.
        // Every guide done, but no system shown as open that the server has not opened.
        long systems = TableManager.Instance.GetTableArray<TableSystemUnlock>().Aggregate(0L, (bits, row) => bits | 1L << row.position);
        ZupGame.User.SetSystemUnlockMask(-1 & ~systems);
        NetworkManager.RequestSystemUnlock(ulong.MaxValue, null, null);
        NetworkManager.RequestBattleStart(Const.Chapter.DefaultChapterId, null, null);
        game.Tap("Skip");
        game.UntilWindow(WindowID.BattleUIPanel);
        MarkWallet(game);
    }

    /// <summary>Remembers the gold, gems and level from which <c>expect paid</c> counts what the run on screen pays.</summary>
    [ScriptStep("mark wallet")]
    private static void MarkWallet(GameDriver game) => (s_before, s_levelBefore) = (Wallet, ZupGame.User.user.Level);

    /// <summary>Gives every hero born from now on one more attribute, such as "Attack + 500".</summary>
    [ScriptStep("hero")]
    public static void Hero(GameDriver game, string attribute)
    {
        var tables = TableManager.Instance.Tables;
        foreach (var row in tables.All<TablePlayer>().Select(hero => hero.SkillIDs[0]).Distinct().Select(tables.Get<TableSkill>))
            row.attributes = [.. row.attributes, attribute];
    }

    /// <summary>
    /// Waits until the fielded pets show, in slot order and parted by "|", each its badge text ("-" while hidden), after
    /// "fallen " when it lies in its fallen pose: "3|fallen 2|-".
    /// </summary>
    [ScriptStep("until pets")]
    private static void UntilPets(GameDriver game, string expected)
    {
        static string Shown() => string.Join('|', BattlePetManager.Instance.Pets.Select(pet =>
            (pet.PetNode.DefaultIdleAnim == "skill3" ? "fallen " : "") + (pet.PetNode.IsBadgeShown ? pet.PetNode.BadgeText : "-")));
        try
        {
            game.Until(() => Shown() == expected, what: $"the pets to show \"{expected}\"");
        }
        catch (PlayException waited)
        {
            throw new PlayException($"{waited.Message} They show \"{Shown()}\".");
        }
    }

    /// <summary>The wallet has grown by the drops of the run on screen and the rewards of new levels, and the server says the same.</summary>
    [ScriptStep("expect paid")]
    private static void ExpectPaid(GameDriver game, int? gemsSpent = null)
    {
        var levelRewards = TableManager.Instance.GetTableArray<TableUserLevel>().Where(row => row.id >= s_levelBefore && row.id < ZupGame.User.user.Level)
            .SelectMany(row => row.Reward).Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>();
        List<DropItemData> drops = [.. DropLogicManager.Instance.GetDropResult(), .. levelRewards];
        var expected = (s_before.Gold + Dropped(Const.Goods.CoinId), s_before.Gems + Dropped(Const.Goods.DiamondId) - (gemsSpent ?? 0));
        Check("the game");

        bool answered = false;
        NetworkManager.Login(_ => answered = true, null, showMask: false);
        game.Until(() => answered);
        Check("the server");

        int Dropped(int id) => drops.Where(drop => drop.DropId == id).Sum(drop => drop.DropCount);

        void Check(string holder)
        {
            if (Wallet != expected)
                throw new PlayException($"Gold and gems should be {expected}, but {holder} has {Wallet}.");
        }
    }

    [ScriptStep("expect chapter")]
    private static void ExpectChapter(GameDriver game, int chapter)
    {
        if (ZupGame.User.chapter.GetMaxChapterId() is var reached && reached != chapter)
            throw new PlayException($"The furthest chapter should be {chapter}, but is {reached}.");
    }

    [ScriptStep("expect speed")]
    private static void ExpectSpeed(GameDriver game, float speed)
    {
        if (Time.Scale != speed)
            throw new PlayException($"The game should run at {speed}, but runs at {Time.Scale}.");
    }
}
