/*
 * Drives the scene tree, its templates and its routines by hand, on the empty stage that StageTest
 * provides. Probe reports its hooks through Note, usually into Log, and AssertLogged compares the
 * log and then clears it, so each assertion covers only what happened since the one before. The
 * methods marked with Template have no direct callers: Templates finds them by the path in the
 * attribute.
 */
using System.Collections;

namespace Corvane.Engine.Tests;

public class SceneTests : StageTest
{
    [Fact]
    public void HooksFollowActivityInTheTree()
    {
        var shelf = Scene.Create("shelf").Hidden();
        // Built outside the scene, so no hook runs until Scene.Add takes it in.
        var item = new SceneObject().With(new Probe { Note = Log.Add });
        AssertLogged("");
        Scene.Add(item);
        AssertLogged("created enabled");
        Run(2);
        // Two ticks: the first calls both OnFirstFrame and OnFrame, the second OnFrame alone.
        AssertLogged("first frame frame");

        item.SetParent(shelf);
        Run();
        AssertLogged("disabled");
        // The hidden parent switches the item off in effect, but the item's own flag stays set.
        Assert.True(item.ActiveSelf);
        Assert.Null(Scene.Find<Probe>());

        item.SetParent(null);
        item.Destroy();
        // Destroying is put off: the item lives through one more frame, which is why the log below
        // has "frame" between "enabled" and "disabled".
        Assert.True(item.IsAlive());
        Run();
        AssertLogged("enabled frame disabled destroyed");
        Assert.False(item.IsAlive());
    }

    [Fact]
    public void AFailingHookIsReportedAndTheOthersStillRun()
    {
        Scene.Create("bad").Add(new Probe { Note = _ => throw new InvalidOperationException() });
        Scene.Create("good").Add(new Probe { Note = Log.Add });
        Run();
        AssertLogged("created enabled first frame");
        // DefaultIfEmpty turns an empty list into a single null entry, whose Kind is not
        // Problem.Exception, so the case also fails when nothing was reported.
        Assert.All(Diagnostics.Take().DefaultIfEmpty(), entry => Assert.Equal(Problem.Exception, entry?.Kind));
        // The bad probe throws from each hook, so clearing the stage may report more. That is
        // taken here, or Dispose would fail the case.
        Statics.Reset();
        Diagnostics.Take();
    }

    [Fact]
    public void ACloneRemapsInnerReferencesAndKeepsOuterOnes()
    {
        var outside = Scene.Create("outside");
        // The hidden shelf keeps the original from running. Its links name one object inside the
        // copied tree and one outside it.
        var original = Scene.Add(new SceneObject("cell", new SceneObject("icon").Ref(out var icon)), Scene.Create("shelf").Hidden())
            .Add(new Probe { Links = [icon, outside] });

        // The clone does not join the original's hidden parent, so it runs at once.
        var clone = Scene.Instantiate(original);

        Assert.True(clone.IsRunning);
        Assert.Equal([clone.Owner.Find("icon")!, outside], clone.Links);
        Assert.Equal([icon, outside], original.Links);
    }

    [Fact]
    public void TemplatesAreWiredAfreshAndFoundByFamily()
    {
        // The path fits "Test/Crate{0}" with 7 as the id, so Crate names the lid "lid7".
        var prototype = Templates.Load<Probe>("Test/Crate7")!;
        var copy = Scene.Instantiate(prototype);

        Assert.False(prototype.IsRunning);
        Assert.Same(copy.Owner.Find("lid7"), Assert.Single(copy.Links));
        // A prototype is kept and shared between loads until Release drops it.
        Assert.Same(prototype, Templates.Load<Probe>("Test/Crate7"));
        Templates.Release(prototype);
        Assert.NotSame(prototype, Templates.Load<Probe>("Test/Crate7"));
        // "X" can't be read as the int that Crate asks for, so the path counts as missing and
        // leaves one diagnostic.
        Assert.Null(Templates.Load<SceneObject>("Test/CrateX"));
        Assert.Equal(Problem.Missing, Assert.Single(Diagnostics.Take()).Kind);

        // A controller class that carries its path is made afresh for each copy and goes on the root it composed.
        var barrel = Templates.Build("Test/Barrel")!;
        // Compose leaves the root's name empty, and the build fills in the last part of the path.
        Assert.Equal("Barrel", barrel.Name);
        Assert.NotNull(barrel.Find("hoop"));
        Assert.NotSame(barrel.Get<Barrel>(), Templates.Build("Test/Barrel")!.Get<Barrel>());
    }

    /// <summary>
    /// Arguments come from the path by position, as in "Test/Rack2x3" giving 2 and 3. A component
    /// parameter takes no place in that count, whether it stands before the others (Tag) or after
    /// them (Pair).
    /// </summary>
    [Theory]
    [InlineData("Test/Bare", "bare ready")]
    [InlineData("Test/Shelf4", "shelf 4")]
    [InlineData("Test/Sign/hello", "sign hello")]
    [InlineData("Test/Rack2x3", "rack 2 3")]
    [InlineData("Test/Pair5", "pair 5 Probe")]
    [InlineData("Test/Tag/red", "tag Probe red")]
    public void TemplatesTakeTheirArgumentsAtEveryBuild(string path, string made)
    {
        // Built more than once: the runtime treats a method called the second time otherwise than the first.
        for (int build = 0; build < 3; build++)
            Assert.Equal(made, Assert.Single(Templates.Build(path)!.Children).Name);
    }

    [Fact]
    public void TransformsAndAnchorsFollowTheirParents()
    {
        var child = new SceneObject().Placed(0, 0, 1);
        // The child's offset of 1 along z is scaled to 2, turned by 90 degrees onto x and moved by
        // 1, which gives 3.
        var parent = new SceneObject("", child).Placed(1, 0).Scaled(2).Turned(0, 90, 0);
        AssertNear(new(3, 0, 0), child.Position);
        child.SetParent(null, keepWorldTransform: true);
        AssertNear(new(3, 0, 0), child.Position);
        AssertNear(new(0, 90, 0), child.Euler);

        var corner = new SceneObject();
        // The anchors span the frame's top edge, and the position is 10 below it. At a height of
        // 100 the edge lies 50 above the middle, so y is 40; at 200 it is 100 - 10 = 90. The width
        // follows the frame's, as the anchors lie at its two sides.
        var frame = new SceneObject("", corner);
        (corner.Rect.AnchorMin, corner.Rect.AnchorMax, corner.Rect.Position) = (new(0, 1), new(1, 1), new(0, -10));
        frame.Rect.Size = new(100, 100);
        AssertNear(new(0, 40, 0), corner.Position);
        frame.Rect.Size = new(300, 200);
        AssertNear(new(0, 90, 0), corner.Position);
        Assert.Equal(300, corner.Rect.Width);
    }

    [Fact]
    public void RoutinesStartAtOnceNestAndDieWithTheirObject()
    {
        var host = Scene.Create("host").Add<Probe>();
        host.StartRoutine(Outer());
        // Logged before any tick: StartRoutine runs up to the first wait, through the nested
        // routine too.
        AssertLogged("inner");
        Run();
        // One tick ends the zero wait, lets Outer go on in the same frame and also reaches that
        // frame's end. The second EndOfFrame then belongs to the next tick.
        AssertLogged("resumed outer late");
        Run();
        AssertLogged("later");

        // Sixty ticks make one real second while game time stands still, so the wait in real
        // seconds ends and the scaled one after it can't.
        Time.Scale = 0;
        Run(60);
        AssertLogged("real");
        // Switching the object off drops its routines for good. If they only slept, the second of
        // game time below would log "scaled".
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        Time.Scale = 1;
        Run(60);
        AssertLogged("");

        IEnumerator Outer()
        {
            yield return Inner();
            Log.Add("outer");
            yield return Wait.EndOfFrame;
            Log.Add("late");
            yield return Wait.EndOfFrame;
            Log.Add("later");
            yield return Wait.RealSeconds(0.1f);
            Log.Add("real");
            yield return Wait.Seconds(0.1f);
            Log.Add("scaled");
        }

        IEnumerator Inner()
        {
            Log.Add("inner");
            yield return Wait.Seconds(0);
            Log.Add("resumed");
        }
    }

    [Fact]
    public void ARoutineThatStopsItselfRunsToItsNextYield()
    {
        var host = Scene.Create("host").Add<Probe>();
        host.StartRoutine(Steps());
        Run(3);
        AssertLogged("after");

        IEnumerator Steps()
        {
            yield return null;
            // The stop can't cut into a step that is already running, so the line below is still
            // reached. What lies past the next yield is not.
            host.StopAllRoutines();
            Log.Add("after");
            yield return null;
            Log.Add("never");
        }
    }

    /// <summary>
    /// The lid is both a child of the root and a link of the probe, so the test can tell whether a
    /// copy's link leads to the copy's own lid.
    /// </summary>
    [Template("Test/Crate{0}")]
    private static SceneObject Crate(Probe probe, int id)
    {
        probe.Links = [new SceneObject($"lid{id}")];
        return new SceneObject("", probe.Links[0]);
    }

    [Template("Test/Shelf{0}")]
    private static SceneObject Shelf(int id) => Holding($"shelf {id}");

    [Template("Test/Sign/{0}")]
    private static SceneObject Sign(string word) => Holding($"sign {word}");

    [Template("Test/Rack{0}x{1}")]
    private static SceneObject Rack(int width, int height) => Holding($"rack {width} {height}");

    [Template("Test/Pair{0}")]
    private static SceneObject Pair(int id, Probe probe) => Holding($"pair {id} {probe.GetType().Name}");

    [Template("Test/Tag/{0}")]
    private static SceneObject Tag(Probe probe, string word) => Holding($"tag {probe.GetType().Name} {word}");

    /// <summary>
    /// Puts the text on a child, where the test can read it back, because an unnamed root gets its
    /// name from the path.
    /// </summary>
    private static SceneObject Holding(string name) => new("", new SceneObject(name));

    /// <summary>A class with a static constructor, which must have run before its template does.</summary>
    private static class Bare
    {
        /// <summary>
        /// Null until the static constructor has run, in which case the child would be called "bare
        /// " and the test would fail.
        /// </summary>
        private static readonly string State;

        static Bare() => State = "ready";

        [Template("Test/Bare")]
        private static SceneObject Template() => Holding($"bare {State}");
    }

    [Template("Test/Barrel")]
    private sealed class Barrel : Component, IComposedTemplate
    {
        public SceneObject Compose() => new("", new SceneObject("hoop"));
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Stays null where a test needs a component only to start routines on; the hooks then do
        /// nothing.
        /// </summary>
        public Action<string>? Note;
        public List<SceneObject> Links = [];

        protected override void OnCreated() => Note?.Invoke("created");

        protected override void OnEnabled() => Note?.Invoke("enabled");

        protected override void OnFirstFrame() => Note?.Invoke("first");

        protected override void OnFrame() => Note?.Invoke("frame");

        protected override void OnDisabled() => Note?.Invoke("disabled");

        protected override void OnDestroyed() => Note?.Invoke("destroyed");
    }
}
