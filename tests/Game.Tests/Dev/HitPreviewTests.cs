/*
 * Compares the previewed body with a direct evaluation of the same hit: a random type and percent
 * go in through the manager's debug fields, one game step applies them, and the scale, flash and
 * label are read back.
 */
namespace Corvane.Game.Tests;

/// <summary>The hit reactions' preview without a window.</summary>
public sealed class HitPreviewTests : GameTest, IDisposable
{
    void IDisposable.Dispose()
    {
        // Authoring is static, so a value left on would outlast this test and reach the next.
        HittedManager.Authoring = false;
        base.Dispose();
    }

    [Fact]
    public void ThePreviewShowsTheChosenReactionOnABodyAndTellsWhereItIs()
    {
        Game.StartModules();
        var panel = HitPreviewPanel.Open(ZupGame.UI.CreateNode(order: 1).Owner);
        var manager = HittedManager.Instance;
        var type = (HittedBodyType)ZupMath.Random(0, 5);
        float percent = ZupMath.Random(0f, 0.99f);
        (manager.debugBody, manager.debugPercent) = (type, percent);
        Game.Step();

        manager.HittedEvaluateByPercent((int)type, percent, out var scale, out _, out float rim);
        Assert.True(manager.debugRoot.IsAlive() && manager.debugRoot.ActiveInTree);
        Assert.Equal((scale.X, rim), (manager.debugNode!.LocalScale.X, manager.debugRenderer!.Flash));
        Assert.StartsWith($"{type}: ", panel.Owner.GetAllInChildren<Label>().Single(label => label.Text.Contains("held at")).Text);
    }
}
