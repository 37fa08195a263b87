namespace Corvane.Tables;

/// <summary>One kind of ball the hero shoots.</summary>
[Table(TableID.Ball)]
public sealed class TableBall : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    [Asset(AssetKind.Template, "Game/BallModels/{0}")]
    public string ModelID { get; set; } = "";

    /// <summary>Name of the model template of the ball's copies.</summary>
    public string CopyModelID { get; set; } = "";

    /// <summary>Effect id played where the ball hits a monster; 0 for none.</summary>
    [Refers<TableResource>]
    public int Hit_ID { get; set; }

    /// <summary>Effect id played at the muzzle when the ball is shot.</summary>
    [Refers<TableResource>]
    public int Muzzle_ID { get; set; }

    /// <summary>0: the hit effect plays at the hit point; other values: on the monster's effect anchor of that number.</summary>
    public int Hit_type { get; set; }

    /// <summary>Damage attribute of the ball's hits.</summary>
    public int ForceType { get; set; }

    /// <summary>Style id of the damage numbers that the ball's hits show.</summary>
    [Refers<TableHpTextConfig>]
    public int HpTextConfig { get; set; }

    /// <summary>Sound id played when the ball hits a monster; 0 for none.</summary>
    [Refers<TableSound>]
    public int Sound { get; set; }

    /// <summary>Sound id played when the ball is shot; 0 or less for none.</summary>
    [Refers<TableSound>]
    public int ShootSound { get; set; }

    /// <summary>0: the hit sound plays; other values: it does not.</summary>
    public int Sound_Type { get; set; }
}
