/*
 * Checks how a stacking buff is counted on an entity, through a small RoleEntityBase subclass. The
 * constructor loads the tables, adds the buff's row and starts the holder, in that order, before
 * each test. The tests then add and remove stacks and look at the holder's buff list, which shows
 * one instance however many stacks there are.
 */
namespace Corvane.Game.Tests;

public sealed class BuffStackTests : GameTest
{
    private const int Stacking = 99001;

    private readonly Holder holder = new();

    public BuffStackTests()
    {
        TableManager.Instance.InitTableData();
        TableManager.Instance.Tables.Put(new TableBuff { id = Stacking, BuffType = 2, attributes = ["event:times + 1"] });
        holder.Init(1, Scene.Create("Holder").Add<RoleEntityNode>(), 0, new EntityAttribute());
    }

    [Fact]
    public void AStackingBuffIsOneInstanceThatGoesWithItsLastStackAndOneRemovalTooManyIsLogged()
    {
        Add();
        Add();
        holder.RemoveBuff(Stacking);
        Assert.Single(holder.GetBuffs());

        holder.RemoveBuff(Stacking);
        Assert.Empty(holder.GetBuffs());
        Assert.Empty(Diagnostics.Take());

        holder.RemoveBuff(Stacking);
        Assert.Equal("EntityBase.RemoveBuff count[0] <= 0", Assert.Single(Diagnostics.Take()).Message);
        // Shows that the refused removal left no debt behind: the next add gives a buff as usual.
        Add();
        Assert.Single(holder.GetBuffs());
    }

    [Fact]
    public void HoweverItWasRemovedAStackingBuffStartsAfresh()
    {
        foreach (var remove in (Action[])[holder.RemoveAllDeBuff, holder.ClearAllBuff, () => holder.RemoveBuffInternal(Stacking)])
        {
            Add();
            Add();
            remove();

            Add();
            Assert.Single(holder.GetBuffs());
            // Had the two earlier stacks still been counted, this single removal would leave the
            // buff in place.
            holder.RemoveBuff(Stacking);
            Assert.Empty(holder.GetBuffs());
        }
    }

    private void Add() => holder.AddBuff(holder, Stacking, 0, BuffSourceModeType.Other);

    private sealed class Holder : RoleEntityBase
    {
        protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI) => Attribute = attribute!;
    }
}
