/*
 * Keeps a record beside each shield given to the hero and, at every OnRoundStart, counts it down
 * and empties the shield whose rounds are over.
 */
namespace Corvane.Battle.Pets;

/// <summary>Shields on the hero that each last a number of round starts, unless used up first.</summary>
public sealed class PSAlone_Shield
{
    private const int ShieldEffect = 150006;

    private List<Shield> _shields = [];

    public void AddShield(long shield, int round) =>
        _shields.Add(new Shield { Round = round, Value = shield, ProtectShield = ZupGame.Player.AddShield(shield, ShieldType.Puffer, ShieldEffect) });

    public void OnRoundStart()
    {
        List<Shield> left = [];
        foreach (var record in _shields)
        {
            // A Round of 2 survives the first round start with 1 left and ends at the second.
            if (--record.Round < 1)
                record.ProtectShield.Value = 0;
            else
                left.Add(record);
        }

        _shields = left;
    }

    public sealed class Shield
    {
        public int Round;
        public long Value;
        public ProtectShield ProtectShield = null!;
    }
}
