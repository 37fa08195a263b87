namespace Corvane.Ui;

/// <summary>The root of a template whose instances each need an id of their own.</summary>
public class TolvexScriptObject : Component
{
    public string version = "";
    public string path = "";

    private static ulong _idCounter;
    private string _instanceId = $"tolvexInstacne_{_idCounter++}";

    // Not an automatic property, which a clone would take over.
    public string InstanceId { get => _instanceId; set => _instanceId = value; }
}
