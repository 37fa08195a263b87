/*
 * Plays the settlement's piggy-bank block by itself: it is composed into a panel, switched on, and
 * its Play routine is run for four seconds with a given count before and after the run.
 */
namespace Corvane.Game.Tests;

public sealed class SettlementPiggyTests : GameTest
{
    public SettlementPiggyTests() => Game.StartModules();

    [Theory]
    [InlineData(120, 180, false, "180/400")]
    [InlineData(360, 400, true, "Full")]
    [InlineData(400, 400, true, "400/400")]
    public void TheBankTakesItsFullLookAndCaptionWhenTheRunFillsIt(int last, int current, bool full, string caption)
    {
        GameOverPiggyCtrl piggy = null!;
        Game.Show(() => UI.Panel(GameOverPiggyCtrl.Compose(out piggy)));

        // The settlement plays the block from its own routine; here the block's own does, once it is on.
        piggy.Owner.SetActive(true);
        piggy.StartRoutine(piggy.Play(new(last, current, Max: 400, DoubleActivityId: 0)));
        Game.Run(4);

        Assert.Equal((!full, full), (piggy.PiggyNormalRoot.ActiveSelf, piggy.PiggyFullRoot.ActiveSelf));
        Assert.Equal((caption, "Full"), (piggy.PiggyProgress.text.Text, piggy.PiggyRewardFullText.Text));
        // The row from 400 to 400 adds nothing, so the progress line is hidden, though its text
        // still reads 400/400.
        Assert.Equal((current > last, false), (piggy.PiggyProgress.Owner.ActiveSelf, piggy.PiggyDoubleText.Owner.ActiveSelf));
        Assert.Equal($"+{current - last}", piggy.PiggyRewardAddText.Text);
    }
}
