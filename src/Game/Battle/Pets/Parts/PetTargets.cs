using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The board and registry queries that the selectors share. Rectangles are (first column, top row, last column, bottom row).</summary>
internal static class PetTargets
{
    public static BattleLogicBase Board => ZupGame.BattleLogic;

    public static MonsterManager Monsters => ZupGame.Monster;

    /// <summary>The monsters in the rectangle, each once, in board order.</summary>
    public static List<MonsterEntity> In(Vector4Int rect, EntityType validType, EntitySpecial special, EntitySpecial exclude) =>
        Monsters.RemoveDuplicate(Monsters.GetMonstersByXminmaxYminmax(rect, validType, special, exclude, true));

    public static Vector3 Centre(Vector4Int rect) => Board.GetSearchMoreCentre(rect);
}
