using Corvane.Features.MiniGames;

namespace Corvane.Dev;

/// <summary>What the fishing screens show, held against the record that the game keeps of the event.</summary>
public static class FishingSteps
{
    /// <summary>
    /// "expect book": the open fish book uncovers, with its count, every fish in view that the record says was landed, covers
    /// every other, and has at least one landed in view.
    /// </summary>
    [ScriptStep("expect book")]
    private static void ExpectBook(GameDriver game)
    {
        if (!ZupGame.UI.IsOpened(WindowID.FishBookPanel, out FishBookPanelCtrl? book))
            throw new PlayException("The fish book is not open.");
        var landed = FishingManager.Instance.FishInfoDto?.CollectionFishMap ?? throw new PlayException("There is no fishing record.");
        var shown = book.Scroller.ActiveCells.OfType<FishBookOneCtrl>().SelectMany(line => line.FishBookItemCtrls).Where(slot => slot.Owner.ActiveSelf).ToList();
        var fish = TableManager.Instance.GetTableArray<TableFish>().Where(row => row.Area == (int)book.BookType).ToList();
        int seen = 0;
        foreach (var slot in shown)
        {
            var row = fish.FirstOrDefault(row => slot.NameText.Text == LanguageManager.Instance.GetLanguageByTID(row.FishName))
                ?? throw new PlayException($"The book shows \"{slot.NameText.Text}\", which is no fish of these waters.");
            bool caught = landed.TryGetValue(row.id, out int count);
            if (slot.MaskObj.ActiveSelf == caught || (caught && slot.CountText.Text != $"x{count}"))
                throw new PlayException($"The book shows {slot.NameText.Text} {(slot.MaskObj.ActiveSelf ? "covered" : slot.CountText.Text)}, and the record "
                    + (caught ? $"has {count} landed." : "has none landed."));
            seen += caught ? 1 : 0;
        }
        if (seen == 0)
            throw new PlayException("The book shows no landed fish.");
    }
}
