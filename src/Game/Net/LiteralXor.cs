namespace Corvane.Network;

/// <summary>Reads a text that was scrambled to keep it from a casual search.</summary>
public static class LiteralXor
{
    /// <summary>Each entry hides one character, less <paramref name="min"/>, in its bits 16 to 30.</summary>
    public static string dec(int number, char min, IEnumerable<int> data) =>
        string.Concat(data.Select(entry => (char)(((entry ^ number) >> 16 & 0x7FFF) + min)));

    /// <summary>A setting of the form "number,min,entry,entry,…" is unscrambled; any other is plain already.</summary>
    public static string Reveal(string setting) => setting.Split(',') is [var number, var min, .. var entries]
        ? dec(int.Parse(number), (char)int.Parse(min), entries.Select(int.Parse))
        : setting;
}
