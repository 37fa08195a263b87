using Corvane.Features.Heroes;
using Corvane.Features.Pets;
using Corvane.Lobby;

namespace Corvane.Game.Tests.Lobby;

/// <summary>The growth bubble over the bottom bar, which reveals its entries one locked system at a time.</summary>
public sealed class GrowthBubbleTests : SignedInTest
{
    [Fact]
    public void AnEntryRevealedPastAHiddenOneStaysInsideTheBubble()
    {
        // Heroes are still locked, so the pets behind them stay hidden; the pets are open, so the formations behind them show.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eTalent);
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.ePet);
        Game.Open(WindowID.MainEntranceBubblePanel);
        Settle();

        var bubble = Scene.Find<MainEntranceBubbleCtrl>()!;
        var entries = bubble.SystemButtonCtrl.Owner.GetAllInChildren<MainUIButtonBase>(includeInactive: true);
        Assert.False(entries.Single(entry => entry is MainPetButtonCtrl).Owner.ActiveSelf);
        Assert.True(entries.Single(entry => entry is MainRoleCollocationButtonCtrl).Owner.ActiveSelf);

        var frame = bubble.SystemButtonCtrl.Owner.Rect;
        var (low, high) = (frame.ScreenPointAt(Vector2.Zero), frame.ScreenPointAt(Vector2.One));
        foreach (var entry in entries.Where(entry => entry.Owner.ActiveSelf))
            foreach (var corner in (Vector2[])[new(0.5f, 0), new(0.5f, 1)])
            {
                float y = entry.Owner.Rect.ScreenPointAt(corner).Y;
                Assert.InRange(y, Math.Min(low.Y, high.Y) - 0.5f, Math.Max(low.Y, high.Y) + 0.5f);
            }
    }
}
