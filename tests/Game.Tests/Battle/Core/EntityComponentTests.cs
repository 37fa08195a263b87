/*
 * Checks through a minimal role entity that AddComponent gives null and attaches nothing, both
 * when the component's template does not exist and when the entity's view is no role view.
 */
namespace Corvane.Game.Tests;

public sealed class EntityComponentTests : GameTest
{
    [Fact]
    public void AComponentThatCannotBeMadeIsReportedAndNotAttached()
    {
        Game.ExpectError("template Game/Entity/Component/NoSuchPart");
        Game.ExpectError("EntityBase.CreateComponent path:[0] component error.");
        var holder = new Holder();
        holder.Init(1, Scene.Create("Holder").Add<RoleEntityNode>(), 0, new EntityAttribute());

        Assert.Null(holder.AddComponent("NoSuchPart"));
        Assert.Empty(holder.Components);
    }

    [Fact]
    public void ARoleShownByAViewOfAnotherKindHasNoRoleViewAndTakesNoComponent()
    {
        var holder = new Holder();
        // The view is a plain EntityNode, so RoleNode is null and AddComponent gives up without
        // the errors that the missing template causes above.
        holder.Init(1, Scene.Create("Holder").Add<EntityNode>(), 0, new EntityAttribute());

        Assert.Null(holder.RoleNode);
        Assert.Null(holder.AddComponent("NoSuchPart"));
        Assert.Empty(holder.Components);
    }

    private sealed class Holder : RoleEntityBase
    {
        protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI) => Attribute = attribute!;
    }
}
