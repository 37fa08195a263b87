namespace Corvane.Battle.Monsters;

/// <summary>What stands on the board without fighting: gifts, obstacles and the things that skills set down.</summary>
public static class ObjectBodies
{
    [MonsterBodies]
    private static BodyDesign[] All() =>
    [
        new("snowman"),
        new("urn") { Gait = Gait.Still },
        new("sheep"),
        new("gift-box"),
        new("piggy-bank"),
        new("spinner") { Gait = Gait.Still },
        new("stone-block") { Gait = Gait.Still },
        new("storm-post") { Gait = Gait.Still },
        new("fire-totem") { Gait = Gait.Still },
        new("crystal-cluster") { Gait = Gait.Still },
        new("void-hole") { Gait = Gait.Flat },
        new("ice-block") { Gait = Gait.Still },
    ];
}
