/*
 * Builds the piggy bank's block and plays its reveal: the pig's clip first, then the gain and a
 * bar that counts from the old fill to the new. The panel runs Play as a nested routine and brings
 * back its close hint and share button when it ends. Play starts the bar's count without waiting
 * for it, so the routine can finish while the bar still moves.
 */
namespace Corvane.Battle.Hud;

/// <summary>The piggy bank's fill before and after a run, its capacity, and the event that doubles its gain, if any.</summary>
public readonly record struct PiggyGain(int Last, int Current, int Max, int DoubleActivityId);

/// <summary>The piggy bank's block of the settlement.</summary>
public sealed class GameOverPiggyCtrl : Component
{
    private const string AnimPiggyFly = "UIFX_Pig_01";
    private const int CoinSoundId = 4084;
    private const string FullKey = "PiggyTips_Full";

    public SceneObject PiggyRewardRoot = null!, PiggyNormalRoot = null!, PiggyFullRoot = null!;
    public ProgressTextCtrl PiggyProgress = null!;
    public ZupText PiggyRewardAddText = null!, PiggyRewardFullText = null!, PiggyDoubleText = null!;

    private ClipPlayer pig = null!;

    public static SceneObject Compose(out GameOverPiggyCtrl field)
    {
        var block = field = new GameOverPiggyCtrl();
        // The keys span 2 s, the same as the wait in Play that holds back the reward column, so
        // change the two together.
        var gulp = new Clip(AnimPiggyFly, 2)
            .Track("", Channel.Scale, (0, 0), (0.3f, 1.15f), (0.6f, 0.95f), (1, 1.12f), (1.4f, 0.95f), (2, 1));
        var piggy = SpriteManager.GetBattleUI("piggy");
        return Kit.NightPlate(UI.Row(Theme.Gap,
            UI.Stack(
                UI.Image(piggy).Ref(out block.PiggyNormalRoot),
                UI.Stack(Kit.Glow(Ramp.Gold.Light(), 170), UI.Image(piggy),
                    Kit.Tag(out block.PiggyRewardFullText).Turned(0, 0, 10).At(40, 44)).Ref(out block.PiggyFullRoot).Hidden())
                .With(out block.pig, new ClipPlayer(gulp) { Unscaled = true }),
            UI.Column(4,
                UI.Row(Theme.SmallGap, Kit.Icon("gem", 40), Kit.Text(out block.PiggyRewardAddText, Theme.Button)),
                Kit.Bar(out block.PiggyProgress, Ramp.Pink, 300),
                Kit.Text(out block.PiggyDoubleText, Theme.Small)).Ref(out block.PiggyRewardRoot)))
            .Width(540).With(block).Untouchable().Hidden();
    }

    public IEnumerator Play(PiggyGain piggy)
    {
        // With Last 80, Current 100 and Max 100, the gain is 20 and the full pig shows; the bar
        // then counts from 80 to 100.
        int gain = piggy.Current - piggy.Last;
        bool full = piggy.Current >= piggy.Max;
        PiggyRewardAddText.SetNumber(gain, "+");
        PiggyRewardFullText.SetKey(FullKey);
        PiggyNormalRoot.SetActive(!full);
        PiggyFullRoot.SetActive(full);
        if (gain > 0)
            ZupGame.Sound.PlayRandom(0.4f, 1.6f, 20, CoinSoundId, 0.1f);
        // The column is hidden before the block appears, so the gain can't be read until the pig's
        // clip has run.
        PiggyRewardRoot.SetActive(false);
        Owner.SetActive(true);
        pig.Play(AnimPiggyFly);
        yield return Wait.Seconds(2);

        PiggyRewardRoot.SetActive(true);
        PiggyDoubleText.Owner.SetActive(piggy.DoubleActivityId > 0);
        if (piggy.DoubleActivityId > 0)
            PiggyDoubleText.SetKey($"PiggyBankDouble_{piggy.DoubleActivityId}");
        // Without a gain there is nothing to count, so the bar stays hidden and PlayCount is
        // skipped.
        PiggyProgress.Owner.SetActive(gain > 0);
        (PiggyProgress.max, PiggyProgress.current) = (piggy.Max, piggy.Last);

        // A bank that the count fills says so in place of its numbers.
        PiggyProgress.OnValueChanged = (current, max) =>
        {
            // Both tests are needed: a count from 80 to 90 of 100 meets neither and keeps its
            // numbers, while one ending at 100 of 100 swaps them for the text.
            if (current == max && current == piggy.Current)
                PiggyProgress.SetText(LanguageManager.Instance.GetLanguageByTID(FullKey));
        };
        if (gain > 0)
            PiggyProgress.PlayCount(piggy.Current, 1);
    }
}
