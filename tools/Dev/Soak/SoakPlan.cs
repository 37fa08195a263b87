namespace Corvane.Dev;

/// <summary>How hard to try, and the saved games that the trials start from.</summary>
public sealed class SoakPlan(bool isShort, int seed) : IDisposable
{
    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("corvane-soak-");
    private Veteran? _veteran;

    public bool IsShort => isShort;
    public int Seed => seed;
    public Veteran Veteran => _veteran ??= new Veteran(Path.Combine(_scratch.FullName, "veteran"));

    /// <summary>All of the cases, or for the short form one from the middle.</summary>
    public IEnumerable<T> Some<T>(IReadOnlyList<T> cases) => isShort ? [cases[cases.Count / 2]] : cases;

    /// <summary>A data folder that holds the veteran's files. The next one replaces it.</summary>
    public string CopyOfVeteran()
    {
        string folder = Path.Combine(_scratch.FullName, "trial");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Folders.Copy(Veteran.Folder, folder);
        return folder;
    }

    public void Dispose() => _scratch.Delete(recursive: true);
}
