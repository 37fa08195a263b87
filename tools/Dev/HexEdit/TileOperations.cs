namespace Corvane.Dev;

/// <summary>An edit that can be taken back and done again.</summary>
public abstract class TileOperateInterface
{
    public abstract void Undo();

    public abstract void Execute();
}

/// <summary>
/// Cells of one layer given one element. Each cell keeps its own old element, so taking back a fill over different tiles of one
/// type brings every cell back as it was.
/// </summary>
public sealed class TileReplayceOpration : TileOperateInterface
{
    private readonly int _layer;
    private readonly (int x, int y)[] _position;
    private readonly HexElement[] _oldElement;
    private readonly HexElement _newElement;

    /// <param name="oldElements">One for each position, in the same order.</param>
    public TileReplayceOpration(int layer, (int x, int y)[] positions, IEnumerable<HexElement> oldElements, HexElement newElement)
    {
        (_layer, _position, _oldElement, _newElement) = (layer, positions, [.. oldElements.Select(element => element.Copy())], newElement.Copy());
        if (_oldElement.Length != _position.Length)
            throw new ArgumentException("Every position needs its old element.", nameof(oldElements));
    }

    public IReadOnlyList<(int x, int y)> Positions => _position;

    public override void Undo()
    {
        for (int i = 0; i < _position.Length; i++)
            Put(_position[i], _oldElement[i]);
    }

    public override void Execute()
    {
        foreach (var position in _position)
            Put(position, _newElement);
    }

    private void Put((int x, int y) position, HexElement element)
    {
        var map = HexManager.Instance!;
        if (map.TryGetHexTileByPos(_layer, position, out var tile) && map.CreateAndReplaceTile(element, tile, undoFlag: false) is { } changed)
            map.SelectedTile(changed);
    }
}
