namespace Corvane.Account;

/// <summary>The demo's factory: the name "Sample" picks the demo's controller and adapter, any other the kit's own.</summary>
public static class SampleContentFactory
{
    public const string Sample = "Sample";

    public static ContentUIController Create(ContentUI panel, string controller, string adapter)
    {
        var made = (controller, adapter) == (Sample, Sample) ? new SampleController(new SampleModelAdapter()) : ContentUIFactory.CreateContent(controller, adapter);
        panel.OnLoad(made, []);
        made.OnLoad([]);
        return made;
    }
}
