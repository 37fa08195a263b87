namespace Corvane.Services;

/// <summary>
/// The daily challenge: one chapter a day, drawn for the player at the day's turn, in three difficulties of which the first
/// start fixes one. Free plays, then bought ones; boxes at the layers of the day's chapter; and, after a finished run, sweeps
/// that pay the day's best run again.
/// </summary>
public sealed class DailyChallenge : Feature
{
    public const int Mode = 3, Chapter = 3001;
    private const int FirstMap = 101, LastMap = 105, Difficulties = 3;

    public override void Describe(Player player, UserLoginResponse answer) => answer.DailyChallengeDto = Shown(player);

    // The run that clears the gate brings the challenge with it, so that the lobby announces it on the way back.
    public override void DescribeBattleEnd(Player player, BattleEndResponse answer) => answer.DailyChallengeDto ??= Shown(player);

    public BattleDailyChallengeGetInfoResponse GetInfo(Player player, BattleDailyChallengeGetInfoRequest request) =>
        new() { DailyChallengeDto = Shown(player) };

    /// <summary>
    /// The day's challenge once its gate is cleared, none before: the client takes a missing challenge as closed. The day is
    /// drawn either way, so the account's stream turns the same whatever chapter it stands at.
    /// </summary>
    private static DailyChallengeDto? Shown(Player player)
    {
        var day = ToDto(player);
        return Chapters.Cleared(player, player.Constant(eDailyChallengeUnlockCpt)) ? day : null;
    }

    public BattleDailyChallengeBuyCntResponse Buy(Player player, BattleDailyChallengeBuyCntRequest request)
    {
        var day = Today(player);
        Refusal.Unless(Chapters.Cleared(player, player.Constant(eDailyChallengeUnlockCpt)), ResultCode.LevelNotEnough);
        Refusal.Unless(day.Bought < player.Constant(eDailyChallengeBuyCnt), ResultCode.DailyCountNotEnough);
        player.Ledger.Spend(Goods.Diamonds, player.Constant(eDailyChallengeCostGems));
        day.Bought++;
        return new() { DailyChallengeDto = ToDto(player) };
    }

    public BattleDailyChallengeStartResponse Start(Player player, BattleDailyChallengeStartRequest request)
    {
        var day = Today(player);
        Refusal.Unless(request.Difficulty is >= 1 and <= Difficulties);
        SpendPlay(player, day);
        if (day.Difficulty == 0)
            day.Difficulty = (int)request.Difficulty;
        day.Started = [.. day.Started.TakeLast(PlayLog.Remembered - 1), request.TransId];
        var runs = player.State<ChallengeRuns>();
        runs.Started = [.. runs.Started.TakeLast(PlayLog.Remembered - 1), request.TransId];
        BattleRuns.Note(player, request.TransId);
        player.Ledger.Raise(ProgressKind.BattleStarted, Mode);
        return new() { DailyChallengeDto = ToDto(player) };
    }

    public BattleDailyChallengeEndResponse End(Player player, BattleDailyChallengeEndRequest request)
    {
        var day = Today(player);
        var length = player.Row<TableChapterConfig>(Chapter).Length;

        // The day's chapter lends the challenge its drops and their limits.
        var level = player.Tables.Find<TableChapterConfigExt>((int)day.ChapterId);
        var limits = level is null ? DropLimits.None : new DropLimits(level.DailyItemsLimit, level.DailyEquipLimit, level.DailyPetLimit);

        // A run started before the day's turn belongs to a challenge that is over, and is not paid.
        var earlier = player.State<ChallengeRuns>().Started.Except(day.Started).ToHashSet();
        foreach (var run in request.BattleEndDto.Where(run => !day.Settled.Contains(run.TransId) && !earlier.Contains(run.TransId)))
        {
            // Only a run started today is settled, once, with no more layers, kills or drops than the day's level allows.
            Refusal.Unless(day.Started.Contains(run.TransId) && run.ChapterLength <= Math.Max(length, 1)
                && (level is not { DailyKillCountLimit: > 0 } || run.KillMonsterCount <= level.DailyKillCountLimit));
            Goods[] drops = limits.Hold(run.Rewards);
            day.Settled = [.. day.Settled.TakeLast(PlayLog.Remembered - 1), run.TransId];
            BattleRuns.Note(player, run.TransId);
            player.Ledger.Grant(drops);
            int layer = (int)run.ChapterLength;
            if (layer >= day.Layer)
                day.Best = [.. drops.Select(PlayLog.Text)];
            (day.Layer, day.Sweep) = (Math.Max(day.Layer, layer), true);
            player.Ledger.Raise(ProgressKind.BattleSettled, Mode, battle: new BattleFacts(
                Mode, Chapter, layer, length > 0 && layer >= length, (int)run.KillMonsterCount, (int)run.KillBossCount));
        }

        // The bank fills as the run's settlement is heard, and the settlement screen shows what it holds now.
        player.Ledger.Publish();
        var (piggy, piggyEnd) = PiggyBank.Held(player);
        return new()
        {
            DailyChallengeDto = ToDto(player),
            BattleTransId = day.Settled.LastOrDefault(),
            PiggyBankNowValue = piggy,
            PiggyBankEndTimestamp = piggyEnd,
        };
    }

    public DailyChallengeSweepResponse Sweep(Player player, DailyChallengeSweepRequest request)
    {
        var day = Today(player);
        Refusal.Unless(day.Sweep, ResultCode.LevelNotEnough);
        SpendPlay(player, day);
        player.Ledger.Grant(day.Best.Select(Goods.Parse));
        return new() { DailyChallengeDto = ToDto(player) };
    }

    public BattleDailyChallengeBoxRewardResponse OpenBox(Player player, BattleDailyChallengeBoxRewardRequest request)
    {
        var day = Today(player);
        var box = player.Row<TableChapterBoxExt>(request.ConfigId);
        Refusal.Unless(box.DailyChapter == day.ChapterId);
        Refusal.Unless(day.Difficulty > 0 && day.Layer >= box.DailyLevel, ResultCode.LevelNotEnough);
        Refusal.Unless(!day.Boxes.Contains(request.ConfigId), ResultCode.RewardAlreadyGot);
        day.Boxes.Add(request.ConfigId);
        string[] rewards = day.Difficulty switch { 1 => box.DailyRewards, 2 => box.DailyRewards_hard, _ => box.DailyRewards_nightmare };
        player.Ledger.Grant(rewards.Select(Goods.Parse));
        return new() { DailyChallengeDto = ToDto(player) };
    }

    /// <summary>A free play while any is left, else one that was bought and not used; and the energy of a play.</summary>
    private static void SpendPlay(Player player, ChallengeDay day)
    {
        Refusal.Unless(Chapters.Cleared(player, player.Constant(eDailyChallengeUnlockCpt)), ResultCode.LevelNotEnough);
        if (day.Free < player.Constant(eDailyChallengeFreeCnt))
            day.Free++;
        else
        {
            Refusal.Unless(day.BoughtUsed < day.Bought, ResultCode.DailyCountNotEnough);
            day.BoughtUsed++;
        }

        player.Ledger.Spend(Goods.Energy, player.Constant(eDailyChallengeCostPower));
    }

    /// <summary>The day's challenge, drawn from the player's stream the first time the day is asked for.</summary>
    private static ChallengeDay Today(Player player)
    {
        var day = player.Daily<ChallengeDay>();
        if (day.ChapterId != 0)
            return day;

        var tables = player.Tables;
        day.ChapterId = Chapters.Current(player);
        day.Id = (uint)player.Today;
        day.MapId = (uint)player.Draws.Range(FirstMap, LastMap + 1);
        int[] skills = tables.Find<TableChapterConfig>(Chapter)?.NewSkillIds ?? [];
        day.Skill = skills.Length > 0 ? (uint)skills[player.Draws.Next(skills.Length)] : 0;

        // One monster for each of the chapter's monster keys, from that key's own candidates.
        day.Monsters = [.. tables.All<TableChapterMonster>().Where(row => row.id / 10000 == Chapter).Select(row =>
            (uint)(player.Draws.Pick([.. row.MonsterMaps.Select(Candidate)], entry => entry.Weight).Id))];

        // One, two and three distinct rules for the three difficulties.
        day.Modifiers = [.. Enumerable.Range(1, Difficulties).Select(count => Rules(player, count))];
        return day;

        static (int Id, int Weight) Candidate(string text) => text.Split(',') is [var id, var weight] && int.TryParse(id, out int entity)
            ? (entity, int.TryParse(weight, out int w) ? w : 0) : (0, 0);
    }

    private static uint[] Rules(Player player, int count)
    {
        var pool = player.Tables.All<TableModifier>().Where(row => row.Weight > 0).ToList();
        var chosen = new List<uint>();
        while (chosen.Count < count && player.Draws.Pick(pool, row => row.Weight) is { } row)
        {
            chosen.Add((uint)row.id);
            pool.Remove(row);
        }

        return [.. chosen];
    }

    private static DailyChallengeDto ToDto(Player player)
    {
        var day = Today(player);
        return new()
        {
            Id = day.Id,
            ChapterId = day.ChapterId,
            MapId = day.MapId,
            Skill = day.Skill,
            Monsters = { day.Monsters },
            Modifiers = { day.Modifiers.ElementAtOrDefault(0) ?? [] },
            ModifierHard = { day.Modifiers.ElementAtOrDefault(1) ?? [] },
            ModifierNightMare = { day.Modifiers.ElementAtOrDefault(2) ?? [] },
            BuyCnt = (uint)day.Bought,
            FreeCnt = (uint)day.Free,
            Layer = (uint)day.Layer,
            BoxLog = { day.Boxes },
            RefresTime = (ulong)player.Tomorrow,
            ConfigBuyCnt = (uint)player.Constant(eDailyChallengeBuyCnt),
            ConfigFreeCnt = (uint)player.Constant(eDailyChallengeFreeCnt),
            ConfigBuyCostDiamonds = (uint)player.Constant(eDailyChallengeCostGems),
            ConfigCostLifeValue = (uint)player.Constant(eDailyChallengeCostPower),
            Difficulty = (uint)day.Difficulty,
            Sweep = day.Sweep,
        };
    }

    /// <summary>The runs started on any day, so that one that ends after the day's turn is told from one never started.</summary>
    private sealed class ChallengeRuns
    {
        public uint[] Started { get; set; } = [];
    }

    private sealed class ChallengeDay : DailyState
    {
        public uint Id { get; set; }
        public uint ChapterId { get; set; }
        public uint MapId { get; set; }
        public uint Skill { get; set; }
        public uint[] Monsters { get; set; } = [];
        public uint[][] Modifiers { get; set; } = [];
        public int Free { get; set; }
        public int Bought { get; set; }
        public int BoughtUsed { get; set; }
        public int Layer { get; set; }
        public int Difficulty { get; set; }
        public bool Sweep { get; set; }
        public List<uint> Boxes { get; set; } = [];
        public uint[] Started { get; set; } = [];
        public uint[] Settled { get; set; } = [];
        public string[] Best { get; set; } = [];
    }
}

/// <summary>What the daily modes share about the runs that they start and settle.</summary>
internal static class PlayLog
{
    public const int Remembered = 64;

    public static string Text(Goods goods) => $"{goods.Kind},{goods.Id},{goods.Count}";
}
