namespace Corvane.Battle.Skills;

/// <summary>Marks the <see cref="ProactiveSkillBase"/> that an active skill's row names in its <c>alones</c> column.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ActiveSkillAttribute(params int[] ids) : IdAttribute(ids)
{
    /// <summary>What the row's range must aim at for the script to work.</summary>
    public ActiveSkillShape Shape { get; init; } = ActiveSkillShape.Any;

    /// <summary>The sounds that the script plays from the row's list; a fused skill's own list.</summary>
    public int Sounds { get; init; } = 1;

    /// <summary>Whether it reads two components of a fused artifact instead of its own arguments.</summary>
    public bool Mixed { get; init; }
}

/// <summary>The aims of active skills, as a row's range gives them.</summary>
public enum ActiveSkillShape
{
    /// <summary>No aim that the script relies on.</summary>
    Any,

    /// <summary>[-1, -1, -1]: the hero.</summary>
    Hero,

    /// <summary>[1, 1]: one cell.</summary>
    Cell,

    /// <summary>[-1]: a wall line.</summary>
    WallLine,

    /// <summary>[-1, 1]: a whole row.</summary>
    Row,

    /// <summary>[1, -1]: a whole column.</summary>
    Column,

    /// <summary>[rows, columns], both above 0: a rectangle of cells.</summary>
    Area,
}
