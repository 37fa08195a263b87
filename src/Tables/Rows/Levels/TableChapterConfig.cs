namespace Corvane.Tables;

/// <summary>The board, mode, map and drop limits of one chapter.</summary>
[Table(TableID.ChapterConfig)]
public sealed class TableChapterConfig : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>
    /// The chapter's game mode, a GameMode value: 1 main, 2 endless, 3 daily, 4 coin, 5 scroll, 6 rank, 7 tower, 8 god, 9 PVP, 10
    /// jewelry, 11 formation, 12 linkage (eDunmark).
    /// </summary>
    public int Mode { get; set; }

    /// <summary>Power (stamina) a battle of the chapter costs.</summary>
    public int PowerCost { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>
    /// One text of four comma-separated floats (red, green, blue, alpha): the colour of the map's shadows; any other count of texts or
    /// parts leaves the default colour.
    /// </summary>
    [Shape("{real},{real},{real},{real}")]
    public string[] MapStyles { get; set; } = [];

    /// <summary>
    /// One text of three comma-separated numbers (red, green, blue): the colour of the chapter's entry in the chapter list; any other
    /// form leaves the default.
    /// </summary>
    public string[] ChapterInfoColor { get; set; } = [];

    /// <summary>
    /// Id of the level whose monster data the chapter uses (the first-battle guide uses level 1001, the drop guide level 1002 instead).
    /// </summary>
    public int LevelID { get; set; }

    /// <summary>Earlier layer count.</summary>
    [OptionalColumn]
    public int LengthOld { get; set; }

    /// <summary>Number of layers of the chapter, its last layer; a value of 0 or less means the chapter has no known last layer.</summary>
    public int Length { get; set; }

    /// <summary>A count handed to the chapter's entry in the chapter list.</summary>
    public int ChapterInfoCount { get; set; }

    /// <summary>Id of the map picture of the chapter's entry in the chapter list.</summary>
    public int ChapterMapUIId { get; set; }

    /// <summary>
    /// Id of the battle map (background and obstacle sprites); modes whose challenge data names a map use that one instead.
    /// </summary>
    public int MapID { get; set; }

    /// <summary>Id of the battle arena layout the level generator loads.</summary>
    public int TileID { get; set; }

    public int ChapterMonsterIcon { get; set; }

    /// <summary>Entity ids of the monsters the chapter list shows for the chapter.</summary>
    [Refers<TableEntity>]
    public int[] MonsterId { get; set; } = [];

    /// <summary>Skill ids the chapter list presents as new in this chapter.</summary>
    [Refers<TableSkill>]
    public int[] NewSkillIds { get; set; } = [];

    /// <summary>Goods ids the chapter list shows as the chapter's awards.</summary>
    [Shape("{goods}")]
    public int[] Award { get; set; } = [];

    /// <summary>How many first-clear drops the chapter grants in all.</summary>
    public int FirstDropCount { get; set; }

    [Refers<TableDrop>]
    public int[] FirstDropIds { get; set; } = [];

    /// <summary>Drop ids of the ordinary monster drops.</summary>
    [Refers<TableDrop>]
    public int[] DropIds { get; set; } = [];

    public float DropExpRatio { get; set; }

    public float DropCoinRatio { get; set; }

    /// <summary>
    /// Texts of two comma-separated integers, a quality and a maximum: the most equipment of each quality one battle may drop.
    /// </summary>
    [Shape("{int},{int}")]
    public string[] EquipLimit { get; set; } = [];

    /// <summary>Texts of a quality and a maximum: the most pets of each quality one battle may drop.</summary>
    [Shape("{int},{int}")]
    public string[] PetLimit { get; set; } = [];

    /// <summary>
    /// Texts of a goods id and a maximum: the most of each item one battle may drop (coin, experience, diamonds, scrolls, pet food,
    /// talent stones, altar crystals, hero essence, jewels, gravers).
    /// </summary>
    [Shape("{int},{int}")]
    public string[] ItemsLimit { get; set; } = [];

    [OptionalColumn]
    public string[] ItemsLimitOld { get; set; } = [];

    /// <summary>Kill-count limit handed to the drop logic.</summary>
    public int KillCountLimit { get; set; }

    [OptionalColumn]
    public int BoxDropId { get; set; }

    [OptionalColumn]
    public int SmallBoxDropId { get; set; }

    [OptionalColumn]
    public int ExpLimit { get; set; }

    [OptionalColumn]
    public int CoinLimit { get; set; }

    [OptionalColumn]
    public int ScollLimit { get; set; }
}
