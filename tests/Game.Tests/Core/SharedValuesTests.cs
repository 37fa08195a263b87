/*
 * Checks small shared helpers with fixed inputs: comma-list parsing, the flag tests for entity
 * types and states, layer masks, vector text and rounding to int. The tests share no data of their
 * own and can run in any order.
 */
using static Corvane.Core.GameEnum;
using static Corvane.Core.GameEnum.EntitySpecial;
using static Corvane.Core.GameEnum.EntityType;

namespace Corvane.Game.Tests;

public sealed class SharedValuesTests : GameTest
{
    [Theory]
    [InlineData("7", "7", 0)]
    [InlineData("1,,2", "1 2", 1)]
    [InlineData("", "", 1)]
    [InlineData(" 3,x", "3", 1)]
    [InlineData("-4, +5 ", "-4 5", 0)]
    public void A_comma_list_keeps_its_numbers_and_logs_each_bad_piece(string text, string numbers, int errors)
    {
        // Announced before the parse below, which is what logs the error.
        if (errors > 0)
            Game.ExpectError("GetListByString one is error");

        Assert.Equal(numbers, string.Join(' ', GameUtils.Common.GetListByString(text)));
        // Entries are matched by the whole input, so "1,,2" counts one for its empty middle piece,
        // and the empty text counts as one bad piece itself.
        Assert.Equal(errors, Diagnostics.Entries.Count(entry =>
            entry.Message.Contains($"value = [{text}]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Entity_searches_cover_every_flag_of_a_type_and_any_shared_state()
    {
        Assert.False(IsInEntityType(TypeOnlyMonsters, eBall));
        Assert.True(IsInEntityType(TypeOnlyBoss, EntityType.eInvalid));
        // A type matches when the mask holds all its flags, so 0 passes too; 0 to 1023 runs
        // through each mix of ten bits.
        Assert.All(Enumerable.Range(0, 1024), flags => Assert.True(IsInEntityType(TypeAll, (EntityType)flags)));
        // The boss and non-boss masks share no bit: 13 + 274 = 287.
        Assert.Equal((287, 13, 274, 319, 1023), ((int)TypeOnlyMonsters, (int)TypeOnlyMonstersWithoutBoss, (int)TypeOnlyBoss,
            (int)TypeExceptTileAndObstacle, (int)TypeAll));

        Assert.False(IsInEntitySpecial(SpecialAll, eNext));
        // A state needs one bit in common with the mask, and 0 has none to share.
        Assert.False(IsInEntitySpecial(SpecialAll, 0));
        Assert.True(IsInEntitySpecial(NormalAll, eTransparentNot));
        Assert.True(IsInEntitySpecial(eNext, eNext | eTransparent));
    }

    [Fact]
    public void Layer_masks_test_signed_bits_and_vectors_print_their_four_values()
    {
        Assert.True(LayerManager.Contains(LayerManager.BallTriggerShoot, LayerManager.ZeusPhantom));
        Assert.False(LayerManager.Contains(LayerManager.BallTriggerAim, LayerManager.Reward));
        // Bit 31 is the sign bit, so -1 masked with it is negative, not above zero.
        Assert.False(LayerManager.Contains(-1, 31));
        // An int shift uses the low five bits of its count: 35 acts as 3.
        Assert.True(LayerManager.Contains(1 << 3, 35));
        Assert.Equal("(-1,0,2,3)", new Vector4Int(-1, 0, 2, 3).ToString());
        // Halves go to the even neighbour, so 2.5 falls to 2 while 3.5 rises to 4.
        Assert.Equal((2, 4), (2.5f.ToInt(), 3.5f.ToInt()));
        Assert.Throws<OverflowException>(() => 3e9f.ToInt());
    }
}
