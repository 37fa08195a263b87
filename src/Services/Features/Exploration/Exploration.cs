/*
 * Runs a player's exploration of the season that their registration day puts them in. A request
 * goes through DoEvent, which takes the season from Running and its state from StateOf, lets Find
 * look up the tile, and acts by the tile's type. Chests, shrines and altars work in two steps:
 * what was drawn is kept in ExploreState until a later choice, or one in the same request, settles
 * it. Events that pay once are marked in the state's Log, which also decides when hard difficulty
 * opens. ToDto turns season and state into the client's record and adds the packs.
 */
using System.Globalization;
using System.Numerics;
using Tesselon;
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services;

/// <summary>
/// The hex exploration: seasons of three scenes from an account's first day. The server keeps which events are done, the hero's
/// gains, the difficulty and the offers a chest, a skill shrine or a reset altar has made, and pays each event once; and it
/// sells the season's packs.
/// </summary>
public sealed partial class Exploration : Feature
{
    /// <summary>Not chosen, normal and hard; the season's own difficulty (0) is never chosen.</summary>
    public const int NotChosen = 1, Normal = 2, Hard = 3;

    /// <summary>
    /// The number that Draw aims at; an offer is shorter when fewer candidates are left.
    /// </summary>
    private const int Offered = 3;

    public override void Describe(Player player, UserLoginResponse answer) => answer.ExploreDto = Record(player);

    public ExploreGetInfoResponse Info(Player player, ExploreGetInfoRequest request) => new() { ExploreDto = Record(player) };

    /// <summary>A tile's event, a choice made on it, or a won cave battle.</summary>
    public ExploreDoEventResponse DoEvent(Player player, ExploreDoEventRequest request)
    {
        var season = Running(player);
        var state = StateOf(player, season);
        // The scene index counts from 1, and tiles of scenes that are still locked are not found.
        var (element, sceneIndex) = Find(player, season, request);
        Refusal.Unless(element is not null);
        var answer = new ExploreDoEventResponse { TileType = (uint)element.TileType };
        switch ((ExploreTileType)element.TileType)
        {
            case ExploreTileType.Chest:
                Chest(player, state, element, request, answer);
                break;
            case ExploreTileType.Skill:
                Shrine(player, state, element, request, answer);
                break;
            case ExploreTileType.Spring:
                Refusal.Unless(!state.IsDone(element.UniqueId), ResultCode.RewardAlreadyGot);
                // The element's extra number is the row id in the table that belongs to its tile
                // type, here the springs.
                var spring = player.Row<TableExploreSpring>((uint)element.ExtraNumber());
                switch (spring.SpringType)
                {
                    case 1: state.AddHp += spring.AppendValue; break;
                    case 2: state.AddAtk += spring.AppendValue; break;
                    case 3: state.AddBalls += spring.AppendValue; break;
                    // Thrown before the tile is marked, so a spring of an unknown type stays
                    // undone.
                    default: throw new Refusal(ResultCode.BadRequest);
                }
                state.MarkDone(element.UniqueId);
                break;
            case ExploreTileType.Door:
                var door = player.Row<TableExploreDoor>((uint)element.ExtraNumber());
                // This index counts from 0 and is -1 when the season does not have the scene. The
                // state counts from 1, so a door to the second scene gives target 1 and Scene 2. A
                // door is not marked done and can be used again.
                int target = season.Row.Scenes.IndexOf(door.TargetSceneId);
                Refusal.Unless(target >= 0 && player.Now >= season.Unlock(target), ResultCode.EventEnded);
                state.Scene = target + 1;
                break;
            case ExploreTileType.ResetSkill:
                Altar(player, state, request, answer);
                break;
            case ExploreTileType.Monster:
                // A cave is fought from the scene that the player stands in, and pays its table's reward once.
                Refusal.Unless(request.Layer == sceneIndex && sceneIndex == state.Scene);
                Refusal.Unless(!state.IsDone(element.UniqueId), ResultCode.RewardAlreadyGot);
                var cave = player.Row<TableExploreMonsterCave>((uint)element.ExtraNumber());
                player.Ledger.Grant((state.Difficulty == Hard ? cave.Reward_Hard : cave.Reward).Select(Goods.Parse));
                state.MarkDone(element.UniqueId);
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }
        // Built after the event, so that the record already shows the gains, the scene and the
        // marks it left.
        answer.ExploreDto = ToDto(player, season, state);
        return answer;
    }

    /// <summary>Chooses normal or hard; the first choice is free, each later one costs more, and hard waits for every event done.</summary>
    public ExploreChangeDiffResponse ChangeDifficulty(Player player, ExploreChangeDiffRequest request)
    {
        var season = Running(player);
        var state = StateOf(player, season);
        Refusal.Unless(request.Diff is Normal or Hard);
        // Hard needs the check rows of each scene in the season done, whichever scene the player
        // is in. A scene without such rows counts as done.
        Refusal.Unless(request.Diff == Normal || Enumerable.Range(1, season.Row.Scenes.Length).All(scene => HardOpen(player, season, state, scene)));
        // NotChosen lasts until the first choice, which is why that one skips the price.
        if (state.Difficulty != NotChosen)
        {
            var prices = player.Tables.Find<TableUserConfig>((int)eExploreSelectDiffCost)?.ValueStr ?? "";
            int[] costs = [.. prices.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
            // An empty or missing price list is refused here; the index below would otherwise be
            // -1.
            Refusal.Unless(costs.Length > 0);
            // The count selects the price and stops at the last one. With "50|100" the first paid
            // choice costs 50, and the second and later ones cost 100.
            player.Ledger.Spend(Goods.Diamonds, costs[Math.Min(state.ChangeDiffCount, costs.Length - 1)]);
            state.ChangeDiffCount++;
        }
        state.Difficulty = (int)request.Diff;
        return new ExploreChangeDiffResponse { Diff = (uint)state.Difficulty, ChangeDiffCount = (uint)state.ChangeDiffCount };
    }

    /// <summary>
    /// A request without ReceiveBoxReward only draws and shows the contents. One with it pays them,
    /// and may be the first request for the chest.
    /// </summary>
    private static void Chest(Player player, ExploreState state, HexElementData element, ExploreDoEventRequest request, ExploreDoEventResponse answer)
    {
        Refusal.Unless(!state.IsDone(element.UniqueId), ResultCode.RewardAlreadyGot);
        if (!state.Chests.TryGetValue(element.UniqueId, out var kept))
        {
            var chest = player.Row<TableExploreChest>((uint)element.ExtraNumber());
            // Drawn once and kept as "id,count" texts, so "7,3" is three of goods 7. The
            // difficulty at this moment picks the drop table, and a later change does not alter a
            // chest already looked at.
            kept = [.. Drops.Roll(player, state.Difficulty == Hard ? chest.DropId_Hard : chest.DropId).Select(goods => $"{goods.Id},{goods.Count}")];
            state.Chests[element.UniqueId] = kept;
        }
        var contents = kept.Select(text => text.Split(',')).Select(parts => new Goods(int.Parse(parts[0]), long.Parse(parts[1]))).ToList();
        answer.RewardDto.AddRange(contents.Select(goods => goods.ToDto()));
        if (!request.ReceiveBoxReward)
            return;
        player.Ledger.Grant(contents);
        // The kept contents are no longer needed, since the mark below refuses the chest from now
        // on.
        state.Chests.Remove(element.UniqueId);
        state.MarkDone(element.UniqueId);
    }

    /// <summary>
    /// Works like a chest: the first request draws an offer, and the tile stays undone until a
    /// request selects one of its skills.
    /// </summary>
    private static void Shrine(Player player, ExploreState state, HexElementData element, ExploreDoEventRequest request, ExploreDoEventResponse answer)
    {
        Refusal.Unless(!state.IsDone(element.UniqueId), ResultCode.RewardAlreadyGot);
        // Skills owned at this moment are left out of the draw. The stored offer is then reused,
        // so asking again does not draw new ones.
        if (!state.Offers.TryGetValue(element.UniqueId, out var offer))
            state.Offers[element.UniqueId] = offer = Draw(player, player.Row<TableExploreSkill>((uint)element.ExtraNumber()), state.Skills);
        answer.RandSkills.AddRange(offer.Select(skill => (uint)skill));
        if (!request.SelectSkill)
            return;
        // The index counts from 0 and is tested against the real length, as an offer can hold
        // fewer than three skills.
        Refusal.Unless(request.SelectSkillIdx < offer.Count);
        state.Skills.Add(offer[(int)request.SelectSkillIdx]);
        state.Offers.Remove(element.UniqueId);
        state.MarkDone(element.UniqueId);
    }

    /// <summary>Swaps one of the hero's skills: new candidates (free once a day), then the one taken, or none when given up.</summary>
    private static void Altar(Player player, ExploreState state, ExploreDoEventRequest request, ExploreDoEventResponse answer)
    {
        int slot = (int)request.RefreshSkillsIdx;
        Refusal.Unless(slot < state.Skills.Count);
        // The count belongs to one day. The first altar request on another day sets it to 0, which
        // makes the next draw free again.
        if (state.RefreshDay != player.Today)
            (state.RefreshDay, state.RefreshCount) = (player.Today, 0);
        if (request.ReRandom)
        {
            // The count is raised after this test, so the day's first draw finds 0 and costs
            // nothing, and the second finds 1 and is paid.
            if (state.RefreshCount > 0)
                player.Ledger.Spend(Goods.Diamonds, player.Constant(ResetSkillCostDiamond));
            state.RefreshCount++;
            // The altar has no pool of its own: it draws from the skill row with the lowest id.
            var pool = player.Tables.All<TableExploreSkill>().OrderBy(row => row.id).FirstOrDefault();
            Refusal.Unless(pool is not null);
            // Remembers which skill the candidates are meant to replace; the choice below must
            // name the same slot.
            state.AltarSlot = slot;
            state.AltarOffer = Draw(player, pool, state.Skills);
        }
        // Runs after a new draw in the same request, and giving up wins over selecting when both
        // are set. The hero's skill stays as it was.
        if (request.GiveUp)
            (state.AltarSlot, state.AltarOffer) = (-1, []);
        else if (request.SelectSkill)
        {
            // An offer drawn for one skill cannot replace another, and without an offer the length
            // is 0, so nothing can be selected.
            Refusal.Unless(state.AltarSlot == slot && request.SelectSkillIdx < state.AltarOffer.Count);
            state.Skills[slot] = state.AltarOffer[(int)request.SelectSkillIdx];
            (state.AltarSlot, state.AltarOffer) = (-1, []);
        }
        // Empty once the offer has been taken or given up; otherwise the candidates still waiting
        // for a choice.
        answer.RandSkills.AddRange(state.AltarOffer.Select(skill => (uint)skill));
    }

    /// <summary>Three different skills by weight from a pool of "skill,weight" texts, none the hero has already.</summary>
    private static List<int> Draw(Player player, TableExploreSkill pool, IReadOnlyCollection<int> owned)
    {
        // Texts that do not split into exactly two parts are skipped. Owned skills are removed
        // before the draw, so their weights do not influence it.
        var candidates = pool.RandomSkills.Select(text => text.Split(',')).Where(parts => parts.Length == 2)
            .Select(parts => (Skill: int.Parse(parts[0], CultureInfo.InvariantCulture), Weight: int.Parse(parts[1], CultureInfo.InvariantCulture)))
            .Where(candidate => !owned.Contains(candidate.Skill)).ToList();
        List<int> drawn = [];
        // Ends at three skills or when no usable pick comes back. The pattern asks for a skill
        // above 0, so a default tuple also ends the loop.
        while (drawn.Count < Offered && player.Draws.Pick(candidates, candidate => candidate.Weight) is { Skill: > 0 } pick)
        {
            drawn.Add(pick.Skill);
            // Removes each entry of the skill, not just the one picked, so a pool that lists it
            // twice cannot offer it twice.
            candidates.RemoveAll(candidate => candidate.Skill == pick.Skill);
        }
        // Reached with nothing when, for example, the hero owns the whole pool. The refusal keeps
        // an empty offer from being stored.
        Refusal.Unless(drawn.Count > 0);
        return drawn;
    }

    /// <summary>The element a request names in the season's open scenes: by its number and cell, and its layer or scene index.</summary>
    private static (HexElementData? Element, int SceneIndex) Find(Player player, Season season, ExploreDoEventRequest request)
    {
        for (int index = 0; index < season.Row.Scenes.Length; index++)
        {
            // Passes over a scene whose unlock time has not come or whose file gives no scene, and
            // goes on with the next one.
            if (player.Now < season.Unlock(index) || SceneFiles.Load(player.Tables, season.Row.Scenes[index]) is not { } scene)
                continue;
            // Number and cell must both match, and elements without a positive number are never
            // returned. A monster's layer is not compared, because for a cave the request's Layer
            // holds the scene index, which DoEvent checks.
            var element = scene.Elements.FirstOrDefault(element => element.UniqueId > 0 && element.UniqueId == request.TileId
                && element.PositionX == request.XCoordinate && element.PositionY == request.YCoordinate
                && (element.TileType == (int)ExploreTileType.Monster || element.Layer == request.Layer));
            if (element is not null)
                return (element, index + 1);
        }
        return (null, 0);
    }

    /// <summary>Once every counted event of the scene is done.</summary>
    private static bool HardOpen(Player player, Season season, ExploreState state, int sceneIndex) =>
        player.Tables.All<TableExploreEventCheck>().Where(row => row.SeasionId == season.Row.id && row.SceneId == season.Row.Scenes[sceneIndex - 1])
            .All(row => state.IsDone(row.TileId));

    /// <summary>
    /// The season for actions that need one: it refuses where SeasonOf would give null.
    /// </summary>
    private static Season Running(Player player)
    {
        var season = SeasonOf(player);
        Refusal.Unless(season is not null, ResultCode.EventEnded);
        return season;
    }

    /// <summary>The season running for this account: they follow one another from its first day while the table has them.</summary>
    private static Season? SeasonOf(Player player)
    {
        // Seasons are counted from the start of the registration day, so two accounts can be in
        // different seasons at the same moment.
        long first = Calendar.DayStart(Users.RegisteredAt(player)), start = first;
        foreach (var row in player.Tables.All<TableExploreSeason>().OrderBy(row => row.id))
        {
            // The end is exclusive and is the next season's start. With seasons of 30 and 20 days,
            // the first covers days 0 to 29 and the second days 30 to 49; from day 50 there is
            // none.
            long end = start + row.Days * Calendar.DaySeconds;
            if (player.Now < end)
                return player.Now >= start ? new Season(row, start, end) : null;
            start = end;
        }
        return null;
    }

    /// <summary>
    /// The season's row id is the key of the state. Difficulty 0 marks a state not set up yet,
    /// which is given its first values here, so callers see a chosen or NotChosen difficulty and a
    /// scene from 1.
    /// </summary>
    private static ExploreState StateOf(Player player, Season season)
    {
        var state = player.Periodic<ExploreState>(season.Row.id);
        if (state.Difficulty == 0)
            (state.Difficulty, state.Scene) = (NotChosen, 1);
        return state;
    }

    /// <summary>
    /// Without a season the record still carries the infusion flag, and the rest keeps its
    /// defaults.
    /// </summary>
    private static ExploreDto Record(Player player) => SeasonOf(player) is { } season
        ? ToDto(player, season, StateOf(player, season))
        : new ExploreDto { ConfigDto = new ExploreConfigDto { ArtifactInfusionOpen = Artifacts.InfusionOpen } };

    private static ExploreDto ToDto(Player player, Season season, ExploreState state)
    {
        var dto = Progress(player, season, state);
        DescribePacks(player, dto);
        return dto;
    }

    private static ExploreDto Progress(Player player, Season season, ExploreState state)
    {
        var row = season.Row;
        // Gives 0 for a scene that the season's row does not list.
        int Scene(int index) => row.Scenes.ElementAtOrDefault(index);
        // Takes the scene index counted from 1, unlike Scene above, which counts from 0.
        uint Open(int index) => HardOpen(player, season, state, index) ? 1u : 0;
        var config = new ExploreConfigDto
        {
            SeasonId = (uint)row.id,
            StartTime = (ulong)season.Start,
            EndTime = (ulong)season.End,
            SceneUnlockTime1 = (ulong)season.Unlock(0),
            SceneUnlockTime2 = (ulong)season.Unlock(1),
            SceneUnlockTime3 = (ulong)season.Unlock(2),
            Scene1 = (uint)Scene(0),
            Scene2 = (uint)Scene(1),
            Scene3 = (uint)Scene(2),
            PlayerAtk = (uint)row.PlayerAtk,
            PlayerHp = (uint)row.PlayerHp,
            Playerball = (uint)row.PlayerBall,
            Diff = (uint)state.Difficulty,
            HardOpen1 = Open(1),
            HardOpen2 = Open(2),
            HardOpen3 = Open(3),
            ArtifactInfusionOpen = Artifacts.InfusionOpen,
        };
        // Lists the scenes by the same unlock times that Find and the doors test, so the client
        // sees as open what the server accepts.
        config.OpenScenes.AddRange(row.Scenes.Where((_, index) => player.Now >= season.Unlock(index)).Select(scene => (uint)scene));
        // The count kept from an earlier day is shown as 0 here, since only an altar request
        // resets the stored one.
        return new ExploreDto
        {
            ConfigDto = config,
            EventLog = state.Log,
            RefreshSkillCnt = state.RefreshDay == player.Today ? (uint)state.RefreshCount : 0,
            RefreshTime = (ulong)player.Tomorrow,
            AddAtk = (uint)state.AddAtk,
            AddHp = (uint)state.AddHp,
            AddBalls = (uint)state.AddBalls,
            Skills = { state.Skills.Select(skill => (uint)skill) },
            Layer = (uint)state.Scene,
            ChangeDiffCount = (uint)state.ChangeDiffCount,
        };
    }

    private sealed record Season(TableExploreSeason Row, long Start, long End)
    {
        /// <summary>
        /// DoorDays are days after the season's start: an entry of 4 opens the scene four days in,
        /// and a missing entry counts as 0 and opens it at once.
        /// </summary>
        public long Unlock(int sceneIndex) => Start + Row.DoorDays.ElementAtOrDefault(sceneIndex) * Calendar.DaySeconds;
    }

    private sealed class ExploreState : PeriodicState
    {
        public int Difficulty { get; set; }
        public int ChangeDiffCount { get; set; }
        /// <summary>
        /// The scene the hero stands in, counted from 1; doors change it, and a cave battle must
        /// match it.
        /// </summary>
        public int Scene { get; set; }
        public int AddAtk { get; set; }
        public int AddHp { get; set; }
        public int AddBalls { get; set; }
        public List<int> Skills { get; init; } = [];

        /// <summary>The done events as a decimal number: bit n for the event numbered n.</summary>
        public string Log { get; set; } = "0";

        /// <summary>A chest's drawn contents until it is claimed, so that looking again shows the same.</summary>
        public Dictionary<int, List<string>> Chests { get; init; } = [];

        /// <summary>A shrine's three skills until one is taken.</summary>
        public Dictionary<int, List<int>> Offers { get; init; } = [];

        /// <summary>
        /// The day that RefreshCount belongs to.
        /// </summary>
        public long RefreshDay { get; set; }
        public int RefreshCount { get; set; }

        /// <summary>Shop row → packs bought in the season.</summary>
        public SortedDictionary<int, int> PacksBought { get; init; } = [];
        /// <summary>
        /// The index in Skills that AltarOffer was drawn for, or -1 while there is no offer.
        /// </summary>
        public int AltarSlot { get; set; } = -1;
        public List<int> AltarOffer { get; set; } = [];

        /// <summary>
        /// The shift binds tighter than the and. Log "5" has bits 0 and 2 set, so event 2 is done
        /// and event 1 is not. Numbers of 0 or less are never done.
        /// </summary>
        public bool IsDone(int uniqueId) => uniqueId > 0 && !(BigInteger.Parse(Log, CultureInfo.InvariantCulture) & BigInteger.One << uniqueId).IsZero;

        /// <summary>
        /// Sets the event's bit and keeps the others: marking event 3 in "4" gives "12". Marking it
        /// again changes nothing. BigInteger lets event numbers go beyond the bits of a long.
        /// </summary>
        public void MarkDone(int uniqueId) => Log = (BigInteger.Parse(Log, CultureInfo.InvariantCulture) | BigInteger.One << uniqueId).ToString(CultureInfo.InvariantCulture);
    }
}
