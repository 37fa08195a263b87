/*
 * Pins down the content kit from its smallest part to a whole panel: how a bound property
 * notifies, in which order panel, controller and adapter subscribe and let go, and how the sample
 * lottery behaves when played. The recording classes at the end write into one shared list, so the
 * order across all three layers can be compared as a single sequence. The lottery test runs the
 * real sample in a scene and has to wait for frames between its steps.
 */
namespace Corvane.Game.Tests.Account;

/// <summary>Bound properties, the order in which a content panel subscribes and asks, and the kit's lottery demo.</summary>
public sealed class ContentKitTests : GameTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void APropertyTellsEveryRegistrationOnEveryWrite()
    {
        var property = new BindingProperty<int>();
        // Written before anyone registers: the value is kept, but later registrations are not told
        // of it, so no "first 1" appears.
        property.Value = 1;
        Action<int> first = value => _calls.Add($"first {value}"), second = value => _calls.Add($"second {value}");
        property.RegistChangeCall(first);
        property.RegistChangeCall(second);
        // Registering the same delegate twice is allowed and makes it run twice per write, in
        // registration order.
        property.RegistChangeCall(first);
        property.UnregistChangeCall(value => _calls.Add("never registered"));
        property.Value = 2;
        // Takes away one registration, the latest: what remains is "first" before "second".
        // Unregistering an unknown delegate, as above, does nothing.
        property.UnregistChangeCall(first);
        // Writing an equal value still notifies; the property does not compare.
        property.Value = 2;
        Assert.Equal(["first 2", "second 2", "first 2", "first 2", "second 2"], _calls);
        Assert.Equal(2, property.Value);
    }

    [Fact]
    public void APanelSubscribesInwardsAsksLastAndLetsGoOutwards()
    {
        var panel = new Recording(_calls);
        var controller = new RecordingController(_calls);
        panel.OnLoad(controller, []);
        panel.OnShow();
        panel.OnClose();
        Assert.Equal(["view subscribes", "controller subscribes", "adapter loads", "adapter lets go", "controller lets go", "view lets go"], _calls);

        // An argument that names the pair has the kit's factory make it; the kit's own knows no names.
        var named = new Recording(_calls);
        new SceneObject("Named").With(named);
        named.SetData("Sample,Sample").Init(default);
        // Compares the exact type, so a subclass made for the name "Sample" would fail.
        Assert.Equal(typeof(ContentUIController), named.Controller!.GetType());
    }

    [Fact]
    public void TheDemoDrawsWhileTicketsRemainAndHidesItsButtonsMeanwhile()
    {
        Game.Show(() => null);
        Scene.Create(nameof(SampleClient)).With(new SampleClient());
        var panel = Scene.Find<SampleContentUI>()!;
        Assert.False(panel.DrawButton.Owner.ActiveSelf || panel.BuyButton.Owner.ActiveSelf);

        Game.Until(() => panel.DrawButton.Owner.ActiveSelf);
        Assert.Contains("10", panel.Text_Tickets.PlainText);
        Game.TapObject("Sample_Draw");
        // The buttons hide within the tap itself, which is what lets the waits below tell a
        // finished draw from one not yet begun.
        Assert.False(panel.DrawButton.Owner.ActiveSelf || panel.BuyButton.Owner.ActiveSelf);
        Assert.True(Game.Shows("Drawing, please wait"));
        Game.Until(() => panel.DrawButton.Owner.ActiveSelf);
        Assert.Contains("9", panel.Text_Tickets.PlainText);
        Assert.Contains("You won", panel.Text_Reward.PlainText);

        var controller = (SampleController)panel.Controller!;
        for (int left = 9; left > 0; left--)
        {
            controller.Draw();
            // After the last ticket the draw button stays hidden, so waiting for the button alone
            // would never end; zero tickets ends the ninth round.
            Game.Until(() => panel.DrawButton.Owner.ActiveSelf || controller.Tickets.Value == 0);
        }
        // The count can reach zero before the draw has wound up; a few more frames let the panel
        // settle.
        Game.Run(0.1f);
        Assert.False(panel.DrawButton.Owner.ActiveSelf);
        // Drawing without tickets must not start anything, so the status is still idle right after
        // the call.
        controller.Draw();
        Assert.Equal(DrawStatus.Idle, controller.Status.Value);

        Game.TapObject("Sample_Buy");
        Game.Until(() => controller.Tickets.Value == SampleController.TicketsBought);
        Assert.True(panel.DrawButton.Owner.ActiveSelf);
    }

    private sealed class Recording(List<string> calls) : ContentUI
    {
        public override void RegistBindingProperty() => calls.Add("view subscribes");

        public override void UnRegistBindingProperty() => calls.Add("view lets go");
    }

    /// <summary>
    /// The adapter is reachable only through the controller, so its entries in the list show that
    /// the controller passes loading and release on.
    /// </summary>
    private sealed class RecordingController(List<string> calls) : ContentUIController(new RecordingAdapter(calls))
    {
        public override void RegistBindingProperty() => calls.Add("controller subscribes");

        public override void UnRegistBindingProperty() => calls.Add("controller lets go");
    }

    private sealed class RecordingAdapter(List<string> calls) : ControllerModelAdapter
    {
        public override void Init() => calls.Add("adapter loads");

        public override void Uninit() => calls.Add("adapter lets go");
    }
}
