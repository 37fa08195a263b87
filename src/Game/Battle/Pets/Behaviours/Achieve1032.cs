/*
 * Walks to the target, adds the monsters of one row to the inherited target list, plays the
 * effects and the hit, then walks home and finishes. PlaySkill leaves the row's rectangle and the
 * crossing cell in fields, which DoAlone reads once the base hit is done.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Strikes a random column and a row crossing it, then sets their cells burning.</summary>
[PetAchieve(1032)]
public sealed class Achieve1032 : Achieve1013
{
    private readonly PSTargetSelector_Line _lineSelector = new();
    private Vector4Int _lineRect = new();
    private int _col, _line;

    public Achieve1032(PetSkill skill) : base(skill)
    {
    }

    public override IEnumerator PlaySkill()
    {
        yield return Walk(_mover, _targetPos, 0.2f);
        _col = _rect.x;
        _line = ZupMath.Random(0, 6);
        // Taking the row of a monster already targeted keeps the row from being a blind draw; the
        // random one stands only when the drawn target offers no position.
        if (_targets.Count > 0 && _targets[ZupMath.Random(0, _targets.Count)].MoveInstance is { Positions.Count: > 0 } mover)
            _line = mover.Positions[0].Y;
        _targets.AddRange(_lineSelector.GetTargetSpecify(_line, TypeOnlyMonsters, out _lineRect, SpecialAll, 0));
        PlaySkillAni(true);
        PlaySkillEffect();
        PlayBulletSelf();
        var cross = Board.GetWorldPosByIndex(new(_col, _line));
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), cross, 90f);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), cross, -90f);
        yield return Seconds(BulletFrame);
        _targets.ForEach(monster => PlayHitEffect(monster, true));
        DoAlone();
        yield return Seconds(EndFrame - BulletFrame);
        yield return Walk(_mover, Home, 0.2f);
        Finish();
        FinishInDuel();
        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
    }

    public override void DoAlone()
    {
        base.DoAlone();
        // With column 2 and row 4, cell (2, 4) is skipped here and the other cells of the row's
        // rectangle burn.
        Burn(CellsOf(_lineRect).Where(cell => cell != new Vector2Int(_col, _line)));
    }
}
