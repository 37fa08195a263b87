namespace Corvane.Tables;

/// <summary>The path of one template; id: the resource id, which for an effect is also its effect id and pool id.</summary>
[Table(TableID.Resource)]
public sealed class TableResource : TableBase
{
    [OptionalColumn]
    public string content { get; set; } = "";

    /// <summary>The resource path handed to the resource manager's load operation, which then instantiates the loaded template.</summary>
    [Asset(AssetKind.Template)]
    public string path { get; set; } = "";
}
