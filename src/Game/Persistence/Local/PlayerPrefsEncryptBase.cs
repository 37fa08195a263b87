using System.Globalization;

namespace Tolvex.Base;

/// <summary>The base library's store for a key and IV of its own: the game's, but it reads a float in the current culture.</summary>
public class PlayerPrefsEncryptBase(byte[] bytes_key, byte[] bytes_iv) : Corvane.Persistence.PlayerPrefsEncryptBase(bytes_key, bytes_iv)
{
    protected override IFormatProvider FloatCulture => CultureInfo.CurrentCulture;
}
