namespace Corvane.Game.Tests;

public sealed class SingletonTests : GameTest
{
    [Fact]
    public void A_second_scene_singleton_destroys_its_own_object_and_a_destroyed_one_is_made_anew()
    {
        var first = Probe.Instance;
        var duplicate = Scene.Create("Copy").Add<Probe>();
        Game.Step();

        Assert.Equal((nameof(Probe), true, 1, 0), (first.Owner.Name, duplicate.Owner.IsDestroyed, first.Awakened, duplicate.Awakened));
        Assert.Same(first, Probe.Instance);

        first.Owner.DestroyNow();
        Assert.False(Probe.IsHaveInstance);
        var second = Probe.Instance;
        Assert.Equal((false, 1), (ReferenceEquals(first, second), second.Awakened));
    }

    [Fact]
    public void A_plain_hooked_singleton_hears_every_read_and_a_scene_one_only_its_making()
    {
        var last = Enumerable.Range(0, 3).Select(_ => (plain: Plain.Instance, mono: Mono.Instance)).ToList()[^1];

        Assert.Equal((3, 1), (last.plain.Created, last.mono.Created));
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

    private sealed class Probe : SceneSingletonBase<Probe>
    {
        public int Awakened { get; private set; }

        protected override void OnAwakeInitialized() => Awakened++;
    }
}
