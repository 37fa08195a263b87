namespace Corvane.Battle.Monsters;

/// <summary>What the skills of the hero's gear set down on the board.</summary>
public static class GearBodies
{
    [MonsterBodies]
    private static BodyDesign[] All() => [new("teapot") { Gait = Gait.Still }];
}
