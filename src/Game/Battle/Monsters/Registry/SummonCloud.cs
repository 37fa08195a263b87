/*
 * Keeps a fog token on the board for a number of rounds and builds its picture. OnInit reads size
 * and turns, RoundStart counts a turn, and the manager's RoundEnd calls TryRemoveSummon(false),
 * which takes the cloud away once its turns are used up. With "5:2" it outlasts the first round
 * end after its first RoundStart and goes at the second.
 */
namespace Corvane.Battle.Monsters;

/// <summary>An ink fog over part of the board. Its parameter is "size:turns".</summary>
public sealed class SummonCloud : SummonTokenBase
{
    private const int LargeSize = 5;

    private int validTurns;
    private int currentTurn;
    private int cloudSize = 3;

    /// <summary>The text that the cloud was made from.</summary>
    private string extraStr = "";

    public override SummonTokenType TokenType => SummonTokenType.eOctopusCloud;

    /// <summary>
    /// There are two pictures only: a size of 4 still gets the 3x3 fog, and anything from 5 up the
    /// 5x5 one.
    /// </summary>
    public override string AssetPath => cloudSize < LargeSize ? "Effect/Battle/FogEffect3x3" : "Effect/Battle/FogEffect5x5";

    public override string GetSavedConfig() => $"{currentTurn}";

    public override void RoundStart() => currentTurn++;

    /// <summary>
    /// The call at round start is refused, so the turn just counted is still played out.
    /// </summary>
    public override bool TryRemoveSummon(bool isRounStart) => !isRounStart && !IfValid() && ZupGame.Monster.RemoveSummon(this);

    protected override bool OnCheckValid() => currentTurn < validTurns;

    protected override void OnInit()
    {
        currentTurn = 0;
        extraStr = ExtraInfo as string ?? "";
        string[] parts = extraStr.Split(':');
        // A part that cannot be read is logged and the field keeps its value: size 3, and 0 turns,
        // which is already used up.
        cloudSize = Part(0) ?? cloudSize;
        validTurns = Part(1) ?? validTurns;

        int? Part(int index)
        {
            if (Utils.TryParseInt(parts.ElementAtOrDefault(index), out int value))
                return value;

            GLog.LogError("SummonCloud == ExtraInfo invalid =>{0}", ExtraInfo);
            return null;
        }
    }

    [Template("Effect/Battle/FogEffect{0}x{1}")]
    private static SceneObject Fog(int columns, int rows)
    {
        var fog = new SceneObject().With(new RenderGroup { SortingOrder = Stage.Order.Overlay });
        foreach (var (x, y) in BoardGrid.Footprint(Vector2Int.Zero, new Vector2Int(columns, rows)))
        {
            // Fixed by the cell, from 0 to 6/7, so that neighbours billow out of step: cell (1, 1)
            // gives 8 % 7 / 7, about 0.14, and a loop of about 2.54.
            float phase = (x * 3 + y * 5) % 7 / 7f;
            var billow = new Clip("Billow", 2.4f + phase) { Loops = true }
                .Track("", Channel.Scale, (0f, 1f), (1.2f, 1.12f), (2.4f + phase, 1f));
            // Centres the block on the origin with row 0 on top: 3 columns stand at -1, 0 and 1,
            // each shifted sideways by at most 0.1.
            fog.Holding(SpriteRenderer.Of(Sprites.Get(MonsterModels.Atlas, "ink-cloud"), y)
                .With(new ClipPlayer(billow) { Default = billow.Name })
                .Placed(x - (columns - 1) / 2f + (phase - 0.5f) * 0.2f, (rows - 1) / 2f - y));
        }

        return fog;
    }
}
