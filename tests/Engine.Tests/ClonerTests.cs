/*
 * Checks what Scene.Instantiate carries from a component to its copy: which members are copied,
 * which objects are shared, and where references lead afterwards. The private classes at the end
 * are the specimens, with Sample holding one member for each rule under test. The tests build a
 * small tree, clone it through one of its components, and then compare the copy with the source,
 * often changing one side to show that the other stays as it was.
 */
namespace Corvane.Engine.Tests;

public class ClonerTests : StageTest
{
    /// <summary>
    /// Secret and Unsettable are 7 in the source but 0 in the copy, because a private field without
    /// the Cloned mark and a property with a private setter are left out. A delegate is left out
    /// too, although its field is public.
    /// </summary>
    [Fact]
    public void AGameComponentKeepsWhatATemplateCouldSetAndNothingElse()
    {
        var original = new SceneObject("cell").Add(new Sample(secret: 7)
        {
            Count = 3,
            Name = "gold",
            Spot = (2, "two"),
            Numbers = [1, 2],
            Settable = 5,
            Note = _ => { },
        });
        original.Marked = [4];

        var copy = Scene.Instantiate(original);

        Assert.Equal((3, "gold", (2, "two"), 5), (copy.Count, copy.Name, copy.Spot, copy.Settable));
        Assert.Equal([1, 2], copy.Numbers);
        Assert.Equal([4], copy.Marked);
        Assert.Equal((0, 0), (copy.Secret, copy.Unsettable));
        Assert.Null(copy.Note);

        // Its own arrays, not the original's.
        copy.Numbers[0] = 9;
        copy.Marked[0] = 9;
        Assert.Equal((1, 4), (original.Numbers[0], original.Marked[0]));
    }

    /// <summary>
    /// The icon and the label lie under root and are replaced by their counterparts in the copy,
    /// also as dictionary keys and through their Rect; outside lies elsewhere and stays the same
    /// object. First and Second share one Plain, and the copy must again hold one, not two.
    /// </summary>
    [Fact]
    public void ReferencesIntoTheSubtreeFollowItInEveryCollection()
    {
        var outside = Scene.Create("outside");
        var root = new SceneObject("root", new SceneObject("icon").Ref(out var icon), new SceneObject("label").Ref(out var text));
        var label = text.Add(new Label { Text = "seven" });
        var shared = new Plain { Item = icon, Label = label };
        var original = root.Add(new Sample
        {
            Items = { icon, outside },
            Labels = [label],
            ByItem = new() { [icon] = label, [outside] = null },
            Rects = [icon.Rect, outside.Rect],
            First = shared,
            Second = shared,
            Kept = new Unmarked { Item = icon },
        });

        var copy = Scene.Instantiate(original);
        var (newIcon, newLabel) = (copy.Owner.Find("icon")!, copy.Owner.Find("label")!.Get<Label>()!);

        Assert.Equal([newIcon, outside], copy.Items);
        Assert.Equal([newLabel], copy.Labels);
        Assert.Equal([(newIcon, newLabel), (outside, null)], copy.ByItem.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal([newIcon.Rect, outside.Rect], copy.Rects);
        Assert.Equal((newIcon, newLabel), (copy.First!.Item, copy.First.Label));
        Assert.Same(copy.First, copy.Second);
        Assert.NotSame(shared, copy.First);
        // An object whose class lacks the Cloned mark is shared by reference, so its Item still
        // leads to the source's icon.
        Assert.Same(original.Kept, copy.Kept);
        Assert.Equal([icon, outside], original.Items);
        Assert.Same(icon, shared.Item);
    }

    [Fact]
    public void AnEngineComponentIsCopiedWholeAndThenGoesItsOwnWay()
    {
        var original = new SceneObject("text").Add(new Label { Text = "seven", FontSize = 31, Rich = false });

        var copy = Scene.Instantiate(original);
        copy.Text = "eight";

        Assert.Equal((31f, false), (copy.FontSize, copy.Rich));
        Assert.Equal(("seven", "eight"), (original.Text, copy.Text));
    }

    [Fact]
    public void EachCloneRemapsIntoItselfAloneEvenAfterOneFailed()
    {
        var root = new SceneObject("root", new SceneObject("icon").Ref(out var icon), new SceneObject("fragile").Ref(out var fragile));
        var original = root.Add(new Sample { Items = { icon } });
        var pointer = new SceneObject("pointer").Add(new Sample { Items = { icon } });

        var first = Scene.Instantiate(original);
        // The pointer's own subtree does not hold the icon, so its copy must keep the source's
        // icon. Getting the first clone's icon here would mean that the map of one cloning leaked
        // into the next.
        Assert.Same(icon, Assert.Single(Scene.Instantiate(pointer).Items));
        // The component is added while Failing is still false, since its constructor would throw
        // here otherwise.
        fragile.Add<Fragile>();
        Fragile.Failing = true;
        Assert.ThrowsAny<Exception>(() => Scene.Instantiate(original));
        // Root still carries the Fragile, so the flag must be cleared before it can be cloned
        // again below.
        Fragile.Failing = false;
        Assert.Same(icon, Assert.Single(Scene.Instantiate(pointer).Items));
        var second = Scene.Instantiate(original);
        var ofCopy = Scene.Instantiate(second);

        Assert.Same(first.Owner.Find("icon"), Assert.Single(first.Items));
        Assert.Same(second.Owner.Find("icon"), Assert.Single(second.Items));
        Assert.Same(ofCopy.Owner.Find("icon"), Assert.Single(ofCopy.Items));
        Assert.Same(icon, Assert.Single(original.Items));
    }

    private sealed class Sample : Component
    {
        public int Count;
        public string Name = "";
        public (int, string) Spot;
        public int[] Numbers = [];
        public Action<string>? Note;
        /// <summary>
        /// The field is readonly, yet the copy ends up with these entries in a list of its own.
        /// </summary>
        public readonly List<SceneObject> Items = [];
        public List<Label> Labels = [];
        public Dictionary<SceneObject, Label?> ByItem = [];
        public UiRect[] Rects = [];
        public Plain? First, Second;
        public Unmarked? Kept;
        /// <summary>
        /// The mark alone gets this private field copied; _secret below has none and is dropped.
        /// </summary>
        [Cloned] private int[] _marked = [];
        private readonly int _secret;

        public Sample() { }

        public Sample(int secret) => (_secret, Unsettable) = (secret, secret);

        public int Settable { get; set; }
        public int Unsettable { get; private set; }
        public int Secret => _secret;

        public int[] Marked { get => _marked; set => _marked = value; }
    }

    /// <summary>
    /// The mark makes the cloner copy the object itself and remap the references in it.
    /// </summary>
    [Cloned]
    private sealed class Plain
    {
        public SceneObject? Item;
        public Label? Label;
    }

    private sealed class Unmarked
    {
        public SceneObject? Item;
    }

    private sealed class Fragile : Component
    {
        /// <summary>
        /// Static, because the cloner creates the instance and the test has no other way to reach
        /// its constructor.
        /// </summary>
        public static bool Failing;

        public Fragile()
        {
            if (Failing)
                throw new InvalidOperationException("no copies now");
        }
    }
}
