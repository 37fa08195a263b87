namespace Corvane.Services;

/// <summary>What can happen to a player that tasks, the pass, milestones, festivals and collections count.</summary>
public enum ProgressKind
{
    /// <summary>Goods reached the player; the id is the goods id.</summary>
    Granted,
    /// <summary>Goods were paid; the id is the goods id.</summary>
    Spent,
    /// <summary>Items were drawn from a box, wheel or board; the id is the draw family, the amount the items.</summary>
    Drawn,
    /// <summary>A paid order was delivered; the id is its shop row, the amount its price in fen.</summary>
    Purchased,
    /// <summary>A rewarded advert was watched; the id is its kind.</summary>
    AdvertWatched,
    /// <summary>Any login.</summary>
    Login,
    /// <summary>The first login of a day; the amount is the days logged in so far.</summary>
    LoginDay,
    /// <summary>A battle began; the id is its mode.</summary>
    BattleStarted,
    /// <summary>A battle ended; its facts come with it.</summary>
    BattleSettled,
    /// <summary>Something grew; the id is a <see cref="GrowthAction"/>.</summary>
    Growth,
    DuelPlayed,
    DuelWon,
}

/// <summary>What a growth event was. New actions go at the end, since stored task progress may name them.</summary>
public enum GrowthAction
{
    HeroLevel = 1,
    HeroStar,
    HeroUnlock,
    SkinBuy,
    SkinLevel,
    Talent,
    EquipLevel,
    EquipMerge,
    EquipPromote,
    EquipBreak,
    Enchant,
    PetLevel,
    PetStar,
    PetMerge,
    BountySent,
    BountyCollected,
    ArtifactUpgrade,
    ArtifactStar,
    AltarUpgrade,
    JewelCompose,
    Carving,
}

/// <summary>How a battle went.</summary>
public sealed record BattleFacts(int Mode, int Chapter, int Lines, bool Won, int Kills, int Bosses);

/// <summary>One thing that happened, with its amount.</summary>
public readonly record struct ProgressEvent(ProgressKind Kind, int Id, long Amount, BattleFacts? Battle = null)
{
    public GrowthAction Growth => (GrowthAction)Id;
}
