/*
 * Adds a countdown to the inherited revive. OnDoSkill starts it on the first revive, RoundStart
 * lowers it, and at zero the pet goes home, stands up and gets its normal cooldown back. Later
 * revives start no countdown, since _isReborn stays set and is saved.
 */
namespace Corvane.Battle.Pets;

/// <summary>The revive of 1021, after whose first use the pet gets up again some turns later with the revive ready.</summary>
[PetAchieve(1022)]
public sealed class Achieve1022 : Achieve1021
{
    private const string SavedReborn = "_isReborn", SavedLeft = "_leftRound";

    private bool _isReborn;
    private int _leftRound = -1;

    public Achieve1022(PetSkill skill) : base(skill)
    {
    }

    /// <summary>Turns until the pet gets up; -1 while not counting. It shows on the badge.</summary>
    public int leftRound
    {
        get => _leftRound;
        set
        {
            _leftRound = value;
            if (value < 0)
                return;

            Pet.PetNode.UpdateCDText($"{value}");
            EventManager.Push(EventType.PetCdRefresh, Pet.Index, value);
        }
    }

    public override void AddCD(int cd)
    {
        base.AddCD(cd);
        // The countdown moves with the cooldown but stops at 0: 2 left with a change of -3 gives
        // 0, and the pet gets up at the next unfrozen round start.
        if (leftRound >= 0)
            leftRound = Math.Max(0, leftRound + cd);
    }

    public override void RoundStart()
    {
        base.RoundStart();
        if (leftRound < 0 || Pet.GetExternalAttibute<bool>(Pet.ExternalName_IsFrozen))
            return;

        leftRound--;
        if (leftRound > 0)
            return;

        CD = _modifierCD;
        // Written to the field and before ForceSave, so the save holds a stopped countdown.
        _leftRound = -1;
        RecoveBattleDead = false;
        Pet.Node.Position = Home;
        PlaySkillEffect();
        Pet.PlayBorn();
        Pet.PetNode.DefaultIdleAnim = "idle";
        BattlePetManager.Instance.ForceSave();
    }

    public override void OnDoSkill()
    {
        if (_isReborn)
            return;

        _isReborn = true;
        // The inherited routine saves right after this call, so that save already holds the
        // countdown.
        leftRound = Attribute.Round_count;
    }

    public override void OnSaveGameData(SerializerObject obj)
    {
        obj.Objs[SavedReborn] = _isReborn;
        obj.Objs[SavedLeft] = _leftRound;
    }

    public override void OnLoadGameData(SerializerObject obj)
    {
        // The base first restores the fallen pose; then the setter shows the saved turns, and a
        // saved -1 leaves the badge alone.
        base.OnLoadGameData(obj);
        if (obj.TryGet(SavedReborn, out bool reborn))
            _isReborn = reborn;
        if (obj.TryGet(SavedLeft, out int left))
            leftRound = left;
    }
}
