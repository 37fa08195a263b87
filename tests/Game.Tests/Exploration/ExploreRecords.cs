/*
 * Builds a season record whose times are all offsets from a single clock reading, so its gates are
 * in the same state whenever a test runs.
 */
using Corvane.Features.Exploration;

namespace Corvane.Game.Tests;

/// <summary>A season of the three scenes of season 1, begun an hour ago, with the second gate an hour away.</summary>
internal static class ExploreRecords
{
    /// <summary>
    /// The season argument sets only SeasonId; the scene ids stay 1001 to 1003 whatever is passed.
    /// </summary>
    public static ExploreDto Open(uint season = 1, uint balls = 12, uint refreshed = 0)
    {
        // Must be at least 3600, since the start time is cast to ulong after the subtraction.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        return new ExploreDto
        {
            ConfigDto = new ExploreConfigDto
            {
                SeasonId = season,
                StartTime = (ulong)(now - 3600),
                EndTime = (ulong)(now + 86400),
                Scene1 = 1001,
                Scene2 = 1002,
                Scene3 = 1003,
                SceneUnlockTime1 = (ulong)(now - 3600),
                SceneUnlockTime2 = (ulong)(now + 3600),
                SceneUnlockTime3 = (ulong)(now + 7200),
                PlayerAtk = 120,
                PlayerHp = 1800,
                Playerball = balls,
                Diff = 2,
            },
            EventLog = "0",
            Skills = { 110101, 400001 },
            RefreshSkillCnt = refreshed,
            RefreshTime = (ulong)(now + 3600),
        };
    }
}
