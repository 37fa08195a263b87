/*
 * Runs the pets' states and shuts down BattlePetManager after the base teardown.
 */
namespace Corvane.Battle.Core;

/// <summary>The pets' state machine.</summary>
public sealed class PetStateController : StateControllerBase<PetStateController>
{
    public override void Destroy()
    {
        base.Destroy();
        BattlePetManager.Instance.DeInit();
    }
}
