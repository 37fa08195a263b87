/*
 * Pins down how the singleton bases find, make, replace and forget their instance. Small private
 * subclasses count their hook calls, and the tests compare those counts with the objects left in
 * the scene. The bases differ in what they do with a component already placed in a scene: one
 * adopts it, one ignores it, and one lets the newest take over. The instance is reached through
 * static members, so reading Instance is itself a step that can create an object.
 */
namespace Corvane.Game.Tests;

public sealed class SingletonTests : GameTest
{
    [Fact]
    public void A_second_scene_singleton_destroys_its_own_object_and_a_destroyed_one_is_made_anew()
    {
        var first = Probe.Instance;
        var duplicate = Scene.Create("Copy").Add<Probe>();
        // The duplicate is judged only after a frame has run; by then its object is destroyed and
        // its awake hook was never called, while the first keeps its count of 1.
        Game.Step();

        Assert.Equal((nameof(Probe), true, 1, 0), (first.Owner.Name, duplicate.Owner.IsDestroyed, first.Awakened, duplicate.Awakened));
        Assert.Same(first, Probe.Instance);

        first.Owner.DestroyNow();
        // This must be asked before Instance is read again, since that read makes a new one.
        Assert.False(Probe.IsHaveInstance);
        var second = Probe.Instance;
        Assert.Equal((false, 1), (ReferenceEquals(first, second), second.Awakened));
    }

    [Fact]
    public void A_plain_hooked_singleton_hears_every_read_and_a_scene_one_only_its_making_on_an_object_named_after_it()
    {
        // ToList forces three reads of both instances; the last pair then shows 3 creations heard
        // by the plain one and 1 by the scene one.
        var last = Enumerable.Range(0, 3).Select(_ => (plain: Plain.Instance, mono: Mono.Instance)).ToList()[^1];

        Assert.Equal((3, 1, nameof(Mono)), (last.plain.Created, last.mono.Created, last.mono.trans.Name));
    }

    [Fact]
    public void A_manager_is_made_on_first_read_without_a_search_and_set_up_again_when_made_anew()
    {
        var placed = Scene.Create("Placed").Add<Manager>();
        Game.Step();
        // A frame has passed, yet the placed manager has not registered itself.
        Assert.False(Manager.IsHaveInstance);

        var first = Manager.Instance;
        // The placed manager is neither adopted nor destroyed, and its Init stays uncalled.
        Assert.Equal((nameof(Manager), 1, false, 0), (first.Owner.Name, first.Inits, placed.Owner.IsDestroyed, placed.Inits));
        Assert.Same(first, Manager.Instance);

        first.Owner.DestroyNow();
        var second = Manager.Instance;
        Assert.Equal((false, 1), (ReferenceEquals(first, second), second.Inits));
    }

    [Fact]
    public void A_locked_scene_singleton_takes_the_one_a_scene_holds_before_making_one()
    {
        var placed = Scene.Create("Placed").Add<Probe>();
        Game.Step();

        Assert.Same(placed, Probe.Instance);
        // A single object proves the placed one was adopted, not copied or replaced.
        Assert.Single(Scene.FindAll<Probe>());
    }

    [Fact]
    public void The_newest_mono_instance_is_the_instance_and_destroying_any_of_them_forgets_it()
    {
        var first = Newest.Instance;
        var second = Scene.Create("Second").Add<Newest>();
        Assert.Equal((nameof(Newest), 1, 1), (first.Owner.Name, first.Created, second.Created));
        Assert.Same(second, Newest.Instance);

        // The first is no longer the current instance, yet destroying it still clears the
        // reference, so the next read makes a third although the second is alive.
        first.Owner.DestroyNow();
        var third = Newest.Instance;
        Assert.Equal((1, nameof(Newest)), (first.Destroyed, third.Owner.Name));
        Assert.NotSame(second, third);
        // The second and third remain; only the first was destroyed.
        Assert.Equal(2, Scene.FindAll<Newest>().Count);
    }

    private sealed class Plain : Corvane.Core.Zup.Singleton<Plain>
    {
        public int Created { get; private set; }

        protected override void OnInstanceCreate() => Created++;
    }

    private sealed class Mono : SingletonMono<Mono>
    {
        public int Created { get; private set; }

        protected override void OnInstanceCreate() => Created++;
    }

    private sealed class Newest : CMonoInstance<Newest>
    {
        public int Created { get; private set; }

        public int Destroyed { get; private set; }

        protected override void OnInstanceCreate() => Created++;

        protected override void OnInstanceDestroy() => Destroyed++;
    }

    private sealed class Probe : SceneSingletonBase<Probe>
    {
        public int Awakened { get; private set; }

        protected override void OnAwakeInitialized() => Awakened++;
    }

    private sealed class Manager : TolvexMonoManager<Manager>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
