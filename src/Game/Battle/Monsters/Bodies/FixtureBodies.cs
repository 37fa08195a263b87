namespace Corvane.Battle.Monsters;

/// <summary>What an arena has built in: the ramp, and the two ends of a portal in each colour.</summary>
public static class FixtureBodies
{
    [MonsterBodies]
    private static BodyDesign[] Fixtures() =>
    [
        new("ramp") { Gait = Gait.Still },
        .. from end in (string[])["portal", "exit"]
           from colour in (string[])["blue", "red", "yellow"]
           select new BodyDesign($"{end}-{colour}") { Gait = Gait.Flat },
    ];
}
