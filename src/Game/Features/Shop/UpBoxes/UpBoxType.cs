namespace Corvane.Features.Shop;

/// <summary>The kinds of rate-up equipment box; each is also the box that its section shows, but for the December kind.</summary>
public enum UpBoxType
{
    eUpBox = 3,
    ePermanentUpBox = 4,
    eChristmasUpBox = 11,
    eMonthlyUpBox = 14,
    eZeusBox1 = 15,
    eZeusBox2 = 16,
    eZeusBox = 17,
    eEquipSSWishBox = 18,
}
