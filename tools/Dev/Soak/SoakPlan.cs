namespace Corvane.Dev;

/// <summary>How hard to try, and the saved games that the trials start from.</summary>
public sealed class SoakPlan(bool isShort, int seed) : IDisposable
{
    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("corvane-soak-");
    private Veteran? _veteran;
    private Shopper? _shopper;

    public bool IsShort => isShort;
    public int Seed => seed;
    public Veteran Veteran => _veteran ??= new Veteran(Path.Combine(_scratch.FullName, "veteran"));
    public Shopper Shopper => _shopper ??= new Shopper(Path.Combine(_scratch.FullName, "shopper"), _scratch.CreateSubdirectory("shopping").FullName);

    /// <summary>All of the cases, or for the short form one from the middle.</summary>
    public IEnumerable<T> Some<T>(IReadOnlyList<T> cases) => isShort ? [cases[cases.Count / 2]] : cases;

    /// <summary>A data folder that holds the veteran's files. The next one replaces it.</summary>
    public string CopyOfVeteran() => CopyOf(Veteran.Folder);

    /// <summary>A data folder that holds the shopper's files. The next one replaces it.</summary>
    public string CopyOfShopper() => CopyOf(Shopper.Folder);

    private string CopyOf(string saved)
    {
        string folder = Path.Combine(_scratch.FullName, "trial");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Folders.Copy(saved, folder);
        return folder;
    }

    public void Dispose() => _scratch.Delete(recursive: true);
}
