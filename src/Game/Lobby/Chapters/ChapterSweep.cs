namespace Corvane.Lobby;

/// <summary>The sweep of a cleared chapter, as every chapter screen offers it.</summary>
internal static class ChapterSweep
{
    private const int LeastPower = 10;

    /// <summary>The number before the main chapters' own: the chapter that opens sweeps is told by its place after it.</summary>
    private const int FirstChapter = 1000;

    public static bool IsOpen => TableUserConfig.MainSweepChapterOpen < ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>Whether the home page offers to sweep the chapter: one cleared already, once sweeps are open.</summary>
    public static bool OffersOn(int chapterId) => IsOpen && chapterId < ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>Says how many sweeps are left, or which chapter opens them.</summary>
    public static void Describe(ZupText text)
    {
        if (IsOpen)
            text.SetKey("PrincipalLine_sweep_Des", ChapterSweepManager.Instance.SweepCount);
        else
            text.SetKey("PrincipalLine_sweep_OpenTip", TableUserConfig.MainSweepChapterOpen - FirstChapter);
    }

    /// <param name="callBack">Runs once the sweep's rewards are shown.</param>
    public static void Request(int chapterId, Action? callBack = null)
    {
        if (ChapterSweepManager.Instance.SweepCount < 1)
            LobbyArt.ShowTip("PrincipalLine_sweep_Tip");
        else if (ZupGame.User.user.Power < LeastPower)
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
        else
            ChapterSweepManager.Instance.SendMainChapterSweep(chapterId, callBack: callBack);
    }
}
