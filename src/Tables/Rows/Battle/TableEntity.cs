namespace Corvane.Tables;

/// <summary>One kind of thing on the board: monster, boss, pickup, obstacle or tile.</summary>
[Table(TableID.Entity)]
public sealed class TableEntity : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>An EntityType flag: 1 monster, 2 boss, 4 pickup, 8 skill, 16 mini-boss, 32 ball, 64 tile, 128 obstacle and so on.</summary>
    public int Type { get; set; }

    /// <summary>1 melee attack, 2 ranged attack.</summary>
    public int AttackType { get; set; }

    /// <summary>Monster family id; skills and attacks compare it to find monsters of the same family.</summary>
    public int TypeId { get; set; }

    public string ModelID { get; set; } = "";

    [Refers<TableEntity>]
    public int ParentId { get; set; }

    /// <summary>Entity ids tied to this one (a portal's first related entity is its exit).</summary>
    [Refers<TableEntity>]
    public int[] RelatedEntities { get; set; } = [];

    /// <summary>Effect ids tied to this one.</summary>
    [OptionalColumn]
    public int[] RelatedEffects { get; set; } = [];

    /// <summary>Name of the HP-bar component, loaded from the entity component folder.</summary>
    public string HPPath { get; set; } = "";

    public float Scale { get; set; }

    /// <summary>Width in board cells.</summary>
    public int Width { get; set; }

    /// <summary>Height in board cells.</summary>
    public int Height { get; set; }

    /// <summary>
    /// Collider template of the body; kind 9 is put on a layer of its own, and in the deterministic duel kinds 0 and 9 get a box body,
    /// all others a mesh body.
    /// </summary>
    public int ColliderType { get; set; }

    /// <summary>
    /// Real-number texts: items 0 to 2 scale the body collider (x, y, z) and items 3 to 5 a second collider, for bodies that have two; a
    /// body with one collider is scaled Width * 3 * Height.
    /// </summary>
    public string[] ColliderSize { get; set; } = [];

    /// <summary>The hit reaction, as a DamageAttribute value.</summary>
    public int HittedType { get; set; }

    /// <summary>Coins a kill drops.</summary>
    public int gold { get; set; }

    /// <summary>Experience a kill drops.</summary>
    public int Exp { get; set; }

    /// <summary>Attributes applied at birth, such as "Attack + 5"; a key with a percent sign is a percentage.</summary>
    [Shape("{word} {sign} {real}")]
    public string[] RandomAttributes { get; set; } = [];

    /// <summary>Fixed attribute entries, applied after RandomAttributes.</summary>
    [Shape("{word} {sign} {real}")]
    public string[] FixedAttributes { get; set; } = [];

    /// <summary>Base chance, in ten-thousandths, that a kill drops HP.</summary>
    public int HpPercent { get; set; }

    /// <summary>Percent (divided by 100) of the monster's HP that sets the step of its extra HP drops.</summary>
    public int HpExtraDeltaPercent { get; set; }

    /// <summary>HP amount a kill drops.</summary>
    public int HP { get; set; }

    [OptionalColumn]
    public int MP { get; set; }

    /// <summary>The id of the movement behaviour; 0 for none.</summary>
    public int movealone { get; set; }

    /// <summary>Arguments of the movement behaviour.</summary>
    public string[] moveargs { get; set; } = [];

    /// <summary>The id of the attack behaviour; 0 for none.</summary>
    public int attackalone { get; set; }

    /// <summary>Arguments of the attack behaviour.</summary>
    public string[] attackargs { get; set; } = [];

    /// <summary>
    /// Item 0: curve id of the movement, curve 100001 when below 1; item 1: curve id of the throw or knock-back motion when above 0.
    /// </summary>
    [Refers<TableCurve>]
    public int[] MoveCurves { get; set; } = [];

    /// <summary>Effect ids the body plays on its animation events and at death.</summary>
    [Refers<TableResource>]
    public int[] effects { get; set; } = [];

    /// <summary>Sound id played when the entity is created on the board; 0 for none.</summary>
    [Refers<TableSound>]
    public int DropSoundID { get; set; }

    /// <summary>Sound ids the body plays on its animation events.</summary>
    [Refers<TableSound>]
    public int[] SoundID { get; set; } = [];

    /// <summary>Non-zero: creating such a monster (not a boss or mini-boss) asks the monster manager to show its description tip.</summary>
    public int IsDesc { get; set; }

    public string[] Attributes { get; set; } = [];

    /// <summary>Despite the name, non-zero means that it cannot be pushed.</summary>
    public int IsCanPush { get; set; }

    /// <summary>Despite the name, non-zero means that it cannot be replaced.</summary>
    public int IsCanReplaced { get; set; }

    [OptionalColumn]
    public int HotFix { get; set; }
}
