namespace Corvane.Features.Progression;

// TODO(battlepass): the season, its levels and the experience that a run carries to the lobby; this is the answer without a season
/// <summary>The battle pass.</summary>
public sealed partial class BattlePassManager : Singleton<BattlePassManager>
{
    public int GetTotalExp() => 0;
}
