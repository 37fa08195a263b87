namespace Corvane.Battle.Core;

/// <summary>The map's backdrop, which a stage row can swap together with the music.</summary>
public sealed class MapChange : Component
{
    private const int StageId = 101;

    public SpriteRenderer Bg = null!;
    public SpriteRenderer BgTop = null!;

    /// <summary>The stage row of the last swap.</summary>
    public TableStage? stage;

    public void Change(int index)
    {
        if ((stage = TableManager.Instance.GetTable<TableStage>(StageId)) is null)
            return;

        Bg.Sprite = SpriteManager.GetMapBg(stage.MapType[index]);
        BgTop.Sprite = SpriteManager.GetMapBg($"{stage.MapType[index]}_Top");
        ZupGame.Sound.PlayBackgroundMusic(stage.Type[index] != 0 ? BackgroundMusicType.eBoss : BackgroundMusicType.eBattle);
    }
}
