namespace Corvane.Battle.Hud;

/// <summary>
/// Sends a finished battle to the server and takes in the answer. When none comes, the request stays in the offline cache and the
/// result is applied on the device to bridge the time until it is replayed.
/// </summary>
public sealed class BattleReport(GameMode mode, int chapterId, int chapterLayer, bool ifWin, Action onHandled)
{
    private readonly int lastChapterId = ZupGame.User.chapter.GetMaxChapterId();
    private bool ifDealGameOverReward;

    public BattleOverData Record { get; } =
        BattleOverData.CreateBattleOverData(mode, chapterId, chapterLayer, PlayerPrefsMgr.Instance.GetCachedTransId(), 0);

    public bool ifWin { get; } = ifWin;

    /// <summary>Whether the server confirmed the result.</summary>
    public bool ifBattleEndRequestSuccess { get; private set; }

    public PiggyGain Piggy { get; private set; } = StartingPiggy();

    /// <summary>Whether an error code means that the server never ruled on the request, as opposed to a refusal.</summary>
    public static bool WillBeReplayed(int code) =>
        code is 0 or Const.ErrorCode.ServerException or Const.ErrorCode.ServerMaintaining or Const.ErrorCode.NotConnect;

    public void Send()
    {
        // The battle's save goes only now, so that a crash after the last blow resumes the run rather than losing it. It must be
        // gone from the disk before the report goes out, or a crash in between lets a paid run be resumed and paid again.
        ZupGame.BattleData.ClearData();
        DataCenter.Instance.SaveNow();

        BattlePassManager.Instance.KeepTempExp();
        switch (mode)
        {
            case GameMode.eMain or GameMode.eEndless:
                DealWithBattleEndRequest();
                break;
            case GameMode.eDaily:
                DealWithDailyBattleEndRequest();
                break;
            case GameMode.eCoin or GameMode.eScroll or GameMode.eJewelry:
                DealWithDailyActiveBattleEndRequestCN();
                break;
            case GameMode.eRank:
                DealWithWorldBattleEndRequest();
                break;
            default:
                onHandled();
                break;
        }
    }

    private void DealWithBattleEndRequest() =>
        NetworkManager.RequestBattleEnd(chapterId, chapterLayer, answer => Confirm(() => TakeChapterEnd(answer)), Fail);

    private void DealWithDailyBattleEndRequest() =>
        NetworkManager.RequestDailyChallengeEnd(chapterLayer, answer => Confirm(() => TakeDailyEnd(answer)), Fail);

    private void DealWithDailyActiveBattleEndRequestCN() => NetworkManager.RequestDailyActiveEndCN(chapterLayer, answer =>
    {
        if (Confirm(() => OfferShop.TakeEquipment(answer.CommonData)))
            EventManager.Push(EventType.DailyDataRefresh);
    }, Fail);

    private void DealWithWorldBattleEndRequest() =>
        NetworkManager.RequestWorldBossBattleEnd(Record, answer => Confirm(() => OfferShop.TakeEquipment(answer.CommonData)), Fail);

    /// <summary>Reports a daily dungeon through the older request, which knows no difficulties.</summary>
    public void DealWithDailyActiveBattleEndRequest() =>
        NetworkManager.RequestDailyActiveeEnd(chapterLayer, answer => Confirm(() => OfferShop.TakeEquipment(answer.CommonData)), Fail);

    /// <summary>False for a second answer, which changes nothing.</summary>
    private bool Confirm(Action takeAnswer)
    {
        if (ifDealGameOverReward)
        {
            GLog.Log("GameOver == Already Deal with Reward!!!");
            return false;
        }

        ifDealGameOverReward = ifBattleEndRequestSuccess = true;
        takeAnswer();
        onHandled();
        BattlePassManager.Instance.ReportTempExp();
        return true;
    }

    private void Fail(TQErrorMsg error, int code)
    {
        if (ifDealGameOverReward)
        {
            GLog.Log("GameOver == Already Deal with Reward!!! Error Deal {0}", code);
            return;
        }

        ifDealGameOverReward = true;
        if (WillBeReplayed(code))
        {
            DealWithBattleOverData();
            if (mode is GameMode.eMain or GameMode.eEndless or GameMode.eDaily)
                FillPiggyLocally();
        }
        onHandled();
    }

    private void TakeChapterEnd(BattleEndResponse answer)
    {
        if (answer.UserChapter is not { } progress)
            return;

        var chapter = ZupGame.User.chapter;
        chapter.SetMaxChapter((int)progress.ChapterId, (int)progress.ChapterLength);
        chapter.SetFirstDropReceived((int)progress.ChapterFirstDrop);
        TakePiggy(answer.PiggyBankNowValue, answer.PiggyBankEndTimestamp, answer.DoubleActivityId);

        EquipInvestManager.Instance.TakeBattleEnd(answer.OpenEquipInvest, answer.EquipInvestEndTimestamp);
        OfferShop.TakeEquipment(answer.CommonData);
        if (lastChapterId < progress.ChapterId)
        {
            chapter.SetShowUnlock(true);

            NetworkManager.RequestGetActivityListWhenLogin(LoginAnswer.ApplyBattleActivityList, null);
        }

        if (answer.DailyChallengeDto is { RefresTime: not 0 } day)
            DailyChapterMgr.Instance.UpdateByServerData(day);
    }

    private void TakeDailyEnd(BattleDailyChallengeEndResponse answer)
    {
        TakePiggy(answer.PiggyBankNowValue, answer.PiggyBankEndTimestamp, answer.DoubleActivityId);
        OfferShop.TakeEquipment(answer.CommonData);
    }

    private static PiggyGain StartingPiggy()
    {
        // The cap is read first: a bank past its last tier is given once more here, and then forgotten.
        var piggy = PiggyBankManager.Instance;
        int max = piggy.GetMaxPiggyRewardCount();
        int held = piggy.TryGetPiggyData(out var tier) ? tier!.CurrentRewardCount : 0;
        return new PiggyGain(held, held, max, 0);
    }

    private void TakePiggy(uint now, ulong endTimestamp, uint doubleActivityId)
    {
        if (mode is GameMode.eMain or GameMode.eEndless or GameMode.eDaily)
            PiggyBankManager.Instance.UpdateRewardCount((int)now, (long)endTimestamp);
        Piggy = Piggy with { Current = (int)now, DoubleActivityId = (int)doubleActivityId };
    }

    private void DealWithBattleOverData()
    {
        var user = ZupGame.User;
        if (mode == GameMode.eMain)
        {
            if (user.chapter.GetMaxChapterId() < Record.PredictMaxChapterId)
                user.chapter.SetShowUnlock(true);
            user.chapter.SetMaxChapter(Record.PredictMaxChapterId, Record.PredictChapterLevel);
            user.chapter.SetFirstDropReceived(Record.PredictChapterFirstDrop);
        }

        user.AppendGold(Record.DropCoin);

        BattlePassManager.Instance.AddLocalExp(mode, chapterLayer, ifWin);
        foreach (var (index, drop) in Record.DropItems.Index())
        {
            // The minus sign keeps these ids apart from the server's row ids.
            string localId = $"-{GameUtils.TimeMgr.LocalUTC}{index}";
            if (drop.PropType == ItemType.eEquip)
                EquipManager.Instance.AddNewEquip(new EquipOneInfo { EquipID = drop.DropId, UniqueId = localId });
        }
    }

    /// <summary>The bank grows by what the layers reached add, as the server will count it when the report is replayed.</summary>
    private void FillPiggyLocally()
    {
        int gain = PiggyBankManager.Instance.GetLocalDeltaPiggyRewardByLayer(chapterLayer);
        PiggyBankManager.Instance.FakeAddReward(gain, 0);
        Piggy = Piggy with { Current = Piggy.Last + gain };
    }
}
