/*
 * Numbers the dot styles by which RedNodeOneCtrl looks up a look; 0, a field's default, has none.
 */
namespace Corvane.Ui;

/// <summary>The styles of a red dot.</summary>
public enum RedNodeType
{
    eInvalid = 0,
    eRedCount = 100,
    eRedEmpty = 110,
    eRedWear = 120,
    eRedNew = 130,
    eRedUp = 140,
    ePetCanUse = 150,
    ePetCanMerge = 160,
    eGreenCount = 200,
    eGreenEmpty = 210,
    eGreenUp = 220,
    eWarning = 240,
    eGreenEquipUp = 260,
}
