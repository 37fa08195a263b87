namespace Corvane.Persistence;

/// <summary>The store behind <see cref="PrefBase"/>: enciphered values under readable names, in a key space of their own.</summary>
public sealed class ProtectedPrefs() : PlayerPrefsEncryptBase(PlayerPrefsEncrypt.sKEY, PlayerPrefsEncrypt.sIV)
{
    private static ProtectedPrefs? store;

    public static ProtectedPrefs Store => store ??= new();

    protected override string GetHash(string key) => "protected." + key;
}
