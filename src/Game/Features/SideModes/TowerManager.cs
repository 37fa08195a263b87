namespace Corvane.Features.SideModes;

// TODO(sidemodes): the tower's record and requests; these are the answers without a record
/// <summary>The tower of bosses.</summary>
public sealed partial class TowerManager : Singleton<TowerManager>
{
    public bool isTowerCanShow => false;
    public bool isTowerOpen => false;

    public bool GetReturnMainUIShowTower(out bool isWin) => isWin = false;
}
