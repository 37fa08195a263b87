using System.IO.Compression;

namespace Corvane.Engine;

/// <summary>A file's bytes, taken out of a bundle. It outlives the bundle.</summary>
public sealed record TextAsset(string Name, byte[] Bytes);

/// <summary>Assets that ship and update together: a zip archive, held in memory, whose entry names are the asset names.</summary>
public sealed class ResourceBundle : IDisposable
{
    private readonly ZipArchive _archive;

    private ResourceBundle(ZipArchive archive) => _archive = archive;

    /// <summary>Null when the bytes are no bundle.</summary>
    public static ResourceBundle? Open(byte[] bytes)
    {
        try
        {
            return new ResourceBundle(new ZipArchive(new MemoryStream(bytes)));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Null when the asset is missing or damaged.</summary>
    public TextAsset? Load(string name)
    {
        try
        {
            if (_archive.GetEntry(name) is not { } entry)
                return null;

            using var packed = entry.Open();
            using var bytes = new MemoryStream();
            packed.CopyTo(bytes);
            return new TextAsset(name, bytes.ToArray());
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return null;
        }
    }

    public void Dispose() => _archive.Dispose();
}
