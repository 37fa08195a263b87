namespace Corvane.Engine.Tests;

public class MotionTests : StageTest
{
    [Fact]
    public void ASequenceRunsInOrderFromTheValuesItFinds()
    {
        var item = Scene.Create("item");
        new Sequence().AppendPause(0).AppendCallback(() => Log.Add("start"))
            .Append(item.TweenLocalX(4, 0.5f)).Join(item.TweenScale(2, 0.25f))
            .Append(item.TweenLocalX(0, 1).Eased(Ease.Linear)).OnComplete(() => Log.Add("end"));
        AssertLogged("");
        Run(60);
        AssertNear(new(2, 0, 0), item.LocalPosition);
        Run(31);
        Assert.Equal((Vector3.Zero, new Vector3(2)), (item.LocalPosition, item.LocalScale));
        AssertLogged("start end");
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "inside end")]
    public void KillingSkipsTheCallbacksAndCompletingRunsThemOnce(bool complete, string expected)
    {
        var sequence = new Sequence().AppendPause(1).AppendCallback(() => Log.Add("inside")).OnComplete(() => Log.Add("end"));
        sequence.Kill(complete);
        sequence.Complete();
        Run(90);
        AssertLogged(expected);
    }

    [Fact]
    public void AnUnscaledYoyoRunsWhilePausedAndEndsWithItsTarget()
    {
        var item = Scene.Create("item");
        var tween = item.TweenLocalY(1, 1).Eased(Ease.Linear).Looped(yoyo: true).Unscaled();
        Time.Scale = 0;
        Run(105);
        AssertNear(new(0, 0.25f, 0), item.LocalPosition);
        item.DestroyNow();
        Run();
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void AClipRaisesItsEventsLaterAndHandsOverWithThePoseRestored()
    {
        var player = Scene.Add(new SceneObject("", new SceneObject("body").Ref(out var body))).Add(new ClipPlayer(
            new Clip("Idle", 1) { Loops = true },
            new Clip("Hit", 0.5f) { Next = "Idle" }.Track("body", Channel.X, (0, 1), (0.5f, 3)).Event(0, "begin").Event(0.5f, "end"))
        { RestoresPose = true });
        player.Signalled += Log.Add;
        player.Completed += Log.Add;

        player.Play("Hit");
        AssertLogged("");
        Run(15);
        AssertNear(new(2, 0, 0), body.LocalPosition);
        Run(16);
        AssertLogged("begin end Hit");
        Assert.Equal(("Idle", Vector3.Zero), (player.Current?.Name, body.LocalPosition));
    }

    [Fact]
    public void SwitchingClipsInAHandlerDropsTheRestOfTheOldOne()
    {
        var player = Scene.Create("").Add(new ClipPlayer(new Clip("A", 0).Event(0, "one").Event(0, "two"), new Clip("B", 9)));
        player.Signalled += Log.Add;
        player.Signalled += _ => player.Play("B");
        player.Play("A");
        Run(2);
        AssertLogged("one");
    }
}
