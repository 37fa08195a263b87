namespace Corvane.Network;

/// <summary>Stores the server's totals in the player file. A record that an answer lacks changes nothing.</summary>
internal static class PlayerSnapshot
{
    private static GameDataUser Player => ZupGame.User;

    public static void SetCurrency(UserCurrency? currency)
    {
        if (currency == null)
            return;

        Player.SetGold((int)currency.Coins);
        Player.SetDiamond((int)currency.Diamonds);
        Player.SetSmallBoxKey((int)currency.SmallBoxKey);
        Player.SetLargeBoxKey((int)currency.LargeBoxKey);
    }

    /// <summary>A full list of items leaves out those that have run out, so their counters are zeroed before it is applied.</summary>
    public static void ClearItemCounters()
    {
        Player.SetTalentStone(0);
        Player.SetPetBoxKey(0);
        Player.ClearPetElementBoxKey();
    }

    public static void SetLevel(UserLevel? level)
    {
        if (level == null)
            return;

        Player.SetLevel((int)level.Level);
        Player.SetExp((int)level.Exp);
    }

    public static void SetPower(UserLifeValue? life)
    {
        if (life == null)
            return;

        Player.SetMaxPower((int)life.MaxValue);
        Player.SetPower((int)life.Value);
        Player.SetPowerTimestamp((long)life.LifeTimestamp);
    }

    /// <summary>The server's stamina counts from its time stamp: adds what has grown back since, by the server's clock.</summary>
    public static void RegrowPower() =>
        Player.UpdatePowerByServerTime(GameUtils.TimeMgr.FakeServeUTC, out _, out _, out _, out _, ifSaveToLocal: true);

    public static void SetChapters(UserChapter? progress)
    {
        if (progress == null)
            return;

        Player.chapter.SetMaxChapter((int)progress.ChapterId, (int)progress.ChapterLength);
        Player.chapter.SetFirstDropReceived((int)progress.ChapterFirstDrop);
        Player.chapter.SetChapterBoxReceiveList(progress.ChapterBoxLog);
    }

    public static void SetAdCounters(AdDataDto? ads)
    {
        if (ads != null)
            PlayerPrefsMgr.Instance.UpdateAdsShowData(ads);
    }
}
