namespace Corvane.Battle.Monsters;

/// <summary>Marks a static method that returns <see cref="BodyDesign"/>s.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MonsterBodiesAttribute : Attribute;

/// <summary>How a body carries itself at rest and on the move.</summary>
public enum Gait
{
    /// <summary>Breathes, and hops when it moves.</summary>
    Walks,

    /// <summary>Bobs in the air.</summary>
    Hovers,

    /// <summary>A thing, such as an obstacle: it does not stir.</summary>
    Still,

    /// <summary>A mark on the floor, drawn under everything that stands.</summary>
    Flat,
}

/// <summary>
/// A monster's model. Its parts are the sprites NAME-shadow, -back, -body, -eyes, -mouth and -prop of the atlas "monsters", of which
/// only the body is needed; -blink replaces the eyes for a blink. All are drawn around the footprint's centre, with their pivot there.
/// </summary>
/// <param name="Name">What the entity table's ModelID column calls it.</param>
public sealed record BodyDesign(string Name)
{
    /// <summary>Another model whose parts stand in for those that this one lacks.</summary>
    public string? Like { get; init; }

    /// <summary>The height of the art in cells, which places the feet, the HP bar and the anchors.</summary>
    public int Cells { get; init; } = 1;

    public Gait Gait { get; init; }

    /// <summary>Where the prop is held, in the art's own coordinates (y down). Null for a prop that is worn and never swings.</summary>
    public (float X, float Y)? Hand { get; init; }

    /// <summary>
    /// Pixels right of the centre at which the right anchor stands on the feet, for a model that carries its HP bar there; null
    /// keeps the anchor on the right edge at the centre's height.
    /// </summary>
    public float? RightAtFeet { get; init; }

    /// <summary>Degrees clockwise that a held prop swings in a blow.</summary>
    public float Swing { get; init; } = 50f;

    /// <summary>Whether the body wears the eight crystals of a shell, one on each cell round the middle of a 3 × 5 area.</summary>
    public bool Crystals { get; init; }

    /// <summary>Whether the body holds a lightning link, hidden, under its left anchor, to be drawn to the piece before it.</summary>
    public bool Link { get; init; }

    /// <summary>
    /// The lightning that the body throws, while its pattern says so, to an anchor of the first monster of each entity id; an anchor
    /// is numbered as <see cref="ThunderGeneralEffectCtrl.type"/>.
    /// </summary>
    public (int EntityId, int Anchor)[] Thunder { get; init; } = [];

    /// <summary>Pixels from the centre down to the feet.</summary>
    public float Feet => 38f * Cells - 2f;

    public Sprite? Part(string part) =>
        Sprites.Find(MonsterModels.Atlas, $"{Name}-{part}") ?? (Like is null ? null : Sprites.Find(MonsterModels.Atlas, $"{Like}-{part}"));
}
