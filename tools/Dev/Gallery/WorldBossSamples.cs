using Corvane.Features.SideModes;

namespace Corvane.Dev;

/// <summary>The world boss: its season screens with a full group, at the middle, the top and the bottom rank level.</summary>
internal static class WorldBossSamples
{
    private const ulong Self = 7;

    private static readonly string[] Names = ["Ash", "Bram", "Cleo", "Dara", "", "Fenn", "Gale", "Hale", "Iris", "Jory"];

    [GallerySample("WorldBossRankPanel")]
    private static void Normal(GameDriver game) => Rank(game, level: 3);

    [GallerySample("WorldBossRankPanel-top")]
    private static void Top(GameDriver game) => Rank(game, level: 7);

    [GallerySample("WorldBossRankPanel-end")]
    private static void End(GameDriver game) => Rank(game, level: 1, scrolled: true);

    private static void Rank(GameDriver game, uint level, bool scrolled = false)
    {
        game.Show(() => null);
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(level), false);
        var rank = WorldBossRankManager.Instance.RankData!;
        game.Open(WorldBossRankManager.Instance.GetValidRankPanelId(), rank);
        if (!scrolled)
            game.Run(1);
    }

    internal static WorldBossDto Season(uint level, uint season = 1)
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ZupGame.User.account.SetUserId(Self);
        var dto = new WorldBossDto
        {
            Season = season, SeasonStartTimestamp = (ulong)(now - 86400), SeasonEndTimestamp = (ulong)(now + 20 * 86400),
            SettlementTimestamp = (ulong)(now + 3 * 86400 + 4000), RankLevel = level, ChapterId = 1003, Cnt = 1, Week = 1,
            Timestamp = (ulong)(now + 3600), MaxRankLevel = level,
        };
        for (uint place = 1; place <= 30; place++)
        {
            var user = new UserInfoDto { UserId = place == 12 ? Self : 100 + place, Avatar = "1", AvatarFrame = 0, NickName = Names[place % 10] };
            dto.RankList.Add(new WorldBossRankDto { UserInfo = user, Rank = place, Score = (ulong)(5_000_000_000L / (place * place)) });
        }

        return dto;
    }
}
