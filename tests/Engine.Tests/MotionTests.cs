/*
 * Checks tweens, sequences, waits, curves, clips and rigs by stepping the stage and comparing
 * poses and logs at known moments. Run(n) advances n frames, and 60 of them make one second, so a
 * test often runs one frame more than a length needs in order to be past its end. Callbacks write
 * words into the shared Log, and AssertLogged compares what has come in since the previous check,
 * which makes the order of the checks part of each test.
 */
using System.Collections;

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
        // Creating the sequence runs nothing, not even a callback behind a pause of zero.
        AssertLogged("");
        // One second is 0.5 for the first move and half of the second, so X is halfway from 4 to
        // 0. The second move takes its start when its turn comes; taken at creation it would be 0
        // and X would not be 2.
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
        // Kill(false) drops both callbacks, and Kill(true) runs them at once. Complete and the 90
        // frames that follow, longer than the pause, must add nothing in either case.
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
        // 105 frames are 1.75 seconds: up to 1 in the first, then back by 0.75, which leaves 0.25.
        // The loop would go on without end, so the destroyed item is what finishes the tween.
        Run(105);
        AssertNear(new(0, 0.25f, 0), item.LocalPosition);
        item.DestroyNow();
        Run();
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void AtOneAndAHalfTheGameClockRunsAheadOfRealWaitsAndStopsInAPause()
    {
        var host = Scene.Create("host").Add(new ClipPlayer());
        host.StartRoutine(Waiting(Wait.Seconds(3), "game"));
        host.StartRoutine(Waiting(Wait.RealSeconds(3), "real"));
        host.StartRoutine(Waiting(Wait.Seconds(4), "late"));
        Time.Scale = 1.5f;
        // 121 frames are just over 2 real seconds and just over 3 game seconds, so the game wait
        // of 3 is over while the real wait of 3 and the game wait of 4 are not. At scale 0 the
        // real wait ends after another second, and the last one stays pending however long the
        // pause.
        Run(121);
        AssertLogged("game");
        Time.Scale = 0;
        Run(60);
        AssertLogged("real");
        Run(600);
        AssertLogged("");

        IEnumerator Waiting(Wait wait, string name)
        {
            yield return wait;
            Log.Add(name);
        }
    }

    [Theory]
    [InlineData(true, 0, 0.35f)]
    [InlineData(false, 0.8f, 1)]
    public void AShakeJoltsAboutItsRestAndFadesOnlyWhenAsked(bool fades, float least, float most)
    {
        var item = Scene.Create("item").Placed(5, 5);
        item.TweenShake(new Vector3(2, 2, 0), 1, vibrato: 10, fades: fades).Unscaled();
        Time.Scale = 0;
        // The shake lasts a second, so the samples come from its last fifth, from frame 48 on.
        // Dividing by 2, the strength, gives the share of the jolt that is left: small when it
        // fades, nearly full when it does not. Ten more frames carry it past its end and back to
        // rest.
        Run(48);
        float late = 0;
        for (int i = 0; i < 10; i++, Run())
            late = MathF.Max(late, Vector3.Distance(item.LocalPosition, new Vector3(5, 5, 0)) / 2);
        Assert.InRange(late, least, most);
        Run(10);
        AssertNear(new Vector3(5, 5, 0), item.LocalPosition);
    }

    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(0, 1)]
    public void APunchSpringsOutAndBackAndEndsAtRest(float elasticity, float leastScale)
    {
        var item = Scene.Create("item");
        item.TweenPunchScale(new Vector3(0.2f), 0.25f, vibrato: 7, elasticity: elasticity);
        float most = 1, least = 1;
        // A quarter of a second is 15 frames, so 16 steps pass the end. With elasticity 1 the
        // scale also swings below 1, by at most the 0.2 of the punch; with 0 it never goes below
        // its rest.
        for (int i = 0; i < 16; i++, Run())
            (most, least) = (MathF.Max(most, item.LocalScale.X), MathF.Min(least, item.LocalScale.X));
        Assert.InRange(most, 1.15f, 1.2f);
        Assert.InRange(least, leastScale, 1);
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Theory]
    [InlineData(false, 1.25f, 1)]
    [InlineData(false, -0.25f, -1)]
    [InlineData(true, 1.25f, -0.5f)]
    [InlineData(true, -0.25f, 0.5f)]
    [InlineData(true, -2.75f, -0.5f)]
    public void ACurveHoldsItsEndsUnlessItLoops(bool loops, float time, float expected)
    {
        // The value is 2t - 1 between the keys. Looped, a time wraps into 0 to 1: -2.75 becomes
        // 0.25 and gives -0.5. Not looped, a time outside takes the value of the nearer end.
        var curve = Curve.Linear((0, -1), (1, 1));
        Assert.Equal(expected, (loops ? curve.Looped() : curve).Evaluate(time), 0.0001f);
    }

    [Fact]
    public void ACountingLabelShowsTheNumbersOnTheWay()
    {
        var label = Scene.Create("label").Add(new Label { Style = new TextStyle(24) });
        label.TweenNumber(0, 120, 1, suffix: "m").Eased(Ease.Linear);
        Run(30);
        Assert.Equal("60m", label.Text);
        Run(30);
        Assert.Equal("120m", label.Text);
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
        // A quarter of a second is halfway between the keys 1 and 3, hence 2. Sixteen more frames
        // pass the end at 0.5, where Idle follows; it has no track for the body, so the zero comes
        // from RestoresPose.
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
        // Handlers run in the order they were added, so "one" is logged before this one switches
        // to B. The event "two", due at the same moment, must then not arrive.
        player.Signalled += _ => player.Play("B");
        player.Play("A");
        Run(2);
        AssertLogged("one");
    }

    [Fact]
    public void ALaneReplacesOnlyItsOwnClipAndTheHigherLaneHasTheLastWord()
    {
        var player = Scene.Add(new SceneObject("", new SceneObject("arm").Ref(out var arm))).Add(new ClipPlayer(
            new Clip("Swing", 0.5f).Track("arm", Channel.X, Curve.Linear((0, 0), (0.5f, 5))),
            new Clip("Hold", 0.5f).Track("arm", Channel.X, (0, 1), (0.5f, 1)).Event(0.25f, "held"),
            new Clip("Rest", 0.2f)));
        player.Signalled += Log.Add;
        player.Completed += name => Log.Add($"{name} done");

        player.Play("Swing", loop: false, track: 30, ended: _ => Log.Add("never"));
        player.Play("Hold", loop: true, track: 40, ended: name => Log.Add($"{name} lap"));
        // Both lanes move the arm, and lane 40 holds it at 1 against the 2.5 that Swing has
        // reached in lane 30.
        Run(15);
        Assert.Equal(1, arm.LocalPosition.X);

        // Replacing Swing before its end must not call its ended handler. In the 16 frames that
        // follow, Rest ends after 12, with its own handler before Completed, and Hold finishes a
        // lap at 0.5 seconds, which calls its handler but not Completed.
        player.Play("Rest", loop: false, track: 30, ended: name => Log.Add($"{name} ended"));
        Assert.Equal(("Rest", 1f), (player.Track(30).Current?.Name, arm.LocalPosition.X));
        Run(16);
        AssertLogged("held Rest ended Rest done Hold lap");
        Assert.True(player.Track(40).IsPlaying);
    }

    [Fact]
    public void EventsThatAJumpPassesArriveTogetherInTheNextStep()
    {
        var player = Scene.Create("egg").Add(new ClipPlayer(new Clip("Smash", 1).Event(0.2f, "gold").Event(0.5f, "icon").Event(1, "end")));
        player.Signalled += Log.Add;
        player.Completed += name => Log.Add($"{name} done");

        player.Play("Smash", loop: false, track: 12);
        // Setting the position raises nothing by itself; the next step delivers the passed events
        // in order of time, then the completion.
        player.Track(12).Position = 1;
        AssertLogged("");
        Run();
        AssertLogged("gold icon end Smash done");

        // Set back, it raises again only what lies ahead; stopped, it rests in its pose.
        player.Play("Smash", loop: false, track: 12);
        // 0.6 seconds pass gold at 0.2 and icon at 0.5. From 0.3 another quarter of a second
        // reaches 0.55, which passes icon again but not gold.
        Run(36);
        player.Position = 0.3f;
        Run(15);
        AssertLogged("gold icon icon");
        player.Track(12).Stop();
        Run(60);
        Assert.Equal(("", 0.55f), (string.Join(' ', Log), MathF.Round(player.Position, 2)));
    }

    [Fact]
    public void AJumpAcrossLapsRaisesEachLapsEvents()
    {
        var player = Scene.Create("").Add(new ClipPlayer(new Clip("Beat", 0.5f) { Loops = true }.Event(0.25f, "beat")));
        player.Signalled += Log.Add;
        player.Play("Beat", loop: true, ended: _ => Log.Add("lap"));
        // With the speed at 0 the player's own steps add nothing, while Advance still moves it by
        // the full amount. 1.3 seconds over a clip of 0.5 pass beats at 0.25, 0.75 and 1.25 and
        // laps at 0.5 and 1, and leave 0.3.
        player.Speed = 0;
        player.Advance(1.3f);
        AssertLogged("beat lap beat lap beat");
        Assert.Equal(0.3f, player.Position, 3);
    }

    [Fact]
    public void ACopyPlaysOnFromTheSameMoment()
    {
        var body = Scene.Add(new SceneObject("body", new SceneObject("arm")));
        body.Add(new ClipPlayer(new Clip("Wave", 1) { Loops = true }.Track("arm", Channel.Angle, Curve.Linear((0, 0), (1, 90)))) { Default = "Wave" });
        Run(30);
        var copy = Scene.Instantiate(body);
        // 45 frames in all put the body at 0.75 of 90 degrees. A copy that started afresh would
        // have had 15 frames and stand at 22.5.
        Run(15);
        Assert.Equal(67.5f, body.Find("arm")!.LocalEuler.Z, 1);
        Assert.Equal(67.5f, copy.Find("arm")!.LocalEuler.Z, 1);
        Assert.Equal("Wave", copy.Get<ClipPlayer>()!.Current?.Name);
    }

    [Fact]
    public void ARigIsBuiltFromItsLinesAndReportsWhatItLacks()
    {
        Rigs.Put(RigData.Parse("test/box", """
            # a lid on a base
            part base -
            part lid - parent=base at=0,30
            idle Idle
            clip Idle 1 loop
            clip Open 0.5 next=Idle
            key lid angle 0:0 0.5:-40 linear
            event 0.25 BeginOpen
            """));
        var box = Scene.Add(Rig.Body("test/box")!);
        var rig = box.Get<Rig>()!;
        rig.Player.Signalled += Log.Add;
        Assert.Equal(("Idle", 30 / SpriteRenderer.DefaultPixelsPerUnit), (rig.Player.Current?.Name, rig.Part("lid")!.LocalPosition.Y));

        rig.Player.Play("Open");
        Assert.Equal(0.5f, rig.Player.Current!.Length);
        // Open is over after 30 frames and Idle has taken over. Idle has no keys for the lid, so
        // the lid keeps the last angle of Open.
        Run(31);
        AssertLogged("BeginOpen");
        Assert.Equal(("Idle", -40f), (rig.Player.Current?.Name, rig.Part("lid")!.LocalEuler.Z));

        // A second body and a graphic play the same clips: built once for each size, not for each body.
        var again = Rig.Body("test/box")!.Get<Rig>()!.Player;
        var graphic = Rig.Graphic("test/box")!.Get<Rig>()!.Player;
        Assert.Same(rig.Player.Find("Open"), again.Find("Open"));
        Assert.NotSame(rig.Player.Find("Open"), graphic.Find("Open"));
        Assert.Same(graphic.Find("Open"), Rig.Graphic("test/box")!.Get<Rig>()!.Player.Find("Open"));

        // Neither the clip nor the skin exists. Asking for them throws nothing and leaves one
        // report each, hence 2.
        rig.Player.Play("Close");
        rig.Skin = "gold";
        Assert.Equal(2, Diagnostics.Take().Count(problem => problem.Message.Contains("Close") || problem.Message.Contains("gold")));
    }

    /// <summary>
    /// Parsing does not throw on a fault but collects it in Errors. A fault of one line is expected
    /// with that line's number, counted from 1; a missing next or idle clip is expected by its
    /// name.
    /// </summary>
    [Theory]
    [InlineData("part a -\npart a -", ":2: part a is named twice")]
    [InlineData("part a - parent=b", ":1: part a hangs from b")]
    [InlineData("key a x 0:1", ":1: keys and events belong after a clip")]
    [InlineData("part a -\nclip A 1\nkey a spin 0:1", ":3: spin is not a channel")]
    [InlineData("part a -\nclip A one", ":2: one is not a number")]
    [InlineData("clip A 1 next=B", "clip A is followed by B, which is not a clip")]
    [InlineData("idle Idle", "the idle clip Idle is not a clip")]
    public void AFaultyRigNamesItsLine(string text, string error)
    {
        var rig = RigData.Parse("test/faulty", text);
        Assert.Contains(rig.Errors, line => line.Contains(error));
    }
}
