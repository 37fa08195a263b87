namespace Corvane.Features.SideModes;

// TODO(sidemodes): the sweep requests
/// <summary>Sweeps of cleared chapters.</summary>
public sealed partial class ChapterSweepManager : Singleton<ChapterSweepManager>
{
    /// <summary>The sweeps left today.</summary>
    public int SweepCount { get; set; }

    /// <summary>When the sweeps are refilled, in unix seconds.</summary>
    public long refreshTM { get; set; }
}
