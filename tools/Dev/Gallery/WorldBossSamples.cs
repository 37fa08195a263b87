/*
 * Puts the world boss's screens on stage for the gallery, a tagged method for each picture. Rank
 * and Settlement take a dto from Season, hand it to WorldBossRankManager as a login update, and
 * open the window with what the manager then holds; Button does the update inside the lobby, and
 * Battle starts a fight and waits for the player's turn. The update must come before the window
 * opens, because the manager's data and its choice of rank panel are read from it. Season also
 * sets the account's user id, so building a dto changes shared game state.
 */
using Corvane.Features.SideModes;

namespace Corvane.Dev;

/// <summary>The world boss: its season screens with a full group, at the middle, the top and the bottom rank level.</summary>
internal static class WorldBossSamples
{
    /// <summary>
    /// Season gives this id to the account and to the row at the player's place. The other rows
    /// have 100 + place, from 101 to 130, so none can match it.
    /// </summary>
    private const ulong Self = 7;

    /// <summary>
    /// Taken by place % 10: places 10, 20 and 30 get the first name, places 1, 11 and 21 the
    /// second. Fewer than ten entries would throw in Season.
    /// </summary>
    private static readonly string[] Names = ["Ash", "Bram", "Cleo", "Dara", "", "Fenn", "Gale", "Hale", "Iris", "Jory"];

    [GallerySample("WorldBossRankPanel1")]
    private static void Normal(GameDriver game) => Rank(game, level: 3);

    [GallerySample("WorldBossRankPanel1-top")]
    private static void Top(GameDriver game) => Rank(game, level: 7);

    /// <summary>
    /// Moves the player's own row from the usual place 12 to place 1, the one with the highest
    /// score.
    /// </summary>
    [GallerySample("WorldBossRankPanel1-podium")]
    private static void Podium(GameDriver game) => Rank(game, level: 3, self: 1);

    [GallerySample("WorldBossRankPanel1-tickettip")]
    private static void TicketTip(GameDriver game)
    {
        // The panel has to be open first: the lookup below finds it in the scene and would have
        // nothing to call OnShow on.
        Rank(game, level: 3);
        Scene.Find<WorldBossRankPanelCtrl>()!.CoinTips.OnShow();
        game.Run(0.5f);
    }

    [GallerySample("WorldBossRankPanel1-rewardtip")]
    private static void RewardTip(GameDriver game)
    {
        Rank(game, level: 3);
        // Looks for a row that is in sight and whose MeBg is off. First throws when there is none,
        // so this relies on the second that Rank runs after opening the panel.
        var row = Scene.FindAll<WorldBossRankUserItemCtrl>().First(row => row.Owner.ActiveInTree && !row.MeBg.Owner.ActiveSelf);
        row.RewardBtn.onClick!();
        game.Run(0.5f);
    }

    /// <summary>
    /// Here scrolled only makes Rank skip its closing second, so the gallery gets the panel as it
    /// is right after opening.
    /// </summary>
    [GallerySample("WorldBossRankPanel1-end")]
    private static void End(GameDriver game) => Rank(game, level: 1, scrolled: true);

    /// <summary>
    /// Only the season differs from the first sample; Rank asks the manager which window belongs to
    /// it, so no window id is named here.
    /// </summary>
    [GallerySample("WorldBossRankPanel2")]
    private static void Second(GameDriver game) => Rank(game, level: 3, season: 2);

    [GallerySample("WorldBossRankPanel3")]
    private static void Third(GameDriver game) => Rank(game, level: 3, season: 3);

    [GallerySample("WorldBossRankPanel4")]
    private static void Fourth(GameDriver game) => Rank(game, level: 3, season: 4);

    [GallerySample("WorldBossRankPanel5")]
    private static void Fifth(GameDriver game) => Rank(game, level: 3, season: 5);

    [GallerySample("WorldBossRankPanel6")]
    private static void Sixth(GameDriver game) => Rank(game, level: 3, season: 6);

    [GallerySample("WorldBossRankPanel7")]
    private static void Seventh(GameDriver game) => Rank(game, level: 3, season: 7);

    [GallerySample("WorldBossRankPanel8")]
    private static void Eighth(GameDriver game) => Rank(game, level: 3, season: 8);

    [GallerySample("WorldBossRankPanel9")]
    private static void Ninth(GameDriver game) => Rank(game, level: 3, season: 9);

    [GallerySample("WorldBossRewardPanel1-up")]
    private static void Up(GameDriver game) => Settlement(game, change: 1, place: 3);

    [GallerySample("WorldBossRewardPanel1-down")]
    private static void Down(GameDriver game) => Settlement(game, change: 2, place: 27);

    [GallerySample("WorldBossRewardPanel1-equal")]
    private static void Equal(GameDriver game) => Settlement(game, change: 0, place: 14);

    /// <summary>
    /// A last season of 0 with a place above 0: the dto still carries rewards, unlike the sample
    /// without a place.
    /// </summary>
    [GallerySample("WorldBossRewardPanel1-new")]
    private static void NewSeason(GameDriver game) => Settlement(game, change: 0, place: 6, lastSeason: 0);

    /// <summary>
    /// Place 0 stands for no rank, for which Settlement leaves the reward data null.
    /// </summary>
    [GallerySample("WorldBossRewardPanel1-none")]
    private static void NoPlace(GameDriver game) => Settlement(game, change: 0, place: 0);

    [GallerySample("WorldBossSeasonRewardPanel")]
    private static void Levels(GameDriver game)
    {
        game.Show(() => null);
        var dto = Season(4);
        dto.MaxRankLevel = 4;
        // Sets bits 1 and 2, which makes 6. Bits 3 and 4 stay clear although the season's level is
        // 4.
        dto.RankLevelLog = 1u << 1 | 1u << 2;
        WorldBossRankManager.Instance.OnLoginRankUpdate(dto, false);
        game.Open(WindowID.WorldBossSeasonRewardPanel, WorldBossRankManager.GetTotalRewardData(1));
    }

    [GallerySample("WorldBossCGPanel")]
    private static void Film(GameDriver game)
    {
        game.Show(() => null);
        // The update comes first so that RankData below is that of season 2.
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(2, season: 2), false);
        game.Open(WindowID.WorldBossCGPanel, WorldBossRankManager.Instance.RankData);
        game.Run(2);
    }

    [GallerySample("WorldBossButton-locked")]
    private static void Locked(GameDriver game) => Button(game, unlocked: false, () => null);

    /// <summary>
    /// Unlocks the button but sends no season, so Button skips the manager's update.
    /// </summary>
    [GallerySample("WorldBossButton-invalid")]
    private static void Invalid(GameDriver game) => Button(game, unlocked: true, () => null);

    [GallerySample("WorldBossButton-valid")]
    private static void Valid(GameDriver game) => Button(game, unlocked: true, () => Season(5));

    [GallerySample("WorldBossButton-ended")]
    private static void Ended(GameDriver game)
    {
        Button(game, unlocked: true, () =>
        {
            var dto = Season(2);
            // Puts the end a minute into the past, in place of Season's 20 days ahead; the start
            // stays a day ago.
            dto.SeasonEndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC - 60);
            return dto;
        });
    }

    [GallerySample("WorldBossBattle-hydra")]
    private static void Hydra(GameDriver game) => Battle(game, season: 2);

    [GallerySample("WorldBossBattle-raccoon")]
    private static void Raccoon(GameDriver game) => Battle(game, season: 3);

    [GallerySample("WorldBossBattle-snowking")]
    private static void SnowKing(GameDriver game) => Battle(game, season: 4);

    [GallerySample("WorldBossBattle-turtle")]
    private static void Turtle(GameDriver game) => Battle(game, season: 6);

    [GallerySample("WorldBossBattle-thunder")]
    private static void Thunder(GameDriver game) => Battle(game, season: 7);

    [GallerySample("WorldBossBattle-wurm")]
    private static void Wurm(GameDriver game) => Battle(game, season: 8);

    [GallerySample("WorldBossBattle-shapeshifter")]
    private static void ShapeShifter(GameDriver game) => Battle(game, season: 9);

    /// <summary>A season's fight at the first shot, the boss's first call done.</summary>
    internal static void Battle(GameDriver game, int season)
    {
        game.StartModules();
        // Keeps a camera that already exists, so that a second one is never made beside it.
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, null, false, WorldBossRankManager.ChallengeOf(season, Const.Chapter.DefaultChapterId, 1));
        // While the scene has no ball control yet, the comparison with null is false, so the wait
        // goes on through loading as well.
        game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        game.Run(1);
    }

    /// <summary>
    /// Takes the season as a function because Season reads the game's clock and writes the account,
    /// which must wait until the lobby has been entered.
    /// </summary>
    private static void Button(GameDriver game, bool unlocked, Func<WorldBossDto?> season)
    {
        LobbySamples.Enter(game, 1003);
        var dto = season();
        // The shift binds before the or, so this adds one bit and keeps the other unlocks. The
        // long 1 lets the bit lie above 31.
        if (unlocked)
            ZupGame.User.SetSystemUnlockMask(ZupGame.User.user.SystemUnlockMask | 1L << (int)EGuideMaskType.eWorldBoss);
        if (dto is not null)
            WorldBossRankManager.Instance.OnLoginRankUpdate(dto, false);
        // The lobby is already up when the mask and the season change, so the icon is told to
        // update and gets a second to do it.
        EventManager.Push(EventType.MainWorldBossIconUpdate);
        game.Run(1);
    }

    /// <summary>
    /// The change also picks the level reached: 1 (up) gives level 4, 2 (down) gives level 2, and 0
    /// gives level 3.
    /// </summary>
    private static void Settlement(GameDriver game, uint change, uint place, uint lastSeason = 1)
    {
        game.Show(() => null);
        var dto = Season(change == 2 ? 2u : change == 1 ? 4u : 3u);
        var common = new CommonData();
        // Adds one list of three rewards, not three entries.
        if (place > 0)
            common.Reward.Add([new RewardDto { Type = 1, ConfigId = 1020001, Count = 9000 }, new RewardDto { Type = 1, ConfigId = 1030001, Count = 120 },
                new RewardDto { Type = 1, ConfigId = Const.Goods.WorldBossTicket, Count = 2 }]);
        dto.LastRankDto = new WorldBossLastRankDto
        {
            IsUse = true,
            Season = lastSeason,
            Rank = place,
            RankLevelChange = change,
            RankLevel = dto.RankLevel,
            CommonData = place > 0 ? common : null
        };
        // LastRankDto has to be set by now, since RewardData is read from the manager right after
        // this update.
        WorldBossRankManager.Instance.OnLoginRankUpdate(dto, false);
        game.Open(WindowID.WorldBossRewardPanel1, WorldBossRankManager.Instance.RewardData);
        game.Run(1);
    }

    /// <summary>The rank panel of a season, which each season has of its own.</summary>
    private static void Rank(GameDriver game, uint level, bool scrolled = false, uint season = 1, uint self = 12)
    {
        game.Show(() => null);
        // Both the data and the panel id below come from the manager, so they follow the season
        // only after this call.
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(level, season, self), false);
        var rank = WorldBossRankManager.Instance.RankData!;
        game.Open(WorldBossRankManager.Instance.GetValidRankPanelId(), rank);
        if (!scrolled)
            game.Run(1);
    }

    /// <summary>
    /// Needs the modules running, for the clock and the account. A self outside 1 to 30 leaves the
    /// list without a row of the player's own.
    /// </summary>
    internal static WorldBossDto Season(uint level, uint season = 1, uint self = 12)
    {
        // Times are in seconds, 86400 to a day: the season began a day ago and ends in 20 days,
        // and the settlement is 3 days and 4000 seconds away.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ZupGame.User.account.SetUserId(Self);
        var dto = new WorldBossDto
        {
            Season = season,
            SeasonStartTimestamp = (ulong)(now - 86400),
            SeasonEndTimestamp = (ulong)(now + 20 * 86400),
            SettlementTimestamp = (ulong)(now + 3 * 86400 + 4000),
            RankLevel = level,
            ChapterId = 1003,
            Cnt = 1,
            Week = 1,
            Timestamp = (ulong)(now + 3600),
            MaxRankLevel = level,
        };
        // Rows are added in rank order, and the score falls with the square of the place:
        // 5,000,000,000 for place 1, 1,250,000,000 for place 2, 34,722,222 for place 12. The long
        // literal is needed because the top score does not fit 32 bits.
        for (uint place = 1; place <= 30; place++)
        {
            var user = new UserInfoDto { UserId = place == self ? Self : 100 + place, Avatar = "1", AvatarFrame = 0, NickName = Names[place % 10] };
            dto.RankList.Add(new WorldBossRankDto { UserInfo = user, Rank = place, Score = (ulong)(5_000_000_000L / (place * place)) });
        }

        return dto;
    }
}
