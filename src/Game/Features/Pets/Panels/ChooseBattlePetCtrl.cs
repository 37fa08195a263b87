/*
 * Shows the chosen pet on a bobbing plate and lets the player put it in a battle slot. SetPet
 * searches the slots for a pet with the same WithOutQualityID, shows the matching buttons and
 * arrows, and ties each button to this pet; a tap updates the slot and closes the chooser.
 * UseBtnList and ArrowList must run in slot order, with an arrow for each button.
 */
namespace Corvane.Features.Pets;

/// <summary>Offers the battle slots for a pet: all three, or only the one where a pet of its kind already stands.</summary>
public sealed class ChooseBattlePetCtrl : Component
{
    public List<ButtonCtrl> UseBtnList = [];
    public List<SceneObject> ArrowList = [];
    public ButtonCtrl CloseMask = null!;
    public PetItemCtrl PetOne = null!;
    public SceneObject ShelveRoot = null!;
    public ZupText UseDesc = null!, CloseDesc = null!;

    private Tween? _tweener;
    private float? _restY;

    public void SetPet(PetItemData pet)
    {
        Owner.SetActive(true);
        Bob();
        UseDesc.SetKey("PetUI_WearTips1");
        CloseDesc.SetKey("PetUI_WearTips2");
        PetOne.SetData(pet);

        var manager = PetManager.Instance;
        // Stays -1 when no slot holds the same kind, which offers them all; a match at 1 leaves
        // only the second button and arrow.
        int same = -1;
        var slots = manager.GetOnBattlePetRowIDs();
        for (int i = 0; i < slots.Count && same < 0; i++)
        {
            if (slots[i] == 0)
                continue;
            // A row id without a pet is logged and passed over, so the search goes on to the next
            // slot.
            if (manager.GetPetItemByRowID(slots[i]) is not { } fielded)
                GLog.LogError("Can Not Find PetItem By RowID:{0}", slots[i]);
            else if (fielded.WithOutQualityID == pet.WithOutQualityID)
                same = i;
        }

        for (int i = 0; i < UseBtnList.Count; i++)
        {
            bool offered = same < 0 || same == i;
            UseBtnList[i].Owner.SetActive(offered);
            ArrowList[i].SetActive(offered);
            // Copied inside the loop because the handlers would otherwise share i, which has moved
            // past the last slot by the time of a tap.
            var slot = (PetBatlePos)i;
            UseBtnList[i].onClick = () =>
            {
                manager.UpdatePetOnBattle(slot, pet.RowID, () => EventManager.Push(EventType.MainPetUI_RefreshPetContent));
                CloseSelf();
            };
        }
    }

    /// <summary>The plate bobs from where it first stood, however far an earlier bob had taken it when the chooser closed.</summary>
    private void Bob()
    {
        _tweener?.Kill();
        float rest = _restY ??= ShelveRoot.Rect.Position.Y;
        ShelveRoot.Rect.Position = ShelveRoot.Rect.Position with { Y = rest };
        _tweener = Tween.To(rest, rest + 14, 1, y => ShelveRoot.Rect.Position = ShelveRoot.Rect.Position with { Y = y })
            .Eased(Ease.Linear).Looped(Tween.Endless, yoyo: true).Unscaled().For(this);
    }

    public void CloseSelf()
    {
        UseBtnList.ForEach(button => button.Owner.SetActive(false));
        _tweener?.Kill();
        Owner.SetActive(false);
    }
}
