/*
 * Pairs files of the veteran's save with kinds of damage and plays a fresh copy for each pair. A
 * start that is refused with the file's path must leave the damage untouched. A start that
 * succeeds must get through a visit home and an audit.
 */
namespace Corvane.Dev;

/// <summary>Each file of a saved game damaged in turn: the player loses nothing, or is told which file it is and keeps it.</summary>
internal static class FileTrials
{
    private const int Flips = 4;

    [Trials("files")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from file in plan.IsShort ? ["preferences.json"] : Folders.Files(plan.Veteran.Folder).ToList()
        from damage in plan.Some([.. Damages(plan.Seed)])
        select new Trial($"{file} {damage.Name}", () => Run(plan, file, damage.Apply));

    /// <summary>Each gives a file's new content, or null for none.</summary>
    private static IEnumerable<(string Name, Func<byte[], byte[]?> Apply)> Damages(int seed) =>
    [
        ("deleted", _ => null),
        ("emptied", _ => []),
        ("cut in half", bytes => bytes[..(bytes.Length / 2)]),
        ("cut by a byte", bytes => [.. bytes.SkipLast(1)]),
        .. Enumerable.Range(seed, Flips).Select(each => ($"flipped, seed {each}", (Func<byte[], byte[]?>)(bytes => Flip(bytes, each)))),
    ];

    private static byte[] Flip(byte[] bytes, int seed)
    {
        var random = new Random(seed);
        // An empty file stays empty, since there is no byte to index. Otherwise the mask has one
        // bit set, so exactly one bit changes: 1 << 3 turns 0x41 into 0x49.
        if (bytes.Length > 0)
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static void Run(SoakPlan plan, string file, Func<byte[], byte[]?> damage)
    {
        string folder = plan.CopyOfVeteran(), path = Path.Combine(folder, file);
        byte[]? damaged = damage(File.ReadAllBytes(path));
        if (damaged is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, damaged);

        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Tolerates = Tolerance.LoggedErrors;
        // Only a refusal whose message holds the full path is accepted; any other exception fails
        // the trial.
        try
        {
            game.Start();
        }
        catch (HostException refusal) when (refusal.Message.Contains(path))
        {
            // For a deleted file, being kept means that it is still absent.
            if (damaged is null ? File.Exists(path) : !File.ReadAllBytes(path).SequenceEqual(damaged))
                throw new PlayException("The damaged file was not kept as it was.");
            return;
        }

        // The books open with the standing from before the damage, so anything lost shows in the
        // audit.
        var books = new Books(plan.Veteran.Standing);
        Wiretap.Install(books);
        game.WeakenHeroes();
        game.GoHome();
        books.Audit(game);
        game.Finish();
    }
}
