using System.Runtime.CompilerServices;

namespace Corvane.Network;

// What the starts and end reports of all modes share. A battle transaction id ties each end to its start.
public static partial class NetworkManager
{
    /// <summary>Makes the next id that of the run under way.</summary>
    /// <param name="advance">False for the modes that use the id up only once the server accepts the start.</param>
    private static uint BeginRun(bool advance)
    {
        int id = Prefs.GetBattleTransId();
        Prefs.SetCachedTransId(id);
        if (advance)
            Prefs.AppendBattleTransId();
        return (uint)id;
    }

    /// <summary>The record of the run under way, which gives up its id, with the line that tells its kills.</summary>
    private static BattleEndDto EndRun(int chapterId, int chapterLen)
    {
        var record = TakeRun(new BattleEndDto
        {
            ChapterId = (uint)chapterId,
            ChapterLength = (uint)chapterLen,
            ChapterFirstDrop = (uint)DropLogicManager.Instance.GetFirstDropCount(),
        });
        GLog.Log("BattleEnd == KillCount: {0}", record.KillMonsterCount);
        return record;
    }

    /// <summary>Gives the record the id, the drops and the kills of the run under way, which gives up its id.</summary>
    private static BattleEndDto TakeRun(BattleEndDto record)
    {
        var drops = DropLogicManager.Instance;
        record.TransId = (uint)Prefs.GetCachedTransId();
        Prefs.ClearCachedTransId();
        drops.SetDropResult(record);
        (record.KillMonsterCount, record.KillBossCount, record.KillNormalCount) =
            ((uint)drops.KillCount, (uint)drops.KillBossCount, (uint)drops.KillNormalMonsterCount);
        return record;
    }

    private static IEnumerable<RewardDto> RewardsOf(BattleOverData run) =>
        run.DropItems.Select(item =>
            new RewardDto { Type = (uint)item.DropType, ConfigId = (uint)item.DropId, Count = (uint)item.DropCount });

    private static void SendDailyStart<T>(
        IGameRequest<T> request, SdkManager.ModifyGoodSource source, Action<T> onSuccess, Action<TQErrorMsg>? onError,
        [CallerMemberName] string logName = "")
        where T : class, IGameResponse, new() =>
        SendPaid(request, source, Purse.Power(), (_ => Prefs.AppendBattleTransId()) + onSuccess, onError, logName: logName);

    private static void SendDailyEnd<T>(
        IGameRequest<T> request, SdkManager.ModifyGoodSource source, Action<T>? onSuccess, Action<TQErrorMsg, int>? onError, string logName)
        where T : class, IGameResponseWithData, new() =>
        Send(request, onSuccess + (answer => GoodsReport.Gained(source, answer)),
            error =>
            {
                onError?.Invoke(error, error.Code);
                GoodsReport.NotGained(source, error);
            },
            Style.Cached | Style.EndReport, logName);
}
