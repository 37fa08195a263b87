/*
 * Replaces a destroyed monster with a brood of weaker ones. ReadArgs turns the text into
 * callMonsters, one entry for each child; the death starts a short delay, after which Scatter asks
 * for cells, creates the children and sends an effect from the dead monster's cell to each.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Scatters frail monsters when it is destroyed. Arguments: "count,kind,row:weight,…" and the effect that flies to each.</summary>
[AttackPattern(1080)]
public sealed class MonsterAttack1080 : HarmlessBase
{
    private const float ScatterDelay = 0.35f;
    private const int FlightEffect = 142212;
    private const string ChildAttribute = "HPMax + 10";

    private List<CallMonsterInfo> callMonsters = [];
    private int effectid = FlightEffect;

    protected override void ReadArgs()
    {
        effectid = EffectArg(1, fallback: FlightEffect);
        // For example, "3,1001,0:5,1:10" gives three entries of kind 1001 with row 0 at weight 5
        // and row 1 at weight 10. A kind without monster data leaves the list empty and logs
        // nothing here.
        if (!TryReadBrood(TextArg(0), out int count, out int kind, out var lines))
            debugerror("mArgs[0] is not a count, a kind and weighted rows = {0}", mArgs.FirstOrDefault());
        else if (MonsterExt.GetMonsterData(kind) is not null)
            callMonsters = [.. Enumerable.Repeat(new CallMonsterInfo(kind, lines), count)];
    }

    // "count,kind,row:weight,…": every part a number that is not negative, every row written with its weight.
    private static bool TryReadBrood(string text, out int count, out int kind, out List<(int Line, int Weight)> lines)
    {
        string[] parts = text.Split(',');
        (count, kind, lines) = (0, 0, []);
        // Count and kind are required, but rows are not: "3,1001" passes with an empty list of
        // rows.
        if (parts.Length < 2 || !TryReadNumber(parts[0], out count) || !TryReadNumber(parts[1], out kind))
            return false;

        foreach (string pair in parts[2..])
        {
            // One bad pair rejects the whole text: "2" and "2:5:1" do not split into exactly two
            // parts, and "2:-1" has a negative weight.
            if (pair.Split(':') is not [var line, var weight] || !TryReadNumber(line, out int row) || !TryReadNumber(weight, out int share))
                return false;
            lines.Add((row, share));
        }

        return true;

        static bool TryReadNumber(string text, out int number) => Utils.TryParseInt(text, out number) && number >= 0;
    }

    protected override void OnInit() => m_Entity.OnDead += OnDead;

    protected override void OnDeInit() => m_Entity.OnDead -= OnDead;

    private void OnDead(DamageInfo hit) => Routines.WaitForSeconds(ScatterDelay, Scatter, ifForceClear: false);

    private void Scatter()
    {
        foreach (var (cell, kind) in ZupGame.Monster.GetMonsterRandomPos(callMonsters, 1, 1, 0))
        {
            // Each child gets its own fresh attributes, so nothing is taken over from the parent.
            var attribute = new EntityAttribute();
            attribute.Execute(ChildAttribute);
            // A child that cannot be created is skipped, and the others still come.
            if (Board.CreateMonsterByOne(kind, attribute, cell) is not { } child)
                continue;

            child.IfDropRewards = false;
            Brood.FlyIn(child, effectid, Board.GetWorldPosByIndex(m_Entity.MoveInstance.RectIndex), () => Brood.Hatch(child));
        }
    }
}
