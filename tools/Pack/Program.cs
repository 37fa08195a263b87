/*
 * Picks a full build or a contact sheet by the shape of the arguments. It exits with 0 on success,
 * 1 on content faults and 2 on unmatched arguments. An error that holds anything besides content
 * faults passes the filter uncaught and ends the process.
 */
using Corvane.Pack;

try
{
    switch (args)
    {
        case ["build", var source, var output, var cache]:
            Packer.Run(new PackContext(source, output, cache));
            return 0;
        // The slice holds whatever follows the picture: with nothing there, FirstOrDefault passes
        // null as the prefix; with two or more, the usage text is shown.
        case ["sheet", var source, var cache, var atlas, var picture, .. var prefix] when prefix.Length <= 1:
            var rasteriser = new SpriteRasteriser(cache);
            int count = ContactSheet.Write(Path.Combine(source, "art"), rasteriser, atlas, prefix.FirstOrDefault(), picture);
            Console.WriteLine($"{count} sprites in {picture}");
            return 0;
        default:
            Console.Error.WriteLine("usage: build CONTENT OUTPUT CACHE | sheet CONTENT CACHE ATLAS OUT.png [NAME-PREFIX]");
            return 2;
    }
}
catch (Exception error) when (PackException.Within(error) is { Count: > 0 } faults)
{
    // MSBuild recognises this form and reports each line as a build error of that file.
    foreach (var fault in faults.DistinctBy(fault => (fault.File, fault.Message)))
        Console.Error.WriteLine($"{fault.File}: error PACK: {fault.Message}");
    return 1;
}
