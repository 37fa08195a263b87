using Corvane.Tables;

namespace Corvane.Pack;

/// <summary>Packs the tables and texts into the one file that the game and the servers read.</summary>
public sealed class TableStep : IPackStep
{
    public void Run(PackContext context)
    {
        var (tables, errors) = TablePacker.ReadSources(context.Source);
        if (errors.Count > 0)
            throw new AggregateException(errors.Select(error => new PackException(error.Place, error.Message)));

        byte[] packed = tables.ToBytes();
        context.Write(TableSet.PackedPath, packed);
        TableBundle.Write(context, packed);
    }
}
