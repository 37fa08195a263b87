namespace Corvane.Tables;

/// <summary>One warm-up step that the login panel runs while its progress bar fills.</summary>
[Table(TableID.LoginPreload)]
public sealed class TableLoginPreload : TableBase
{
    /// <summary>The step kind: 1 load one sprite, 2 warm up all shaders, 3 start an asynchronous load of one resource.</summary>
    public int Type { get; set; }

    /// <summary>
    /// Kind 1: exactly two elements, the atlas name and the sprite name, passed to the resource manager's sprite getter; kind 3: exactly
    /// one element, the resource path.
    /// </summary>
    [OptionalColumn]
    public string[] Args { get; set; } = [];

    public void SetData(int type, string[] args) => (Type, Args) = (type, args);
}
