namespace Corvane.Battle.Hud;

/// <summary>The piggy bank's fill before and after a run, its capacity, and the event that doubles its gain, if any.</summary>
public readonly record struct PiggyGain(int Last, int Current, int Max, int DoubleActivityId);

/// <summary>The piggy bank's block of the settlement.</summary>
public sealed class GameOverPiggyCtrl : Component
{
    private const string AnimPiggyFly = "UIFX_Pig_01";
    private const int CoinSoundId = 4084;

    public SceneObject PiggyRewardRoot = null!, PiggyFullRoot = null!;
    public ProgressTextCtrl PiggyProgress = null!;
    public ZupText PiggyRewardAddText = null!, PiggyDoubleText = null!;

    private ClipPlayer pig = null!;

    public static SceneObject Compose(out GameOverPiggyCtrl field)
    {
        var block = field = new GameOverPiggyCtrl();
        var gulp = new Clip(AnimPiggyFly, 2)
            .Track("", Channel.Scale, (0, 0), (0.3f, 1.15f), (0.6f, 0.95f), (1, 1.12f), (1.4f, 0.95f), (2, 1));
        return Kit.NightPlate(UI.Row(Theme.Gap,
            UI.Image(SpriteManager.GetBattleUI("piggy")).With(out block.pig, new ClipPlayer(gulp) { Unscaled = true }),
            UI.Column(4,
                UI.Row(Theme.SmallGap,
                    Kit.Icon("gem", 40), Kit.Text(out block.PiggyRewardAddText, Theme.Button),
                    Kit.Tag("PiggyTips_Full").Ref(out block.PiggyFullRoot)),
                Kit.Bar(out block.PiggyProgress, Ramp.Pink, 300),
                Kit.Text(out block.PiggyDoubleText, Theme.Small)).Ref(out block.PiggyRewardRoot)))
            .Width(540).With(block).Untouchable().Hidden();
    }

    public IEnumerator Play(PiggyGain piggy)
    {
        int gain = piggy.Current - piggy.Last;
        Owner.SetActive(true);
        PiggyRewardRoot.SetActive(false);
        pig.Play(AnimPiggyFly);
        if (gain > 0)
            ZupGame.Sound.PlayRandom(0.4f, 1.6f, 20, CoinSoundId, 0.1f);
        yield return Wait.RealSeconds(2);

        PiggyRewardRoot.SetActive(true);
        PiggyRewardAddText.SetNumber(gain, "+");
        PiggyFullRoot.SetActive(piggy.Current >= piggy.Max);
        PiggyDoubleText.SetKey(piggy.DoubleActivityId > 0 ? $"PiggyBankDouble_{piggy.DoubleActivityId}" : "");
        PiggyProgress.Owner.SetActive(gain > 0);
        (PiggyProgress.max, PiggyProgress.current) = (piggy.Max, piggy.Last);
        if (gain > 0)
            PiggyProgress.PlayCount(piggy.Current, 1);
    }
}
