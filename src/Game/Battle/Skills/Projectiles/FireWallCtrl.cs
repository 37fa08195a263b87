/*
 * Fits the rate and area of one flame emitter to a row's width in cells.
 */
namespace Corvane.Battle.Skills;

/// <summary>Flames along a row of cells.</summary>
public sealed class FireWallCtrl : Component
{
    private const float FlamesPerCell = 15;

    public ParticleEmitter ps = null!;

    public void SetWidth(int width)
    {
        // Whole division: widths 3 and 4 both give an X of 2.
        int radius = (width - 1) / 2;
        (ps.Rate, ps.Area) = (FlamesPerCell * width, ps.Area with { X = 2 * radius });
    }
}
