namespace Corvane.Battle.Monsters;

/// <summary>The world bosses of the seasons.</summary>
public static class WorldBossBodies
{
    [MonsterBodies]
    private static BodyDesign[] All() =>
    [
        new("nian") { Cells = 2 },
    ];
}
