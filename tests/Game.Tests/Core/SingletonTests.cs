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

    private sealed class Probe : SceneSingletonBase<Probe>
    {
        public int Awakened { get; private set; }

        protected override void OnAwakeInitialized() => Awakened++;
    }
}
