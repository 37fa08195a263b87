/*
 * Stages the card-flip event panel and the duel screen without a server or an opponent. FeedEvent
 * supplies the event's tasks and Match the two users, while Duel builds on both to deal round 2
 * and open the game panel. The samples then write to FlipPVPManager's shared FlipData and push the
 * events that make the panel show the change. Data is written before its event is pushed, so that
 * listeners find it in place.
 */
using Corvane.Features.BoardGames.CardFlip;

namespace Corvane.Dev;

/// <summary>The card-flip duel: its event panel with boxes in every state, and its screen at the moments of a round.</summary>
internal static class CardFlipSamples
{
    /// <summary>
    /// The opponent's user id. The match record, the player dictionary, the hits and the pushed
    /// events all use it, so they must agree on it.
    /// </summary>
    private const long Robot = 2_000_000_123;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("FlipPVPMainPanel", Settle = 0.5f)]
    private static void Event(GameDriver game)
    {
        Show(game);
        FeedEvent();
        game.Open(WindowID.FlipPVPMainPanel);
    }

    [GallerySample("FlipPVPGamePanel", Settle = 0.5f)]
    private static void Turning(GameDriver game)
    {
        Duel(game);
        // The opponent has turned a pair, and this player one card of a go.
        var opponent = FlipPVPManager.Instance.FlipData.OpponentPlayer!;
        // Finds the opponent's two cards numbered 3, at indexes 0 and 3 of the dealt order, and
        // makes turned copies with Status 1; Turn then puts these in place of the dealt ones.
        var pair = opponent.RoundCardDtoDic.Values.Where(card => card.CardId == 3).Select(card => new RoundCardDto(card) { Status = 1 }).ToList();
        Turn(Robot, pair, 2);
        var self = FlipPVPManager.Instance.FlipData.SelfPlayer!;
        // One card is only half a go, so the player still has 3 turns, while the opponent's full
        // pair brought theirs down from 3 to 2.
        Turn(FlipPVPManager.SelfUserId, [new RoundCardDto(self.RoundCardDtoDic[5]) { Status = 1 }], 3);
        game.Run(1.5f);
    }

    [GallerySample("FlipPVPGamePanel-hits", Settle = 0.1f)]
    private static void Hits(GameDriver game)
    {
        // The effect manager is set up before the duel, ready for the strikes this sample shows.
        new EffectMgr().Init();
        Duel(game);
        // The round is over: the boards lie covered while each side's pair strikes the other.
        FlipPVPManager.Instance.FlipData.RoundHits =
        [
            new RoundHitDto { FromUserId = FlipPVPManager.SelfUserId, ToUserId = Robot, HitIndex = 5, HitScore = 12 },
            new RoundHitDto { FromUserId = Robot, ToUserId = FlipPVPManager.SelfUserId, HitIndex = 0, HitScore = 8 },
        ];
        EventManager.Push(EventType.FlipPVPRoundEndAnim);
        // The short run, together with the small Settle, catches the strikes while they are still
        // moving.
        game.Run(0.4f);
    }

    [GallerySample("FlipPVPGamePanel-opening", Settle = 0.1f)]
    private static void Opening(GameDriver game)
    {
        FeedEvent();
        Show(game);
        Match();
        // Here the game logic opens the duel by its own route, so Duel is not called; the event
        // and match data must be in place before the switch.
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eFlipPVP, true);
        game.Run(0.5f);
    }

    [GallerySample("FlipPVPGamePanel-draw", Settle = 1.5f)]
    private static void Draw(GameDriver game)
    {
        Duel(game);
        // The first argument tells a draw (true) from a decided game (false, as in Lost); both
        // samples pass the robot's id with it.
        EventManager.Push(EventType.FlipPVPGameEnd, true, Robot);
        game.Run(3);
    }

    [GallerySample("FlipPVPGamePanel-lost", Settle = 1.5f)]
    private static void Lost(GameDriver game)
    {
        Duel(game);
        EventManager.Push(EventType.FlipPVPGameEnd, false, Robot);
        game.Run(3);
    }

    private static void Show(GameDriver game)
    {
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
    }

    /// <summary>Round 2 of a duel with a robot: both boards dealt face down, twenty seconds left.</summary>
    private static void Duel(GameDriver game)
    {
        FeedEvent();
        Show(game);
        Match();
        var manager = FlipPVPManager.Instance;
        // FlipData is fetched after the duel has started and filled before the panel opens. The
        // round start is pushed once the panel has run for 0.3 seconds and can react to it.
        manager.StartFlipPVP();
        var data = manager.FlipData;
        data.Round = 2;
        data.LuckCardID = 4;
        data.RoundEndTime = Now + 20;
        foreach (var (user, hp) in new[] { (FlipPVPManager.SelfUserId, 96), (Robot, 78) })
        {
            var player = new FlipPlayer { UserId = user, Hp = hp, LastTurnCount = 3 };
            // Each order holds the numbers 1 to 6 twice, so all twelve cards have a partner.
            // Turning and Hits depend on these positions: moving a card changes which pair or
            // index they show.
            int[] order = user == Robot ? [3, 1, 5, 3, 2, 6, 4, 1, 6, 5, 2, 4] : [1, 4, 2, 6, 3, 5, 5, 2, 4, 1, 6, 3];
            for (int index = 0; index < order.Length; index++)
                player.RoundCardDtoDic[index] = new RoundCardDto { Index = index, CardId = order[index] };
            data.FlipPlayerDic[user] = player;
        }
        manager.SelfLastTurnCount = 3;
        game.Open(WindowID.FlipPVPGamePanel);
        game.Run(0.3f);
        EventManager.Push(EventType.FlipPVPRoundStart);
        game.Run(0.3f);
    }

    /// <summary>
    /// Puts each card in the place given by its Index, sets the turns left and then announces the
    /// cards. The user must already be in the player dictionary, or the lookup throws.
    /// </summary>
    private static void Turn(long user, List<RoundCardDto> cards, int turnsLeft)
    {
        var player = FlipPVPManager.Instance.FlipData.FlipPlayerDic[user];
        player.LastTurnCount = turnsLeft;
        foreach (var card in cards)
            player.RoundCardDtoDic[card.Index] = card;
        EventManager.Push(EventType.FlipPVPTurnCardRefresh, user, cards);
    }

    private static void Match() => FlipPVPManager.Instance.MatchData = new FlipMatchData(new MatchResultResponse
    {
        RoomToken = "sample",
        User1 = new MatchUserDto { UserId = (ulong)FlipPVPManager.SelfUserId, NickName = "Wren", Avatar = "1" },
        User2 = new MatchUserDto { UserId = Robot, NickName = "Rook", Avatar = "2", IsRobot = true },
        PvpHost = "127.0.0.1",
        PvpPort = 1,
        IsAI = true,
    });

    /// <summary>The event a few days in: the daily box claimed, one box ready, two on their way.</summary>
    private static void FeedEvent()
    {
        // State follows the position among the rows of activity 5301, not the id: the first is
        // finished and claimed, the second finished only, the third at 1 and later ones at 7. A
        // reward text without exactly three parts becomes an empty reward.
        var tasks = TableManager.Instance.GetTableArray<TableOpenFunBox>().Where(row => row.ActivityID == 5301).Select((row, i) => new CardPvpTaskDto
        {
            Id = (uint)row.id,
            Need = (uint)row.Need,
            Process = (uint)(i switch { 0 => row.Need, 1 => row.Need, 2 => 1, _ => 7 }),
            IsFinish = i < 2,
            IsReceive = i == 0,
            Type = (uint)row.TaskType,
            Reward = { row.Reward.Select(text => text.Split(',') is [var kind, var id, var count] ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) } : new RewardDto()) },
        });
        FlipPVPManager.Instance.SetCardPvpInfoDto(new CardPvpInfoDto { ActivityId = 5301, EndTime = Now + 6 * 86400 + 5 * 3600, TaskList = { tasks } });
    }
}
