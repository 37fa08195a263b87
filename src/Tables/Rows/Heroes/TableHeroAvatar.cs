namespace Corvane.Tables;

/// <summary>One hero skin.</summary>
[Table(TableID.HeroAvatar)]
public sealed class TableHeroAvatar : TableBase
{
    /// <summary>Above 0: the skin is listed.</summary>
    public int IsShow { get; set; }

    /// <summary>Hero the skin belongs to.</summary>
    [Refers<TableHeroInfo>]
    public int HeroId { get; set; }

    /// <summary>Model id shown for the skin.</summary>
    [Refers<TablePlayer>]
    public int PlayerModelId { get; set; }

    /// <summary>Sort order in the skin list.</summary>
    public int Order { get; set; }

    /// <summary>Unlock kind; 1 means bought with Cost.</summary>
    public int Unlock { get; set; }

    /// <summary>Text key of the skin's description.</summary>
    [TextKey]
    public string LanguageId { get; set; } = "";

    /// <summary>Reward texts; when Unlock is 1, the first well-formed text is the unlock cost (goods id and count).</summary>
    [Reward]
    public string[] Cost { get; set; } = [];

    /// <summary>Skill the skin grants.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }

    /// <summary>Sprite name of the skin's icon.</summary>
    public string Icon { get; set; } = "";

    /// <summary>Sprite name of the icon's background.</summary>
    public string IconBg { get; set; } = "";
}
