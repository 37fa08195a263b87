namespace Corvane.Features.SideModes;

// TODO(sidemodes): the tower's weekly gift pack from the tower's record; this is the answer without one
// The tower's weekly gift pack, which the lobby's button shows.
public sealed partial class TowerManager
{
    /// <summary>The pack of the week, or none.</summary>
    public TowerGiftPackDto? TowerGiftPack { get; set; }

    public bool TowerGiftPackIsBuy { get; set; }

    public bool IsShowTowerGiftPackEntrance => TowerGiftPack is { ConfigId: not 0 } pack
        && GameUtils.TimeMgr.FakeServeUTC < (long)pack.EndTimestamp && !TowerGiftPackIsBuy;
}
