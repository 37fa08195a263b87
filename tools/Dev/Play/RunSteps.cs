using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>Steps for journeys that are about one run and what it pays.</summary>
internal static class RunSteps
{
    private static (int Gold, int Gems) s_before;
    private static int s_levelBefore = 1, s_energyBefore;
    private static string s_battle = "";

    // What a resume must bring back: the hero's hit points, the balls learnt and the gold of the run; the wave goes on to the next.
    private const string HitPoints = "HPPlayer/Stack/Label", Balls = "BallCountCtrl/Row/Label", Gold = "coin/Label";

    private static (int Gold, int Gems) Wallet => (ZupGame.User.user.Gold, ZupGame.User.user.Diamond);

    /// <summary>Leaves a newcomer's story for an ordinary, paid run of the first chapter instead of the guided one.</summary>
    [ScriptStep("unguided")]
    private static void Unguided(GameDriver game)
    {
        // Every guide counts as done, but no system as shown open, on the server too: a later login that found a system open, such
        // as the altar, would give the resumed hero a skill that the saved one lacked, and the resume would misplace the skills learnt.
        long systems = TableManager.Instance.GetTableArray<TableSystemUnlock>().Aggregate(0L, (bits, row) => bits | 1L << row.position);
        ZupGame.User.SetSystemUnlockMask(-1 & ~systems);
        NetworkManager.RequestSystemUnlock((ulong)(-1 & ~systems), null, null);
        NetworkManager.RequestBattleStart(Const.Chapter.DefaultChapterId, null, null);
        game.Tap("Skip");
        game.UntilWindow(WindowID.BattleUIPanel);
        MarkWallet(game);
    }

    /// <summary>Remembers the gold, gems and level from which <c>expect paid</c> counts what the run on screen pays.</summary>
    [ScriptStep("mark wallet")]
    private static void MarkWallet(GameDriver game) => (s_before, s_levelBefore) = (Wallet, ZupGame.User.user.Level);

    /// <summary>Remembers the energy that the game holds, from which <c>until energy spent</c> counts.</summary>
    [ScriptStep("mark energy")]
    private static void MarkEnergy(GameDriver game) => s_energyBefore = Energy().Value;

    /// <summary>
    /// "until energy spent 5": waits until the energy shows that much less than at the mark, which the levels that the draws
    /// bring on the way put at no fixed number.
    /// </summary>
    [ScriptStep("until energy spent")]
    private static void UntilEnergySpent(GameDriver game, int spent) => game.UntilText($"{s_energyBefore - spent}/{Energy().Most}");

    private static (int Value, int Most) Energy()
    {
        ZupGame.User.UpdatePowerByServerTime(Application.Clock.GetUtcNow().ToUnixTimeSeconds(), out int energy, out int most, out _, out _,
            ifSaveToLocal: false);
        return (energy, most);
    }

    /// <summary>
    /// Gives every hero born from now on one more attribute, such as "Attack + 500", until the game starts again and reads its
    /// tables anew.
    /// </summary>
    [ScriptStep("hero")]
    public static void Hero(GameDriver game, string attribute)
    {
        var tables = TableManager.Instance.Tables;
        foreach (var row in tables.All<TablePlayer>().Select(hero => hero.SkillIDs[0]).Distinct().Select(tables.Get<TableSkill>))
            row.attributes = [.. row.attributes, attribute];
    }

    /// <summary>
    /// Waits until the fielded pets show, in slot order and parted by "|", each its badge text ("-" while hidden, "*" for any),
    /// after "fallen " when it lies in its fallen pose: "3|fallen *|-".
    /// </summary>
    [ScriptStep("until pets")]
    private static void UntilPets(GameDriver game, string expected)
    {
        try
        {
            game.Until(() => PetsShow(expected), what: $"the pets to show \"{expected}\"");
        }
        catch (PlayException waited)
        {
            throw new PlayException($"{waited.Message} They show \"{ShownPets()}\".");
        }
    }

    /// <summary>Plays the running battle a turn at a time until the pets show that, read as <c>until pets</c> reads it.</summary>
    [ScriptStep("autoplay until pets")]
    private static void AutoplayUntilPets(GameDriver game, string expected) =>
        AutoplayUntil(game, () => PetsShow(expected), () => $"the pets showed \"{expected}\". They show \"{ShownPets()}\"");

    /// <summary>
    /// Plays the running battle a turn at a time until the hero's scripts of that skill keep, for a resume, the state given, where
    /// "*" stands for a word: the leather cuff's 603004 keeps "20,*" once its volleys have raised the HP by all of 20%. The draws
    /// say how soon, and what else raises the HP on the way.
    /// </summary>
    [ScriptStep("autoplay until skill")]
    private static void AutoplayUntilSkill(GameDriver game, int skill, string state) =>
        AutoplayUntil(game, () => Matches(SkillState(skill), state), () => $"skill {skill} kept \"{state}\". It keeps \"{SkillState(skill)}\"");

    private static string SkillState(int skill) => string.Join('|', PlayerManager.Instance.PlayerEntity?.SkillsList
        .Where(learnt => learnt.SkillId == skill).SelectMany(learnt => learnt.Scripts).Select(script => script.mBackUpArg) ?? []);

    private static void AutoplayUntil(GameDriver game, Func<bool> shown, Func<string> what)
    {
        var bot = new Bot(game);
        while (!shown())
        {
            if (bot.IsOver)
                throw new PlayException($"The battle ended before {what()}.");
            bot.Play(1);
        }
    }

    /// <summary>
    /// Plays one more turn and remembers, for <c>expect battle</c>, the battle as it was saved once that round began: its hit
    /// points and gold, as their labels write them, the balls learnt and which pets lie fallen. A resume goes on from that save
    /// with the monsters' move, and the pets' countdowns run on from there, so their numbers are not compared.
    /// </summary>
    [ScriptStep("mark battle")]
    private static void MarkBattle(GameDriver game)
    {
        bool began = false;
        var saves = new EventSubscriptions();
        saves.Add(EventType.Battle_AllMonsterCreateOver, _ => began = true);
        try
        {
            new Bot(game).Play(1);
        }
        finally
        {
            saves.Clear();
        }

        if (!began)
            throw new PlayException("No round began in the turn after the mark.");

        // Read from the save, not the screen: the round's start, run within the event that saves, may heal or raise the hero
        // before any later receiver hears it, and what the pets do on entering it may be saved again before the aim.
        var save = ZupGame.BattleData;
        string pets = string.Join('|', BattlePetManager.Instance.Pets.Select(pet => pet.PetNode.DefaultIdleAnim == "skill3" ? "fallen *" : "*"));
        s_battle = $"{Utils.FormatNumber(save.player.PlayerCurrentHp)}, {Shown(Balls)}, "
            + $"{save.chapter.CurrentCoin.ToString(CultureInfo.InvariantCulture)}; pets {pets}";
    }

    /// <summary>Waits until the battle on screen, as after a resume, shows again what <c>mark battle</c> remembered.</summary>
    [ScriptStep("expect battle")]
    private static void ExpectBattle(GameDriver game)
    {
        try
        {
            game.Until(() => Matches(BattleShown(), s_battle), what: "the battle as it was marked");
        }
        catch (PlayException waited)
        {
            throw new PlayException($"{waited.Message} It showed \"{s_battle}\" and shows \"{BattleShown()}\".");
        }
    }

    private static string ShownPets() => string.Join('|', BattlePetManager.Instance.Pets.Select(pet =>
        (pet.PetNode.DefaultIdleAnim == "skill3" ? "fallen " : "") + (pet.PetNode.IsBadgeShown ? pet.PetNode.BadgeText : "-")));

    private static bool PetsShow(string expected) => Matches(ShownPets(), expected);

    /// <summary>Whether the text is the pattern, where each "*" of the pattern stands for a word.</summary>
    private static bool Matches(string text, string pattern) =>
        Regex.IsMatch(text, $"^{Regex.Escape(pattern).Replace(@"\*", "[^| ]+")}$");

    private static string Shown(string kept) => ScreenReport.VisibleLabels()
        .FirstOrDefault(label => label.Owner.Path.StartsWith(nameof(WindowID.BattleUIPanel)) && label.Owner.Path.EndsWith(kept))?.Text ?? "-";

    private static string BattleShown() => $"{Shown(HitPoints)}, {Shown(Balls)}, {Shown(Gold)}; pets {ShownPets()}";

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
