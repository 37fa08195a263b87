namespace Corvane.Dev;

/// <summary>An account that has reached the pit and owns three monster cards to defend it with.</summary>
internal static class PitLoadouts
{
    private static readonly (int Id, int Count)[] Cards = [(10001001, 1), (10002001, 1), (10004001, 1)];

    [LoadoutStep("pit", 100)]
    private static void Pit(LoadoutAccount account)
    {
        ChapterClears.Through(account, 1004);
        GearLoadouts.Pay(account, Cards);
    }
}
