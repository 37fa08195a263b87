/*
 * Says when each system of the hero's growth may be announced. A descriptor passes its mask type
 * to the base class and supplies IsDue, which CheckUnlockParam reads; UpdateUnlockParam reads
 * IsDueOnReport, which equals IsDue unless overridden. A true answer moves a locked descriptor to
 * eUnlocking, provided its mask bit is still unset. SystemUnlockManager creates descriptors by the
 * id in the attribute, so that id must match a row of the unlock table.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Progression;

// The unlock conditions of the hero's growth.

[SystemUnlock(1001)]
public sealed class SystemUnlockInfo1001() : ChapterUnlockInfo(eTalent)
{
    protected override bool IsDue => HasBegun(chapterId);

    /// <summary>
    /// A report needs the chapter reached but no layer in it: with chapterId 3 and MaxChapter 3 at
    /// layer 0, this is true while IsDue is false.
    /// </summary>
    protected override bool IsDueOnReport => MaxChapter >= chapterId;
}

[SystemUnlock(1002)]
public sealed class SystemUnlockInfo1002() : SystemUnlockInfoBase(eEquip)
{
    protected override bool IsDue => EquipManager.Instance.GetEquipsAll().Count > 0;

    protected override bool IsDueOnReport => true;
}

[SystemUnlock(1010)]
public sealed class SystemUnlockInfo1010() : SystemUnlockInfoBase(ePet)
{
    protected override bool IsDue => HasBegun(TableUserConfig.PetSystemUnlockID);
}

[SystemUnlock(1013)]
public sealed class SystemUnlockInfo1013() : SystemUnlockInfoBase(ePetBounty)
{
    protected override bool IsDue => PetBountyUIController.Instance.IsUnlock();
}

[SystemUnlock(1016)]
public sealed class SystemUnlockInfo1016() : SystemUnlockInfoBase(eArtifact)
{
    protected override bool IsDue => ArtifactManager.Instance.IsSystemUnlock;
}

[SystemUnlock(1020)]
public sealed class SystemUnlockInfo1020() : SystemUnlockInfoBase(eCharacter)
{
    protected override bool IsDue => CharacterManager.IfCharacterSystemValid;
}

[SystemUnlock(1022)]
public sealed class SystemUnlockInfo1022() : SystemUnlockInfoBase(eGemStone)
{
    protected override bool IsDue => GemStoneManager.Instance.IsSystemUnlock;
}

[SystemUnlock(1024)]
public sealed class SystemUnlockInfo1024() : SystemUnlockInfoBase(ePictorial)
{
    /// <summary>
    /// The chapter must be exceeded, not just reached: a setting of 5 needs MaxChapter 6. The
    /// opening time must have come as well.
    /// </summary>
    protected override bool IsDue => MaxChapter > TableUserConfig.PictorialUnlockChapter
        && IsPast(TableUserConfig.PitAndPictorialOpenTimeStamp);
}

[SystemUnlock(1025)]
public sealed class SystemUnlockInfo1025() : SystemUnlockInfoBase(eEnchant)
{
    protected override bool IsDue => FeatureGates.IsOpen(TableManager.Instance.Tables, GatedFeature.Enchanting, MaxChapter);
}

[SystemUnlock(1026)]
public sealed class SystemUnlockInfo1026() : SystemUnlockInfoBase(eRoleCollocation)
{
    protected override bool IsDue => MaxChapter > TableUserConfig.ArtifactSystem;
}

[SystemUnlock(1027)]
public sealed class SystemUnlockInfo1027() : SystemUnlockInfoBase(eCollection)
{
    protected override bool IsDue => FeatureGates.IsOpen(TableManager.Instance.Tables, GatedFeature.Collections, MaxChapter)
        && IsPast(TableUserConfig.CollectionOpenTimeStamp);
}
