/*
 * Shows the selected tile's position, name, id, type and extra text. SetTile remembers the tile
 * and fills the box, and a click on RestBtn hands the typed text to HexManager for that remembered
 * tile.
 */
namespace Corvane.Dev;

/// <summary>The box that tells what the selected cell holds and edits its extra text.</summary>
public sealed class TileInfoCtrl : Component
{
    public Label InfoText = null!;
    public TextField ExtraInfo = null!;
    public ButtonCtrl RestBtn = null!;

    private HexTile? _currentTile;

    protected override void OnCreated() => RestBtn.onClick = OnResetClick;

    protected override void OnDestroyed() => RestBtn.onClick = null;

    public void SetTile(HexTile? tile)
    {
        _currentTile = tile;
        // A tile with id 0 counts as no selection, so it is forgotten too and a later click cannot
        // write to it.
        if (tile is null || tile.Data.TileId == 0)
        {
            _currentTile = null;
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var (x, y) = tile.GetIndex();
        InfoText.Text = string.Format("Pos:[{0},{1}]\nName:{2}\nId:{3}\nType:{4}", x, y, tile.HexName, tile.Data.TileId, tile.Data.TileType);
        ExtraInfo.Text = tile.Data.ExtraInfo;
    }

    private void OnResetClick()
    {
        // The tile may have been destroyed since it was selected.
        if (_currentTile.IsAlive())
            HexManager.Instance?.UpdateTileExtraInfo(_currentTile, ExtraInfo.Text);
    }
}
